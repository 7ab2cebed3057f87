using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;
using Pawhaven.Engine.UI;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Game.Gameplay;
using Pawhaven.Game.Scenes.Prefabs;
using Pawhaven.Game.Tests.Support;

namespace Pawhaven.Game.Tests.Flow;

public class SoundTests
{
    /// <summary>
    /// Loads a scene made by the given action and runs one frame, so the components are up before
    /// the test uses them. The action runs again on each later load of "Sound Test".
    /// </summary>
    private static HeadlessHost StartWith(Action build)
    {
        var host = GameHost.Start(moreScenes: e => e.Scenes.Register("Sound Test", _ => build()));
        host.LoadScene("Sound Test");
        host.Frame();
        return host;
    }

    [Fact]
    public void Effects_Overlap_AndMusicRestartsFromTheBeginning()
    {
        using var host = StartWith(() => SceneBasics.SoundService());
        var sound = SoundManager.Instance!;
        var mixer = AudioMixer.Of(host.Engine);
        mixer.ClearRecentPlays();
        sound.PlayEffect(SoundLibrary.ButtonClick);
        sound.PlayEffect(SoundLibrary.Popup);
        // Both effects are recorded, so the second did not replace the first.
        Assert.Equal(2, mixer.RecentPlays.Count);

        sound.PlayBackgroundMusic(SoundLibrary.MenuMusic);
        host.Step(1);
        // A full second of play makes the restart visible: playing the same clip again must bring
        // the time back to nearly zero.
        Assert.True(sound._BGAudioSource!.Time > 0.9f);
        sound.PlayBackgroundMusic(SoundLibrary.MenuMusic);
        Assert.True(sound._BGAudioSource.Time < 0.05f);
        Assert.True(sound._BGAudioSource.IsPlaying && sound._BGAudioSource.Loop);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-3f)]
    public void StoredVolumesItCannotUse_PlayAtTheDefault_InEveryScene(float stored)
    {
        using var host = GameHost.Start();
        foreach (var key in new[] { PrefKeys.Volume, PrefKeys.Music, PrefKeys.SoundVol, PrefKeys.MusicVol })
        {
            host.Prefs.SetFloat(key, stored);
        }

        // The host rethrows a failure in any hook, so each scene must load and play.
        foreach (var (scene, _) in Pawhaven.Game.Scenes.GameScenes.All)
        {
            host.LoadScene(scene);
            host.Step(0.5);
            if (SoundManager.Instance is { } sound)
            {
                Assert.Equal(0.8f, sound._FGAudioSource!.Volume);
                Assert.Equal(0.8f, sound._BGAudioSource!.Volume);
            }
        }

        Assert.Equal(stored, host.Prefs.GetFloat(PrefKeys.Volume, 0)); // left as stored until the player moves a slider
    }

    [Fact]
    public void PlayWithoutADefaultClip_Warns()
    {
        using var host = StartWith(() => SceneBasics.SoundService());
        SoundManager.Instance!.Play();
        Assert.True(host.Log.Contains("Default Audio Clip is required for SoundManager "));
    }

    [Fact]
    public void MusicSwitch_TwiceLeavesMusicPlaying_AndShowsTheMatchingSprite()
    {
        var on = new Sprite("Music On");
        var off = new Sprite("Music Off");
        // Filled in by the build action, so it is null until StartWith has returned.
        SceneObject button = null!;
        using var host = StartWith(() =>
        {
            new SceneObject("Audio Manager").AddComponent<AudioManager>(m =>
            {
                m.MusicBtnEnabledImage = on;
                m.MusicBtnDisabledImage = off;
            });
            button = new SceneObject("Music Switch");
            button.AddComponent<Image>();
        });
        var manager = AudioManager.Instance!;
        // The switch acts on music that is already playing, so a clip has to be started first.
        manager.PlaySingleBg(SoundLibrary.MenuMusic, 0.5f, loop: true);
        Assert.True(manager.SoundSource!.IsPlaying);

        // The button is passed in because the manager swaps the sprite on that object's Image.
        manager.MusicToggling(button);
        Assert.False(manager.SoundSource.IsPlaying);
        Assert.Same(off, button.GetComponent<Image>()!.Sprite);
        manager.MusicToggling(button);
        Assert.True(AudioManager.IsMusicOn);
        Assert.True(manager.SoundSource.IsPlaying);
        Assert.Same(on, button.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void AudioManager_TheFirstSurvivesLoads_ALaterCopyRemovesItself()
    {
        using var host = StartWith(() => new SceneObject("Audio Manager").AddComponent<AudioManager>());
        var first = AudioManager.Instance;
        // The reload runs the build action again and creates a second AudioManager next to the
        // surviving one. After one frame the copy must be gone and Instance unchanged.
        host.LoadScene("Sound Test");
        host.Frame();
        Assert.Same(first, AudioManager.Instance);
        Assert.Single(host.Engine.FindObjectsOfType<AudioManager>());
    }

    [Fact]
    public void ANewRun_StartsFromTheInitialProcessValues()
    {
        // The block disposes the first host before the next one starts. Static fields outlive a
        // host, so each is set away from its initial value here to show that it does not leak into
        // the next run.
        using (var host = GameHost.Start())
        {
            Global.isFirstTime = false;
            Global.isPlayerActive = true;
            LevelManges.LevelindexS = 7;
            LevelManges.modeindex = 1;
            AudioManager.IsMusicOn = false;
        }

        using var next = GameHost.Start();
        Assert.True(Global.isFirstTime);
        Assert.False(Global.isPlayerActive);
        // Not touched above, so this only pins the starting value.
        Assert.True(Global.isPause);
        Assert.Equal(0, LevelManges.LevelindexS);
        Assert.Equal(0, LevelManges.modeindex);
        Assert.True(AudioManager.IsMusicOn);
    }
}
