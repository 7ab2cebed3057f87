/*
 * Picks items up and puts them down through the different held-item handlers in the car-jobs
 * scene, and checks where the item hangs, how its physics is set and which flags are raised. The
 * handlers share one hold point and one set of static flags, so a pickup or put-down by one
 * affects what another left there. Most tests attach a handler with Handle in the scene callback,
 * pick up with host.Use and release with a RemovePickup method. Stepping the host then shows
 * falling items and delayed panels.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Vehicles;
using Pawhaven.Platform.Player;
using static Pawhaven.Game.Tests.Vehicles.CarJobsTestScene;

namespace Pawhaven.Game.Tests.Vehicles;

public class PickableItemTests
{
    /// <summary>Puts the handler of <paramref name="kind"/> on <paramref name="item"/>, holding at the scene's hold point.</summary>
    private static HeldItemHandler Handle(GameEngine engine, SceneObject item, string kind)
    {
        var hold = engine.FindIncludingInactive("Hold Point");
        // The label decides both the component type and which marker fields are set. Each type
        // keeps its item in its own field, except that selectTyres uses the same field name as the
        // oil can. An unknown label throws, so a mistyped row fails at once.
        return kind switch
        {
            "oil and coolant item" => item.AddComponent<PickableHandler>(h => (h.pickableObjects, h.getIntiatePosition, h.engineOil, h.coolant) = (item, hold, true, true)),
            "fuel item" => item.AddComponent<PickableHandler>(h => (h.pickableObjects, h.getIntiatePosition, h.fueltank) = (item, hold, true)),
            "plain item" => item.AddComponent<PickableHandler>(h => (h.pickableObjects, h.getIntiatePosition) = (item, hold)),
            "fuel can" => item.AddComponent<FuelTankHandler>(h => (h.fuelTankObjects, h.getIntiatePosition) = (item, hold)),
            "fuel can marked fuel" => item.AddComponent<FuelTankHandler>(h => (h.fuelTankObjects, h.getIntiatePosition, h.fueltank) = (item, hold, true)),
            "coolant bottle" => item.AddComponent<CoolantHandler>(h => (h.coolantObjects, h.getIntiatePosition) = (item, hold)),
            "oil can" => item.AddComponent<EngineOilHandler>(h => (h.engineOilObjects, h.getIntiatePosition) = (item, hold)),
            "tyre" => item.AddComponent<selectTyres>(h => (h.engineOilObjects, h.getIntiatePosition) = (item, hold)),
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>
    /// Some flags follow from the handler type and others from its fields: the coolant bottle and
    /// oil can raise theirs with no marker set, while a fuel can raises the fuel flag only when
    /// fueltank is true. A tyre raises the oil flag.
    /// </summary>
    [Theory]
    [InlineData("oil and coolant item", false, true, true)]
    [InlineData("fuel item", true, false, false)]
    [InlineData("plain item", false, false, false)]
    [InlineData("fuel can", false, false, false)]
    [InlineData("fuel can marked fuel", true, false, false)]
    [InlineData("coolant bottle", false, true, false)]
    [InlineData("oil can", false, false, true)]
    [InlineData("tyre", false, false, true)]
    public void UsingAnItem_PutsItInTheHands_AndRaisesItsFlags(string kind, bool fuel, bool coolant, bool oil)
    {
        SceneObject item = null!;
        // The item has to be created while the scene is being set up, so the assignment inside the
        // callback carries it out to the test.
        using var host = Play(e => Handle(e, item = Item("Item", 0, 2.2f), kind));

        host.Use(item);

        var hold = host.HoldPoint();
        Assert.Same(hold, item.Transform.Parent);
        Assert.True(Vector3.Distance(hold.Position, item.Transform.Position) < 0.001f);
        // For unit quaternions a dot product near 1 means nearly the same rotation, so the item is
        // aligned with the hold point to within about 1.6 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, item.Transform.LocalRotation) > 0.9999f);
        // A kinematic body is not pulled down by gravity, and with its collider off the item
        // cannot push against the player or the scene while it is carried.
        Assert.True(item.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.False(item.GetComponent<BoxCollider>()!.Enabled);
        // The tuple order is item held, fuel, coolant, oil.
        Assert.Equal((true, fuel, coolant, oil), Flags());

        host.Step(0.5);
        Assert.True(Vector3.Distance(hold.Position, item.Transform.Position) < 0.001f, "a held item travels with the view");
    }

    [Fact]
    public void PuttingDown_LetsTheItemFallFromTheHands_AndRestOnTheFloor()
    {
        SceneObject item = null!;
        PickableHandler handler = null!;
        using var host = Play(e => handler = (PickableHandler)Handle(e, item = Item("Oil Can", 0.5f, 2.2f), "oil and coolant item"));
        host.Use(item);
        // Levels the view and runs a frame so that the hold point has moved before its position is
        // taken as the drop point.
        host.Player().Pitch = 0;
        host.Frame();
        var dropAt = host.HoldPoint().Position;

        handler.RemovePickup();

        Assert.Null(item.Transform.Parent);
        Assert.False(item.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.True(item.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(HeldItemHandler.PutDownAngularDrag, item.GetComponent<PhysicsBody>()!.AngularDrag);
        Assert.Equal((false, false, false, false), Flags());

        host.Step(2);
        var rest = item.Transform.Position;
        // The floor is at height 0, so an item at rest has its centre half its size above it.
        Assert.Equal(ItemSize / 2, rest.Y, 0.03f);
        Assert.True(MathF.Abs(rest.X - dropAt.X) < 0.1f && MathF.Abs(rest.Z - dropAt.Z) < 0.1f, $"fell straight down from {dropAt}, rests at {rest}");
        Assert.True(item.GetComponent<PhysicsBody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void PickingUpASecondItem_PutsTheFirstDown_AndEitherHandlerEmptiesTheSharedHands()
    {
        SceneObject first = null!, fuelCan = null!;
        using var host = Play(e =>
        {
            Handle(e, first = Item("Coolant Bottle", -0.4f, 2.2f), "oil and coolant item");
            Handle(e, fuelCan = Item("Fuel Can", 0.4f, 2.2f), "fuel can marked fuel");
        });
        host.Use(first);

        host.Use(fuelCan);

        Assert.Null(first.Transform.Parent);
        Assert.True(Vector3.Distance(host.HoldPoint().Position, first.Transform.Position) < 0.02f, "released where the hands were, one frame of falling ago");
        Assert.False(first.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.Same(host.HoldPoint(), fuelCan.Transform.Parent);
        // The first item had raised the coolant and oil flags; both are gone, and only the fuel
        // can's own flag remains beside the held flag.
        Assert.Equal((true, true, false, false), Flags());

        // The fuel can was picked up through a FuelTankHandler, yet a PickableHandler releases it:
        // a put-down works on whatever hangs at the hold point, not on the handler's own item.
        PickableHandler.HandlerInstance!.RemovePickup();

        Assert.Equal(0, host.HoldPoint().ChildCount);
        Assert.False(fuelCan.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.Equal((false, false, false, false), Flags());
    }

    [Fact]
    public void TakingCopiesTwice_CopiesTheLastCopy_AndPutsTheFirstCopyDownAtTheHands()
    {
        SceneObject can = null!;
        FuelTankHandler station = null!;
        using var host = Play(e =>
        {
            // This can is the template to copy and lies away from the hands; the station itself is
            // a bare object carrying only the handler.
            can = Item("Fuel Can", 2, 2);
            station = new SceneObject("Fuel Station").AddComponent<FuelTankHandler>(h =>
            {
                h.fuelTankObjects = can;
                h.getIntiatePosition = e.FindIncludingInactive("Hold Point");
            });
        });
        var hold = host.HoldPoint();

        station.CreatePickables();
        var firstCopy = hold.GetChild(0).SceneObject;
        Assert.NotSame(can, firstCopy);
        Assert.Null(can.Transform.Parent);
        // The handler's item field now points at the copy, so the next call copies that copy
        // instead of the template.
        Assert.Same(firstCopy, station.fuelTankObjects);
        Assert.True(station.fuelTankRigidBody!.IsKinematic);
        Assert.False(station.fuelTankBoxCollider!.Enabled);
        // Marks the first copy with a child. Finding the same child in the second copy proves that
        // it was cloned from the first copy and not from the template.
        new SceneObject("Sticker", firstCopy.Transform);
        host.Frame();

        station.CreatePickables();

        Assert.Equal(1, hold.ChildCount);
        var secondCopy = hold.GetChild(0).SceneObject;
        Assert.NotNull(secondCopy.Transform.Find("Sticker"));
        Assert.Null(firstCopy.Transform.Parent);
        Assert.True(Vector3.Distance(hold.Position, firstCopy.Transform.Position) < 0.001f);
        Assert.False(firstCopy.GetComponent<PhysicsBody>()!.IsKinematic);
        // The three bodies are the template, the first copy now released, and the second copy in
        // the hands; none has been destroyed.
        Assert.Equal(3, host.Engine.FindObjectsOfType<PhysicsBody>().Count);
    }

    /// <summary>
    /// Each row names a put-down method, the object it makes disappear and the one it makes appear.
    /// All four pairs are wired in every run, and the method alone decides which pair is swapped.
    /// </summary>
    [Theory]
    [InlineData(nameof(EngineOilHandler.RemovePickup), "Labrador", "PetDog")]
    [InlineData(nameof(EngineOilHandler.RemovePickup1), "cat", "cat1")]
    [InlineData(nameof(EngineOilHandler.RemovePickup2), "hen", "hen1")]
    [InlineData(nameof(EngineOilHandler.RemovePickup3), "foodPack", "foodpack1")]
    public void OilCanPutDowns_SwapTheirPair_AndShowTheSuccessPanelFourSecondsLater(string putDown, string leaves, string arrives)
    {
        SceneObject can = null!, pet = null!;
        EngineOilHandler oil = null!;
        using var host = Play(e =>
        {
            oil = (EngineOilHandler)Handle(e, can = Item("Oil Can", 0, 2.2f), "oil can");
            pet = Item("Carried Pet", 1, 1);
            oil.Labrador = new SceneObject("Labrador");
            oil.PetDog = Hidden("PetDog");
            oil.cat = new SceneObject("cat");
            oil.cat1 = Hidden("cat1");
            oil.hen = new SceneObject("hen");
            oil.hen1 = Hidden("hen1");
            oil.foodPack = new SceneObject("foodPack");
            oil.foodpack1 = Hidden("foodpack1");
            oil.SuccessPAnel = Hidden("SuccessPAnel");
            oil.RfpsCanvas = e.FindIncludingInactive("Player UI");
            oil.crosshair = e.FindIncludingInactive("Crosshair");
        });
        host.Use(can);
        // A second thing in the same hands, as the shelter's carry puts it there.
        pet.GetComponent<PhysicsBody>()!.IsKinematic = true;
        // Without keeping its world pose the pet takes its place relative to the hold point, so
        // the hands now have two children.
        pet.Transform.SetParent(host.HoldPoint(), keepWorldPose: false);

        typeof(EngineOilHandler).GetMethod(putDown)!.Invoke(oil, null);

        // Both the can and the pet are released, so the put-down goes through all children of the
        // hold point.
        Assert.Equal(0, host.HoldPoint().ChildCount);
        Assert.Null(host.TryFind(leaves));
        Assert.NotNull(host.TryFind(arrives));
        host.Step(3.9);
        // The panel exists from the start but is inactive, and TryFind gives null for it; null in
        // these checks therefore means hidden as well as gone. The steps of 3.9 s and 0.2 s
        // bracket the four-second delay.
        Assert.Null(host.TryFind("SuccessPAnel"));
        host.Step(0.2);
        Assert.NotNull(host.TryFind("SuccessPAnel"));
        Assert.Null(host.TryFind("Player UI"));
        Assert.Null(host.TryFind("Crosshair"));
    }

    [Fact]
    public void PuttingDownEmptyHands_LowersTheToolButLeavesTheFlags()
    {
        SceneObject can = null!;
        using var host = Play(e => Handle(e, can = Item("Fuel Can", 0, 2.2f), "fuel can"));
        var weapons = host.FindComponent<WeaponSelector>();
        // Starts from tool 1 so that a change to the hands, index 0, can be seen.
        weapons.Select(1, instant: true);
        host.Frame();
        // Raises the flag by hand while nothing hangs at the hold point. The put-down still lowers
        // the tool, but with no item to release it leaves the flag as it was.
        Global.haveItemPicked = true;

        FuelTankHandler.FuelTankInstance!.RemovePickup();
        host.Step(1);

        Assert.Equal(0, weapons.CurrentWeaponIndex);
        Assert.True(Global.haveItemPicked);
    }

    [Fact]
    public void Accessors_FindTheLoadedScenesHandlers_AfterEveryLoad()
    {
        using var host = Play(e =>
        {
            var hold = e.FindIncludingInactive("Hold Point");
            new SceneObject("Pickables").AddComponent<PickableHandler>(h => h.getIntiatePosition = hold);
            new SceneObject("Fuel").AddComponent<FuelTankHandler>(h => h.getIntiatePosition = hold);
            new SceneObject("Coolant").AddComponent<CoolantHandler>(h => h.getIntiatePosition = hold);
            new SceneObject("Oil").AddComponent<EngineOilHandler>(h => h.getIntiatePosition = hold);
        });
        // Reads the static accessors afresh on each call, so the lists from before and after a
        // load can be compared.
        HeldItemHandler?[] Current() =>
            [PickableHandler.HandlerInstance, FuelTankHandler.FuelTankInstance, CoolantHandler.CoolantInstance, EngineOilHandler.EngineOilInstance];
        var before = Current();
        Assert.All(before, h => Assert.NotNull(h));

        // Loading the scene by name sets it up again with new handlers. An accessor that kept its
        // old reference would return the same instance, or one no longer alive.
        host.LoadScene(Name);
        var after = Current();

        for (var i = 0; i < after.Length; i++)
        {
            Assert.NotSame(before[i], after[i]);
            Assert.True(after[i].IsAlive());
        }

        // With no handler in the scene the accessors must give null and not a leftover from the
        // previous one.
        host.LoadScene(Empty);
        Assert.All(Current(), h => Assert.Null(h));
    }

    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }
}
