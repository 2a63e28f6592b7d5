namespace Specimen.Engine;

/// <summary>The handle of a running timed sequence; pass it to StopCoroutine or wait on it.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }
    public IEnumerator<Wait> Routine { get; }

    /// <summary>False once the routine has run out or been stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal Wait Current;
    internal double ResumeAt;
    internal int ResumeFrame;
}
