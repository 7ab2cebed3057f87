using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Vehicles;

/// <summary>The coolant bottle for the hands; every pick-up raises the coolant flag.</summary>
public sealed class CoolantHandler : HeldItemHandler
{
    private static CoolantHandler? coolantInstance;

    public SceneObject? coolantObjects;
    public PhysicsBody? coolantRigidBody;
    public BoxCollider? coolantBoxCollider;

    static CoolantHandler() => ProcessStatics.Register(static () => coolantInstance = null);

    /// <summary>The loaded scene's coolant handler, or null; one left over from an earlier scene is replaced.</summary>
    public static CoolantHandler? CoolantInstance
    {
        get
        {
            if (!coolantInstance.IsAlive())
            {
                coolantInstance = GameEngine.Current?.FindObjectOfType<CoolantHandler>();
            }

            return coolantInstance;
        }
    }

    protected override SceneObject? Item { get => coolantObjects; set => coolantObjects = value; }

    protected override PhysicsBody? ItemBody { get => coolantRigidBody; set => coolantRigidBody = value; }

    protected override BoxCollider? ItemCollider { get => coolantBoxCollider; set => coolantBoxCollider = value; }

    protected override void MarkType() => Global.coolantPicked = true;
}
