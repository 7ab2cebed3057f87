using Pawhaven.Engine.Rendering;

namespace Pawhaven.Game.Scenes.World;

/// <summary>A material whose texture changes with the scenery mode, and its two textures.</summary>
public readonly record struct SwappableMaterial(Material Material, Texture Normal, Texture Snow)
{
    public void Apply(bool snow) => Material.Texture = snow ? Snow : Normal;
}
