namespace Pawhaven.Engine.Timing;

/// <summary>The engine's clocks for the current frame. Scaled time stops at a time scale of 0; unscaled time does not.</summary>
public sealed class Time
{
    /// <summary>Longest real frame the engine accepts; longer stalls (a debugger, a dragged window) are cut to this.</summary>
    public const float MaxFrameSeconds = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Seconds of this frame in scaled time; inside <c>FixedUpdate</c> it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Seconds of this frame in real time (clamped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds since the engine started.</summary>
    public float Elapsed => (float)ElapsedPrecise;

    /// <summary>Real seconds since the engine started.</summary>
    public float UnscaledElapsed => (float)UnscaledElapsedPrecise;

    public double ElapsedPrecise { get; private set; }

    public double UnscaledElapsedPrecise { get; private set; }

    /// <summary>Frames ticked so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplier of scaled time; 0 pauses the game (fixed steps, scaled waits and delayed calls).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number of at least 0.");
            }

            _timeScale = value;
        }
    }

    internal float FrameDeltaTime { get; private set; }

    internal void Advance(double realSeconds)
    {
        var unscaled = (float)Math.Clamp(realSeconds, 0, MaxFrameSeconds);
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * _timeScale;
        UnscaledElapsedPrecise += unscaled;
        ElapsedPrecise += FrameDeltaTime;
        FrameCount++;
    }
}
