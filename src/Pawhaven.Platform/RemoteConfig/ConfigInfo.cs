namespace Pawhaven.Platform.RemoteConfig;

/// <summary>
/// What the last fetch did. Times are the device's local clock: <see cref="FetchTime"/> of the last successful
/// fetch (the Unix epoch before one), <see cref="ThrottledEndTime"/> when a throttled service takes requests again.
/// </summary>
public sealed record ConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime FetchTime, DateTime ThrottledEndTime);
