using System.Collections;
using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Rendering;
using Pawhaven.Engine.Timing;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Services;
using Pawhaven.Platform.Minimap;
using Pawhaven.Platform.Navigation;

namespace Pawhaven.Game.Gameplay;

/// <summary>
/// Sets the current level of "GamePlay 2" up: dresses the scene for the scenery mode, switches the level on,
/// places the player and aims the guide path; during play it moves the path on, toggles three minimap
/// markers and runs the short pet sequences (adoption, drop in cage, bath, wash, cage to clean).
/// </summary>
public sealed class GameplayHandler : Behaviour
{
    /// <summary>The player's turn while the adoption cut-scene plays, degrees about its vertical axis.</summary>
    public const float AdoptionTurnDegrees = -449.26f;

    public Levels[] levels = [];
    public SceneObject? player;
    public SceneObject? playerHands;
    public SceneObject? adoptPet_cutcam;
    public SceneObject? dropPetIncage_cutcam;
    public int DestionationIndex;
    public int petNumber;
    public Texture?[] cityNormaTextures = [];
    public Texture?[] citySnowTextures = [];
    public Material?[] material = [];
    public SceneObject? snowParticle;
    public SceneObject? tablePoint;
    public SceneObject? foodPoint;
    public SceneObject? destination;
    public AudioSource? winSound;

    private NavigationPath? _path;

    static GameplayHandler() => ProcessStatics.Register(static () => instance = null);

    /// <summary>The scene's set-up object, set when the scene wakes so every script can use it from its own start.</summary>
    public static GameplayHandler? instance { get; private set; }

    /// <summary>The record of the current level index.</summary>
    public Levels CurrentLevel
    {
        get
        {
            var index = LevelManges.LevelindexS;
            if ((uint)index >= (uint)levels.Length)
            {
                throw new InvalidOperationException($"GameplayHandler has {levels.Length} levels; level index {index} has no record.");
            }

            return levels[index];
        }
    }

    /// <summary>The guide path the player carries (the one path of the scene).</summary>
    public NavigationPath? Path
    {
        get
        {
            if (!_path.IsAlive())
            {
                _path = player?.GetComponentInChildren<NavigationPath>(includeInactive: true) ?? FindObjectOfType<NavigationPath>(includeInactive: true);
            }

            return _path;
        }
    }

    public void SetMarkers() => SetMarker(tablePoint, false);

    public void SetMarkersThree() => SetMarker(foodPoint, false);

    public void SetMarkersTwoOn() => SetMarker(destination, true);

    public void SetMarkersTwo() => SetMarker(destination, false);

    /// <summary>Moves the guide path on to the level's next destination; an empty slot keeps the old path.</summary>
    public void UpdateDestination()
    {
        DestionationIndex++;
        var destinations = CurrentLevel.destinations;
        var next = DestionationIndex < destinations.Length ? destinations[DestionationIndex] : null;
        if (next == null)
        {
            Log.Info("no Destination Found");
            return;
        }

        Path?.SetDestination(next);
        Path?.Draw();
    }

    public void ActivateObjects()
    {
        foreach (var obj in CurrentLevel.objectiveToActive)
        {
            obj?.SetActive(true);
        }
    }

    public void SetPlayerPostion()
    {
        var start = CurrentLevel.playerPos;
        if (player == null || start == null)
        {
            return;
        }

        player.Transform.Position = start.Position;
        player.Transform.Rotation = FacingFirstDestination(start);
        player.SetActive(true);
    }

