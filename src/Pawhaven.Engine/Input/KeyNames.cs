namespace Pawhaven.Engine.Input;

/// <summary>
/// A <see cref="Key"/> by its exact name ("E", "LeftShift"). Unlike enum parsing, numbers ("200"),
/// combinations ("Grave,Z"), other casing and <see cref="Key.None"/> name no key. Lookups make no garbage.
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<string, Key> ByName = Build();

    public static bool TryParse(string? name, out Key key)
    {
        if (name != null && ByName.TryGetValue(name, out key))
        {
            return true;
        }

        key = Key.None;
        return false;
    }

    private static Dictionary<string, Key> Build()
    {
        var map = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None)
            {
                map[key.ToString()] = key;
            }
        }

        return map;
    }
}
