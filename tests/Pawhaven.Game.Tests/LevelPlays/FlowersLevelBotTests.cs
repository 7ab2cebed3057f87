/*
 * Plays level 6 from arrival to its success panel, once with the plan's instant button and once by
 * hand at either planter. WalkToThePlan is the shared opening and returns with the plan on screen,
 * so the tests go on by clicking one of its buttons. Both ways plant a single planter, switch to
 * the flowers camera and tick the same step.
 */
using System.Numerics;
using Pawhaven.Engine.Hosting;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.LevelPlays;

public class FlowersLevelBotTests
{
    private static readonly Vector3 WestOfTheLawn = new(-4.4f, 0, -4);

    [Fact]
    public void ThePlansPlantButton_PlantsTheFirstPlanter_ShowsIt_AndEndsWithTaskSuccess()
    {
        using var host = GameHost.Start();
        var bot = WalkToThePlan(host);
        Assert.True(host.RowTicked("Step Row 9"));
        Assert.Null(host.TryFind("Player UI"));

        bot.Click("Plant Flowers Now");
        Assert.NotNull(host.TryFind("Shelter Flowers 1"));
        Assert.Null(host.TryFind("Shelter Flowers 2"));
        Assert.NotNull(host.TryFind("Flowers Camera"));
        Assert.True(host.RowTicked("Step Row 10"));

        // Brackets the delay: no panel at 2.4 s after the click, but one by 3.4 s.
        host.Step(2.4);
        Assert.Null(host.TryFind("Task Success Panel"));
        bot.WaitFor("Task Success Panel", 1);

        // Next goes on to the medicine level.
        bot.Click("Success Next");
        host.Step(0.5);
        Assert.Equal("Buy medicine for sick animals", host.ObjectiveShown());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    public void PlantingByHand_AtEitherPlanter_PlantsThatOne_AndEndsWithTaskSuccess(int spot, int other)
    {
        using var host = GameHost.Start();
        var bot = WalkToThePlan(host);
        bot.Click("Plant By Hand");
        Assert.Null(host.TryFind("Decorating Plan"));
        Assert.NotNull(host.TryFind("Player UI"));
        Assert.NotNull(host.TryFind("Flower Spot " + spot + " Hint"));

        var planter = bot.Where("Flower Spot " + spot + " Planter");
        // Stops 2 units along X from the planter, on the ground; the planter's own height is kept
        // for aiming.
        bot.WalkTo("planter " + spot, planter with { X = planter.X + 2, Y = 0 }, timeout: 20);
        bot.LookAt(planter);
        Assert.NotNull(bot.Prompt);
        // Standing at the planter with a prompt is not enough for the tick; only the planting
        // gives it.
        Assert.False(host.RowTicked("Step Row 10"));
        bot.PressUse();
        host.Step(0.2);

        Assert.NotNull(host.TryFind("Shelter Flowers " + spot));
        Assert.Null(host.TryFind("Shelter Flowers " + other));
        Assert.Null(host.TryFind("Flower Spot " + spot + " Hint"));
        // One planting settles the task, so the hint at the untouched planter goes too.
        Assert.Null(host.TryFind("Flower Spot " + other + " Hint"));
        Assert.NotNull(host.TryFind("Flowers Camera"));
        Assert.True(host.RowTicked("Step Row 10"));
        bot.WaitFor("Task Success Panel", 3.5);
    }

    private static Bot WalkToThePlan(HeadlessHost host)
    {
        var bot = Bot.ArriveAtLevel(host, 6);
        Assert.Null(host.TryFind("Decorating Plan"));
        Assert.False(host.RowTicked("Step Row 9"));
        bot.WalkVia("the office planters", "Decorating Plan", WestOfTheLawn, bot.Where("Decorating Plan Volume"));
        return bot;
    }
}
