namespace Pawhaven.Engine.Rendering;

/// <summary>Scene-wide light and air: ambient light, sky gradient and distance fog.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.42f, 0.45f, 0.5f);

    public Color SkyTop { get; set; } = new(0.35f, 0.6f, 0.92f);

    public Color SkyHorizon { get; set; } = new(0.78f, 0.88f, 0.98f);

    public Color FogColor { get; set; } = new(0.78f, 0.88f, 0.98f);

    /// <summary>Distance where fog begins and where it hides everything, in metres.</summary>
    public float FogStart { get; set; } = 60f;

    public float FogEnd { get; set; } = 220f;
}
