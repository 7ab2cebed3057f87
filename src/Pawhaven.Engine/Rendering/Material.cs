using System.Numerics;

namespace Pawhaven.Engine.Rendering;

/// <summary>How a surface looks under the one lit shader: a colour, an optional texture, tiling.</summary>
public sealed class Material
{
    public Material(Color color, Texture? texture = null)
    {
        Color = color;
        Texture = texture;
    }

    public Color Color { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>Texture repeats per unit of the mesh's texture coordinates.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Ignores the sun and fog (glowing signs, sky props).</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after opaque geometry with blending when the colour's alpha is below 1.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    public Material Clone() => new(Color, Texture) { Tiling = Tiling, Unlit = Unlit };
}
