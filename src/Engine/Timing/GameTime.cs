namespace Specimen.Engine;

/// <summary>
/// The clocks of one world, owned by its host. Scaled time stops at a time scale of 0; unscaled time
/// always runs. While a physics step runs, <see cref="DeltaTime"/> and <see cref="Time"/> report the
/// fixed step, as components written against a fixed-step loop expect.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;
    private float _deltaTime;
    private double _time;
    private double _fixedTime;

    /// <summary>Game speed: 1 normal, 0 frozen. Negative or NaN values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set { if (float.IsFinite(value) && value >= 0f) _timeScale = value; }
    }

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>No frame counts more than this much game time, so a hitch never turns into a burst of physics.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }

    public float Time => (float)(InFixedStep ? _fixedTime : _time);
    public double TimeAsDouble => InFixedStep ? _fixedTime : _time;
    public float FixedTime => (float)_fixedTime;
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public double UnscaledTimeAsDouble { get; private set; }
    public float RealtimeSinceStartup => UnscaledTime;

    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        UnscaledTimeAsDouble += realDelta;
        _deltaTime = MathF.Min(realDelta, MaximumDeltaTime) * _timeScale;
        _time += _deltaTime;
        SmoothDeltaTime = FrameCount == 0 ? _deltaTime : SmoothDeltaTime + (_deltaTime - SmoothDeltaTime) * 0.2f;
    }

    /// <summary>True while the fixed clock lags behind game time by a whole step; advances it by one.</summary>
    internal bool TakeFixedStep()
    {
        if (_fixedTime + FixedDeltaTime > _time + 1e-9) return false;
        _fixedTime += FixedDeltaTime;
        return true;
    }

    internal void EndFrame() => FrameCount++;
}
