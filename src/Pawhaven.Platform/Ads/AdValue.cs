namespace Pawhaven.Platform.Ads;

/// <summary>What an impression earned: <see cref="Value"/> in micro-units of <see cref="CurrencyCode"/> (1,000,000 = one unit).</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
