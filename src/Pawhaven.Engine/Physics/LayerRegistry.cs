/*
 * Gives each layer name a bit position from 0 to 31 and combines names into masks. The dictionary
 * maps name to index and the array maps back; both change together under one lock. Entries are
 * never removed, so the dictionary's count is also the next free index. Contains and NameOf only
 * read, while IndexOf, and GetMask through it, may register names.
 */
namespace Pawhaven.Engine.Physics;

/// <summary>
/// Up to 32 layer names, each with a fixed index. "Default" is 0; other names take the next free
/// index the first time they are used. Thread-safe, because engines of parallel tests share the
/// process-wide registry.
/// </summary>
internal sealed class LayerRegistry
{
    /// <summary>
    /// Ordinal comparison is case-sensitive, so "Enemy" and "enemy" take two indices.
    /// </summary>
    private readonly Dictionary<string, int> _indices = new(StringComparer.Ordinal);
    private readonly string?[] _names = new string?[Layers.MaxLayers];
    private readonly object _gate = new();

    public LayerRegistry()
    {
        _indices[Layers.Default] = 0;
        _names[0] = Layers.Default;
    }

    public int Count
    {
        get
        {
            lock (_gate)
            {
                return _indices.Count;
            }
        }
    }

    public int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (_gate)
        {
            if (_indices.TryGetValue(name, out var index))
            {
                return index;
            }

            // Checked before either table changes; known names still resolve when full.
            if (_indices.Count == Layers.MaxLayers)
            {
                throw new InvalidOperationException(
                    $"Cannot add layer '{name}': all {Layers.MaxLayers} layers are in use ({string.Join(", ", _names)}).");
            }

            index = _indices.Count;
            _indices[name] = index;
            _names[index] = name;
            return index;
        }
    }

    public bool Contains(string name)
    {
        lock (_gate)
        {
            return _indices.ContainsKey(name);
        }
    }

    public string? NameOf(int index)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects negatives too.
        if ((uint)index >= Layers.MaxLayers)
        {
            return null;
        }

        lock (_gate)
        {
            return _names[index];
        }
    }

    public int GetMask(ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            // Indices 0 and 3 give 1 | 8 = 9; index 31 sets the sign bit.
            mask |= 1 << IndexOf(name);
        }

        return mask;
    }
}
