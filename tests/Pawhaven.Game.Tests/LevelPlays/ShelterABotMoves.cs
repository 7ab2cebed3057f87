using System.Numerics;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

/// <summary>What a player does in the shelter's first levels beyond walking: read the intro, answer panels, check the step list.</summary>
public static class ShelterABotMoves
{
    /// <summary>
    /// The first level's intro as a player meets it: the welcome panel fades and goes, the task panel's button
    /// gives the controls back and starts the fly-over, and the crosshair is back once it ends.
    /// </summary>
    public static void PlayAdoptIntro(this Bot bot)
    {
        var host = bot.Host;
        Assert.NotNull(host.TryFind("Start Panel"));
        Assert.Null(host.TryFind("Crosshair"));
        bot.Click("Start Tutorial");
        Assert.NotNull(host.TryFind("Start Panel"));
        host.Step(2);
        Assert.Null(host.TryFind("Start Panel"));

        bot.Click("Show Level Task");
        Assert.Null(host.TryFind("Level Task Panel"));
        Assert.NotNull(host.TryFind("Level Task Card"));
        Assert.NotNull(host.TryFind("Level 1 Cut Scene"));
        var before = bot.Position;
        host.Input.SetKey(Pawhaven.Engine.Input.Key.W, true);
        host.Step(3);
        host.Input.SetKey(Pawhaven.Engine.Input.Key.W, false);
        Assert.True(Vector3.Distance(before, bot.Position) < 0.05f, "the player walked during the fly-over");
        bot.WaitFor("Crosshair", 13);
        Assert.Null(host.TryFind("Level 1 Cut Scene"));
    }

    /// <summary>True while step row <paramref name="row"/> of the step checklist shows its tick.</summary>
    public static bool StepTicked(this Bot bot, int row) =>
        bot.Host.Find("Step Row " + row).Transform.Find("Face/Tick")!.SceneObject.ActiveSelf;

    /// <summary>True while task row <paramref name="row"/> of the task checklist shows its tick.</summary>
    public static bool TaskTicked(this Bot bot, int row) =>
        bot.Host.Find("Task Row " + row).Transform.Find("Face/Tick")!.SceneObject.ActiveSelf;

    /// <summary>The level's objective as the banner reads it.</summary>
    public static string Objective(this Bot bot) =>
        bot.Host.Find("Objective Text").GetComponent<Pawhaven.Engine.UI.Text>()!.Value;

    /// <summary>The balance as the HUD's coin counter reads it.</summary>
    public static string Coins(this Bot bot) =>
        bot.Host.Find("Coin Counter").GetComponentInChildren<Pawhaven.Engine.UI.Text>()!.Value;
}
