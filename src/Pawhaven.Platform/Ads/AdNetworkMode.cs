namespace Pawhaven.Platform.Ads;

/// <summary>How the simulated network answers requests (the <c>--ads</c> option).</summary>
public enum AdNetworkMode
{
    /// <summary>Every request fills after 0.3–1.2 s of real time.</summary>
    Fill,

    /// <summary>Requests answer after the usual latency with "No fill.".</summary>
    NoFill,

    /// <summary>Every request fills, but only after 4–8 s of real time.</summary>
    Slow,

    /// <summary>Requests fail with an internal error and full-screen ads fail to open.</summary>
    Fail,
}
