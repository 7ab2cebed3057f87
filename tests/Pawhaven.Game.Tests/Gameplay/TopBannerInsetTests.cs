using Pawhaven.Engine.Core;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Tests.Support;
using Pawhaven.Platform.Ads;
using static Pawhaven.Game.Scenes.Prefabs.UiPalette;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Tests.Gameplay;

public class TopBannerInsetTests
{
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
        Assert.True(host.StepUntil(() => banner.IsOnScreen, 2));
        host.Frame();

        RectTransform Of(string name) => host.Find(name).GetComponent<RectTransform>()!;
        Assert.Equal(-36 + shift, Of("Coins").AnchoredPosition.Y, 3);
        Assert.Equal(40, Of("Hint").AnchoredPosition.Y, 3);

        banner.Hide();
        host.Frame();
        Assert.Equal(-36, Of("Coins").AnchoredPosition.Y, 3);
    }
}
