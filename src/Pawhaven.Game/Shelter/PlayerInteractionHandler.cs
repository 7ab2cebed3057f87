using System.Collections;
using System.Numerics;
using Pawhaven.Engine;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Physics;
using Pawhaven.Engine.Timing;
using Pawhaven.Engine.Tweening;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Tasks;
using Pawhaven.Platform.Outline;
using PhysicsQueries = Pawhaven.Engine.Physics.Physics;

namespace Pawhaven.Game.Shelter;

/// <summary>
/// The player's hands: a ray from the view offers the interact button on objects with the interaction
/// contract and the pick-up button on anything else it hits; the tagged volumes the player walks into open
/// the task popups and start the cut-scenes and the wash.
/// </summary>
public sealed class PlayerInteractionHandler : Behaviour
{
    /// <summary>Seconds a picked-up object takes to reach the hold point.</summary>
    public const float PickUpSeconds = 1f;

    public const float PickUpLevelCompleteDelay = 4f;
    public const float WashLevelCompleteDelay = 5f;

    /// <summary>Local angles of a carried object at the hold point.</summary>
    public static readonly Vector3 HeldAngles = new(-23.43f, 46.46f, -29.85f);

    private static readonly Color HitTint = new(0, 1, 0, 1);
    private static readonly Color MissTint = new(1, 1, 1, 1);

    public Image? crosshair;
    public int detectionLayer;
    public float rayDistance = 100f;
    public Transform? rayOrigin;
    public Transform? pickUpPosition;

    /// <summary>Kept for the scene; no operation uses it.</summary>
    public Transform? RotatedPosition;
    // What the crosshair is on now; empty while it is on nothing.
    [Optional] public SceneObject? detectedObject;

    /// <summary>
    /// Object the log last named; a miss resets it to null, so looking away and back logs the same
    /// object again.
    /// </summary>
    private SceneObject? _lastLogged;

    // The volume each task popup was opened from, and the volumes waiting for the player to step off them.
    private readonly Dictionary<SceneObject, SceneObject> _popupVolumes = new();
    private readonly List<SceneObject> _waysToReopen = new();

    /// <summary>
    /// Acts on whatever detectedObject holds at the press. A target without the contract, or no
    /// target, only hides the button and clicks.
    /// </summary>
    public void InteractButton()
    {
        detectedObject?.GetComponent<interactionInterface>()?.OnInteraction();
        UIHandler.instance?.interactButtoon?.SetActive(false);
        MenuSounds.Click();
    }

    /// <summary>Carries the object under the crosshair: it glides to the hold point and the level completes 4 s later.</summary>
    public void pickUpOnButton()
    {
        var target = detectedObject;
        // Without a target or a hold point the press just clicks, and no level completion is
        // scheduled.
        if (target == null || pickUpPosition == null)
        {
            MenuSounds.Click();
            return;
        }

        SetOutline(target, false);
        // Parenting comes before the tweens because HeldAngles are local to the hold point;
        // keeping the world pose lets the glide start from where the object stands instead of
        // jumping.
        target.Transform.SetParent(pickUpPosition, keepWorldPose: true);
        target.Transform.MoveTo(pickUpPosition.Position, PickUpSeconds);
        target.Transform.LocalRotateTo(HeldAngles, PickUpSeconds);
        target.Layer = Layers.Default;
        // Cleared so that a second press, before anything new is detected, takes the early return
        // above and schedules no second completion.
        detectedObject = null;
        UIHandler.instance?.DelayOnLevelComplete(PickUpLevelCompleteDelay);
        MenuSounds.Click();
    }

    /// <summary>
    /// Closes a task popup without a choice (its X): the volume that opened it comes back once the player has
    /// stepped off it, so the way can be taken again, and a guide path stopped for it shows again.
    /// </summary>
    public void ClosePopup(SceneObject popup)
    {
        popup.SetActive(false);
        if (!_popupVolumes.Remove(popup, out var volume) || !volume.IsAlive())
        {
            return;
        }

        if (!_waysToReopen.Contains(volume))
        {
            _waysToReopen.Add(volume);
        }

        if (volume.Tag == TaskVolumeTags.AdoptionDesk)
        {
            GameplayHandler.instance?.Path?.Draw();
        }
    }

