namespace Pawhaven.Platform.Ads;

/// <summary>What a filled request carries: the creative to draw, the response and the impression's value.</summary>
internal sealed record LoadedCreative(HouseAdCreative Creative, ResponseInfo ResponseInfo, AdValue Value);
