using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// The cut of a road-trip cut-scene: when the car's path through town ends, the film cuts to the open
/// road, where the same path drives on along <see cref="Road"/> for <see cref="RoadSeconds"/>. The riding
/// camera and the pets are children of the car, so they come along.
/// </summary>
public sealed class DriveRoadCut : Behaviour
{
    private bool _cut;

    /// <summary>The car's path animator, as the cut-scene switches it on.</summary>
    public Animator? Car { get; set; }

    /// <summary>The open road's holder; off until the cut.</summary>
    public SceneObject? RoadHolder { get; set; }

    /// <summary>The way along the open road, first point first.</summary>
    public List<Vector3> Road { get; set; } = new();

    public float RoadSeconds { get; set; }

    /// <summary>True once the film has cut to the open road.</summary>
    public bool HasCut => _cut;

    protected override void Start()
    {
        if (Path() is { } path)
        {
            path.Finished += Cut;
        }
    }

    protected override void OnDestroy()
    {
        if (Path() is { } path)
        {
            path.Finished -= Cut;
        }
    }

    /// <summary>Drives the rest at once: the cut to the open road if it has not come yet, then on to the road's end.</summary>
    public void ToEnd()
    {
        var path = Path();
        if (path == null)
        {
            return;
        }

        if (!_cut)
        {
            path.Finish(); // the end of the way through town makes the cut and starts the open road
        }

        path.Finish();
    }

    private void Cut()
    {
        var path = Path();
        if (_cut || path == null || Road.Count < 2)
        {
            return;
        }

        _cut = true;
        RoadHolder?.SetActive(true);
        path.Waypoints = new List<Vector3>(Road);
        path.Duration = RoadSeconds;
        path.Restart();
        // Placed at once, not on the path's next step: the camera must not see a frame of the old road.
        var car = Car!.Transform;
        car.SetPositionAndRotation(Road[0], Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(Road[1].X - Road[0].X, Road[1].Z - Road[0].Z)));
    }

    private PathClip? Path()
    {
        if (Car == null)
        {
            return null;
        }

        foreach (var clip in Car.Clips)
        {
            if (clip is PathClip path)
            {
                return path;
            }
        }

        return null;
    }
}
