using System.Numerics;
using Pawhaven.Engine.Animation;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.Input;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>What the village shop and farm bots share: the ways between the stalls and the animals, and a new player's start.</summary>
public static class VillageAPlay
{
    /// <summary>The farm road beside the stalls, north of them.</summary>
    public static readonly Vector3 RoadByTheStalls = new(70, 0, -16);

    /// <summary>Up the farm road to the turn for the cow pen and the horse paddock.</summary>
    public static readonly Vector3 RoadByThePens = new(72, 0, 36);

    /// <summary>
    /// A player on a first install: the main menu's first-run gift (500 coins, exactly one stall's price) is the
    /// only money there is; then the level.
    /// </summary>
    public static Bot StartAsNewPlayer(HeadlessHost host, int levelNumber)
    {
        host.OpenMainMenu();
        Assert.Equal(500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        return ArriveAtLevel(host, levelNumber);
    }

    /// <summary>
    /// Opens level <paramref name="levelNumber"/> the way the game's launch option and playing on from the level
    /// before do (level index, then the gameplay scene): level selection turns any level above the fifth into a
    /// replay of an early one, so these levels are never reached from its grid.
    /// </summary>
    public static Bot ArriveAtLevel(HeadlessHost host, int levelNumber)
    {
        host.Prefs.SetInt(PrefKeys.UnlockedLevel1, levelNumber);
        LevelManges.LevelindexS = levelNumber - 1;
        host.LoadScene("GamePlay 2");
        host.Step(0.5);
        Assert.Equal("GamePlay 2", host.ActiveScene());
        return new Bot(host);
    }

    /// <summary>Faces <paramref name="target"/> and holds W for <paramref name="seconds"/>, wherever that gets to.</summary>
    public static void Push(this Bot bot, Vector3 target, double seconds)
    {
        bot.LookAt(target with { Y = bot.Position.Y + 1.6f });
        bot.Host.Hold(Key.W, seconds);
        bot.Host.Frame();
    }

    /// <summary>True while the head of the animal called <paramref name="name"/> is down eating.</summary>
    public static bool IsEating(this HeadlessHost host, string name)
    {
        foreach (var clip in host.Find(name).GetComponent<Animator>()!.Clips)
        {
            if (clip is DipClip dip)
            {
                return dip.IsDipping;
            }
        }

        return false;
    }

    /// <summary>The balance the HUD's coin counter shows.</summary>
    public static string CoinsShown(this HeadlessHost host) => host.Find("Coin Counter").Transform.Find("Face/Coins")!.SceneObject.GetComponent<Text>()!.Value;

    public static bool Shows(this HeadlessHost host, string name) => host.TryFind(name) != null;
}
