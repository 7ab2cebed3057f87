namespace Pawhaven.Platform.Ads;

/// <summary>Why an ad failed to load or to show. Its text is <see cref="Message"/>.</summary>
public class AdError
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;

    public AdError(int code, string message)
    {
        Code = code;
        Message = message ?? throw new ArgumentNullException(nameof(message));
    }

    public int Code { get; }

    public string Message { get; }

    public override string ToString() => Message;
}

/// <summary>A failed ad request, with the response that carried the failure.</summary>
public sealed class LoadAdError : AdError
{
    public LoadAdError(int code, string message, ResponseInfo responseInfo)
        : base(code, message) => ResponseInfo = responseInfo;

    public ResponseInfo ResponseInfo { get; }
}
