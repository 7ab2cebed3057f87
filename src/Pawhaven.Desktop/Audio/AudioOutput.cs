using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Raylib_cs;

namespace Pawhaven.Desktop.Audio;

/// <summary>
/// Sends the engine's mix to the sound card through one stereo float stream, refilled from the main
/// thread each frame. Without a sound device the game runs silent and says so once.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int BlockFrames = 1024;

    private readonly AudioMixer _mixer;
    private readonly float[] _block = new float[BlockFrames * AudioMixer.Channels];
    private readonly bool _ready;
    private AudioStream _stream;

    public AudioOutput(GameEngine engine)
    {
        _mixer = AudioMixer.Of(engine);
        _ready = Window.NativeLog.QuietSoundProbe(() =>
        {
            Raylib.InitAudioDevice();
            return Raylib.IsAudioDeviceReady();
        });
        if (!_ready)
        {
            engine.Log.Warning("No sound device was found; the game runs silent.");
            return;
        }

        // The device pulls; the mixer must not also advance on its own each frame.
        _mixer.AdvancesWithEngine = false;
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Tops the stream up with freshly mixed blocks; call once a frame after the engine ticks.</summary>
    public void Pump()
    {
        if (!_ready)
        {
            return;
        }

        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_block, BlockFrames);
            fixed (float* data = _block)
            {
                Raylib.UpdateAudioStream(_stream, data, BlockFrames);
            }
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }

        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _mixer.AdvancesWithEngine = true;
    }
}
