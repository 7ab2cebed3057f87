/*
 * Simulates short-lived particles in a fixed-capacity array whose first AliveCount entries are the
 * live ones. Awake seeds the random generator, and OnEnable and OnDisable add the emitter to the
 * RenderRegistry and take it out again. Each Update first ages, removes and moves the live
 * particles, then turns the elapsed time into births through Spawn, so a newborn is not moved
 * until the next Update. Burst uses the same Spawn, and Particles exposes the live part of the
 * array.
 */
using System.Numerics;
using Pawhaven.Engine.Core;

namespace Pawhaven.Engine.Rendering;

/// <summary>Looks of the built-in particle effects.</summary>
public enum ParticlePreset
{
    Splash,
    Dust,
    Snow,
    Sparkles,
}

/// <summary>
/// Simple billboard particles simulated by the engine in scaled time (so they freeze on pause), drawn
/// by the renderer as soft squares. The particle array is allocated once.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] _particles = new Particle[128];
    /// <summary>
    /// Fraction of a birth carried between updates, so low rates work at high frame rates: 20 per
    /// second at 0.016 s adds 0.32 a frame, which gives the first birth on the fourth frame and
    /// leaves 0.28.
    /// </summary>
    private float _emitDebt;
    private Random _random = new(1);

    /// <summary>Particles born per second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; } = 20;

    public bool Emitting { get; set; } = true;

    public float Lifetime { get; set; } = 1.2f;

    public float Speed { get; set; } = 2;

    /// <summary>Half-angle of the emission cone around the object's up axis, degrees.</summary>
    public float Spread { get; set; } = 25;

    /// <summary>Multiplier of world gravity (negative floats up).</summary>
    public float Gravity { get; set; } = 1;

    public float StartSize { get; set; } = 0.12f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Births are spread over a box of this size around the object (snow over an area).</summary>
    public Vector3 BoxSize { get; set; }

    public int MaxParticles
    {
        get => _particles.Length;
        // Resizing copies the entries into a new array, so live particles survive growth. Values
        // below 1 become 1.
        set => Array.Resize(ref _particles, Math.Max(1, value));
    }

    public int AliveCount { get; private set; }

    /// <summary>Live particles first, <see cref="AliveCount"/> of them.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, AliveCount);

    /// <summary>
    /// Overwrites the looks but leaves live particles in place. Only Snow also sets BoxSize and
    /// MaxParticles, so a preset applied after it keeps the wide box and the larger array.
    /// </summary>
    public void Apply(ParticlePreset preset)
    {
        switch (preset)
        {
            case ParticlePreset.Splash:
                (Rate, Lifetime, Speed, Spread, Gravity, StartSize, EndSize) = (60, 0.7f, 3.2f, 30, 1.2f, 0.07f, 0.03f);
                (StartColor, EndColor) = (new Color(0.75f, 0.88f, 1f, 0.9f), new Color(0.75f, 0.88f, 1f, 0));
                break;
            case ParticlePreset.Dust:
                (Rate, Lifetime, Speed, Spread, Gravity, StartSize, EndSize) = (12, 1.6f, 0.6f, 70, -0.05f, 0.18f, 0.45f);
                (StartColor, EndColor) = (new Color(0.62f, 0.52f, 0.4f, 0.55f), new Color(0.62f, 0.52f, 0.4f, 0));
                break;
            case ParticlePreset.Snow:
                (Rate, Lifetime, Speed, Spread, Gravity, StartSize, EndSize) = (80, 6f, 0.4f, 180, 0.04f, 0.06f, 0.06f);
                (StartColor, EndColor) = (new Color(1, 1, 1, 0.95f), new Color(1, 1, 1, 0.6f));
                BoxSize = new Vector3(40, 0, 40);
                // Lifetimes reach at most 6 × 1.2 = 7.2 s, so 80 births a second keep about 576
                // alive at the very most, which fits.
                MaxParticles = 600;
                break;
            case ParticlePreset.Sparkles:
                (Rate, Lifetime, Speed, Spread, Gravity, StartSize, EndSize) = (25, 0.9f, 1.4f, 60, -0.1f, 0.09f, 0.01f);
                (StartColor, EndColor) = (new Color(1f, 0.92f, 0.45f), new Color(1f, 1f, 1f, 0));
                break;
        }
    }

    /// <summary>Births <paramref name="count"/> particles at once (a splash when a bowl fills).</summary>
    public void Burst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    public void Clear() => AliveCount = 0;

    /// <summary>
    /// Until this runs the generator has the fixed seed 1, with which emitters would all repeat the
    /// same sequence.
    /// </summary>
    protected internal override void Awake() => _random = new Random(Engine.Random.Next());

    protected internal override void OnEnable() => RenderRegistry.Of(Engine).Add(this);

    protected internal override void OnDisable()
    {
        RenderRegistry.Of(Engine).Remove(this);
        AliveCount = 0;
    }

    /// <summary>
    /// Gives this component an array of its own with the same capacity, so its writes cannot reach
    /// particles held by another emitter.
    /// </summary>
    protected internal override void OnCopied(Component original) => _particles = new Particle[_particles.Length];

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0)
        {
            return;
        }

        var gravity = new Vector3(0, -9.81f * Gravity, 0);
        for (var i = 0; i < AliveCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, which keeps the live ones contiguous
                // without shifting but does not preserve their order. Stepping i back makes the
                // loop examine the moved particle too.
                _particles[i] = _particles[--AliveCount];
                i--;
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            // Expired particles were removed above, so Age is below Lifetime here: t stays under 1
            // and the division never meets a zero lifetime. Size and colour are worked out afresh
            // from the current properties, so changing those affects particles already alive.
            var t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(StartColor, EndColor, t);
        }

        if (Emitting && Rate > 0)
        {
            _emitDebt += Rate * dt;
            while (_emitDebt >= 1)
            {
                _emitDebt -= 1;
                Spawn();
            }
        }
    }

    private void Spawn()
    {
        // A full array drops the birth silently; Update has already paid for it from the debt, so
        // missed births are not made up later.
        if (AliveCount == _particles.Length)
        {
            return;
        }

        var spread = Spread * MathF.PI / 180f;
        var yaw = (float)(_random.NextDouble() * MathF.Tau);
        var tilt = (float)(_random.NextDouble() * spread);
        // A unit vector tilted away from local up: tilt 0 gives (0, 1, 0), and yaw turns it around
        // that axis.
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(yaw), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(yaw));
        var offset = new Vector3(
            (float)(_random.NextDouble() - 0.5) * BoxSize.X,
            (float)(_random.NextDouble() - 0.5) * BoxSize.Y,
            (float)(_random.NextDouble() - 0.5) * BoxSize.Z);
        // Age starts at 0 by default. Speed varies from 0.7 to 1.3 times its setting and lifetime
        // from 0.8 to 1.2 times, so particles born together do not move or vanish in step.
        _particles[AliveCount++] = new Particle
        {
            Position = Transform.TransformPoint(offset),
            Velocity = Transform.TransformDirection(local) * Speed * (0.7f + 0.6f * (float)_random.NextDouble()),
            Lifetime = Lifetime * (0.8f + 0.4f * (float)_random.NextDouble()),
            Size = StartSize,
            Color = StartColor,
        };
    }

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }
}
