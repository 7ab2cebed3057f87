/*
 * Exercises the message banner and the Manager's lifetime in a headless host. The banner tests
 * load a small scene holding only a canvas and the banner, then reach the handler through the
 * static MessageInstance, which is usable only once a scene with a banner is loaded. They run a
 * frame between each show or hide and the check on the text component. The Manager test loads the
 * gameplay scene instead and reloads it.
 */
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes;
using Pawhaven.Game.Scenes.Hud;
using Pawhaven.Game.Tests.Support;
using static Pawhaven.Game.Scenes.Prefabs.UiPrefabs;

namespace Pawhaven.Game.Tests.Gameplay;

public class MessageHandlerTests
{
    private static HeadlessHost WithBanner()
    {
        var host = GameHost.Start(moreScenes: e =>
        {
            e.Scenes.Register("Banner Test", _ => InfoBanner.Build(Canvas("Canvas"), System.Numerics.Vector2.Zero));
            e.Scenes.Register("Empty", _ => new SceneObject("Nothing"));
        });
        host.LoadScene("Banner Test");
        return host;
    }

    /// <summary>
    /// Looks among inactive objects too, and tests read Enabled on the component, since a hidden
    /// banner must still be found.
    /// </summary>
    private static Text BannerText(HeadlessHost host) => host.Engine.FindIncludingInactive("Info Text")!.GetComponent<Text>()!;

    [Fact]
    public void Banner_StartsHidden_AndHidesAMessageOnlyWhileItIsStillTheOneShown()
    {
        using var host = WithBanner();
        host.Step(1);
        Assert.False(BannerText(host).Enabled);

        var banner = MessageHandler.MessageInstance!;
        banner.ShowInfo(MessageHandler.GarageGateHint);
        host.Frame();
        Assert.True(BannerText(host).Enabled);
        banner.HideInfo(MessageHandler.GarageGateHint);
        host.Frame();
        Assert.False(BannerText(host).Enabled);

        banner.ShowInfo("WELCOME");
        host.Frame();
        // The hint is no longer the message on screen, so this hide must leave WELCOME alone.
        banner.HideInfo(MessageHandler.GarageGateHint);
        host.Frame();
        Assert.True(BannerText(host).Enabled);
        Assert.Equal("WELCOME", BannerText(host).Value);
    }

    [Fact]
    public void ANewMessage_ReplacesTheOld_AndStaysAThousandUnpausedSeconds()
    {
        using var host = WithBanner();
        host.Step(5);
        MessageHandler.MessageInstance!.ShowInfo("Please refill vehicle fuel.");
        host.Frame();
        Assert.Equal("Please refill vehicle fuel.", BannerText(host).Value);

        host.Step(600);
        host.Time.TimeScale = 0;
        host.Step(600);
        host.Time.TimeScale = 1;
        // Unpaused time is now 600 + 390 = 990 seconds; the 600 run at time scale 0 do not count.
        // The 11 below bring it to 1001, past the limit.
        host.Step(390);
        Assert.True(BannerText(host).Enabled);
        Assert.True(host.TryFind("Info Banner")!.GetComponent<Image>()!.Enabled);

        host.Step(11);
        Assert.False(BannerText(host).Enabled);
        Assert.False(host.TryFind("Info Banner")!.GetComponent<Image>()!.Enabled);

        MessageHandler.MessageInstance!.ShowInfo("WELCOME");
        host.Frame();
        Assert.True(BannerText(host).Enabled);
    }

    [Fact]
    public void ASceneWithoutBanner_HasNoMessageInstance_EvenAfterOneHadIt()
    {
        using var host = WithBanner();
        host.Frame();
        Assert.NotNull(MessageHandler.MessageInstance);

        host.LoadScene("Empty");
        Assert.Null(MessageHandler.MessageInstance);
    }

    [Fact]
    public void Manager_SurvivesReloads_AndTheFirstStaysTheInstance()
    {
        using var host = GameHost.Start();
        host.LoadScene(GamePlay2Scene.Name);
        host.Frame();
        var first = Manager.instance;
        Assert.NotNull(first);

        host.Engine.Scenes.ReloadScene();
        host.Frame();
        host.Frame();
        Assert.Same(first, Manager.instance);
        Assert.True(first.IsAlive());
        // The survivor and the reloaded scene's own Manager both exist; only the instance
        // reference stays with the first.
        Assert.Equal(2, host.Engine.FindObjectsOfType<Manager>().Count);
    }
}
