using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Vehicles;

/// <summary>A general item for the hands; its three options say which service flags a pick-up raises.</summary>
public sealed class PickableHandler : HeldItemHandler
{
    private static PickableHandler? handlerInstance;

    /// <summary>The item the next pick-up takes; replaced by every copy.</summary>
    // Empty until an item is handed over.
    [Optional] public SceneObject? pickableObjects;
    [Optional] public PhysicsBody? pickableRigidBody;
    [Optional] public BoxCollider? pickableBoxCollider;
    public bool engineOil;
    public bool coolant;
    public bool fueltank;

    static PickableHandler() => ProcessStatics.Register(static () => handlerInstance = null);

    /// <summary>The loaded scene's handler, or null; one left over from an earlier scene is replaced.</summary>
    public static PickableHandler? HandlerInstance
    {
        get
        {
            if (!handlerInstance.IsAlive())
            {
                handlerInstance = GameEngine.Current?.FindObjectOfType<PickableHandler>();
            }

            return handlerInstance;
        }
    }

    protected override SceneObject? Item { get => pickableObjects; set => pickableObjects = value; }

    protected override PhysicsBody? ItemBody { get => pickableRigidBody; set => pickableRigidBody = value; }

    protected override BoxCollider? ItemCollider { get => pickableBoxCollider; set => pickableBoxCollider = value; }

    protected override void Start()
    {
        Global.fuelPicked = false;
        Global.coolantPicked = false;
        Global.engineOilPicked = false;
        base.Start();
    }

    protected override void MarkType()
    {
        if (engineOil)
        {
            Global.engineOilPicked = true;
        }

        if (coolant)
        {
            Global.coolantPicked = true;
        }

        if (fueltank)
        {
            Global.fuelPicked = true;
        }
    }
}
