using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tasks.LevelScripts;
using static Pawhaven.Game.Art.Models.Palette;

namespace Pawhaven.Game.Scenes.LevelContent.Props;

/// <summary>
/// Doors and gates the levels put in the world's open doorways, and the plain volumes that work them: shop doors
/// that are shown shut or standing open, a hall's double door that swings in when its animator is enabled, and a
/// yard gate whose leaves swing shut and whose bar slides home when they are switched on.
/// </summary>
public static class DoorProps
{
    /// <summary>The bool a swinging door's clips open on; set before the animator is enabled.</summary>
    public const string OpenParameter = AnimatorParameters.Open;

    /// <summary>The bool a gate's leaves close on; set at build, so they close as soon as they are shown.</summary>
    public const string ShutParameter = AnimatorParameters.Shut;

    /// <summary>What a leaf is made of.</summary>
    public enum LeafLook
    {
        /// <summary>A shop door: a white frame round a glass pane, a steel bar handle.</summary>
        Glass,

        /// <summary>A painted wooden door with two raised panels and a round handle.</summary>
        Panelled,

        /// <summary>A farm gate: two rails, end stiles and a diagonal brace.</summary>
        Gate,
    }

    /// <summary>
    /// A trigger volume of <paramref name="size"/> standing on <paramref name="floor"/> that only carries the door script
    /// <typeparamref name="T"/>; its tag is left plain so the player's own scripts pass it by.
    /// </summary>
    public static T Volume<T>(Transform parent, string name, Vector3 floor, Vector3 size)
        where T : PlayerVolume, new() =>
        LevelKit.Volume(parent, name, "Untagged", floor, size).AddComponent<T>();

    /// <summary>
    /// A group at a doorway: origin on the floor at the doorway's middle, +X along the wall, +Z out of the building.
    /// <paramref name="building"/> is the room whose front doorway is at <paramref name="local"/> in its own space.
    /// </summary>
    public static SceneObject AtDoorway(Transform parent, string name, Transform building, Vector3 local)
    {
        var group = new SceneObject(name, parent);
        group.Transform.Position = building.TransformPoint(local);
        group.Transform.Rotation = building.Rotation;
        return group;
    }

    /// <summary>
    /// A leaf hanging on its hinge: the returned object sits on the hinge line at floor height and turns about its
    /// own Y; the leaf runs <paramref name="span"/> metres along its +X (negative: along −X).
    /// </summary>
    public static SceneObject Leaf(Transform parent, string name, Vector3 hinge, float yaw, float span, float height, LeafLook look, WorldStyle s)
    {
        var pivot = Parts.Group(name, parent, hinge, yaw);
        var w = MathF.Abs(span);
        var dir = MathF.Sign(span);
        var mid = new Vector3(dir * w / 2, height / 2, 0);
        var handleX = dir * (w - 0.14f);
        var b = new ModelBuilder();
        switch (look)
        {
            case LeafLook.Glass:
                b.Box(mid, new Vector3(w, height, 0.05f), Trim)
                    .Box(mid + new Vector3(0, 0.1f, 0), new Vector3(w - 0.22f, height - 0.5f, 0.07f), Glass)
                    .Box(new Vector3(handleX, 1.05f, 0.07f), new Vector3(0.04f, 0.5f, 0.04f), Steel)
                    .Box(new Vector3(handleX, 1.05f, -0.07f), new Vector3(0.04f, 0.5f, 0.04f), Steel);
                break;
            case LeafLook.Panelled:
                b.Box(mid, new Vector3(w, height, 0.06f), DoorBrown);
                foreach (var y in new[] { height * 0.3f, height * 0.72f })
                {
                    b.Box(new Vector3(mid.X, y, 0), new Vector3(w - 0.3f, height * 0.32f, 0.08f), DarkWood);
                }

                b.Ball(new Vector3(handleX, 1.0f, 0.06f), 0.09f, Golden).Ball(new Vector3(handleX, 1.0f, -0.06f), 0.09f, Golden);
                break;
            default:
                b.Box(new Vector3(dir * 0.05f, height / 2, 0), new Vector3(0.1f, height, 0.08f), Wood)
                    .Box(new Vector3(dir * (w - 0.05f), height / 2, 0), new Vector3(0.1f, height, 0.08f), Wood);
                foreach (var y in new[] { height * 0.25f, height * 0.8f })
                {
                    b.Box(new Vector3(mid.X, y, 0), new Vector3(w, 0.12f, 0.07f), Wood);
                }

                var brace = MathF.Atan2(height * 0.55f, w - 0.2f) * 180 / MathF.PI;
                b.Box(new Vector3(mid.X, height * 0.525f, 0.02f), new Vector3(MathF.Sqrt(((w - 0.2f) * (w - 0.2f)) + (height * height * 0.3f)), 0.1f, 0.05f),
                    DarkWood, ModelBuilder.Turn(Vector3.UnitZ, dir * brace));
                break;
        }

        Parts.Shape(pivot.Transform, "Leaf", b.Build(name), Vector3.Zero, Vector3.One, s.Painted, still: false);
        return pivot;
    }

