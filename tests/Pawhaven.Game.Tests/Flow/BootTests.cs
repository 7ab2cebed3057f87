/*
 * Drives the Boot scene on a headless host whose clock moves only when a test steps it, so the
 * splash delay, the late percentage text and the hand-over to the main menu can be checked at
 * exact moments. The number formatting needs no host and is checked straight through
 * loadScene.Percent.
 */
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Flow;

public class BootTests
{
    [Fact]
    public void Splash_WaitsThirteenSeconds_ThenMainMenuPlaysItsMusicWithTheKeptClips()
    {
        using var host = GameHost.Start();
        host.LoadScene("Boot");

        host.Step(12.9);
        Assert.Equal("Boot", host.ActiveScene());

        host.Step(0.2);
        Assert.Equal("MainMenu", host.ActiveScene());
        Assert.NotNull(host.TryFind("Audio Clips"));

        host.Step(2.1);
        var music = host.Find("Music Source").GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal("MenuMusic", music.Clip!.Name);
        Assert.Equal(0.8f, music.Volume);
    }

    [Fact]
    public void SplashPercent_FollowsTheBarAFifthOfASecondLate_EachChangeInOrder()
    {
        using var host = GameHost.Start();
        host.LoadScene("Boot");
        host.Frame();
        var bar = host.Find("Splash Bar").GetComponentInChildren<Slider>()!;
        var percent = host.Find("Percent").GetComponent<Text>()!;
        // With BarFiller disabled, the bar changes only where the test sets it.
        host.Find("Splash Canvas").GetComponent<Pawhaven.Game.Scenes.Prefabs.BarFiller>()!.Enabled = false;

        bar.Value = 40.2f;
        host.Step(0.1);
        Assert.NotEqual("40%", percent.Value);
        bar.Value = 57.9f;

        // At 0.25 s the first change is past its 0.2 s delay, but the second, made at 0.1 s, is
        // only 0.15 s old. The next step brings it to 0.25 s.
        host.Step(0.15);
        Assert.Equal("40%", percent.Value);
        host.Step(0.1);
        Assert.Equal("57%", percent.Value);
    }

    [Theory]
    [InlineData(1f, "1%")]
    [InlineData(57.9f, "57%")]
    [InlineData(99.99f, "99%")]
    [InlineData(100f, "100%")]
    public void BarText_TruncatesTheValue(float value, string shown) => Assert.Equal(shown, loadScene.Percent(value));
}