    /// <summary>The start's rotation turned, about the vertical only, to face the level's first destination, so its guide arrows start in view.</summary>
    private Quaternion FacingFirstDestination(Transform start)
    {
        var destinations = CurrentLevel.destinations;
        var goal = DestionationIndex >= 0 && DestionationIndex < destinations.Length ? destinations[DestionationIndex] : null;
        var d = (goal?.Position ?? start.Position) - start.Position;
        return d.X * d.X + d.Z * d.Z < 1 ? start.Rotation : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(d.X, d.Z));
    }

    public void ActivateLevel()
    {
        CurrentLevel.LevelObject?.SetActive(true);
        AnalyticsEvents.LogWithLevel(Engine, AnalyticsEvents.LevelSelected);
    }

    /// <summary>Adoption: the chosen animal appears and a cut-scene plays while the player stands aside.</summary>
    public void play_Adopt_pet(int AdopPetIndex)
    {
        var level = CurrentLevel;
        level.ActivateSlot(0);
        level.ActivateSlot(AdopPetIndex switch { 0 => 1, 1 => 2, _ => 3 });
        level.ActivateSlot(0);
        UIHandler.instance?.adoptPetPopup?.SetActive(false);
        ActiveInactive_Player(false);
        adoptPet_cutcam?.SetActive(true);
        StartSequence(AdoptionCutScene());
        level.ActivateSlot(0);
    }

    /// <summary>The pet goes into its cage in a cut-scene, then the level completes.</summary>
    public void PlaydropPetIncage_cutcam()
    {
        ActiveInactive_Player(false);
        dropPetIncage_cutcam?.SetActive(true);
        StartSequence(DropInCageCutScene());
        CurrentLevel.ActivateSlot(1);
    }

    /// <summary>Shows or hides the player and its on-screen controls together.</summary>
    public void ActiveInactive_Player(bool isActive)
    {
        player?.SetActive(isActive);
        UIHandler.instance?.playerUI?.SetActive(isActive);
    }

    public void TakePetForbath(int i)
    {
        if (i is >= 0 and <= 2)
        {
            CurrentLevel.ActivateSlot(i);
            petNumber = i;
        }

        UIHandler.instance?.SelectPetForBathPopup?.SetActive(false);
        MenuSounds.Click();
    }

    public void ActivePetForWash()
    {
        var level = CurrentLevel;
        if (petNumber is >= 0 and <= 2)
        {
            level.ActivateSlot(3 + petNumber);
        }

        UIHandler.instance?.leavePetForBathPopup?.SetActive(false);
        playerHands?.SetActive(false);
        level.ActivateSlot(6);
        MenuSounds.Click();
    }

    public void SelectCageForClean(int cageNumber)
    {
        if (cageNumber is >= 0 and <= 2)
        {
            CurrentLevel.ActivateSlot(cageNumber);
        }

        UIHandler.instance?.SelectCageForCleanPopup?.SetActive(false);
        MenuSounds.Click();
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Log.Info("Level index " + LevelManges.LevelindexS);
        var snow = LevelManges.modeindex != 0;
        for (var k = 0; k < material.Length; k++)
        {
            if (material[k] is { } m)
            {
                m.Texture = snow ? citySnowTextures[k] : cityNormaTextures[k];
            }
        }

        if (snow)
        {
            snowParticle?.SetActive(true);
        }

        ActivateObjects();
        SetPlayerPostion();
        ActivateLevel();
        SetMarkersTwo();
        var destinations = CurrentLevel.destinations;
        Path?.SetDestination(DestionationIndex >= 0 && DestionationIndex < destinations.Length ? destinations[DestionationIndex] : null);
        if (SoundManager.Live is { } sound && AudioClipsSource.Live is { } clips)
        {
            sound.PlayBackgroundMusic(clips.gameplayBackgroundMusic);
        }

        AdsManager.Live?.TopAdaptiveBanner();
    }

    private static void SetMarker(SceneObject? point, bool on)
    {
        if (point?.GetComponent<MinimapMarker>() is { } marker)
        {
            marker.Enabled = on;
        }
    }

    private static float TimelineSeconds(SceneObject? cutCamera) =>
        cutCamera?.GetComponentInChildren<Timeline>(includeInactive: true)?.Duration ?? 0f;

    private IEnumerator AdoptionCutScene()
    {
        Path?.Stop();
        var seconds = TimelineSeconds(adoptPet_cutcam);
        player?.Transform.Rotate(0, AdoptionTurnDegrees, 0);
        yield return Wait.Seconds(seconds);
        adoptPet_cutcam?.SetActive(false);
        ActiveInactive_Player(true);
    }

    private IEnumerator DropInCageCutScene()
    {
        yield return Wait.Seconds(TimelineSeconds(dropPetIncage_cutcam));
        dropPetIncage_cutcam?.SetActive(false);
        UIHandler.instance?.DelayOnLevelComplete(0);
    }
}
