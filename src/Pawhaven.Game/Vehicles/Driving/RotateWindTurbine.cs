using Pawhaven.Engine.Core;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>Spins a wind turbine's rotor about its own z axis.</summary>
public sealed class RotateWindTurbine : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float spinSpeed = 50f;

    protected override void Update() => Transform.Rotate(0, 0, -spinSpeed * Time.DeltaTime);
}
