using Pawhaven.Engine.Audio;
using Pawhaven.Game.Art;

namespace Pawhaven.Game.Tests.Art;

public class SoundLibraryTests
{
    public static TheoryData<string> Clips => new() { "ButtonClick", "Popup", "CageDoor", "LevelComplete", "MenuMusic", "GameplayMusic" };

    private static AudioClip Named(string name) => name switch
    {
        "ButtonClick" => SoundLibrary.ButtonClick,
        "Popup" => SoundLibrary.Popup,
        "CageDoor" => SoundLibrary.CageDoor,
        "LevelComplete" => SoundLibrary.LevelComplete,
        "MenuMusic" => SoundLibrary.MenuMusic,
        _ => SoundLibrary.GameplayMusic,
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EverySound_IsAudible_WithoutClipping_AndEndsNearSilence(string name)
    {
        var clip = Named(name);
        var samples = clip.Samples;
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        Assert.Equal(name, clip.Name);
        Assert.InRange(peak, 0.1f, 0.99f); // the clip constructor clamps, so a value of 1 would hide clipping

        // A click at the end of a one-shot or at the seam of a loop is a fault you can hear.
        Assert.True(MathF.Abs(samples[^1]) < 0.1f, $"{name} ends on {samples[^1]}");
    }

    [Fact]
    public void Warmup_MakesTheRadioSongsOnce_InTheBackground()
    {
        var warmup = AudioWarmup.Start();
        Assert.Same(warmup, AudioWarmup.Start());
        Assert.True(warmup.Wait(TimeSpan.FromSeconds(60)));
        Assert.True(RadioTracks.IsReady);
        Assert.All(RadioTracks.All(), clip => Assert.True(clip.Length > 15, clip.Name)); // whole songs, not stubs
    }
}
