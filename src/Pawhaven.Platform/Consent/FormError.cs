namespace Pawhaven.Platform.Consent;

/// <summary>Why a consent update, form load or form show failed. Its text is <see cref="Message"/>.</summary>
public sealed class FormError
{
    public const int InternalError = 1;
    public const int InvalidOperation = 3;

    public FormError(int errorCode, string message)
    {
        ErrorCode = errorCode;
        Message = message ?? throw new ArgumentNullException(nameof(message));
    }

    public int ErrorCode { get; }

    public string Message { get; }

    public override string ToString() => $"{Message} (code {ErrorCode})";
}
