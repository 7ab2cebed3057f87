using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Mathematics;
using Pawhaven.Engine.Physics;

namespace Pawhaven.Engine.Rendering;

/// <summary>
/// Keeps its object's <see cref="Camera"/> out of solid colliders, after whatever posed it this frame (a
/// <see cref="Timeline"/>, a script) has run. A camera whose near plane would reach into a solid is pulled
/// along the line from its pivot (<see cref="PivotPoint"/>, else the point its timeline looks at) to the near side
/// of the first solid on that line, so it stays in the room it looks into; without a pivot, or when the pivot
/// itself is walled in, it is pushed out of the solid the shortest way. Unless <see cref="KeepPivotInSight"/>,
/// a clear camera is never moved, so something passing between it and what it looks at does not make it jump.
/// </summary>
public sealed class CameraClearance : Behaviour
{
    /// <summary>Air kept beyond the near plane's reach.</summary>
    public const float Margin = 0.05f;

    /// <summary>The widest screen the reach allows for (wider than 21:9).</summary>
    public const float WidestAspect = 2.4f;

    private const int MaxPushes = 6;

    private Camera? _camera;
    private Timeline? _timeline;
    private bool _corrected;
    private Vector3 _correctedLocal;
    private (Vector3 Position, Quaternion Rotation) _planned;

    /// <summary>The world point the camera looks at or follows; null uses <see cref="Pivot"/>.</summary>
    public Vector3? PivotPoint { get; set; }

    /// <summary>What the camera follows, for a camera riding along with it; null uses the timeline's look point.</summary>
    public Transform? Pivot { get; set; }

    public int LayerMask { get; set; } = Physics.Physics.AllLayers;

    /// <summary>
    /// Also pull a clear camera in front of a solid that hides its pivot (a chase camera behind a wall); off, only a
    /// camera in or against a solid moves.
    /// </summary>
    public bool KeepPivotInSight { get; set; }

    /// <summary>How far the last <see cref="Resolve"/> moved the camera.</summary>
    public float LastCorrection { get; private set; }

    /// <summary>
    /// Distance from the eye to the far corners of the near plane of <paramref name="camera"/> on the widest
    /// screen: any solid closer than this can be cut open on screen.
    /// </summary>
    public static float NearPlaneReach(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return camera.NearClip * MathF.Sqrt(1 + tan * tan * (1 + WidestAspect * WidestAspect));
    }

    /// <summary>The near plane at which <paramref name="camera"/>'s reach is <paramref name="reach"/>, at its field of view.</summary>
    public static float NearClipReaching(Camera camera, float reach)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return reach * camera.NearClip / NearPlaneReach(camera);
    }

    /// <summary>The radius kept clear around the camera: the near plane's reach and <see cref="Margin"/>.</summary>
    public float Clearance => NearPlaneReach(CameraOf) + Margin;

    /// <summary>Moves the camera clear of solids now (it also runs every late update).</summary>
    public void Resolve()
    {
        // A camera nothing re-posed since the last correction (one riding at a fixed offset) goes back to its own pose first.
        if (_corrected && Transform.LocalPosition == _correctedLocal)
        {
            Transform.LocalPosition = _planned.Position;
            Transform.LocalRotation = _planned.Rotation;
        }

        _corrected = false;
        LastCorrection = 0;
        var world = PhysicsWorld.Of(Engine);
        var radius = Clearance;
        var wanted = Transform.Position;
        var pivot = PivotPoint ?? (Pivot != null ? Pivot.Position : (_timeline ??= GetComponent<Timeline>())?.LookPoint);
        var inside = world.SolidPenetration(wanted, radius, out _, out _, LayerMask);
        if (!inside && !(KeepPivotInSight && pivot != null))
        {
            return;
        }

        var position = wanted;
        if (pivot is { } from)
        {
            var toCamera = wanted - from;
            var distance = toCamera.Length();
            if (distance > 1e-4f && world.SolidSphereCast(from, radius, toCamera, out var hit, distance, LayerMask))
            {
                position = from + toCamera / distance * MathF.Max(hit.Distance - 0.01f, 0);
            }
        }

        for (var i = 0; i < MaxPushes && world.SolidPenetration(position, radius, out var outward, out var depth, LayerMask); i++)
        {
            position += outward * (depth + 0.01f);
        }

        LastCorrection = Vector3.Distance(position, wanted);
        _planned = (Transform.LocalPosition, Transform.LocalRotation);
        if (pivot is { } look && (look - position).LengthSquared() > 1e-8f)
        {
            Transform.SetPositionAndRotation(position, MathUtil.LookRotation(look - position));
        }
        else
        {
            Transform.Position = position;
        }

        _correctedLocal = Transform.LocalPosition;
        _corrected = true;
    }

    protected internal override void LateUpdate()
    {
        if (CameraOf.Enabled)
        {
            Resolve();
        }
    }

    private Camera CameraOf => _camera ??= GetComponent<Camera>() ??
        throw new InvalidOperationException($"CameraClearance on '{Name}' needs a Camera on the same object.");
}
