namespace Specimen.Engine;

internal enum WaitKind : byte { NextFrame, Seconds, RealSeconds, Until, While, Sequence }

/// <summary>
/// What a timed sequence waits for between two steps. A value type, so yielding one allocates nothing:
/// <c>yield return Wait.Seconds(2);</c>
/// </summary>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly float Duration;
    internal readonly Func<bool>? Condition;
    internal readonly Coroutine? Other;

    private Wait(WaitKind kind, float duration = 0, Func<bool>? condition = null, Coroutine? other = null)
    {
        Kind = kind;
        Duration = duration;
        Condition = condition;
        Other = other;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume after this many seconds of scaled game time (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, Sanitize(seconds));

    /// <summary>Resume after this many seconds of wall time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, Sanitize(seconds));

    /// <summary>Resume on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resume on the first frame the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Resume when another sequence has finished or been stopped.</summary>
    public static Wait For(Coroutine other) => new(WaitKind.Sequence, other: other);

    private static float Sanitize(float s) => float.IsFinite(s) && s > 0f ? s : 0f;
}
