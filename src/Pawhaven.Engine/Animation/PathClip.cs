using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;

namespace Pawhaven.Engine.Animation;

/// <summary>
/// Moves its target along <see cref="Waypoints"/> at a steady <see cref="Speed"/> (or over
/// <see cref="Duration"/>), turning to face the way it travels; a car on its route, an animal on a walk.
/// The target is put on the first waypoint when the clip first runs. Without <see cref="Loop"/> it stops
/// on the last waypoint and raises <see cref="Finished"/> once; with it, it drives on from the last
/// waypoint back to the first and round again.
/// </summary>
public sealed class PathClip : AnimationClip
{
    private List<Vector3> _waypoints = new();
    private int _segment;
    private float _along;
    private bool _placed;
    private float _speed = 1f;

    public List<Vector3> Waypoints
    {
        get => _waypoints;
        set => _waypoints = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Waypoints are in the parent's space instead of the world's.</summary>
    public bool UseLocalSpace { get; set; }

    /// <summary>Units per second; ignored while <see cref="Duration"/> is set.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0 && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Path speed must be a finite number of at least 0.");
    }

    /// <summary>When above 0, the seconds one pass of the path takes; the speed follows from the path's length.</summary>
    public float Duration { get; set; }

    public bool Loop { get; set; }

    /// <summary>Turn the target to look along the current segment.</summary>
    public bool FaceTravel { get; set; } = true;

    /// <summary>Degrees per second of turning at corners; 0 turns at once.</summary>
    public float TurnSpeed { get; set; }

    /// <summary>When set, the target only moves while this bool parameter is true.</summary>
    public string? RunParameter { get; set; }

    /// <summary>Index of the waypoint the target last passed.</summary>
    public int Segment => _segment;

    public bool IsFinished { get; private set; }

    /// <summary>Raised once when a path without <see cref="Loop"/> reaches its last waypoint.</summary>
    public event Action? Finished;

    /// <summary>Length of one pass, including the closing leg when looping.</summary>
    public float Length
    {
        get
        {
            var total = 0f;
            for (var i = 0; i < SegmentCount; i++)
            {
                total += SegmentLength(i);
            }

            return total;
        }
    }

    private int SegmentCount => _waypoints.Count < 2 ? 0 : Loop ? _waypoints.Count : _waypoints.Count - 1;

    /// <summary>Goes back to the first waypoint on the next evaluation.</summary>
    public void Restart()
    {
        _segment = 0;
        _along = 0;
        _placed = false;
        IsFinished = false;
    }

    /// <summary>
    /// Drives the rest at once: the target on the last waypoint, facing along the last leg, and
    /// <see cref="Finished"/> raised, as if the path had been driven to its end. Nothing happens on a looping,
    /// finished or unowned path.
    /// </summary>
    public void Finish()
    {
        if (Loop || IsFinished || Animator == null || _waypoints.Count == 0)
        {
            return;
        }

        _segment = SegmentCount;
        _along = 0;
        _placed = true;
        Place(TargetOf(Animator), 0, snapTurn: true);
        IsFinished = true;
        Finished?.Invoke();
    }

    public override void Evaluate(Animator animator, float deltaTime)
    {
        if (_waypoints.Count == 0)
        {
            return;
        }

        var target = TargetOf(animator);
        var snapTurn = !_placed;
        _placed = true;
        var moving = !IsFinished && (RunParameter == null || animator.GetBool(RunParameter));
        if (moving && deltaTime > 0)
        {
            var speed = Duration > 0 ? Length / Duration : _speed;
            Advance(speed * deltaTime);
        }
        else if (!snapTurn)
        {
            return;
        }

        Place(target, deltaTime, snapTurn);
        if (_waypoints.Count == 1 || (!Loop && _segment >= SegmentCount && !IsFinished))
        {
            IsFinished = true;
            Finished?.Invoke();
        }
    }

    protected override void OnCopied() => _waypoints = new List<Vector3>(_waypoints);

    private float SegmentLength(int i) => Vector3.Distance(_waypoints[i], _waypoints[(i + 1) % _waypoints.Count]);

    private void Advance(float distance)
    {
        var count = SegmentCount;
        while (distance > 0 && _segment < count)
        {
            var left = SegmentLength(_segment) - _along;
            if (distance < left)
            {
                _along += distance;
                return;
            }

            distance -= left;
            _segment++;
            _along = 0;
            if (_segment == count && Loop)
            {
                _segment = 0;
                var lap = Length;
                if (lap <= 1e-6f)
                {
                    return; // every waypoint in one place: nowhere to go
                }

                distance %= lap; // a long frame never spins round the whole loop
            }
        }
    }

    private void Place(Transform target, float deltaTime, bool snapTurn)
    {
        var count = SegmentCount;
        Vector3 position;
        var direction = Vector3.Zero;
        if (count == 0)
        {
            position = _waypoints[0];
        }
        else if (_segment >= count)
        {
            position = _waypoints[^1]; // exact end, not a sum of small steps
            direction = _waypoints[^1] - _waypoints[^2];
        }
        else
        {
            var a = _waypoints[_segment];
            var b = _waypoints[(_segment + 1) % _waypoints.Count];
            direction = b - a;
            var length = direction.Length();
            position = length > 0 ? Vector3.Lerp(a, b, _along / length) : a;
        }

        if (UseLocalSpace)
        {
            target.LocalPosition = position;
        }
        else
        {
            target.Position = position;
        }

        if (!FaceTravel || direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        var goal = MathUtil.LookRotation(direction);
        var current = UseLocalSpace ? target.LocalRotation : target.Rotation;
        var angle = MathUtil.Angle(current, goal);
        var turn = TurnSpeed * deltaTime;
        var next = snapTurn || TurnSpeed <= 0 || angle <= turn ? goal : Quaternion.Slerp(current, goal, turn / angle);
        if (UseLocalSpace)
        {
            target.LocalRotation = next;
        }
        else
        {
            target.Rotation = next;
        }
    }
}
