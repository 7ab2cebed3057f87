/*
 * Assembles a drivable car for the vehicle tests: a scene object, four child wheel transforms and
 * a controller wired to them. The generic overload lets a test supply its own controller subclass,
 * and the other one forwards to it with the plain CarController.
 */
using System.Numerics;
using Pawhaven.Engine.Core;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Platform.Tests.Vehicles;

/// <summary>Builds a car with four wheel objects, resting on the ground at <paramref name="at"/>, facing +Z.</summary>
internal static class CarRig
{
    public static T NewCar<T>(Vector3 at, string name = "Car", bool input = true)
        where T : CarController, new()
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var wheels = new Transform[4];
        // Local offsets in the order front left, front right, rear left, rear right, which the
        // indices below rely on. They give 1.6 m between left and right wheels and 2.7 m between
        // the axles.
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
            c.InputEnabled = input;
        });
    }

    public static CarController NewCar(Vector3 at, string name = "Car", bool input = true) => NewCar<CarController>(at, name, input);
}
