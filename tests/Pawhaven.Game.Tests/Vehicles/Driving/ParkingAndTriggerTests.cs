/*
 * Checks the trigger volumes a car or player can enter: the parking spot, the finish line, the
 * tyre bay and its arrows, and also the mirror change that shares a class with the tyres. Tests
 * move objects by setting their position or by holding a key, then step the host so physics
 * reports the contact. Parking progress grows with each reported stay, so Lot counts the stays
 * beside the detector and tests compare the fill with that count. The tyre and mirror tests
 * instead look at which parts are active, and step to either side of a three-second delay.
 */
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Tests.Vehicles.Driving.DrivingYard;

namespace Pawhaven.Game.Tests.Vehicles.Driving;

public class ParkingAndTriggerTests
{
    private static readonly Vector3 Spot = new(10, 1, 10);

    /// <summary>Counts the physics-step stays of "parkcollider" colliders, beside the detector on the same volume.</summary>
    private sealed class StayCounter : Behaviour
    {
        /// <summary>
        /// A running total that is not reset when the car leaves, unlike the bar.
        /// </summary>
        public int Stays { get; private set; }

        protected override void OnTriggerStay(Collider other)
        {
            if (other.Name == ParkingDetector.ParkColliderName)
            {
                Stays++;
            }
        }
    }

    /// <summary>
    /// A parking scene with a chosen number of colliders that count towards parking and others that
    /// do not. They start away from the spot, and the test moves them with DriveIn and DriveOut.
    /// </summary>
    private sealed class Lot : IDisposable
    {
        public Lot(int parkColliders, int others)
        {
            Host = Play(e =>
            {
                var volume = Volume("Parking Spot", Spot, 4);
                // The counter sits on the detector's own volume, so both get the same stays, and
                // both fall silent when that volume is switched off.
                Counter = volume.AddComponent<StayCounter>();
                var canvas = UiPrefabs.Canvas("Parking HUD");
                Detector = volume.AddComponent<ParkingDetector>(d =>
                {
                    d.audioSource = volume.AddComponent<AudioSource>();
                    d.carParkedAudio = Beep("Parked Chime");
                    // Both panels start hidden, so finding one active later shows that the
                    // detector turned it on.
                    d.LevelCompletePanel = Hidden("LevelCompletePanel");
                    d.OutPanel = Hidden("OutPanel");
                });
                // The bar is built after the detector because it is handed the detector, whose
                // Foreground and Background the properties below read.
                ParkingBar.Build(canvas, Detector);
                for (var i = 0; i < parkColliders; i++)
                {
                    Cars.Add(Mover(ParkingDetector.ParkColliderName, x: 30 + (i * 3)));
                }

                for (var i = 0; i < others; i++)
                {
                    // The name differs from ParkColliderName, which is what keeps these movers
                    // from counting.
                    Cars.Add(Mover("Car Body", x: 40 + (i * 3)));
                }
            });
        }

        public HeadlessHost Host { get; }

        public ParkingDetector Detector { get; private set; } = null!;

        public StayCounter Counter { get; private set; } = null!;

        public List<SceneObject> Cars { get; } = new();

        public Image Fill => Detector.Foreground!.GetComponent<Image>()!;

        /// <summary>
        /// Both halves must be active, so a false result alone does not prove that both are hidden.
        /// </summary>
        public bool BarShown => Detector.Foreground!.ActiveSelf && Detector.Background!.ActiveSelf;

        public void DriveIn()
        {
            for (var i = 0; i < Cars.Count; i++)
            {
                // Movers are spread 0.6 apart around the centre: one mover lands at -0.6, and
                // three land at -0.6, 0 and 0.6.
                Cars[i].Transform.Position = Spot + new Vector3((i - 1) * 0.6f, 0, 0);
            }
        }

        public void DriveOut()
        {
            for (var i = 0; i < Cars.Count; i++)
            {
                Cars[i].Transform.Position = new Vector3(30 + (i * 3), 0.5f, 30);
            }
        }

        /// <summary>
        /// The argument is a total since the scene began, not a number of further stays. The
        /// equality check rejects an overshoot, which could happen with two park colliders, since
        /// they add two stays per step.
        /// </summary>
        public void StepUntilStays(int stays)
        {
            Assert.True(Host.StepUntil(() => Counter.Stays >= stays, 30), $"only {Counter.Stays} stays");
            Assert.Equal(stays, Counter.Stays);
        }

