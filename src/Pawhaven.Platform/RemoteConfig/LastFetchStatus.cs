namespace Pawhaven.Platform.RemoteConfig;

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,

    /// <summary>No fetch has finished yet, or one is on its way.</summary>
    Pending = 2,
}

public enum FetchFailureReason
{
    /// <summary>No failure to report.</summary>
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}

/// <summary>Where a value read came from.</summary>
public enum ValueSource
{
    /// <summary>Neither fetched nor defaulted: the type's empty value.</summary>
    StaticValue = 0,
    DefaultValue = 1,
    RemoteValue = 2,
}
