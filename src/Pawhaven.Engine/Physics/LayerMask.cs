namespace Pawhaven.Engine.Physics;

/// <summary>Builds bit masks of layers for physics queries.</summary>
public static class LayerMask
{
    /// <summary>The mask with the bit of each named layer set; new names are registered.</summary>
    public static int GetMask(params string[] names) => Layers.Registry.GetMask(names);

    /// <summary>The mask of a single layer.</summary>
    public static int Of(string name) => 1 << Layers.IndexOf(name);
}
