using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Rendering;

/// <summary>The sun: a directional light shining along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);

    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderRegistry.Of(Engine).Add(this);

    protected internal override void OnDisable() => RenderRegistry.Of(Engine).Remove(this);
}
