/*
 * Checks that TopBannerInset lowers top-anchored HUD pieces while a banner ad is at the top of the
 * screen. Each test registers a small scene of its own, loads it, shows a BannerView and compares
 * the pieces' AnchoredPosition.Y with the values they were built with. The scene must be loaded
 * and the banner on screen before positions are read, with one more frame for the layout to
 * follow.
 */
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Tests.Gameplay;

public class TopBannerInsetTests
{
    /// <summary>
    /// The second value is the expected change in Y: a top banner takes Coins from -36 to -111,
    /// while a bottom banner leaves it at -36. Hint, anchored at the bottom, stays at 40 in all
    /// three cases.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, -75)]
    [InlineData(AdPosition.TopRight, -75)]
    [InlineData(AdPosition.Bottom, 0)]
    public void ABannerAtTheTop_PushesTheTopPiecesDown_AndTheyComeBackWhenItHides(AdPosition position, float shift)
    {
        using var host = GameHost.Start(moreScenes: e => e.Scenes.Register("Inset Test", _ =>
        {
            var canvas = Canvas("HUD");
            Box(canvas, "Coins", TopRight, new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(-40, -36));
            Box(canvas, "Hint", Bottom, new System.Numerics.Vector2(200, 80), new System.Numerics.Vector2(0, 40));
            canvas.AddComponent<TopBannerInset>();
        }));
        host.LoadScene("Inset Test");
        host.Frame();
        var banner = new BannerView("house-banner", AdSize.Banner, position);
        banner.LoadAd(new AdRequest());
        // LoadAd is not taken to show the banner at once, so the test steps until it is up, then
        // runs a frame so the inset can react.
        Assert.True(host.StepUntil(() => banner.IsOnScreen, 2));
        host.Frame();

        RectTransform Of(string name) => host.Find(name).GetComponent<RectTransform>()!;
        Assert.Equal(-36 + shift, Of("Coins").AnchoredPosition.Y, 3);
        Assert.Equal(40, Of("Hint").AnchoredPosition.Y, 3);

        banner.Hide();
        host.Frame();
        // Getting exactly -36 back shows the shift is undone from the built position and leaves no
        // remainder.
        Assert.Equal(-36, Of("Coins").AnchoredPosition.Y, 3);
    }

    [Fact]
    public void TopPiecesOfFullScreenLayers_MoveOnce_EvenWhenALayerHasAnInsetOfItsOwn()
    {
        using var host = GameHost.Start(moreScenes: e => e.Scenes.Register("Inset Layers", _ =>
        {
            var canvas = Canvas("HUD");
            var layer = Fill(canvas, "Layer");
            Box(layer, "Job Card", TopLeft, new System.Numerics.Vector2(600, 200), new System.Numerics.Vector2(36, -36));
            var own = Fill(layer, "Own Layer");
            Box(own, "Own Title", Top, new System.Numerics.Vector2(600, 100), new System.Numerics.Vector2(0, -50));
            // This nested inset sits under the canvas's own, so Own Title is within reach of both.
            own.AddComponent<TopBannerInset>();
            canvas.AddComponent<TopBannerInset>();
        }));
        host.LoadScene("Inset Layers");
        host.Frame();
        var banner = new BannerView("house-banner", AdSize.Banner, AdPosition.Top);
        banner.LoadAd(new AdRequest());
        Assert.True(host.StepUntil(() => banner.IsOnScreen, 2));
        host.Frame();

        RectTransform Of(string name) => host.Find(name).GetComponent<RectTransform>()!;
        Assert.Equal(-36 - 75, Of("Job Card").AnchoredPosition.Y, 3);
        // One shift gives -125; if both insets moved the title it would be at -200.
        Assert.Equal(-50 - 75, Of("Own Title").AnchoredPosition.Y, 3);
        // The full-screen layer itself must stay at 0, because moving it would carry its children
        // down a second time.
        Assert.Equal(0, Of("Layer").AnchoredPosition.Y, 3);
    }
}