    protected override void Update()
    {
        PerformRaycast();
        ReopenClearedWays();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.SceneObject;
        var tag = volume.Tag;
        var gameplay = GameplayHandler.instance;
        var ui = UIHandler.instance;
        if (tag == TaskVolumeTags.MarkerRefresh)
        {
            gameplay?.SetMarkers();
            gameplay?.SetMarkersThree();
            gameplay?.SetMarkersTwoOn();
        }

        if (tag == TaskVolumeTags.AdoptionDesk)
        {
            volume.SetActive(false);
            gameplay?.playerHands?.SetActive(true);
            Remember(ui?.adoptPetPopup, volume);
            ui?.adoptPetPopup?.SetActive(true);
            gameplay?.Path?.Stop();
            MenuSounds.Popup();
        }

        if (tag == TaskVolumeTags.CageDrop)
        {
            volume.SetActive(false);
            if (gameplay != null)
            {
                var level = gameplay.CurrentLevel;
                level.objectiveToActive[0]?.SetActive(true);
                level.ActivateSlot(0);
                gameplay.PlaydropPetIncage_cutcam();
            }
        }

        if (tag == TaskVolumeTags.FoodCounter)
        {
            OpenPopup(volume, ui?.BuyFoodPopup);
        }

        if (tag is TaskVolumeTags.FoodPack or TaskVolumeTags.FeedingSpot)
        {
            detectedObject = volume;
            volume.GetComponent<interactionInterface>()?.OnInteract();
        }

        if (tag == TaskVolumeTags.BathChoice)
        {
            OpenPopup(volume, ui?.SelectPetForBathPopup);
        }

        if (tag == TaskVolumeTags.WashDropOff)
        {
            OpenPopup(volume, ui?.leavePetForBathPopup);
        }

        if (tag == TaskVolumeTags.Sprayer && gameplay != null)
        {
            gameplay.CurrentLevel.ActivateSlot(7);
            StartSequence(InActiveWashParticle());
        }

        if (tag == TaskVolumeTags.CleaningChoice)
        {
            OpenPopup(volume, ui?.SelectCageForCleanPopup);
        }
    }

    /// <summary>
    /// Hides both buttons on leaving any volume, without looking at the tag; the next Update shows
    /// the pick-up button again if the ray still hits an object without the contract.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        UIHandler.instance?.dogPickUp_button?.SetActive(false);
        UIHandler.instance?.interactButtoon?.SetActive(false);
    }

    private void OpenPopup(SceneObject volume, SceneObject? popup)
    {
        volume.SetActive(false);
        Remember(popup, volume);
        popup?.SetActive(true);
        MenuSounds.Popup();
    }

    private void Remember(SceneObject? popup, SceneObject volume)
    {
        if (popup != null)
        {
            _popupVolumes[popup] = volume;
        }
    }

    /// <summary>Switches a closed popup's volume back on once the player no longer stands in it (it would open again at once).</summary>
    private void ReopenClearedWays()
    {
        if (_waysToReopen.Count == 0)
        {
            return;
        }

        var body = SceneObject.GetComponent<Collider>();
        for (var i = _waysToReopen.Count - 1; i >= 0; i--)
        {
            var volume = _waysToReopen[i];
            var area = volume.IsAlive() ? volume.GetComponent<Collider>() : null;
            if (area == null || body == null || !area.Bounds.Intersects(body.Bounds))
            {
                _waysToReopen.RemoveAt(i);
                if (volume.IsAlive())
                {
                    volume.SetActive(true);
                }
            }
        }
    }

    private static void SetOutline(SceneObject? obj, bool on)
    {
        if (obj?.GetComponent<OutlineHighlight>() is { } outline)
        {
            outline.Highlighted = on;
        }
    }

    private void PerformRaycast()
    {
        if (rayOrigin == null)
        {
            return;
        }

        var forward = rayOrigin.Forward;
        // A vector of almost no length cannot be normalised without dividing by about zero, so it
        // becomes Zero, which the test below treats as a miss before any ray is cast.
        var direction = forward.Length() > 0.00001f ? Vector3.Normalize(forward) : Vector3.Zero;
        var ui = UIHandler.instance;
        if (direction != Vector3.Zero && PhysicsQueries.Raycast(rayOrigin.Position, direction, out var hit, rayDistance, detectionLayer))
        {
            var obj = hit.Collider.SceneObject;
            detectedObject = obj;
            SetOutline(obj, true);
            var contract = obj.GetComponent<interactionInterface>();
            // Logged when the crosshair finds a new object rather than every frame, so looking costs nothing.
            if (obj != _lastLogged)
            {
                _lastLogged = obj;
                Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Hit object: {0} at position {1}", obj.Name, hit.Point));
                if (contract != null)
                {
                    Log.Info("interface interaction");
                }
            }

            Tint(HitTint);
            // The contract decides which button is offered: its owner shows its own prompt through
            // OnInteract, and the return keeps the pick-up button from being switched on for it.
            if (contract != null)
            {
                contract.OnInteract();
                return;
            }

            ui?.dogPickUp_button?.SetActive(true);
            return;
        }

        _lastLogged = null;
        Tint(MissTint);
        SetOutline(detectedObject, false);
        ui?.dogPickUp_button?.SetActive(false);
    }

    /// <summary>
    /// Called each frame by the ray, so it writes the colour only when it differs from the current
    /// one.
    /// </summary>
    private void Tint(Color color)
    {
        if (crosshair != null && crosshair.Color != color)
        {
            crosshair.Color = color;
        }
    }

    private static IEnumerator InActiveWashParticle()
    {
        var gameplay = GameplayHandler.instance;
        if (gameplay == null)
        {
            yield break;
        }

        gameplay.CurrentLevel.Slot(6)?.SetActive(false);
        TimedActionBar.Begin("Washing your pet", 3f);
        yield return Wait.Seconds(2.5f);
        gameplay.CurrentLevel.Slot(7)?.SetActive(false);
        yield return Wait.Seconds(0.5f);
        gameplay.CurrentLevel.ActivateSlot(8);
        yield return Wait.Seconds(2f);
        UIHandler.instance?.DelayOnLevelComplete(WashLevelCompleteDelay);
    }
}
