namespace Pawhaven.Platform.Ads;

/// <summary>What the network answered a request with; its text goes into the game's "loaded with response" lines.</summary>
public sealed record ResponseInfo(string ResponseId, string AdSource, string? CreativeId)
{
    public override string ToString() =>
        CreativeId == null ? $"{{ ResponseId: {ResponseId}, AdSource: {AdSource} }}" : $"{{ ResponseId: {ResponseId}, AdSource: {AdSource}, Creative: {CreativeId} }}";
}
