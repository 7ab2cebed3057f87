using System.Numerics;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Game.Flow;
using Pawhaven.Platform.Player;

namespace Pawhaven.Game.Vehicles;

/// <summary>
/// What the five item handlers share: putting their current item into the player's hands (a child of the
/// hold point, kinematic, its box collider off), taking a fresh copy of it, and putting everything the hold
/// point carries back under physics. Subclasses name the fields and add their flags and put-down extras.
/// </summary>
public abstract class HeldItemHandler : Behaviour
{
    /// <summary>Angular drag given to the handler's current item body at every put-down.</summary>
    public const float PutDownAngularDrag = 0.4f;

    /// <summary>The hold point in front of the view; held items are its children.</summary>
    public SceneObject? getIntiatePosition;

    /// <summary>Kept for the scene; nothing plays them.</summary>
    [Optional] public AudioClip? pickUpClip;
    [Optional] public AudioClip? putDownClip;

    /// <summary>The audio source on the handler's own object, found at scene start.</summary>
    protected AudioSource? ItemAudio { get; private set; }

    /// <summary>The first-person player's weapons, found at scene start; null when the scene has none.</summary>
    protected WeaponSelector? Weapons { get; private set; }

    /// <summary>The item the next pick-up puts into the hands.</summary>
    protected abstract SceneObject? Item { get; set; }

    protected abstract PhysicsBody? ItemBody { get; set; }

    protected abstract BoxCollider? ItemCollider { get; set; }

    /// <summary>True when a copy is made kinematic before it is picked up rather than after.</summary>
    protected virtual bool FreezeCopyFirst => false;

    /// <summary>Message target of the use action: puts the current item into the hands.</summary>
    public void PickUpItem()
    {
        RemovePickup();
        MarkHeld();
        Freeze();
        var item = Item ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no item to pick up.");
        var hold = HoldPoint();
        item.Transform.SetParent(hold.Transform, keepWorldPose: true);
        item.Transform.Position = hold.Transform.Position;
        item.Transform.LocalRotation = Quaternion.Identity;
        MarkType();
    }

    /// <summary>Bound to a button: copies the current item and puts the copy into the hands; the copy becomes the current item.</summary>
    public void CreatePickables()
    {
        var original = Item ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no item to copy.");
        var copy = Engine.Instantiate(original, original.Transform.Position, original.Transform.Rotation);
        Item = copy;
        ItemBody = copy.GetComponent<PhysicsBody>();
        ItemCollider = copy.GetComponent<BoxCollider>();
        if (FreezeCopyFirst)
        {
            Freeze();
            PickUpItem();
        }
        else
        {
            PickUpItem();
            Freeze();
        }
    }

    /// <summary>Bound to a button and called by the weapon panel: puts down everything in the hands.</summary>
    /// <remarks>A pick-up empties the hands through this too.</remarks>
    public virtual void RemovePickup() => PutDown(null, null, false);

    protected override void Start()
    {
        ItemBody = GetComponent<PhysicsBody>();
        ItemCollider = GetComponent<BoxCollider>();
        ItemAudio = GetComponent<AudioSource>();
        Weapons = Engine.FindObjectOfType<WeaponSelector>();
    }

    /// <summary>Runs right after the hands were emptied.</summary>
    protected virtual void MarkHeld() => Global.haveItemPicked = true;

    /// <summary>Runs once the item sits at the hold point.</summary>
    protected virtual void MarkType()
    {
    }

    /// <summary>
    /// Lowers a tool back to the bare hands, then releases every child of the hold point. For each child it
    /// swaps <paramref name="deactivate"/> for <paramref name="activate"/> and, with <paramref name="success"/>,
    /// asks for "Successful" in 4 s.
    /// </summary>
    protected void PutDown(SceneObject? deactivate, SceneObject? activate, bool success)
    {
        if (Weapons.IsAlive() && Weapons!.CurrentWeaponIndex != 0)
        {
            StartSequence(Weapons.SelectWeapon(0, false, false));
        }

        var hold = HoldPoint().Transform;
        // NOTE: detaching while walking by index skips the next child; the outer loop picks up what was skipped.
        while (hold.ChildCount > 0)
        {
            for (var i = 0; i < hold.ChildCount; i++)
            {
                var child = hold.GetChild(i).SceneObject;
                Global.haveItemPicked = false;
                Global.fuelPicked = false;
                Global.coolantPicked = false;
                Global.engineOilPicked = false;
                deactivate?.SetActive(false);
                activate?.SetActive(true);
                child.Transform.SetParent(null, keepWorldPose: true);
                if (child.GetComponent<PhysicsBody>() is { } body)
                {
                    body.IsKinematic = false;
                }

                if (child.GetComponent<BoxCollider>() is { } collider)
                {
                    collider.Enabled = true;
                }

                if (ItemBody != null)
                {
                    ItemBody.AngularDrag = PutDownAngularDrag;
                }

                if (success)
                {
                    Invoke(nameof(EngineOilHandler.Successful), EngineOilHandler.SuccessDelaySeconds);
                }
            }
        }
    }

    private void Freeze()
    {
        if (ItemBody != null)
        {
            ItemBody.IsKinematic = true;
        }

        if (ItemCollider != null)
        {
            ItemCollider.Enabled = false;
        }
    }

    private SceneObject HoldPoint() =>
        getIntiatePosition ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no hold point (getIntiatePosition).");
}
