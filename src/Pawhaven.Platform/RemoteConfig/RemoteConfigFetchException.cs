namespace Pawhaven.Platform.RemoteConfig;

/// <summary>The fault of a fetch task that failed or was throttled.</summary>
public sealed class RemoteConfigFetchException : Exception
{
    public RemoteConfigFetchException(FetchFailureReason reason, string message)
        : base(message) => Reason = reason;

    public FetchFailureReason Reason { get; }
}
