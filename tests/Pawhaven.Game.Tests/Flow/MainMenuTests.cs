using Pawhaven.Engine.Audio;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Tests.Services;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Flow;

public class MainMenuTests
{
    [Fact]
    public void FirstRun_Grants500Once_ASpentBalanceIsNotRefilled()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        Assert.Equal(500, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal("500", host.Find("Coins").GetComponent<Text>()!.Value);
        Assert.Equal("v" + GameVersion.Number, host.Find("Version").GetComponent<Text>()!.Value); // the build, in the corner

        host.Prefs.SetInt(PrefKeys.TotalEarning, 0);
        host.OpenMainMenu();
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    [Theory]
    [InlineData(0, 1200, 500)] // an earlier install's balance without the grant mark is replaced
    [InlineData(1, 1200, 1200)]
    public void FirstRunGrant_DependsOnlyOnTheCashMark(int cash, int balance, int expected)
    {
        using var host = GameHost.Start();
        host.Prefs.SetInt(PrefKeys.Cash, cash);
        host.Prefs.SetInt(PrefKeys.TotalEarning, balance);
        host.OpenMainMenu();
        Assert.Equal(expected, host.Prefs.GetInt(PrefKeys.TotalEarning));
    }

    [Fact]
    public void Tutorials_ShowOnceEach_MenuThenLevelSelection()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.FirstTime));
        Assert.NotNull(host.TryFind("Profile Tutorial"));

        host.Click("Play");
        host.Step(4.1);
        Assert.Equal("LevelSelection", host.ActiveScene());
        Assert.Equal(2, host.Prefs.GetInt(PrefKeys.FirstTime));
        Assert.NotNull(host.TryFind("Mode Tutorial"));

        host.LoadScene("LevelSelection");
        Assert.Null(host.TryFind("Mode Tutorial"));
        host.OpenMainMenu();
        Assert.Null(host.TryFind("Profile Tutorial"));
        Assert.Equal(2, host.Prefs.GetInt(PrefKeys.FirstTime));
    }

    [Fact]
    public void Play_ShowsTheLoadingScreenForFourSeconds_ThenLevelSelection()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Play");
        Assert.NotNull(host.TryFind("Play Loading"));

        host.Step(3.9);
        Assert.Equal("MainMenu", host.ActiveScene());
        host.Step(0.2);
        Assert.Equal("LevelSelection", host.ActiveScene());
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Inter));
    }

    [Fact]
    public void StartCover_BlocksTheMenuForElevenSeconds()
    {
        using var host = GameHost.Start();
        // Loads the scene directly, because after OpenMainMenu the buttons already respond and the
        // cover could not be observed.
        host.LoadScene("MainMenu");
        host.Step(10.9);
        Assert.False(host.TryClick("Play"));
        host.Step(0.2);
        Assert.True(host.TryClick("Play"));
    }

    [Fact]
    public void ExitDialog_NoBringsTheMenuBack_YesQuits()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Exit");
        // The menu's own buttons must be gone while the dialog is open, so that nothing behind it
        // can be clicked.
        Assert.Null(host.TryFind("Play"));
        Assert.Null(host.TryFind("Rate Us"));

        host.Click("No");
        Assert.Null(host.TryFind("Exit Dialog"));
        Assert.NotNull(host.TryFind("Play"));
        Assert.False(host.Engine.QuitRequested);

        host.Click("Exit");
        host.Click("Yes");
        Assert.True(host.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("More Games", WebPages.DefaultDeveloperPage)]
    [InlineData("Rate Us", WebPages.DefaultGamePage)]
    [InlineData("Privacy", WebPages.DefaultPrivacyPage)]
    public void Links_OpenTheirPage(string button, string address)
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click(button);
        Assert.Equal([address], GameHost.OpenedPages);
    }

    [Fact]
    public void Volumes_AreStoredAppliedAndUsedByTheNextScene()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Settings");
        host.Frame();
        Assert.Equal(0.8f, host.Ui().FindWidget<Slider>("Sound Volume").Value);

        host.SetSlider("Sound Volume", 0.3f);
        host.SetSlider("Music Volume", 0.55f);
        Assert.Equal(0.3f, host.Prefs.GetFloat(PrefKeys.Volume, 0.8f));
        Assert.Equal(0.55f, host.Prefs.GetFloat(PrefKeys.Music, 0.8f));
        Assert.Equal(0.3f, host.Find("Effects Source").GetComponent<AudioSource>()!.Volume);
        Assert.Equal(0.55f, host.Find("Music Source").GetComponent<AudioSource>()!.Volume);

        host.LoadScene("LevelSelection");
        Assert.Equal(0.3f, host.Find("Effects Source").GetComponent<AudioSource>()!.Volume);
        Assert.Equal(0.55f, host.Find("Music Source").GetComponent<AudioSource>()!.Volume);
    }

    [Fact]
    public void CoinShop_FreeCoinsAdd200ToTheBalance()
    {
        using var host = GameHost.Start();
        host.OpenMainMenu();
        host.Click("Add Coins");
        host.Click("Free Coins");
        host.Click("Free Coins");
        host.Frame();
        Assert.Equal(900, host.Prefs.GetInt(PrefKeys.TotalEarning));
        Assert.Equal("900", host.Find("Coin Shop").GetComponent<CoinSManager>()!.coinsTxt!.Value);

        host.Click("Close Coin Shop");
        Assert.Null(host.TryFind("Coin Shop"));
    }

    [Fact]
    public void Clicks_SoundThroughTheSharedClipOnlyWhenTheClipHolderExists()
    {
        using var host = GameHost.Start();
        // This path does not go through Boot, where the clip holder comes from, so the click has
        // no shared clip to play.
        host.OpenMainMenu();
        var mixer = AudioMixer.Of(host.Engine);
        mixer.ClearRecentPlays();
        host.Click("Settings");
        Assert.DoesNotContain(mixer.RecentPlays, p => p.Clip == "ButtonClick");

        host.BootToMainMenu(); // through the consent dialog and the start-up app-open ad
        // Empties the list again, so that the clip found below can only come from the click on
        // Settings.
        mixer.ClearRecentPlays();
        host.Click("Settings");
        Assert.Contains(mixer.RecentPlays, p => p.Clip == "ButtonClick" && p.IsOneShot && p.Source == "Effects Source");
    }
}