    /// <summary>
    /// Two leaves filling a doorway <paramref name="width"/> wide at <paramref name="frame"/> (see <see cref="AtDoorway"/>),
    /// hinged at the jambs and turned <paramref name="swing"/> degrees into the building (0 = shut).
    /// </summary>
    public static (SceneObject Left, SceneObject Right) Pair(Transform frame, string name, float width, float height, float swing, LeafLook look, WorldStyle s)
    {
        // Hinged a hair inside the jambs so an open leaf never sinks into the wall's end.
        var half = (width / 2) - 0.04f;
        var left = Leaf(frame, name + " L", new Vector3(-half, 0, 0), swing, half, height, look, s);
        var right = Leaf(frame, name + " R", new Vector3(half, 0, 0), -swing, -half, height, look, s);
        return (left, right);
    }

    /// <summary>A shut pair that keeps the player out of the doorway until something takes it away.</summary>
    public static SceneObject ShutPair(Transform parent, string name, Transform building, Vector3 doorway, float width, float height, LeafLook look, WorldStyle s)
    {
        var frame = AtDoorway(parent, name, building, doorway);
        Pair(frame.Transform, name + " Leaf", width, height, 0, look, s);
        Parts.Blocker(frame.Transform, name + " Blocker", new Vector3(0, height / 2, 0), new Vector3(width, height, 0.12f));
        return frame;
    }

    /// <summary>A pair standing open against the inside of the doorway; open leaves never block the way.</summary>
    public static SceneObject OpenPair(Transform parent, string name, Transform building, Vector3 doorway, float width, float height, LeafLook look, WorldStyle s)
    {
        var frame = AtDoorway(parent, name, building, doorway);
        Pair(frame.Transform, name + " Leaf", width, height, 90, look, s);
        return frame;
    }

    /// <summary>
    /// A shut pair whose animator, built disabled, swings both leaves <paramref name="openAngle"/> degrees into the
    /// building once it is enabled. The leaves carry no collider: they are thin and swing clear of the player.
    /// </summary>
    public static Animator SwingingPair(Transform parent, string name, Transform building, Vector3 doorway, float width, float height,
        float openAngle, float speed, LeafLook look, WorldStyle s)
    {
        var frame = AtDoorway(parent, name, building, doorway);
        var (left, right) = Pair(frame.Transform, name + " Leaf", width, height, 0, look, s);
        var animator = frame.AddComponent<Animator>();
        animator.AddClip(new SwingClip { Target = left.Transform, OpenAngle = openAngle, Speed = speed, Parameter = OpenParameter });
        animator.AddClip(new SwingClip { Target = right.Transform, OpenAngle = -openAngle, Speed = speed, Parameter = OpenParameter });
        animator.SetBool(OpenParameter, true);
        animator.Enabled = false;
        return animator;
    }

    /// <summary>
    /// A gate leaf, built inactive, that appears standing open (turned <paramref name="openYaw"/> from the gate line)
    /// and swings shut onto the line at <paramref name="speed"/> degrees a second.
    /// </summary>
    public static SceneObject ClosingGateLeaf(Transform gate, string name, Vector3 hinge, float span, float openYaw, float speed, WorldStyle s)
    {
        var leaf = Leaf(gate, name, hinge, openYaw, span, 1.15f, LeafLook.Gate, s);
        var animator = leaf.AddComponent<Animator>();
        animator.AddClip(new SwingClip { OpenAngle = -openYaw, Speed = speed, Parameter = ShutParameter });
        animator.SetBool(ShutParameter, true);
        leaf.SetActive(false);
        return leaf;
    }

    /// <summary>
    /// The gate's bar, built inactive: it appears beside the post with its middle at <paramref name="from"/> and slides along
    /// the gate line (gate +X) to <paramref name="to"/> over <paramref name="seconds"/>.
    /// </summary>
    public static SceneObject SlidingBar(Transform gate, string name, Vector3 from, Vector3 to, float length, float seconds, WorldStyle s)
    {
        var bar = new SceneObject(name, gate);
        bar.Transform.LocalPosition = from;
        Parts.Box(bar.Transform, "Bar", Vector3.Zero, new Vector3(length, 0.09f, 0.09f), s.Paint(DarkWood), still: false);
        var animator = bar.AddComponent<Animator>();
        animator.AddClip(new PathClip { Waypoints = [from, to], UseLocalSpace = true, Duration = seconds, FaceTravel = false });
        bar.SetActive(false);
        return bar;
    }
}
