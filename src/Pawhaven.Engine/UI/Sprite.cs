namespace Pawhaven.Engine.UI;

/// <summary>
/// An image a widget shows. The engine never reads pixels: the renderer resolves <see cref="Name"/> (or uses
/// <see cref="Texture"/> when the game supplied one) into something it can draw.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, object? texture = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Texture = texture;
    }

    public string Name { get; }

    /// <summary>Optional texture data or handle; its type is agreed between the game and the renderer.</summary>
    public object? Texture { get; set; }

    public override string ToString() => $"Sprite '{Name}'";
}
