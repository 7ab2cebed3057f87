namespace Pawhaven.Engine.Physics;

/// <summary>
/// The process-wide table of named layers that physics masks are built from. "Default" is layer 0;
/// any other name gets the next free index on first use. More than 32 names is an error.
/// </summary>
public static class Layers
{
    public const int MaxLayers = 32;

    public const string Default = "Default";

    internal static LayerRegistry Registry { get; } = new();

    /// <summary>Names known so far (at least "Default").</summary>
    public static int Count => Registry.Count;

    /// <summary>The index of the layer, registering the name if it is new.</summary>
    /// <exception cref="InvalidOperationException">All 32 layers are taken.</exception>
    public static int IndexOf(string name) => Registry.IndexOf(name);

    public static bool IsRegistered(string name) => Registry.Contains(name);

    /// <summary>The name at that index, or null when it is unused or out of range.</summary>
    public static string? NameOf(int index) => Registry.NameOf(index);
}
