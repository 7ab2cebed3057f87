/*
 * Checks the engine hum, the pitch curve behind it and the radio songs. The hum test builds a
 * scene through Play, drives the car by key and compares the audio source with its values at idle.
 * The other two call EnginePitch's source function and RadioTracks directly, so they need no host.
 */
using System.Numerics;
using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Input;
using Pawhaven.Game.Art;
using Pawhaven.Game.Vehicles.Driving;
using static Pawhaven.Game.Tests.Vehicles.Driving.DrivingYard;

namespace Pawhaven.Game.Tests.Vehicles.Driving;

public class EngineAndMusicSoundTests
{
    [Fact]
    public void TheEngineHum_RisesWithEngineSpeed_AndFallsSilentWhenTheEngineStops()
    {
        FluidCarController car = null!;
        EngineHum hum = null!;
        using var host = Play(e =>
        {
            car = Car<FluidCarController>(new Vector3(0, 0, 6));
            hum = car.SceneObject.AddComponent<EngineHum>();
            new Engine.Core.SceneObject("Car Doors").AddComponent<JourneyEnterExit>();
        });
        host.Step(0.5);
        Assert.True(hum.Source!.IsPlaying);
        // The idle values are copied to locals because the same source is read again under way.
        var idlePitch = hum.Source.Pitch;
        var idleVolume = hum.Source.Volume;

        host.FindComponent<JourneyEnterExit>().Enter(car);
        host.Hold(Key.W, 3);

        Assert.True(car.EngineRpm > car.IdleRpm * 2, $"engine at {car.EngineRpm} rpm");
        Assert.True(hum.Source.Pitch > idlePitch + 0.3f, $"pitch {idlePitch} at idle, {hum.Source.Pitch} under way");
        Assert.True(hum.Source.Volume > idleVolume);

        car.StopEngine();
        host.Frame();
        Assert.False(hum.Source.IsPlaying);
    }

    /// <summary>
    /// From 800 rpm up the rows fit 1 + (rpm - 800) * 0.000375, so 6500 gives 1 + 5700 * 0.000375 =
    /// 3.1375. Below that they fit rpm / 800, so 400 gives 0.5, and 20000 is held at MaxPitch.
    /// </summary>
    [Theory]
    [InlineData(400, 0.5f)]
    [InlineData(800, 1f)]
    [InlineData(1600, 1.3f)]
    [InlineData(6500, 3.1375f)]
    [InlineData(20000, AudioSource.MaxPitch)]
    public void EnginePitch_IsOneAtIdle_AndClimbsWithinWhatASourcePlays(float rpm, float pitch)
    {
        Assert.Equal(pitch, EngineSound.PitchFor(rpm), 3);
    }

    [Fact]
    public void TheRadioSongs_AreDistinctAudibleLoops()
    {
        var songs = RadioTracks.All();

        Assert.Equal(3, songs.Length);
        Assert.Equal(3, songs.Select(s => s.Name).Distinct().Count());
        foreach (var song in songs)
        {
            Assert.InRange(song.Length, 15, 30);
            var samples = song.Samples;
            double energy = 0;
            var peak = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                energy += samples[i] * samples[i];
                peak = MathF.Max(peak, MathF.Abs(samples[i]));
            }

            var rms = Math.Sqrt(energy / samples.Length);
            Assert.InRange(rms, 0.03, 0.4);
            Assert.True(peak < 1f, $"{song.Name} clips at {peak}");
            // The last sample is followed by the first when the song loops, so a large gap between
            // them would be heard as a click.
            Assert.True(MathF.Abs(samples[0] - samples[^1]) < 0.2f, $"{song.Name} jumps at its loop point");
        }
    }
}
