using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>Beeps and alarms: the refused card, the colour game's countdown, the clock's tick and tock, the last-seconds warning.</summary>
internal static class AlarmSounds
{
    public static void Build(SoundRoster r)
    {
        r.Door_error = Denied();
        r.CountDown = ThreeTwoOneGo();
        r.Tik = ClockTick("Tik", 2400, 0.06f, 121);
        r.Tok = ClockTick("Tok", 1500, 0.08f, 122);
        r.Warning = Whoop();
    }

    /// <summary>A refused card: two falling square beeps, "eh-eh".</summary>
    private static AudioClip Denied()
    {
        var b = Buffer(0.36f);
        Tone(b, 0, 0.14f, 440, 440, Shape.Square, 0.4f, 0.003f, 0f, 0.02f);
        Tone(b, 0.18f, 0.16f, 330, 330, Shape.Square, 0.4f, 0.003f, 0f, 0.03f);
        LowPass(b, 2200);
        return Finish("Door_error", b, 0.5f);
    }

    /// <summary>Three short beeps a second apart and a long high one.</summary>
    private static AudioClip ThreeTwoOneGo()
    {
        var b = Buffer(3.6f);
        for (int i = 0; i < 3; i++)
        {
            Tone(b, i, 0.18f, 880, 880, Shape.Square, 0.25f, 0.003f, 0f, 0.03f);
            Tone(b, i, 0.18f, 880, 880, Shape.Sine, 0.3f, 0.003f, 0f, 0.03f);
        }
        Tone(b, 3, 0.6f, 1760, 1760, Shape.Square, 0.25f, 0.003f, 0f, 0.15f);
        Tone(b, 3, 0.6f, 1760, 1760, Shape.Sine, 0.3f, 0.003f, 0f, 0.15f);
        LowPass(b, 5000);
        return Finish("CountDown", b, 0.7f);
    }

    /// <summary>A clock's escapement: a woodblock knock (tik higher, tok lower).</summary>
    private static AudioClip ClockTick(string name, float hz, float length, int seed)
    {
        var b = Buffer(length);
        Tone(b, 0, length, hz, hz * 0.97f, Shape.Sine, 0.7f, 0.0003f, length / 5);
        Tone(b, 0, length, hz * 2.3f, hz * 2.3f, Shape.Sine, 0.2f, 0.0003f, length / 10);
        var knock = Buffer(0.008f);
        Noise(knock, 0, 0.008f, 0.6f, 0.0002f, 0.002f, seed: seed);
        Add(b, knock);
        return Finish(name, b, 0.7f);
    }

    /// <summary>
    /// The last ten seconds: a klaxon whoop that fits inside one second. It strikes hard and dies away
    /// before the next one, so it cuts through by its attack and its level in the mix, and the gap
    /// between whoops keeps the alarm's peaks well above its average.
    /// </summary>
    private static AudioClip Whoop()
    {
        // It starts just after the clock's tick of the same second, so the two never stack.
        const float after = 0.08f;
        var b = Buffer(0.9f);
        Tone(b, after, 0.7f, 560, 1180, Shape.Triangle, 0.55f, 0.012f, 0.16f, 0.08f);
        Tone(b, after, 0.7f, 563, 1186, Shape.Saw, 0.18f, 0.012f, 0.12f, 0.08f);
        Tone(b, after, 0.5f, 1120, 2360, Shape.Sine, 0.12f, 0.01f, 0.08f, 0.05f);
        LowPass(b, 3400);
        return Finish("Warning", b, 0.9f);
    }
}
