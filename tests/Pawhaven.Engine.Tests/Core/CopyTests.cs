/*
 * Checks what Engine.Instantiate does with a hierarchy: which references are redirected, which
 * stay, and when the copy's hooks run. The first test copies a Cage whose fields point both inside
 * and outside its own subtree, then compares the copy with the original. The second copies a
 * running Probe under a parent and reads the hook order from a Journal that both probes write to.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Tests.Support;

namespace Pawhaven.Engine.Tests.Core;

public class CopyTests
{
    /// <summary>
    /// Covers the kinds of field a copy must handle: single references, a list, an array, plain
    /// values and a counter that Awake itself changes.
    /// </summary>
    private sealed class Cage : Behaviour
    {
        public Transform? Door;
        public SceneObject? Outside;
        public List<SceneObject> Bowls = new();
        public SceneObject[] Slots = [];
        public List<int> Counts = new();
        public int Awakes;
        public string Label = "";

        protected internal override void Awake() => Awakes++;
    }

    [Fact]
    public void Copy_DuplicatesTheHierarchy_AndPointsInnerReferencesAtTheCopies()
    {
        Cage original = null!;
        SceneObject outside = null!;
        using var host = TestHost.WithScene(_ =>
        {
            outside = new SceneObject("Yard");
            var cage = new SceneObject("Cage") { Tag = "Usable", Layer = "Props" };
            cage.Transform.Position = new Vector3(3, 0, 4);
            var door = new SceneObject("Door", cage.Transform);
            door.Transform.LocalPosition = new Vector3(0, 1, 0);
            var bowl = new SceneObject("Bowl", cage.Transform);
            // An inactive child must be copied too, and stay inactive.
            bowl.SetActive(false);
            original = cage.AddComponent<Cage>();
            original.Door = door.Transform;
            original.Outside = outside;
            original.Bowls.Add(bowl);
            original.Bowls.Add(outside);
            original.Slots = [bowl];
            original.Counts.Add(7);
            original.Label = "Dog cage";
        });

        var copyObject = host.Engine.Instantiate(original.SceneObject);
        var copy = copyObject.GetComponent<Cage>()!;

        Assert.Equal("Cage", copyObject.Name);
        Assert.Equal(("Usable", "Props"), (copyObject.Tag, copyObject.Layer));
        Assert.Equal(new Vector3(3, 0, 4), copyObject.Transform.Position);
        Assert.NotSame(original, copy);
        Assert.Same(copyObject.Transform.Find("Door"), copy.Door);
        Assert.Same(outside, copy.Outside);
        Assert.Same(copyObject.Transform.Find("Bowl")!.SceneObject, copy.Bowls[0]);
        Assert.Same(outside, copy.Bowls[1]);
        // The bowl is reachable through both the list and the array, and both must lead to one
        // copy of it, not two.
        Assert.Same(copy.Bowls[0], copy.Slots[0]);
        Assert.False(copy.Bowls[0].ActiveSelf);
        Assert.Equal("Dog cage", copy.Label);

        copy.Counts.Add(8);
        Assert.Single(original.Counts); // lists are not shared
        Assert.Same(original.Bowls[0], original.Slots[0]);
        Assert.Equal(1, original.Awakes);
        // The original had already counted 1 when it was copied, so the copy starts from 1 and its
        // Awake makes 2.
        Assert.Equal(2, copy.Awakes); // copied field value, then its own Awake
    }

    [Fact]
    public void Copy_StartsInTheNextFrame_AndUnderAParentKeepsItsLocalPose()
    {
        var journal = new Journal();
        SceneObject prefab = null!;
        SceneObject shelf = null!;
        using var host = TestHost.WithScene(_ =>
        {
            prefab = new SceneObject("Can");
            prefab.Transform.Position = new Vector3(0, 0.5f, 0);
            prefab.AddComponent<Probe>().Journal = journal;
            shelf = new SceneObject("Shelf");
            shelf.Transform.Position = new Vector3(10, 0, 0);
        });
        // Lets the prefab get its own Start over in frame 2, so that the Start seen later can only
        // be the copy's.
        host.Frame();
        journal.Clear();

        var copy = host.Engine.Instantiate(prefab, shelf.Transform);
        host.Frame();

        // The prefab's (0, 0.5, 0) is taken as local to the shelf at (10, 0, 0).
        Assert.Equal(new Vector3(10, 0.5f, 0), copy.Transform.Position);
        // The copy keeps the name "Can", so the two updates in frame 3 are one from the prefab and
        // one from the copy.
        Assert.Equal(new[] { "Can.Awake@2", "Can.OnEnable@2", "Can.Start@3", "Can.Update@3", "Can.Update@3" }, journal);
    }
}
