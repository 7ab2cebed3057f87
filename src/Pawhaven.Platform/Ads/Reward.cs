namespace Pawhaven.Platform.Ads;

/// <summary>The reward a rewarded format grants once its video has been watched to the end.</summary>
public sealed record Reward(string Type, double Amount);
