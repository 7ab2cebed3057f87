using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Art.Models;
using Pawhaven.Game.Vehicles.Driving;

namespace Pawhaven.Game.Scenes.World;

/// <summary>
/// Cars and the bus. A vehicle that can drive carries an <see cref="Animator"/>, switched off, with a
/// <see cref="PathClip"/> on its root: fill the waypoints and enable the animator, and it drives. A car that
/// can drive also has its engine sound on a child "Engine", switched off until someone drives it.
/// A parked car is all static scenery.
/// </summary>
public static class Vehicles
{
    public const string EngineName = "Engine";

    public static SceneObject Car(string name, Color paint, Vector3 position, float yaw = 0, Transform? parent = null, bool parked = true,
        WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 0.75f, 0);
            c.Size = new Vector3(1.85f, 1.4f, 4.2f);
        });
        Parts.Shape(t, "Body", VehicleModels.CarBody(paint), Vector3.Zero, Vector3.One, s.Painted);
        var wheelSize = new Vector3(VehicleModels.CarWheelRadius * 2);
        for (var i = 0; i < VehicleModels.CarWheels.Length; i++)
        {
            Parts.Shape(t, ModelPartNames.Wheel(i + 1), VehicleModels.Wheel, VehicleModels.CarWheels[i], wheelSize, s.Painted);
        }

        Parts.SetStatic(root, parked);
        if (!parked)
        {
            Drive(root, 9f);
            // It follows whatever car controller a level gives this car, and stays silent without one.
            var engine = new SceneObject(EngineName, t);
            engine.Transform.LocalPosition = new Vector3(0, 0.7f, 1.6f);
            engine.AddComponent<EngineHum>().Enabled = false;
        }

        return root;
    }

    /// <summary>The bus: body with windows, six wheels and a switched-off drive along its path.</summary>
    public static SceneObject Bus(string name, Vector3 position, float yaw = 0, Transform? parent = null, WorldStyle? style = null)
    {
        var s = style ?? WorldStyle.Default;
        var root = Parts.Group(name, parent, position, yaw);
        var t = root.Transform;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0, 1.7f, 0);
            c.Size = new Vector3(2.6f, 3.2f, 10.1f);
        });
        Parts.Shape(t, "Body", VehicleModels.BusBody(Palette.Butter, Palette.Coral), Vector3.Zero, Vector3.One, s.Painted, still: false);
        var wheelSize = new Vector3(VehicleModels.BusWheelRadius * 2, VehicleModels.BusWheelRadius * 2 * 0.9f, VehicleModels.BusWheelRadius * 2);
        for (var i = 0; i < VehicleModels.BusWheels.Length; i++)
        {
            Parts.Shape(t, ModelPartNames.Wheel(i + 1), VehicleModels.Wheel, VehicleModels.BusWheels[i], wheelSize, s.Painted, still: false);
        }

        Drive(root, 8f);
        return root;
    }

    private static void Drive(SceneObject root, float speed)
    {
        var animator = root.AddComponent<Animator>();
        animator.AddClip(new PathClip { Speed = speed, TurnSpeed = 90 });
        animator.Enabled = false;
    }
}
