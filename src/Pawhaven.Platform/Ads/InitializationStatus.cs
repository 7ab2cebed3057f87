namespace Pawhaven.Platform.Ads;

/// <summary>The outcome of <see cref="SimulatedAdNetwork.Initialize"/>; the simulated network is always ready.</summary>
public sealed record InitializationStatus(bool IsReady, string Description);