        public void Dispose() => Host.Dispose();

        private static SceneObject Hidden(string name)
        {
            var obj = new SceneObject(name);
            obj.SetActive(false);
            return obj;
        }
    }

    [Fact]
    public void LeavingTheSpotBeforeTheBarIsFull_EmptiesIt_AndParkingAgainStartsFromNothing()
    {
        using var lot = new Lot(1, 0);
        Assert.False(lot.BarShown);

        lot.DriveIn();
        lot.StepUntilStays(100);
        Assert.True(lot.BarShown);
        // Each stay adds 0.004, so 100 stays give 0.4.
        Assert.Equal(0.4f, lot.Fill.FillAmount, 0.0005f);
        Assert.True(lot.Host.Log.Contains("Parkedparkcollider"));

        lot.DriveOut();
        lot.Host.Step(0.1);
        Assert.False(lot.BarShown);
        Assert.Equal(0f, lot.Fill.FillAmount);

        lot.DriveIn();
        // The total goes from 100 to 110, so just ten stays belong to this visit: 10 * 0.004 =
        // 0.04. Had the old progress been kept, the bar would read 0.44.
        lot.StepUntilStays(110);
        Assert.Equal(0.04f, lot.Fill.FillAmount, 0.0005f);
        Assert.False(lot.Detector.LevelCompletePanel!.ActiveSelf);
    }

    [Fact]
    public void TwoHundredAndFiftyStays_FillTheBar_ChimeOnce_AndCompleteTheLevel()
    {
        using var lot = new Lot(1, 0);
        lot.DriveIn();

        // One stay short of full: 249 * 0.004 = 0.996.
        lot.StepUntilStays(249);
        Assert.True(lot.Fill.FillAmount < 1f);
        Assert.True(lot.Detector.SceneObject.ActiveSelf);
        Assert.False(lot.Detector.LevelCompletePanel!.ActiveSelf);

        lot.StepUntilStays(250);
        Assert.False(lot.BarShown);
        Assert.True(lot.Detector.LevelCompletePanel!.ActiveSelf);
        Assert.True(lot.Detector.OutPanel!.ActiveSelf);
        // The detector switches off its own volume on completion, which ends further stays and
        // keeps the chime from repeating.
        Assert.False(lot.Detector.SceneObject.ActiveSelf);
        var chimes = lot.Host.Audio().RecentPlays.Where(p => p.Clip == "Parked Chime").ToList();
        Assert.Single(chimes);
        Assert.Equal(0.9f, chimes[0].Volume, 0.001f);

        lot.DriveOut();
        lot.Host.Step(1);
        // The count is still 250 because the inactive volume reports nothing, and driving out does
        // not undo the completed level.
        Assert.Equal(250, lot.Counter.Stays);
        Assert.True(lot.Detector.LevelCompletePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(1, 2)]
    [InlineData(0, 1)]
    public void EveryParkColliderInside_AddsItsShareEachStep_AndOtherCollidersNothing(int parkColliders, int others)
    {
        using var lot = new Lot(parkColliders, others);
        lot.DriveIn();

        lot.Host.Step(1);

        Assert.Equal(parkColliders > 0, lot.BarShown);
        // The count includes a stay for every park collider in each step, so the same formula
        // serves one, two or none. With none, both sides are 0.
        var expected = lot.Counter.Stays * ParkingDetector.FillPerStep;
        Assert.Equal(expected, lot.Fill.FillAmount, 0.0005f);
        if (parkColliders == 2)
        {
            // One collider fills at most 0.21 in a second in the car test below, about 52 stays,
            // so more than 90 can be reached only if both report.
            Assert.True(lot.Counter.Stays > 90, "two colliders report a stay each per step");
        }
    }

    [Fact]
    public void ACarCarryingAParkColliderBox_FillsTheBar_WhileItsChassisStaysTheChassis()
    {
        FluidCarController car = null!;
        ParkingDetector detector = null!;
        using var host = Play(e =>
        {
            car = Car<FluidCarController>(new Vector3(-10, 0, -10));
            // The probe is a child of the car, so it moves into the spot with it, and it alone
            // carries the name the detector looks for.
            var probe = new SceneObject(ParkingDetector.ParkColliderName, car.Transform);
            probe.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
            probe.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.3f, 0.5f));
            var volume = Volume("Parking Spot", new Vector3(Spot.X, 0.5f, Spot.Z), 5);
            detector = volume.AddComponent<ParkingDetector>();
            ParkingBar.Build(UiPrefabs.Canvas("Parking HUD"), detector);
        });
        // The chassis must keep its own name, or it would count as a park collider too and fill
        // the bar twice as fast.
        Assert.NotEqual(ParkingDetector.ParkColliderName, car.Chassis.Name);

