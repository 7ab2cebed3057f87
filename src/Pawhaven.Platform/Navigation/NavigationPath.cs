using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Navigation;

/// <summary>
/// The guide path: a line of arrows on the ground from the player to a destination, refreshed every
/// frame as both move, until <see cref="Stop"/>. The renderer draws <see cref="Points"/>; this component
/// only decides where they go. Put it on the player; its object is where the path starts.
/// </summary>
public sealed class NavigationPath : Behaviour
{
    private readonly List<Vector3> _points = new();

    /// <summary>Metres between arrows.</summary>
    public float Spacing { get; set; } = 1.6f;

    /// <summary>Height of the ground under the path relative to the player's origin (the player stands on it).</summary>
    public float GroundOffset { get; set; } = -0.95f;

    /// <summary>No arrows closer than this to the player, so the first one is not underfoot.</summary>
    public float StartGap { get; set; } = 1.2f;

    public Color Color { get; set; } = new(0.2f, 0.85f, 1f, 0.9f);

    public Transform? Destination { get; private set; }

    /// <summary>
    /// Whether the arrows show while a destination is set: from the start and after <see cref="Draw"/>,
    /// not after <see cref="Stop"/>. Setting a destination alone does not bring back a stopped path.
    /// </summary>
    public bool IsShowing { get; private set; } = true;

    /// <summary>Arrow positions on the ground, from the player towards the destination.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Direction the arrows point along the ground (unit, horizontal).</summary>
    public Vector3 Heading { get; private set; } = Vector3.UnitZ;

    public float RemainingDistance { get; private set; }

    public void SetDestination(Transform? destination)
    {
        Destination = destination;
        Refresh();
    }

    /// <summary>Shows the path (it stays hidden while there is no destination).</summary>
    public void Draw()
    {
        IsShowing = true;
        Refresh();
    }

    public void Stop()
    {
        IsShowing = false;
        _points.Clear();
    }

    protected override void LateUpdate() => Refresh();

    protected override void OnEnable() => NavigationRegistry.Of(Engine).Add(this);

    protected override void OnDisable()
    {
        _points.Clear();
        NavigationRegistry.Of(Engine).Remove(this);
    }

    private void Refresh()
    {
        _points.Clear();
        if (!IsActiveAndEnabled || !IsShowing || Destination == null || !Destination.SceneObject.IsAlive())
        {
            return;
        }

        var start = Transform.Position + new Vector3(0, GroundOffset, 0);
        var end = Destination!.Position;
        var flat = new Vector3(end.X - start.X, 0, end.Z - start.Z);
        var distance = flat.Length();
        RemainingDistance = distance;
        if (distance < 0.01f)
        {
            return;
        }

        Heading = flat / distance;
        for (var d = StartGap; d < distance; d += Spacing)
        {
            var t = d / distance;
            // Just above the ground the player stands on, so arrows neither sink nor float.
            _points.Add(new Vector3(start.X + flat.X * t, start.Y + 0.03f, start.Z + flat.Z * t));
        }
    }
}
