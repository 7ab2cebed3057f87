using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>Moves of the town and village bots that the shared bot does not have.</summary>
public static class DriveBotMoves
{
    /// <summary>
    /// Arrives at level <paramref name="levelNumber"/> the way the previous level's Next does. Level selection
    /// turns any choice above the fifth into a replay of an early level, so later levels are only reached by
    /// playing on: the index moves on and "GamePlay 2" loads again.
    /// </summary>
    public static Bot ArriveAtLevel(HeadlessHost host, int levelNumber)
    {
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, levelNumber);
        LevelManges.LevelindexS = levelNumber - 1;
        host.LoadScene("GamePlay 2");
        host.Step(0.5);
        Assert.Equal("GamePlay 2", host.ActiveScene());
        return new Bot(host);
    }

    /// <summary>
    /// Drives the car <paramref name="carName"/> along the way points with the keyboard, as a driver would: W up
    /// to <paramref name="speed"/> (slower into sharp turns), A or D toward the next point, S to slow down; it
    /// brakes to a stop at the last point. Fails with where the car got stuck.
    /// </summary>
    public static void DriveVia(this Bot bot, string carName, string place, float speed, params Vector3[] points)
    {
        var host = bot.Host;
        var car = host.Find(carName).GetComponent<CarController>()!;
        try
        {
            for (var i = 0; i < points.Length; i++)
            {
                var last = i == points.Length - 1;
                var elapsed = 0.0;
                while (Flat(points[i] - car.Transform.Position).Length() > (last ? 1.5f : 3f))
                {
                    if (elapsed > 40)
                    {
                        Assert.Fail($"drove 40 s without reaching {place} (way point {i + 1}): stuck at {car.Transform.Position}");
                    }

                    var to = Flat(points[i] - car.Transform.Position);
                    var forward = Flat(car.Transform.Forward);
                    var delta = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * 180 / MathF.PI;
                    delta = ((delta % 360) + 540) % 360 - 180;
                    var target = MathF.Abs(delta) > 25 ? 3f : last && to.Length() < 12 ? 2.5f : speed;
                    host.Input.SetKey(Key.D, delta > 3);
                    host.Input.SetKey(Key.A, delta < -3);
                    host.Input.SetKey(Key.W, car.ForwardSpeed < target);
                    host.Input.SetKey(Key.S, car.ForwardSpeed > target + 2);
                    host.Frame();
                    elapsed += HeadlessHost.FrameSeconds;
                }
            }

            host.Input.SetKey(Key.W, false);
            host.Input.SetKey(Key.A, false);
            host.Input.SetKey(Key.D, false);
            host.Input.SetKey(Key.S, true);
            Assert.True(host.StepUntil(() => car.SpeedKmh < 1, 5), "the car never stopped");
        }
        finally
        {
            host.Input.SetKey(Key.W, false);
            host.Input.SetKey(Key.A, false);
            host.Input.SetKey(Key.D, false);
            host.Input.SetKey(Key.S, false);
            host.Frame();
        }
    }

    /// <summary>True while the checklist row <paramref name="row"/> ("Task Row 6", "Step Row 13") shows its tick.</summary>
    public static bool IsTicked(this HeadlessHost host, string row) =>
        host.Find(row).Transform.GetChild(0).Find("Tick")?.SceneObject.ActiveSelf == true;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