        car.Transform.Position = new Vector3(Spot.X, 0, Spot.Z);
        host.Step(1);

        Assert.True(detector.Foreground!.ActiveSelf);
        // At 0.004 per stay this range means roughly 38 to 52 stays, which fits one collider and
        // not two.
        Assert.InRange(detector.Progress, 0.15f, 0.21f);
    }

    /// <summary>
    /// The rows differ in the volume's tag alone, so they show that the tag decides and that the
    /// volume's name, Finish Line, does not.
    /// </summary>
    [Theory]
    [InlineData("CubeFinish", true)]
    [InlineData("Untagged", false)]
    [InlineData("Finish", false)]
    public void DrivingIntoTheFinish_StopsTheCarWhereItIs_AndCompletesTheLevel(string volumeTag, bool completes)
    {
        FluidCarController car = null!;
        SceneObject panel = null!;
        using var host = Play(e =>
        {
            car = Car<FluidCarController>(new Vector3(10, 0, 0));
            panel = new SceneObject("LevelCompletePanel");
            panel.SetActive(false);
            car.SceneObject.AddComponent<CarTrigger>(t => t.LevelCompletePanel = panel);
            Volume("Finish Line", new Vector3(10, 1, 12), 3, volumeTag);
            new SceneObject("Car Doors").AddComponent<JourneyEnterExit>();
        });
        var doors = host.FindComponent<JourneyEnterExit>();
        doors.Enter(car);
        host.Hold(Engine.Input.Key.W, 2);

        Assert.Equal(completes, panel.ActiveSelf);
        // A kinematic body no longer answers to forces, which is how the car is held in place with
        // the key down.
        Assert.Equal(completes, car.Body.IsKinematic);
        Assert.Equal(completes, host.Log.Contains("Carcollisondone"));
        if (completes)
        {
            var stoppedAt = car.Transform.Position;
            // The key is held for another second to show that the drive input no longer moves the
            // car, within 5 cm.
            host.Hold(Engine.Input.Key.W, 1);
            Assert.True(Vector3.Distance(stoppedAt, car.Transform.Position) < 0.05f, $"held at {stoppedAt}, now {car.Transform.Position}");
        }
    }

    /// <summary>
    /// Holds the three trigger components of one volume and the parts they switch, so a test can
    /// look parts up by name. The component fields are null until BuildBay fills them.
    /// </summary>
    private sealed class TyreBay
    {
        public TRIGGERTYRE Tyres = null!;
        public NewTriggerForTyre Station = null!;
        public arrowtrigger Arrows = null!;
        public readonly Dictionary<string, SceneObject> Parts = new();

        public SceneObject Part(string name, bool active)
        {
            var obj = new SceneObject(name);
            obj.SetActive(active);
            // Keyed by the object's name, so a repeated name would replace the earlier part and
            // the checks would miss it.
            Parts[name] = obj;
            return obj;
        }
    }

    /// <summary>
    /// Builds the bay with each part in the state opposite to the one expected after a visit: new
    /// parts hidden and old ones shown. The mover's name and tag are passed in because the triggers
    /// test different ones.
    /// </summary>
    private static TyreBay BuildBay(string moverName, string moverTag)
    {
        var bay = new TyreBay();
        var volume = Volume("Tyre Bay", Spot, 4);
        bay.Tyres = volume.AddComponent<TRIGGERTYRE>(t =>
        {
            (t.ReplaceTyre, t.ReplaceTyre1, t.ReplaceTyre2, t.ReplaceTyre3) = (bay.Part("ReplaceTyre", false), bay.Part("ReplaceTyre1", false), bay.Part("ReplaceTyre2", false), bay.Part("ReplaceTyre3", false));
            (t.OriginalTyr1, t.ori1, t.ori2, t.ori3) = (bay.Part("OriginalTyr1", true), bay.Part("ori1", true), bay.Part("ori2", true), bay.Part("ori3", true));
            t.TyrePanel = bay.Part("TyrePanel", false);
        });
        bay.Station = volume.AddComponent<NewTriggerForTyre>(n => (n.NextTyreChange, n.Wheel2) = (bay.Part("NextTyreChange", false), bay.Part("Wheel2", true)));
        bay.Arrows = volume.AddComponent<arrowtrigger>(a => (a.arr1, a.arr2) = (bay.Part("arr1", true), bay.Part("arr2", false)));
        Mover(moverName, moverTag);
        return bay;
    }

    /// <summary>
    /// The tyres go by the name FPS Player and the arrows by the tag Player. The first and third
    /// rows satisfy one condition each, which proves the two are independent.
    /// </summary>
    [Theory]
    [InlineData("FPS Player", "Untagged", true, false)]
    [InlineData("FPS Player", "Player", true, true)]
    [InlineData("Client Car", "Player", false, true)]
    [InlineData("Dog", "Untagged", false, false)]
    public void TheTyreBay_ReactsToThePlayerByName_AndTheArrowsToThePlayerTag(string name, string tag, bool tyresChange, bool arrowsMove)
    {
        TyreBay bay = null!;
        using var host = Play(e => bay = BuildBay(name, tag));

        host.Find(name).Transform.Position = Spot;
        host.Step(0.1);

        foreach (var fitted in new[] { "ReplaceTyre", "ReplaceTyre1", "ReplaceTyre2", "ReplaceTyre3", "NextTyreChange" })
        {
            Assert.Equal(tyresChange, bay.Parts[fitted].ActiveSelf);
        }

        // Old parts must mirror the new ones: removed when the tyres change, still in place when
        // they do not.
        foreach (var removed in new[] { "OriginalTyr1", "ori1", "ori2", "ori3", "Wheel2" })
        {
            Assert.Equal(!tyresChange, bay.Parts[removed].ActiveSelf);
        }

        Assert.Equal(tyresChange, host.Log.Contains("Carcollisondone"));
        Assert.Equal((!arrowsMove, arrowsMove), (bay.Parts["arr1"].ActiveSelf, bay.Parts["arr2"].ActiveSelf));

        // With the 0.1 s above this makes 2.9 s, just before the panel is due. The next 0.2 s
        // brings it to 3.1 s, just after.
        host.Step(2.8);
        Assert.False(bay.Parts["TyrePanel"].ActiveSelf);
        host.Step(0.2);
        Assert.Equal(tyresChange, bay.Parts["TyrePanel"].ActiveSelf);
    }

    [Fact]
    public void TheMirrorButton_RepaintsBothSlots_AndShowsSuccessThreeSecondsLater()
    {
        TRIGGERTYRE bay = null!;
        MeshRenderer glass = null!, frame = null!;
        var newGlass = new Material(Color.White);
        var newFrame = new Material(Color.Black);
        using var host = Play(e =>
        {
            var mirror = new SceneObject("Car Mirror");
            glass = mirror.AddComponent<MeshRenderer>();
            // The frame is a child of the mirror, while the bay is given the mirror object alone,
            // so the second renderer has to be reached through it.
            frame = new SceneObject("Mirror Frame", mirror.Transform).AddComponent<MeshRenderer>();
            var success = new SceneObject("panelSuccess");
            success.SetActive(false);
            var choose = new SceneObject("panelMirror");
            choose.SetActive(false);
            bay = new SceneObject("Mirror Bay").AddComponent<TRIGGERTYRE>(t =>
            {
                (t.carmirior, t.panelSuccess, t.panelMirror) = (mirror, success, choose);
                (t.newmirrir, t.newmirrir2) = (newGlass, newFrame);
            });
        });

        bay.MirrorPAnel();
        Assert.True(bay.panelMirror!.ActiveSelf);
        bay.mirrior();

        // The materials land crosswise: newmirrir2 goes to the mirror's own renderer and newmirrir
        // to the child's. Swapping the two fields would swap the visible result.
        Assert.Same(newFrame, glass.Material);
        Assert.Same(newGlass, frame.Material);
        // The checks at 2.9 s and 3.1 s bracket the three-second delay.
        host.Step(2.9);
        Assert.False(bay.panelSuccess!.ActiveSelf);
        host.Step(0.2);
        Assert.True(bay.panelSuccess!.ActiveSelf);
    }
}
