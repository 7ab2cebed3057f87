using System.Numerics;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Tests.Vehicles.Driving;

/// <summary>
/// The car-jobs yard with an info banner, plus the pieces the driving tests put in it: trigger volumes,
/// kinematic movers that a test places by hand, and cars with wheels.
/// </summary>
internal static class DrivingYard
{
    public static HeadlessHost Play(Action<GameEngine>? extra = null, bool banner = true) =>
        CarJobsTestScene.Play(e =>
        {
            if (banner)
            {
                var line = new SceneObject("Banner");
                line.AddComponent<Text>();
                line.AddComponent<MessageHandler>();
            }

            extra?.Invoke(e);
        });

    /// <summary>What the banner says now.</summary>
    public static string Banner() => MessageHandler.MessageInstance?.CurrentText ?? string.Empty;

    /// <summary>A trigger box of <paramref name="size"/> metres centred at <paramref name="at"/>.</summary>
    public static SceneObject Volume(string name, Vector3 at, float size = 4, string tag = "Untagged")
    {
        var volume = new SceneObject(name) { Tag = tag };
        volume.Transform.Position = at;
        volume.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size, size, size);
        });
        return volume;
    }

    /// <summary>A 1 m kinematic box that reaches triggers where a test puts it, far away until then.</summary>
    public static SceneObject Mover(string name, string tag = "Untagged", float x = 30)
    {
        var mover = new SceneObject(name) { Tag = tag };
        mover.Transform.Position = new Vector3(x, 0.5f, 30);
        mover.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
        mover.AddComponent<BoxCollider>();
        return mover;
    }

    /// <summary>A car with four wheel mounts on the floor at <paramref name="at"/>, facing +Z.</summary>
    public static T Car<T>(Vector3 at, string name = "Car")
        where T : CarController, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(1.8f, 0.7f, 4f);
            b.Center = new Vector3(0, 0.7f, 0);
        });
        var wheels = new Transform[4];
        Vector3[] mounts = [new(-0.8f, 0.35f, 1.35f), new(0.8f, 0.35f, 1.35f), new(-0.8f, 0.35f, -1.35f), new(0.8f, 0.35f, -1.35f)];
        for (var i = 0; i < 4; i++)
        {
            wheels[i] = new SceneObject("Wheel " + i, obj.Transform).Transform;
            wheels[i].LocalPosition = mounts[i];
        }

        return obj.AddComponent<T>(c =>
        {
            c.FrontLeftWheel = wheels[0];
            c.FrontRightWheel = wheels[1];
            c.RearLeftWheel = wheels[2];
            c.RearRightWheel = wheels[3];
        });
    }

    /// <summary>How many times a clip of that name started since the host began.</summary>
    public static int Plays(this HeadlessHost host, string clip)
    {
        var count = 0;
        foreach (var play in host.Audio().RecentPlays)
        {
            if (play.Clip == clip)
            {
                count++;
            }
        }

        return count;
    }

    public static AudioClip Beep(string name) => AudioClip.FromFunction(name, 0.05, t => 0.2f);
}
