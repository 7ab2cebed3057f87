/*
 * Puts a drivable car or a scenery car on one parking spot in a small lot and steps time to see
 * whether the spot counts it. Each test makes its own Lot, which starts the host and wires car,
 * spot volume, detector, bar and done panel together before the test steps any time. Car and spot
 * share the position (10, 0, 0), so the drivable car is parked from the start, and the tests read
 * the detector's progress and which objects are active.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Scenes.Missions;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Tests.Vehicles;
using Pawhaven.Game.Vehicles.Driving;
using Pawhaven.Platform.Vehicles;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Tests.Missions;

/// <summary>The town's cars against its parking spots: the car's chassis is the probe the spot counts.</summary>
public class ParkingSpotTests
{
    private sealed class Lot : IDisposable
    {
        public Lot(bool drivable)
        {
            Host = CarJobsTestScene.Play(e =>
            {
                var parent = new SceneObject("Lot").Transform;
                if (drivable)
                {
                    Car = MissionKit.DrivableCar(parent, "Test Car", Engine.Color.White, new Vector3(10, 0, 0), 0, active: true);
                    Car.InputEnabled = true;
                }
                else
                {
                    MissionKit.ParkedCar(parent, "Scenery Car", Engine.Color.White, new Vector3(10, 0, 0), 0);
                }

                var canvas = Canvas("Parking HUD");
                Done = Fill(canvas, "Done Panel");
                // Hidden at the start, so finding it active later means the spot completed the
                // job.
                Done.SetActive(false);
                Spot = MissionKit.Volume(parent, "Spot", "Untagged", new Vector3(10, 0, 0), new Vector2(3.2f, 5.4f));
                Detector = Spot.AddComponent<ParkingDetector>(d => d.LevelCompletePanel = Done);
                ParkingBar.Build(canvas, Detector);
            });
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// Null in a lot built with the scenery car.
        /// </summary>
        public CarController? Car { get; private set; }

        public SceneObject Done { get; private set; } = null!;

        public SceneObject Spot { get; private set; } = null!;

        public ParkingDetector Detector { get; private set; } = null!;

        public bool BarShown => Detector.Foreground!.ActiveSelf;

        /// <summary>
        /// The lot owns its host, so each test holds the lot in a using declaration.
        /// </summary>
        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void AnyTownCarThatDrives_RidesOnTheProbeTheSpotCounts_AndFiveSecondsInTheSpotCompleteTheJobOnce()
    {
        using var lot = new Lot(drivable: true);
        Assert.Equal(ParkingDetector.ParkColliderName, lot.Car!.Chassis.Name);
        lot.Host.Step(0.1);
        Assert.True(lot.BarShown);
        // 0.1 s and 4.4 s make 4.5 of the five seconds, about 0.9 of the bar; the next 0.6 s
        // passes the five.
        lot.Host.Step(4.4);
        Assert.InRange(lot.Detector.Progress, 0.85f, 0.95f);
        Assert.False(lot.Done.ActiveSelf);
        lot.Host.Step(0.6);
        Assert.True(lot.Done.ActiveSelf);
        Assert.False(lot.BarShown);
        Assert.False(lot.Spot.ActiveSelf);
    }

    [Fact]
    public void AParkedSceneryCar_NeverFillsTheBar()
    {
        using var lot = new Lot(drivable: false);
        lot.Host.Step(6);
        Assert.False(lot.BarShown);
        Assert.False(lot.Done.ActiveSelf);
    }

    [Fact]
    public void DrivingOutBeforeTheBarIsFull_EmptiesIt_AndTheJobGoesOn()
    {
        using var lot = new Lot(drivable: true);
        lot.Host.Step(3);
        Assert.True(lot.Detector.Progress > 0.5f);
        lot.Host.Hold(Key.W, 2);
        // The spot is 5.4 m long around z = 0, so its end lies near z = 2.7 and the car's origin
        // is well past it.
        Assert.True(lot.Car!.Transform.Position.Z > 4, $"the car should have left the spot, it is at {lot.Car.Transform.Position}");
        Assert.False(lot.BarShown);
        Assert.Equal(0, lot.Detector.Progress);
        // The 3 s before leaving and these 4 s would add up to more than five, so kept progress
        // would show here.
        lot.Host.Step(4);
        Assert.False(lot.Done.ActiveSelf);
    }
}
