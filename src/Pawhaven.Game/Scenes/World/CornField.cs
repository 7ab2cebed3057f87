using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// Rows of corn that grow with <see cref="Growth"/>: 0 is freshly sown (low sprouts), 1 fully grown.
/// Each row is one mesh, so a whole field costs a handful of draw calls.
/// </summary>
public sealed class CornField : Component
{
    /// <summary>Height of the sprouts at growth 0, as a share of a grown plant.</summary>
    public const float SproutScale = 0.08f;

    private readonly List<Transform> _rows = new();
    private float _growth = 1f;

    public IReadOnlyList<Transform> Rows => _rows;

    public float Growth
    {
        get => _growth;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Growth of '{Name}' must be a number from 0 to 1.");
            }

            _growth = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Height of a plant now, as a share of a grown one.</summary>
    public float PlantScale => SproutScale + (1 - SproutScale) * _growth;

    internal void AddRow(Transform row)
    {
        _rows.Add(row);
        Apply();
    }

    private void Apply()
    {
        var s = PlantScale;
        // Plants thicken a little as they shoot up, but mostly grow taller.
        var girth = 0.6f + 0.4f * _growth;
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].LocalScale = new Vector3(girth, s, 1f);
        }
    }
}
