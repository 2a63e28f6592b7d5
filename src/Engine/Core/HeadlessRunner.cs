namespace Specimen.Engine;

/// <summary>
/// Steps a world without a window: fixed frames of a given length, for tests, benchmarks and the
/// playthrough bot. Time is whatever the runner says, never the wall clock.
/// </summary>
public sealed class HeadlessRunner
{
    public HeadlessRunner(World world, float frameSeconds = 1f / 60f)
    {
        World = world;
        FrameSeconds = frameSeconds;
    }

    public World World { get; }
    public float FrameSeconds { get; set; }

    /// <summary>Runs one frame; an action may set this frame's input first.</summary>
    public void Step(Action<InputState>? input = null) => Step(FrameSeconds, input);

    public void Step(float seconds, Action<InputState>? input = null)
    {
        World.Input.BeginFrame();
        input?.Invoke(World.Input);
        World.Tick(seconds);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Runs frames until at least this much wall time has been simulated.</summary>
    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Frames(frames);
    }

    /// <summary>Runs frames until the condition holds; false when maxSeconds pass first.</summary>
    public bool Until(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
