/*
 * Checks the car radio through its panel: which song is loaded, how skipping behaves at the ends
 * of the list, when the volume setting is read, and how pause differs from stop. The Radio helper
 * builds the panel and hands back the handler and the audio source on the same object. Tests click
 * the panel's buttons by name, then compare the handler's track index, the title text and the
 * source.
 */
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Tests.Vehicles.Driving.DrivingYard;

namespace Pawhaven.Game.Tests.Vehicles.Driving;

public class RadioTests
{
    private static HeadlessHost Radio(out RadioHandler radio, out AudioSource source)
    {
        RadioHandler made = null!;
        // The radio object's name matters: the skipping test picks out its plays by the source
        // name Dashboard Radio.
        var host = Play(e => made = RadioPanel.Build(UiPrefabs.Canvas("Radio HUD"), new SceneObject("Dashboard Radio")));
        radio = made;
        source = radio.GetComponent<AudioSource>()!;
        return host;
    }

    private static string Title(HeadlessHost host) => host.Find("Track Title").GetComponent<Text>()!.Value;

    [Fact]
    public void AtSceneStart_TheFirstSongIsLoadedAndNamed_ButSilent()
    {
        using var host = Radio(out var radio, out var source);

        Assert.Equal(3, radio.audioTracks.Count);
        Assert.Equal(0, radio.TrackIndex);
        Assert.Same(RadioTracks.SunnyRoad, source.Clip);
        Assert.Equal("Sunny Road", Title(host));
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The last column counts song starts. Back on the first song and a third Next on the last one
    /// start nothing, so three presses of Next give two starts. Next then Back gives two, since
    /// each changes the song.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Radio Back" }, 0, "Sunny Road", false, 0)]
    [InlineData(new[] { "Radio Next" }, 1, "Country Lane", true, 1)]
    [InlineData(new[] { "Radio Next", "Radio Next" }, 2, "Night Drive", true, 2)]
    [InlineData(new[] { "Radio Next", "Radio Next", "Radio Next" }, 2, "Night Drive", true, 2)]
    [InlineData(new[] { "Radio Next", "Radio Back" }, 0, "Sunny Road", true, 2)]
    public void SkippingStopsAtBothEnds_WithoutWrappingOrRestarting(string[] presses, int index, string title, bool playing, int songStarts)
    {
        using var host = Radio(out var radio, out var source);

        foreach (var press in presses)
        {
            host.Click(press);
        }

        Assert.Equal(index, radio.TrackIndex);
        Assert.Equal(title, Title(host));
        Assert.Equal(title, source.Clip!.Name);
        Assert.Equal(playing, source.IsPlaying);
        var starts = 0;
        foreach (var play in host.Audio().RecentPlays)
        {
            // One-shot plays and other sources are left out, so other sounds cannot raise the
            // count.
            if (play.Source == "Dashboard Radio" && !play.IsOneShot)
            {
                starts++;
            }
        }

        Assert.Equal(songStarts, starts);
    }

    [Fact]
    public void EveryPlay_ReadsTheMusicVolume_SoASettingChangeIsHeardFromTheNextPlay()
    {
        using var host = Radio(out var radio, out var source);
        host.Prefs.SetFloat(PrefKeys.MusicVol, 0.25f);

        host.Click("Radio Play");
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Volume);
        Assert.Equal(0.25f, radio.MusicVolume);

        host.Prefs.SetFloat(PrefKeys.MusicVol, 0.6f);
        host.Step(0.5);
        // The song already playing keeps 0.25, because the setting is read when a play begins and
        // not on each frame.
        Assert.Equal(0.25f, source.Volume);

        host.Click("Radio Next");
        Assert.Equal(0.6f, source.Volume);
    }

    [Fact]
    public void PauseHoldsThePlace_StopRewinds()
    {
        using var host = Radio(out _, out var source);
        host.Click("Radio Play");
        host.Step(0.5);

        host.Click("Radio Pause");
        // The position is saved before another half second passes, so a pause that kept counting
        // time would show up as a difference.
        var heldAt = source.Time;
        host.Step(0.5);
        Assert.False(source.IsPlaying);
        Assert.True(heldAt > 0.3f);
        Assert.Equal(heldAt, source.Time);

        host.Click("Radio Stop");
        Assert.Equal(0, source.Time);
    }

    [Fact]
    public void RadioInstance_IsNoneWithoutARadio()
    {
        // RadioInstance is static, so this also shows that a radio from an earlier scene is not
        // still reported here.
        using var host = Play();

        Assert.Null(RadioHandler.RadioInstance);
    }
}
