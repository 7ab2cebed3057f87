using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Missions;

public class JobBoardTests
{
    public static TheoryData<int, string, string> Jobs => new()
    {
        { 1, "Buy Used Car Job", "Buy a used car" },
        { 2, "Sell Car Job", "Sell a car" },
        { 3, "Advertise Job", "Advertise the showroom" },
        { 4, "Fluids Job", "Fuel, oil & coolant" },
        { 5, "Repair Job", "Normal repair" },
        { 6, "Car Wash Job", "Car wash" },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void ThePickedCard_DecidesTheOneJobRootThatTheNextLoadSwitchesOn(int job, string card, string title)
    {
        using var host = GameHost.Start();
        MissionBot.StartJob(host, card);
        for (var k = 1; k <= 6; k++)
        {
            Assert.Equal(k == job, host.TryFind("Job " + k) != null);
            Assert.Equal(k == job, host.TryFind("Job " + k + " Hints") != null);
        }

        Assert.Equal(title, host.Find("Objective Title").GetComponent<Text>()!.Value);
        Assert.Null(host.TryFind("Car Jobs Menu"));
    }

    [Fact]
    public void WithoutStartingAJob_TheBoardStaysUp_AndItsBackButtonLeavesForTheMainMenu()
    {
        using var host = GameHost.Start();
        host.LoadScene("Missions");
        host.Step(5);
        host.Click("Sell Car Job");
        host.Step(0.2);
        Assert.NotNull(host.TryFind("Sell Car Job Ring"));
        Assert.Null(host.TryFind("Buy Used Car Job Ring"));
        Assert.Null(host.TryFind("FPS Player"));

        host.Click("Leave Jobs");
        host.Step(1.2);
        host.Click("Leave");
        Assert.Equal("MainMenu", host.ActiveScene());
    }

    [Fact]
    public void ThePickedCardsRing_PopsInWithItsCard_InsteadOfStandingBareBeforeIt()
    {
        using var host = GameHost.Start();
        host.LoadScene("Missions");
        var caught = false;
        for (var t = 0.0; t < 10 && !caught; t += HeadlessHost.FrameSeconds)
        {
            host.Frame();
            var card = host.TryFind("Buy Used Car Job");
            var ring = host.TryFind("Buy Used Car Job Ring");
            if (card == null || ring == null)
            {
                continue;
            }

            var cardWidth = card.GetComponent<RectTransform>()!.GetScreenRect().Width;
            if (cardWidth > 1 && cardWidth < 135)
            {
                caught = true; // mid-way through the entrance
                Assert.True(ring.GetComponent<RectTransform>()!.GetScreenRect().Width <= (cardWidth * 292 / 270) + 1, "the ring stands at full size round a card still popping in");
            }
        }

        Assert.True(caught, "the cards never popped in");
    }
}
