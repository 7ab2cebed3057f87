/*
 * Fixes the conventions of Transform: which way each Euler angle turns, how a child's world pose
 * follows from its parent, and what reparenting keeps. The tests need no host; they create bare
 * SceneObjects and read their transforms directly. Positions and directions are compared through
 * Near, because rotation leaves small float errors. Angles are in degrees, with forward along +Z
 * and up along +Y at zero rotation.
 */
using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Each row turns about a single axis, so the table fixes the signs but not the order in which
    /// combined angles apply.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerToForward => new()
    {
        { new Vector3(0, 0, 0), Vector3.UnitZ },
        { new Vector3(0, 90, 0), Vector3.UnitX },   // yaw right
        { new Vector3(0, -90, 0), -Vector3.UnitX },
        { new Vector3(0, 180, 0), -Vector3.UnitZ },
        { new Vector3(90, 0, 0), -Vector3.UnitY },  // pitch down
        { new Vector3(-90, 0, 0), Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitZ },   // roll keeps forward
    };

    [Theory]
    [MemberData(nameof(EulerToForward))]
    public void EulerAngles_FollowTheGamesAxes(Vector3 euler, Vector3 forward)
    {
        var t = new SceneObject("T").Transform;
        t.EulerAngles = euler;
        Near(forward, t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 270, 0)]
    [InlineData(80, 359, 181)]
    public void EulerAngles_RoundTripToTheSameRotation(float x, float y, float z)
    {
        var t = new SceneObject("T").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var again = new SceneObject("U").Transform;
        again.EulerAngles = t.EulerAngles;
        // The angles may come back as another triple for the same rotation, such as -179 for 181,
        // so rotations are compared instead. A quaternion and its negative are the same rotation
        // too, hence the Abs.
        Assert.True(MathF.Abs(Quaternion.Dot(t.Rotation, again.Rotation)) > 0.9999f);
    }

    [Fact]
    public void WorldPose_ComposesParentPositionRotationAndScale()
    {
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("Child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the yaw turns it to
        // (2, 0, 0), and the parent's 10 makes 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        // The setter goes the other way: less the parent's position this is (0, 4, 0), which the
        // yaw leaves alone and the scale halves to (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);

        parent.Position = Vector3.Zero; // the cached world pose of the child follows
        Near(new Vector3(0, 4, 0), child.Position);
    }

    [Fact]
    public void SetParent_KeepsTheWorldPose_OrTheLocalValues()
    {
        var mover = new SceneObject("Mover").Transform;
        mover.Position = new Vector3(5, 1, 5);
        var holder = new SceneObject("Holder").Transform;
        holder.Position = new Vector3(1, 1, 1);
        holder.EulerAngles = new Vector3(0, 45, 0);

        mover.SetParent(holder, keepWorldPose: true);
        Near(new Vector3(5, 1, 5), mover.Position);
        Assert.Same(holder, mover.Parent);

        mover.SetParent(null, keepWorldPose: true);
        Near(new Vector3(5, 1, 5), mover.Position);

        // Now the numbers stay and the place changes: (5, 1, 5) is read in the holder's turned
        // space and lands near (8.07, 2, 1).
        mover.SetParent(holder, keepWorldPose: false);
        Near(new Vector3(5, 1, 5), mover.LocalPosition);
        Near(holder.TransformPoint(new Vector3(5, 1, 5)), mover.Position);
    }

    [Fact]
    public void SetParent_RefusesACycle()
    {
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B", a).Transform;
        // B is already a child of A, so this would close a loop. The message has to name the
        // object being moved.
        var e = Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Contains("'A'", e.Message);
    }

    [Fact]
    public void Rotate_InSelfAndWorldSpace()
    {
        var t = new SceneObject("T").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        t.Rotate(new Vector3(90, 0, 0), Space.Self); // pitch about its own right axis (-Z): looks down
        Near(-Vector3.UnitY, t.Forward);

        var w = new SceneObject("W").Transform;
        w.EulerAngles = new Vector3(0, 90, 0);
        w.Rotate(new Vector3(0, 90, 0), Space.World);
        // Two yaws of 90 add up to 180, which faces -Z.
        Near(-Vector3.UnitZ, w.Forward);
    }

    [Fact]
    public void Find_WalksAPathOfChildNames()
    {
        var door = new SceneObject("Door").Transform;
        var frame = new SceneObject("Frame", door).Transform;
        var leaf = new SceneObject("Leaf", frame).Transform;
        // Each part between slashes names a child one level down; a part with no match gives null.
        Assert.Same(leaf, door.Find("Frame/Leaf"));
        Assert.Null(door.Find("Frame/Knob"));
    }
}
