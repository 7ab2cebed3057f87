using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;

namespace Pawhaven.Game.Vehicles;

/// <summary>
/// The engine oil can for the hands. Its four put-downs also swap a pair of scene objects for every item
/// released (an animal or the food pack for its settled twin) and show the success panel 4 s later.
/// </summary>
public sealed class EngineOilHandler : HeldItemHandler
{
    /// <summary>How long after a put-down the success panel shows, in scaled seconds.</summary>
    public const float SuccessDelaySeconds = 4f;

    private static EngineOilHandler? engineOilInstance;

    public SceneObject? engineOilObjects;
    public PhysicsBody? engineOilRigidBody;
    public BoxCollider? engineOilBoxCollider;

    // What a put-down swaps out and in; a scene without animals or packs to swap leaves them unset.
    [Optional] public SceneObject? Labrador;
    [Optional] public SceneObject? PetDog;
    [Optional] public SceneObject? cat;
    [Optional] public SceneObject? cat1;
    [Optional] public SceneObject? hen;
    [Optional] public SceneObject? hen1;
    [Optional] public SceneObject? foodPack;
    [Optional] public SceneObject? foodpack1;

    /// <summary>Kept for the scene; nothing uses them.</summary>
    [Optional] public SceneObject? drinkbottle;
    [Optional] public SceneObject? drinkbottle1;

    // The oil change leaves these three unset: set, every put-down would hide the player's controls 4 s later,
    // and the job ends through its own panel.
    [Optional] public SceneObject? SuccessPAnel;

    /// <summary>The player-controls panel.</summary>
    [Optional] public SceneObject? RfpsCanvas;
    [Optional] public SceneObject? crosshair;

    static EngineOilHandler() => ProcessStatics.Register(static () => engineOilInstance = null);

    /// <summary>The loaded scene's engine oil handler, or null; one left over from an earlier scene is replaced.</summary>
    public static EngineOilHandler? EngineOilInstance
    {
        get
        {
            if (!engineOilInstance.IsAlive())
            {
                engineOilInstance = GameEngine.Current?.FindObjectOfType<EngineOilHandler>();
            }

            return engineOilInstance;
        }
    }

    protected override SceneObject? Item { get => engineOilObjects; set => engineOilObjects = value; }

    protected override PhysicsBody? ItemBody { get => engineOilRigidBody; set => engineOilRigidBody = value; }

    protected override BoxCollider? ItemCollider { get => engineOilBoxCollider; set => engineOilBoxCollider = value; }

    protected override bool FreezeCopyFirst => true;

    /// <summary>Puts everything down; the dog in the scene gives way to the pet dog.</summary>
    /// <remarks>A pick-up empties the hands through this, so picking up over a held item swaps too.</remarks>
    public override void RemovePickup() => PutDown(Labrador, PetDog, true);

    /// <summary>Puts everything down; the cat gives way to its settled twin.</summary>
    public void RemovePickup1() => PutDown(cat, cat1, true);

    /// <summary>Puts everything down; the hen gives way to its settled twin.</summary>
    public void RemovePickup2() => PutDown(hen, hen1, true);

    /// <summary>Puts everything down; the food pack gives way to its placed twin.</summary>
    public void RemovePickup3() => PutDown(foodPack, foodpack1, true);

    public void Successful()
    {
        SuccessPAnel?.SetActive(true);
        RfpsCanvas?.SetActive(false);
        crosshair?.SetActive(false);
    }

    protected override void MarkHeld()
    {
        Global.haveItemPicked = true;
        Global.engineOilPicked = true;
    }
}
