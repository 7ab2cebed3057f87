using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Vehicles;

/// <summary>The fuel can for the hands; it raises the fuel flag only when the scene turns <see cref="fueltank"/> on.</summary>
public sealed class FuelTankHandler : HeldItemHandler
{
    private static FuelTankHandler? fuelTankInstance;

    public SceneObject? fuelTankObjects;
    public PhysicsBody? fuelTankRigidBody;
    public BoxCollider? fuelTankBoxCollider;

    /// <summary>Set by the scene only.</summary>
    public bool fueltank;

    static FuelTankHandler() => ProcessStatics.Register(static () => fuelTankInstance = null);

    /// <summary>The loaded scene's fuel handler, or null; one left over from an earlier scene is replaced.</summary>
    public static FuelTankHandler? FuelTankInstance
    {
        get
        {
            if (!fuelTankInstance.IsAlive())
            {
                fuelTankInstance = GameEngine.Current?.FindObjectOfType<FuelTankHandler>();
            }

            return fuelTankInstance;
        }
    }

    protected override SceneObject? Item { get => fuelTankObjects; set => fuelTankObjects = value; }

    protected override PhysicsBody? ItemBody { get => fuelTankRigidBody; set => fuelTankRigidBody = value; }

    protected override BoxCollider? ItemCollider { get => fuelTankBoxCollider; set => fuelTankBoxCollider = value; }

    protected override void MarkType()
    {
        if (fueltank)
        {
            Global.fuelPicked = true;
        }
    }
}
