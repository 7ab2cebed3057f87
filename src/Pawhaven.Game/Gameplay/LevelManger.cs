using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes;

namespace Pawhaven.Game.Gameplay;

/// <summary>
/// The second placement script of "GamePlay 2": its own level roots and start poses, a mission text per
/// level, and next / success operations that unlock the following level, advance the index and reload.
/// </summary>
public sealed class LevelManger : Behaviour
{
    /// <summary>Coins the next button pays on top of advancing.</summary>
    public const int NextReward = 400;

    /// <summary>The mission of each level index; the level records use them as their objectives.</summary>
    public static readonly string[] MissionTexts =
    [
        "Go To The Adoption Center",
        "Buy A Food For The Pet",
        "Buy A Drink For The Pet",
        "Take Pets For the Shower",
        "Clean The Litter Of The Cage",
        "Decorate the shelter",
        "Buy medicine for sick animals",
        "Find your lost animals",
        "Take your cat for a checkup",
        "Drive with your adopted cat.",
        "Buy Grass for the cow",
        "Buy Grass for the Hourse",
        "Unlock The Sheep",
        "Buy Milk for the Cat",
        "Drive Car With Cats",
        "Pick one cat and give him a bath.",
        "Go and farm corn crops for your animals",
        "Buy some food for the animals",
        "Go and clean the goat shelter",
        "Go and attend a seminar about the value of adopted pets.",
    ];

    public SceneObject? GameCanvas;
    public SceneObject? Player;
    public PlayerPositions[] player_pos = [];
    public SceneObject?[] Levels = [];
    public Text? missiontext;
    // The first level shows its way with the navigation path instead of a hint arrow.
    [Optional] public SceneObject? HArr;
    // Nothing reads it.
    [Optional] public SceneObject? Panel;
    // The gameplay world keeps town and village both standing, so there may be nothing to switch.
    [Optional] public SceneObject? village;
    [Optional] public SceneObject? city;
    public SceneObject?[] LevelsEnv = [];

    private bool _nextPressed;

    static LevelManger() => ProcessStatics.Register(static () => instance = null);

    public static LevelManger? instance { get; private set; }

    /// <summary>
    /// Next with reward; after the drive of level index 9 it returns to level selection instead. The scene
    /// reloads only at the end of the frame, so a second press in that frame is ignored rather than paid again.
    /// </summary>
    public void OnNext()
    {
        if (_nextPressed)
        {
            return;
        }

        _nextPressed = true;
        if (LevelManges.LevelindexS == 9)
        {
            Scenes.LoadScene(GameScenes.LevelSelection);
            LevelManges.UnlockAfter(Prefs, 9);
            return;
        }

        OnSucess();
        // The reload only happens at the end of the frame, so this still lands.
        CoinBalance.Add(Prefs, NextReward);
    }

    public void OnSucess()
    {
        LevelManges.UnlockAfter(Prefs, LevelManges.LevelindexS);

        Time.TimeScale = 0;
        onnext2();
    }

    /// <summary>Advances the index (after the last level back to the first) and reloads the scene.</summary>
    public void onnext2()
    {
        Time.TimeScale = 1;
        LevelManges.LevelindexS = LevelManges.LevelindexS > 18 ? 0 : LevelManges.LevelindexS + 1;
        Scenes.ReloadScene();
    }

    /// <summary>Switches the current level's root and scenery on and places the player at its start pose.</summary>
    public void Player_Positions()
    {
        var k = LevelManges.LevelindexS;
        if ((uint)k > 19)
        {
            return;
        }

        At(LevelsEnv, 0)?.SetActive(true);
        if (k >= 10)
        {
            village?.SetActive(true);
            city?.SetActive(false);
        }

        At(Levels, k)?.SetActive(true);
        if (k < player_pos.Length && player_pos[k].p_transform is { } pose && Player != null)
        {
            Player.Transform.Position = pose.Position;
            Player.Transform.EulerAngles = pose.EulerAngles;
        }

        if (missiontext != null)
        {
            missiontext.Value = MissionTexts[k];
        }

        if (k == 0)
        {
            HArr?.SetActive(true);
        }
        else if (k == 1)
        {
            village?.SetActive(false);
            city?.SetActive(true);
        }
    }

    public void laodlevelselection() => Scenes.LoadScene(GameScenes.LevelSelection);

    protected override void Start()
    {
        instance = this;
        Prefs.SetInt(PrefKeys.Bannar, 1);
    }

    private static SceneObject? At(SceneObject?[] objects, int index) => index < objects.Length ? objects[index] : null;
}
