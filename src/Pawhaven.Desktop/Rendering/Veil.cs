using System.Numerics;
using EngineColor = Pawhaven.Engine.Color;

namespace Pawhaven.Desktop.Rendering;

/// <summary>
/// The screen's see-through full-screen shades (a dialog's dimmer) folded into the colours drawn beneath them: each
/// colour c becomes c × <see cref="Scale"/> + <see cref="Add"/>, alpha kept, which paints exactly what blending the
/// shades over it would. Under software GL a full-screen blended rectangle costs 2 ms at 1280x720; folded, it costs
/// a multiply-add in the pixels drawn anyway.
/// </summary>
internal readonly record struct Veil(float Scale, Vector3 Add)
{
    public static readonly Veil None = new(1, Vector3.Zero);

    public bool IsNone => Scale == 1 && Add == Vector3.Zero;

    /// <summary>What lies under <paramref name="shade"/> when this veil lies over the shade.</summary>
    public Veil Under(EngineColor shade) =>
        new(Scale * (1 - shade.A), Add + (Scale * shade.A * new Vector3(shade.R, shade.G, shade.B)));

    public EngineColor Apply(EngineColor c) => IsNone ? c : new EngineColor(
        (c.R * Scale) + Add.X,
        (c.G * Scale) + Add.Y,
        (c.B * Scale) + Add.Z,
        c.A);
}
