/*
 * Tests what an AudioSource does from a script's point of view: playing, pausing, seeking,
 * stopping, and reacting when its object is switched off, destroyed or copied. Each test builds an
 * AudioRig, whose "Speaker" holds the source, and steps the host, which mixes one block per frame.
 * Results are read from the source's own state, the mixer's voice count and play log, or a
 * recorder. Recorder times count from the start of recording and run on through pauses and stops,
 * while Source.Time is the position in the clip.
 */
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Engine.Hosting;

namespace Pawhaven.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const double Frame = HeadlessHost.FrameSeconds;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Loop_WrapsToTheStartAndKeepsSounding_WhileAPlainClipStopsAtItsEnd(bool loop)
    {
        using var rig = AudioRig.Create(s =>
        {
            s.Clip = AudioRig.Constant(1f, seconds: 0.1);
            s.Loop = loop;
        });
        var recorder = rig.Host.StartRecordingAudio();
        rig.Source.Play();

        rig.Host.Step(0.25); // 15 blocks of 735 frames: 2.5 passes of the clip

        Assert.Equal(loop, rig.Source.IsPlaying);
        // Half a pass into a 0.1 s clip is 0.05. A plain clip that has ended reads 0 again, not
        // its length.
        Assert.Equal(loop ? 0.05f : 0f, rig.Source.Time, 4);
        Assert.Equal(loop ? 1f : 0f, recorder.PeakBetween(0.2, 0.25));
    }

    /// <summary>
    /// 0.1 s is 6 frames at 60 per second. Pitch divides that: 2 gives 3 frames and 0.5 gives 12.
    /// </summary>
    [Theory]
    [InlineData(44100, 1f, 6)]
    [InlineData(22050, 1f, 6)] // a lower rate is stretched to the same duration
    [InlineData(44100, 2f, 3)]
    [InlineData(44100, 0.5f, 12)]
    public void PlainClip_StopsInTheFrameItsLengthRunsOut(int sampleRate, float pitch, int framesToEnd)
    {
        using var rig = AudioRig.Create(s =>
        {
            s.Clip = AudioRig.Constant(0.5f, seconds: 0.1, sampleRate: sampleRate);
            s.Pitch = pitch;
        });
        rig.Source.Play();

        // Stopping one frame short and then running a single frame pins the end to exactly that
        // frame, neither earlier nor later.
        rig.Host.Step((framesToEnd - 1) * Frame);
        Assert.True(rig.Source.IsPlaying);
        rig.Host.Frame();
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Source.Time);
        Assert.Equal(0, rig.Mixer.VoiceCount);
    }

    [Fact]
    public void Pause_HoldsThePositionInSilence_UnPauseResumesFromIt()
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(1f));
        var recorder = rig.Host.StartRecordingAudio();
        rig.Source.Play();
        rig.Host.Step(0.1);

        rig.Source.Pause();
        rig.Host.Step(0.2);
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0.1f, rig.Source.Time, 4);
        // The pause spans 0.1 to 0.3 s on the recorder, while the playhead stays at 0.1. Sound is
        // therefore expected again from 0.3 s on the recorder, but from 0.1 in the clip.
        Assert.Equal(0f, recorder.PeakBetween(0.1, 0.3));

        rig.Source.UnPause();
        rig.Host.Step(0.1);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.2f, rig.Source.Time, 4);
        Assert.Equal(1f, recorder.PeakBetween(0.3, 0.4));
    }

    [Fact]
    public void Seek_MovesThePlayhead_PlayRestartsFromZero()
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(1f));
        rig.Source.Play();
        // Seeking does not interrupt playback: 0.5 plus 0.1 s of stepping gives 0.6.
        rig.Source.Time = 0.5f;
        rig.Host.Step(0.1);
        Assert.Equal(0.6f, rig.Source.Time, 4);

        // Play on a source that is already playing rewinds it at once, without waiting for a
        // frame.
        rig.Source.Play();
        Assert.Equal(0f, rig.Source.Time);
    }

    [Fact]
    public void Stop_EndsAndRewindsTheMainClipOnly_OneShotsPlayOn()
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(0.25f));
        var recorder = rig.Host.StartRecordingAudio();
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Constant(0.5f, seconds: 0.5, name: "bark"));
        rig.Host.Step(0.1);

        rig.Source.Stop();
        rig.Host.Step(0.1);

        Assert.False(rig.Source.IsPlaying);
        Assert.True(rig.Source.IsPlayingAnything);
        Assert.Equal(0f, rig.Source.Time);
        // Both sounds together give 0.25 + 0.5 = 0.75; after Stop the one-shot's 0.5 is left.
        Assert.Equal(0.75f, recorder.PeakBetween(0, 0.1), 4);
        Assert.Equal(0.5f, recorder.PeakBetween(0.1, 0.2), 4);

        // This brings the total to 0.6 s, past the end of the 0.5 s one-shot.
        rig.Host.Step(0.4);
        Assert.False(rig.Source.IsPlayingAnything);
    }

    /// <summary>
    /// Ways for a source to become enabled. Apart from SceneLoad, a new value needs a case in both
    /// switches of the test below: one to switch the source off while the scene is built, one to
    /// switch it back on.
    /// </summary>
    public enum Enabling
    {
        SceneLoad,
        ObjectActivated,
        ParentActivated,
        ComponentEnabled,
    }

    [Theory]
    [InlineData(Enabling.SceneLoad)]
    [InlineData(Enabling.ObjectActivated)]
    [InlineData(Enabling.ParentActivated)]
    [InlineData(Enabling.ComponentEnabled)]
    public void PlayOnEnable_PlaysFromTheStart_WhenTheSourceBecomesEnabled(Enabling how)
    {
        SceneObject parent = null!;
        using var rig = AudioRig.Create(s =>
        {
            s.Clip = AudioRig.Constant(1f, name: "ambience");
            s.PlayOnEnable = true;
            parent = new SceneObject("Room");
            // The extra parent lets ParentActivated switch the source off without touching the
            // source or its own object.
            s.Transform.SetParent(parent.Transform, keepWorldPose: false);
            switch (how)
            {
                case Enabling.ObjectActivated: s.SceneObject.SetActive(false); break;
                case Enabling.ParentActivated: parent.SetActive(false); break;
                case Enabling.ComponentEnabled: s.Enabled = false; break;
            }
        });
        if (how != Enabling.SceneLoad)
        {
            rig.Host.Step(0.2);
            Assert.False(rig.Source.IsPlaying);
            // An empty log shows that the source did not start even briefly while it was off, so
            // the single play found at the end comes from the enabling.
            Assert.Empty(rig.Mixer.RecentPlays);
            switch (how)
            {
                case Enabling.ObjectActivated: rig.Speaker.SetActive(true); break;
                case Enabling.ParentActivated: parent.SetActive(true); break;
                case Enabling.ComponentEnabled: rig.Source.Enabled = true; break;
            }
        }

        Assert.True(rig.Source.IsPlaying);
        Assert.InRange(rig.Source.Time, 0f, (float)Frame + 1e-4f); // the load frame has already mixed one block
        Assert.Equal("ambience", Assert.Single(rig.Mixer.RecentPlays).Clip);
    }

    /// <summary>
    /// Ways to take a playing source out of action; each has its case in the switch of the test
    /// below.
    /// </summary>
    public enum Silencing
    {
        DeactivateObject,
        DeactivateParent,
        DisableSource,
        DestroyObject,
        LoadAnotherScene,
    }

    [Theory]
    [InlineData(Silencing.DeactivateObject)]
    [InlineData(Silencing.DeactivateParent)]
    [InlineData(Silencing.DisableSource)]
    [InlineData(Silencing.DestroyObject)]
    [InlineData(Silencing.LoadAnotherScene)]
    public void Silencing_StopsTheMainClipAndItsOneShots(Silencing how)
    {
        SceneObject parent = null!;
        using var rig = AudioRig.Create(s =>
        {
            s.Clip = AudioRig.Constant(0.5f);
            // The loop and the 1 s one-shot both outlast the test's 0.2 s, so silence can only
            // come from the action being tested.
            s.Loop = true;
            parent = new SceneObject("Room");
            s.Transform.SetParent(parent.Transform, keepWorldPose: false);
        });
        // LoadAnotherScene needs a registered scene to go to, and an empty one adds no sound of
        // its own.
        rig.Host.Engine.Scenes.Register("Empty", _ => { });
        var recorder = rig.Host.StartRecordingAudio();
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Constant(0.25f));
        rig.Host.Step(0.1);

        switch (how)
        {
            case Silencing.DeactivateObject: rig.Speaker.SetActive(false); break;
            case Silencing.DeactivateParent: parent.SetActive(false); break;
            case Silencing.DisableSource: rig.Source.Enabled = false; break;
            case Silencing.DestroyObject: rig.Host.Engine.Destroy(rig.Speaker); break;
            case Silencing.LoadAnotherScene: rig.Host.Engine.Scenes.LoadScene("Empty"); break;
        }

        rig.Host.Step(0.1);

        Assert.Equal(0.75f, recorder.PeakBetween(0, 0.1), 4);
        // The peak must be exactly 0 from 0.1 s on, so the very next block is already silent, for
        // destroying and scene loading too.
        Assert.Equal(0f, recorder.PeakBetween(0.1, 0.2));
        Assert.False(rig.Source.IsPlayingAnything);
        Assert.Equal(0, rig.Mixer.VoiceCount);
    }

    /// <summary>
    /// The 0.2 s spent inactive does not count. Resuming gives 0.1 + 0.1 = 0.2, while PlayOnEnable
    /// starts again from zero and reaches 0.1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(true, 0.1f)]
    public void Reactivated_ResumesTheMainClipWhereItWas_OrRestartsWithPlayOnEnable_WithoutItsOneShots(bool playOnEnable, float expectedTime)
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(0.5f));
        rig.Source.PlayOnEnable = playOnEnable;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Constant(0.25f));
        rig.Host.Step(0.1);
        rig.Speaker.SetActive(false);
        rig.Host.Step(0.2);

        rig.Speaker.SetActive(true);
        rig.Host.Step(0.1);

        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(expectedTime, rig.Source.Time, 4);
        // The one-shot had most of its 1 s left when the object was switched off, so a count of 1
        // shows that it was dropped and not resumed.
        Assert.Equal(1, rig.Mixer.VoiceCount);
    }

    [Fact]
    public void PausedByTheScript_StaysPausedWhenReactivated()
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(0.5f));
        rig.Source.Play();
        // Reactivation resumes a clip that deactivation interrupted, as the test above shows, but
        // a pause asked for by the script must outlive it.
        rig.Source.Pause();
        rig.Speaker.SetActive(false);
        rig.Speaker.SetActive(true);

        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void TimeScaleZero_DoesNotHoldSound()
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(1f, seconds: 0.1));
        rig.Host.Time.TimeScale = 0;
        rig.Source.Play();
        // Sound runs on unscaled time: the 0.1 s clip plays to its end although game time stands
        // still.
        rig.Host.Step(0.1);

        Assert.False(rig.Source.IsPlaying);
    }

    [Fact]
    public void ChangingTheClip_StopsTheOldOne()
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(1f));
        rig.Source.Play();
        rig.Host.Step(0.1);

        rig.Source.Clip = AudioRig.Constant(0.5f, name: "other");

        // No frame runs between the assignment and these checks, so the old voice must be gone at
        // once.
        Assert.False(rig.Source.IsPlaying);
        Assert.Equal(0f, rig.Source.Time);
        Assert.Equal(0, rig.Mixer.VoiceCount);
    }

    [Fact]
    public void CopyOfAPlayingSource_StartsSilent_AndLeavesTheOriginalPlaying()
    {
        using var rig = AudioRig.Create(s => s.Clip = AudioRig.Constant(1f));
        rig.Source.Play();
        // The copy takes over the clip but not the playing state, so it stays silent until its own
        // Play.
        var copy = rig.Host.Engine.Instantiate(rig.Speaker).GetComponent<AudioSource>()!;
        rig.Host.Step(0.1);

        Assert.False(copy.IsPlaying);
        Assert.True(rig.Source.IsPlaying);

        copy.Play();
        rig.Source.Stop();
        // Stopping the original leaves the copy's voice alone, which shows that the two do not
        // share one.
        Assert.True(copy.IsPlaying);
        Assert.Equal(1, rig.Mixer.VoiceCount);
    }

    [Fact]
    public void PlayingWithoutAClipOrWhileDisabled_LogsAWarningNamingTheObject()
    {
        using var rig = AudioRig.Create();
        rig.Source.Play();
        Assert.True(rig.Host.Log.Contains("AudioSource on 'Speaker' has no clip"));

        // With a clip assigned, being disabled is the one remaining reason for the calls below to
        // be ignored.
        rig.Source.Clip = AudioRig.Constant(1f);
        rig.Source.Enabled = false;
        rig.Source.Play();
        rig.Source.PlayOneShot(rig.Source.Clip);

        Assert.True(rig.Host.Log.Contains("Play on the AudioSource of 'Speaker' was ignored"));
        Assert.True(rig.Host.Log.Contains("PlayOneShot on the AudioSource of 'Speaker' was ignored"));
        Assert.False(rig.Source.IsPlayingAnything);
        // Ignored calls leave no entry in the play log, so a test can rely on it to list sounds
        // that really started.
        Assert.Empty(rig.Mixer.RecentPlays);
    }

    [Fact]
    public void BadArguments_FailWithTheObjectName()
    {
        using var rig = AudioRig.Create();
        Assert.Contains("'Speaker'", Assert.Throws<ArgumentNullException>(() => rig.Source.PlayOneShot(null!)).Message);
        // Without a clip there is no length to seek in, so this is an invalid operation and not a
        // range error.
        Assert.Contains("'Speaker'", Assert.Throws<InvalidOperationException>(() => rig.Source.Time = 0.1f).Message);

        rig.Source.Clip = AudioRig.Constant(1f, seconds: 0.5, name: "meow");
        // 0.6 lies past the end of the 0.5 s clip. A seek out of range throws instead of being
        // clamped, and names the clip.
        var seek = Assert.Throws<ArgumentOutOfRangeException>(() => rig.Source.Time = 0.6f);
        Assert.Contains("'meow'", seek.Message);
        // NaN has no place in a range and can't be clamped to one, so it is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Source.Volume = float.NaN);
    }
}
