/*
 * Plays the advertising job through a bot from the agent's talk to the collected pay. Control
 * passes from one place to the next: the talk, the billboard approval and the paid ad each have to
 * be finished in turn, and only the payment brings the VIP. The test therefore checks at several
 * stops that later objects are still absent before it triggers them.
 */
using System.Numerics;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Missions;

public class AdvertiseJobBotTests
{
    [Fact]
    public void TheAgentsTalk_TheBillboard_AndThePaidAd_BringTheVipWhoseCarIsParkedInTheLot()
    {
        using var host = GameHost.Start();
        var bot = MissionBot.StartJob(host, "Advertise Job");
        // Taken before the ad is bought, so the check after paying sees the cost of 350 alone,
        // before the job's own pay is collected.
        var coins = host.Prefs.GetInt(PrefKeys.TotalEarning);

        Assert.Null(host.TryFind("Ad Agent Volume"));
        Assert.NotNull(host.TryFind("Ad Agent Hint"));
        bot.WalkVia("the ad agent", "Chat3", new Vector3(6, 0, -9), new Vector3(8.5f, 0, -10));
        Assert.Equal("Player: Here you go, this is your money for the project.", bot.Talk(3)[^1]);
        bot.WaitForControls();
        Assert.Null(host.TryFind("Ad Agent Hint"));

        bot.WalkVia("the billboard", "Ad Panel", new Vector3(15, 0, -11));
        Assert.Null(host.TryFind("Showroom Marker"));
        bot.Click("Ad Looks Good");
        bot.WalkVia("the ad desk", "Ad Button Panel", new Vector3(15, 0, -8));
        // No button that would do nothing: the card pays or lets the player go, and asks again at the next walk-in.
        Assert.Null(host.TryFind("Watch Ads"));
        bot.Click("Ad Not Now");
        Assert.Null(host.TryFind("Ad Button Panel"));
        // The card opens on walking in, so the bot has to leave the desk before it can be offered
        // again.
        bot.WalkTo("off the desk", new Vector3(15, 0, -5.5f));
        bot.WalkVia("the ad desk again", "Ad Button Panel", new Vector3(15, 0, -8));
        // Declining and coming back must not bring the VIP; only paying does.
        Assert.Null(host.TryFind("VIP Volume"));
        bot.Click("Pay For Ad");
        Assert.Equal(coins - 350, host.Prefs.GetInt(PrefKeys.TotalEarning));
        // Paid once: the desk offers the ad no more.
        Assert.Null(host.TryFind("Ad Desk Volume"));

        bot.WalkVia("the VIP", null, new Vector3(10, 0, 0), new Vector3(4, 0, 19));
        foreach (var shown in new[] { "VIP Client", "VIP Car", "VIP Hint" })
        {
            Assert.True(host.TryFind(shown) != null, shown + " should show once the VIP comes");
        }

        Assert.Null(host.TryFind("Star Salesperson"));
        // The gate has to be open before the drive, since the car is parked inside the lot.
        bot.OpenLotGate();
        // Reaching the car door is what brings the salesperson, who was absent just before the
        // gate was opened.
        bot.WalkVia("the VIP's car door", null, new Vector3(4.5f, 0, 25.7f), new Vector3(1.8f, 0, 25.7f));
        Assert.NotNull(host.TryFind("Star Salesperson"));
        bot.Drive("VIP Car", new Vector3(14, 0, 23.5f));
        Assert.Equal(400, bot.CollectPay(7, paused: false));
    }
}
