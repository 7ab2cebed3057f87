using Pawhaven.Engine.Audio;
using Pawhaven.Engine.Core;
using Pawhaven.Game.Art;
using Pawhaven.Game.Flow;
using Pawhaven.Platform.Vehicles;

namespace Pawhaven.Game.Vehicles.Driving;

/// <summary>
/// The sound of a car's engine: a looping hum on the car whose pitch follows the engine speed and whose
/// loudness follows the throttle, silent while the engine is off, at the effects volume of the settings.
/// </summary>
public sealed class EngineHum : Behaviour
{
    private const int SettingsFrames = 30;

    private CarController? _car;
    private AudioSource? _source;
    private float _effectsVolume = StoredVolumes.Unset;

    /// <summary>The car to follow; the car on this object or a parent when not set.</summary>
    [Optional] public CarController? Car { get => _car; set => _car = value; }

    /// <summary>Loudness at idle and at full throttle, before the effects volume.</summary>
    public float IdleVolume { get; set; } = 0.35f;

    public float FullVolume { get; set; } = 0.8f;

    public AudioSource? Source => _source;

    protected override void Start()
    {
        _car ??= GetComponentInParent<CarController>();
        _source = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        _source.Clip = EngineSound.Idle;
        _source.Loop = true;
        _effectsVolume = StoredVolumes.Effects(Prefs);
    }

    protected override void Update()
    {
        if (_source == null || !_car.IsAlive())
        {
            return;
        }

        if (Time.FrameCount % SettingsFrames == 0)
        {
            _effectsVolume = StoredVolumes.Effects(Prefs);
        }

        var car = _car!;
        if (!car.IsEngineRunning || car.EngineRpm <= 1f)
        {
            if (_source.IsPlaying)
            {
                _source.Stop();
            }

            return;
        }

        if (!_source.IsPlaying)
        {
            _source.Play();
        }

        _source.Pitch = EngineSound.PitchFor(car.EngineRpm);
        var load = MathF.Max(car.Throttle, MathF.Min(1f, MathF.Abs(car.ForwardSpeed) / car.TopSpeed));
        _source.Volume = _effectsVolume * (IdleVolume + ((FullVolume - IdleVolume) * load));
    }
}
