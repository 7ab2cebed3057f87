/*
 * Checks that the daily-reward promotion is served in banners only while the day's reward is
 * unclaimed. A fixed Random makes the draw predictable, so the creative on the menu banner and
 * then on the level banner depends only on whether the claim was made in between.
 */
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Services;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Game.Tests.Services;

public class HousePromotionTests
{
    /// <summary>Always draws the daily-reward promotion when it may be served (the fifth of six), else the fifth that is.</summary>
    private sealed class DailyWhenAllowed : Random
    {
        /// <summary>
        /// Six candidates give index 4, and five also give 4, now a different promotion; with
        /// fewer, the last index is used, so the result stays in range.
        /// </summary>
        public override int Next(int maxValue) => Math.Min(4, maxValue - 1);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheDailyRewardPromotion_GoesFromTheMenuAndTheLevelBanner_OnceTheDayIsClaimed(bool claim, bool levelBannerSaysWaiting)
    {
        using var host = GameHost.Start();
        // Must be set before booting, since the menu banner draws its creative during the boot.
        host.Ads().Random = new DailyWhenAllowed();
        host.BootToMainMenu();
        var menuBanner = host.Manager().adaptivebannerView!;
        Assert.Equal(AdsManager.DailyRewardCreative, menuBanner.Creative!.Id);

        if (claim)
        {
            host.Click("Daily Reward");
            host.Click("Day 1");
            host.Frame();
            Assert.NotEqual(AdsManager.DailyRewardCreative, menuBanner.Creative!.Id); // swapped on screen at once
        }

        LevelManges.LevelindexS = 1;
        host.LoadScene(GameScenes.GamePlay2);
        // Waits for a loaded banner other than the menu's, or the checks below could read the old
        // one.
        Assert.True(host.StepUntil(() => host.Manager().adaptivebannerView is { IsLoaded: true } b && b != menuBanner, 5));
        var levelBanner = host.Manager().adaptivebannerView!;
        Assert.Equal(levelBannerSaysWaiting, levelBanner.Creative!.Id == AdsManager.DailyRewardCreative);
        Assert.Equal(levelBannerSaysWaiting, host.Ads().BannerVisual(levelBanner)!.GetComponentsInChildren<Text>().Any(t => t.Value.Contains("Daily reward waiting!", StringComparison.Ordinal)));
    }
}
