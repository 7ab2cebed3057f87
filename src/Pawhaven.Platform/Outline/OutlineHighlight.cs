using Pawhaven.Engine;
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Outline;

/// <summary>
/// A bright outline around every mesh of its object and its children, shown while
/// <see cref="Highlighted"/> is on (the look-at highlight of usable things).
/// </summary>
public sealed class OutlineHighlight : Behaviour
{
    public bool Highlighted { get; set; }

    public Color Color { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>Outline thickness as a fraction of the object's size.</summary>
    public float Width { get; set; } = 0.04f;

    protected override void OnEnable() => OutlineRegistry.Of(Engine).Add(this);

    protected override void OnDisable() => OutlineRegistry.Of(Engine).Remove(this);
}
