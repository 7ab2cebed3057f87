/*
 * Builds one prefab at a time in a small scene, drives it through its animator or properties, and
 * checks how its parts have moved. Scene runs a build action while the scene loads, and the action
 * stores the new object in a local of the test, which is why those locals start as null. The tests
 * then step time so that the clips play, and compare angles, positions or ray hits before and
 * after.
 */
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Scenes.World;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.World;

public class PrefabTests
{
    /// <summary>
    /// The build action has run by the time this returns, and one frame has passed on top. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static Pawhaven.Engine.Hosting.HeadlessHost Scene(Action build)
    {
        var host = GameHost.Start(moreScenes: e => e.Scenes.Register("Prefab Test", _ => build()));
        host.LoadScene("Prefab Test");
        host.Frame();
        return host;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(180)]
    public void CageDoor_SwingsOpenOnOpen_AndLeavesTheDoorwayFree_ThenBlocksItAgain(float yaw)
    {
        SceneObject cage = null!;
        using var host = Scene(() => cage = ShelterProps.Cage("Dog Cage", new Vector3(5, 0, 5), yaw));
        var door = cage.Transform.Find("Door")!;
        var animator = door.SceneObject.GetComponent<Animator>()!;
        // The cast relies on the swing being the first clip of the door's animator.
        var swing = (SwingClip)animator.Clips[0];
        var closed = door.Rotation;
        // From in front of the doorway, at chest height, into the cage.
        var eye = cage.Transform.TransformPoint(new Vector3(0, 1.1f, ShelterProps.CageDepth / 2 + 1.5f));
        // Eye and direction are both converted from the cage's own space, so the same ray meets
        // the doorway at each yaw.
        var inward = cage.Transform.TransformDirection(-Vector3.UnitZ);

        Assert.True(Physics.Raycast(eye, inward, out var hit, 3f));
        Assert.Same(door.SceneObject, hit.Collider.SceneObject);

        animator.SetBool("Open", true);
        host.Step(1.5);
        Assert.True(swing.IsOpen);
        Assert.True(MathUtilAngle(closed, door.Rotation) > 90);
        // Hitting something else, such as the far side of the cage, is allowed; only a hit on the
        // door fails. The eye is 1.5 in front of the cage's edge, so the ray reaches 1 past it.
        Assert.False(Physics.Raycast(eye, inward, out hit, 2.5f) && hit.Collider.SceneObject == door.SceneObject);

        animator.SetBool("Open", false);
        host.Step(1.5);
        Assert.True(swing.IsClosed);
        // The ray must meet the door again, so its collider has to follow the swing both ways and
        // not just its looks.
        Assert.True(Physics.Raycast(eye, inward, out hit, 3f));
        Assert.Same(door.SceneObject, hit.Collider.SceneObject);
    }

    /// <summary>
    /// Growth is held to 0..1 and then blended from SproutScale up to 1, so 3 gives full height and
    /// -1 gives a sprout.
    /// </summary>
    [Theory]
    [InlineData(0f, CornField.SproutScale)]
    [InlineData(0.5f, CornField.SproutScale + (1 - CornField.SproutScale) * 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, CornField.SproutScale)]
    public void CornField_GrowthScalesEveryRow(float growth, float height)
    {
        SceneObject field = null!;
        using var host = Scene(() => field = FarmProps.CornField("Corn Field", Vector3.Zero, 4, 5));
        var corn = field.GetComponent<CornField>()!;
        corn.Growth = growth;

        Assert.Equal(4, corn.Rows.Count);
        Assert.All(corn.Rows, row => Assert.Equal(height, row.LocalScale.Y, 4));
        // NaN is refused outright, since it has no place in the range to be held to.
        Assert.Throws<ArgumentOutOfRangeException>(() => corn.Growth = float.NaN);
    }

    [Theory]
    [InlineData(AnimalKind.Dog, "eat")]
    [InlineData(AnimalKind.Cat, "eat")]
    [InlineData(AnimalKind.Hen, "eat")]
    [InlineData(AnimalKind.Cow, "eat1")]
    [InlineData(AnimalKind.Horse, "eat2")]
    [InlineData(AnimalKind.Sheep, "eat")]
    [InlineData(AnimalKind.Goat, "eat3")]
    public void Animal_LowersItsHeadOnItsEatTrigger_AndWalksItsPathWithSwingingLegs(AnimalKind kind, string trigger)
    {
        SceneObject animal = null!;
        using var host = Scene(() => animal = Characters.Animal(kind, "Test " + kind, Vector3.Zero, 0, eatTrigger: trigger));
        var rig = animal.GetComponent<AnimalRig>()!;
        var rest = rig.Head.LocalRotation;

        // A trigger of another name must leave the head exactly at rest, which shows that the
        // animal listens for its own eat trigger.
        rig.Animator.SetTrigger("not " + trigger);
        host.Step(0.5);
        Assert.Equal(rest, rig.Head.LocalRotation);

        rig.Animator.SetTrigger(trigger);
        // The head is well down 0.6 s after the trigger, and 3 s later it is back within half a
        // degree of rest.
        host.Step(0.6);
        Assert.True(MathUtilAngle(rest, rig.Head.LocalRotation) > 10);
        host.Step(3);
        Assert.True(MathUtilAngle(rest, rig.Head.LocalRotation) < 0.5f);

        // The path runs along Z from where the animal stands, so progress can be read from Z
        // alone.
        rig.Walk.Waypoints.AddRange([Vector3.Zero, new Vector3(0, 0, 20)]);
        rig.Animator.SetBool(AnimalRig.WalkParameter, true);
        host.Step(1);
        Assert.True(animal.Transform.Position.Z > 0.3f);
        // One swinging leg is enough, because another may be passing through its rest angle at
        // this moment.
        Assert.Contains(Enumerable.Range(0, rig.Gait.Legs.Count), i => MathF.Abs(rig.Gait.AngleOf(i)) > 1);
    }

    [Fact]
    public void Broom_SweepsOnlyWhileIsBroomIsSet()
    {
        SceneObject broom = null!;
        using var host = Scene(() => broom = ShelterProps.Broom("Broom", Vector3.Zero));
        var animator = broom.GetComponent<Animator>()!;
        var sweep = (SweepClip)animator.Clips[0];
        host.Step(1);
        Assert.Equal(0, sweep.Angle);

        animator.SetBool("isBroom", true);
        var seen = 0f;
        // The largest angle over 60 frames is kept, since a single reading could catch the broom
        // near its middle position.
        for (var i = 0; i < 60; i++)
        {
            host.Frame();
            seen = MathF.Max(seen, MathF.Abs(sweep.Angle));
        }

        Assert.True(seen > 10);
        animator.SetBool("isBroom", false);
        host.Step(2);
        Assert.Equal(0, sweep.Angle, 3);
    }

    private static float MathUtilAngle(Quaternion a, Quaternion b) => Pawhaven.Engine.Mathematics.MathUtil.Angle(a, b);
}
