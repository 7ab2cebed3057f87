/*
 * Checks that the three village turbines turn their rotors at the expected speed, high above the
 * ground, by comparing angles before and after half a second. Only the first turbine's tower is
 * checked for staying put.
 */
using Pawhaven.Engine.Mathematics;
using Pawhaven.Game.Vehicles.Driving;

namespace Pawhaven.Game.Tests.World;

public class WindTurbineTests
{
    [Fact]
    public void EveryVillageTurbine_SpinsItsRotorAtTheTopOfItsTower_AndTheTowerStaysPut()
    {
        using var host = WorldHost.Start(snow: false, out _);
        var rotors = host.Engine.FindObjectsOfType<RotateWindTurbine>();
        Assert.Equal(3, rotors.Count);
        var before = new float[rotors.Count];
        for (var i = 0; i < rotors.Count; i++)
        {
            Assert.Equal("Wind Turbine", rotors[i].Transform.Parent!.SceneObject.Name);
            Assert.True(rotors[i].Transform.Position.Y > 20, $"rotor {i} hangs at {rotors[i].Transform.Position}");
            before[i] = rotors[i].Transform.LocalEulerAngles.Z;
        }

        var tower = rotors[0].Transform.Parent!.Find("Tower")!;
        var towerAt = tower.Position;
        host.Step(0.5);

        for (var i = 0; i < rotors.Count; i++)
        {
            var turned = MathUtil.DeltaAngle(before[i], rotors[i].Transform.LocalEulerAngles.Z);
            // The rotor turns in the negative direction, with 2 degrees of slack: a spinSpeed of
            // 40 must give between -22 and -18 degrees.
            Assert.InRange(turned, -rotors[i].spinSpeed * 0.5f - 2, -rotors[i].spinSpeed * 0.5f + 2);
        }

        Assert.Equal(towerAt, tower.Position);
    }
}
