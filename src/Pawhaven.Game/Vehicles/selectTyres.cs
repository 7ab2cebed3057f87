using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Vehicles;

/// <summary>A tyre for the hands; it raises the engine-oil flag with the held flag, like the oil can.</summary>
public sealed class selectTyres : HeldItemHandler
{
    public SceneObject? engineOilObjects;
    public PhysicsBody? engineOilRigidBody;
    public BoxCollider? engineOilBoxCollider;

    protected override SceneObject? Item { get => engineOilObjects; set => engineOilObjects = value; }

    protected override PhysicsBody? ItemBody { get => engineOilRigidBody; set => engineOilRigidBody = value; }

    protected override BoxCollider? ItemCollider { get => engineOilBoxCollider; set => engineOilBoxCollider = value; }

    protected override bool FreezeCopyFirst => true;

    protected override void MarkHeld()
    {
        Global.haveItemPicked = true;
        Global.engineOilPicked = true;
    }
}
