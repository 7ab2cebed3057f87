/*
 * Checks that a level-complete popup opened while an interstitial is showing still has a free,
 * visible cursor after the ad closes.
 */
using Pawhaven.Engine.Input;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Gameplay;
using Pawhaven.Platform.Ads;

namespace Pawhaven.Game.Tests.Services;

public class AdCursorTests
{
    [Fact]
    public void LevelCompletePopupOpenedUnderAnAd_KeepsTheCursorFreeAfterTheAdCloses()
    {
        using var host = GameplayTestScene.Play(1, beforeLoad: h => h.Prefs.SetInt(PrefKeys.Levels, 2));
        // Locked and hidden before the ad shows, so an ad that merely put back the earlier cursor
        // state on closing would fail the last two checks.
        host.Engine.Cursor.LockState = CursorLockMode.Locked;
        host.Engine.Cursor.Visible = false;
        InterstitialAd? ad = null;
        InterstitialAd.Load("house-unit", new AdRequest(), (a, _) => ad = a);
        Assert.True(host.StepUntil(() => ad != null, 1.5));
        ad!.Show();
        host.Frame();

        host.Hud().DelayOnLevelComplete(0);
        host.Step(0.5);
        Assert.True(host.IsShown("Level Complete"));
        host.WatchAdToTheEnd();
        host.Frame();

        Assert.True(host.IsShown("Level Complete"));
        Assert.Equal(CursorLockMode.None, host.Engine.Cursor.LockState);
        Assert.True(host.Engine.Cursor.Visible);
    }
}
