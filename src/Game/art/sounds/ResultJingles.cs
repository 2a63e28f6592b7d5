using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>Short melodic stingers for losing and winning, and the colour game's wrong answer.</summary>
internal static class ResultJingles
{
    public static void Build(SoundRoster r)
    {
        r.LoseScreen = GameOver();
        r.Losed = SadFall();
        r.SaiMau = WrongColour();
        r.WinBoss3 = Fanfare();
        r.WinKhungLong = WinJingle();
        r.WinScreen = Homecoming();
    }

    /// <summary>Plays notes (MIDI, start beat, length in beats) as a soft brass-like voice.</summary>
    private static void Line(float[] b, float beat, Shape shape, float amp, params (float Note, float At, float Len)[] notes)
    {
        foreach (var (note, at, len) in notes)
        {
            float f = Midi(note);
            Tone(b, at * beat, len * beat, f, f, shape, amp, 0.015f, len * beat * 0.8f, 0.06f, vibratoHz: 5, vibratoDepth: 0.004f);
        }
    }

    /// <summary>Game over: a slow falling minor line over a low drone.</summary>
    private static AudioClip GameOver()
    {
        var b = Buffer(2.8f);
        Line(b, 0.4f, Shape.Saw, 0.25f, (67, 0, 1), (63, 1, 1), (62, 2, 1), (55, 3, 3.5f));
        Line(b, 0.4f, Shape.Triangle, 0.3f, (43, 0, 7));
        LowPass(b, 1800);
        Echo(b, 0.3f, 0.3f);
        return Finish("LoseScreen", b, 0.8f);
    }

    /// <summary>A shorter, sagging three-note fall.</summary>
    private static AudioClip SadFall()
    {
        var b = Buffer(1.6f);
        Line(b, 0.3f, Shape.Square, 0.2f, (62, 0, 1), (61, 1, 1), (60, 2, 3));
        Tone(b, 0.6f, 0.9f, Midi(60), Midi(55), Shape.Square, 0.15f, 0.01f, 0.4f, 0.2f);
        LowPass(b, 1400);
        return Finish("Losed", b, 0.75f);
    }

    /// <summary>The wrong colour: a wobbling tone bent down a minor third.</summary>
    private static AudioClip WrongColour()
    {
        var b = Buffer(0.7f);
        Tone(b, 0, 0.3f, Midi(64), Midi(64), Shape.Triangle, 0.5f, 0.005f, 0f, 0.03f, vibratoHz: 9, vibratoDepth: 0.02f);
        Tone(b, 0.3f, 0.4f, Midi(64), Midi(61), Shape.Triangle, 0.5f, 0.005f, 0.3f, 0.08f, vibratoHz: 9, vibratoDepth: 0.02f);
        return Finish("SaiMau", b, 0.6f);
    }

    /// <summary>The boss beaten: a bright fanfare, major triad climbing to a held chord.</summary>
    private static AudioClip Fanfare()
    {
        var b = Buffer(3.2f);
        Line(b, 0.22f, Shape.Saw, 0.2f, (67, 0, 1), (67, 1, 1), (67, 2, 1), (72, 3, 3), (70, 6, 1), (72, 7, 1), (76, 8, 6));
        Line(b, 0.22f, Shape.Saw, 0.14f, (60, 3, 3), (64, 8, 6));
        Line(b, 0.22f, Shape.Triangle, 0.3f, (48, 0, 3), (48, 3, 5), (48, 8, 6));
        for (int i = 0; i < 3; i++) Noise(b, i * 0.22f, 0.08f, 0.15f, 0.001f, 0.02f, seed: 170 + i);
        LowPass(b, 3500);
        Echo(b, 0.18f, 0.25f);
        return Finish("WinBoss3", b, 0.85f);
    }

    /// <summary>The win screen: a warm, unhurried cadence that settles on a held major chord and fades into the room.</summary>
    private static AudioClip Homecoming()
    {
        var b = Buffer(4.2f);
        Line(b, 0.32f, Shape.Triangle, 0.28f, (67, 0, 2), (69, 2, 1), (71, 3, 1), (72, 4, 9));
        Line(b, 0.32f, Shape.Triangle, 0.18f, (60, 0, 4), (64, 4, 9));
        Line(b, 0.32f, Shape.Sine, 0.3f, (48, 0, 2), (53, 2, 2), (48, 4, 9));
        LowPass(b, 2600);
        Echo(b, 0.24f, 0.3f);
        return Finish("WinScreen", b, 0.75f);
    }

    /// <summary>The dinosaur game won: a cheerful bouncing arpeggio and a chord.</summary>
    private static AudioClip WinJingle()
    {
        var b = Buffer(2.0f);
        Line(b, 0.14f, Shape.Square, 0.15f, (72, 0, 1), (76, 1, 1), (79, 2, 1), (84, 3, 1), (79, 4, 1), (84, 5, 8));
        Line(b, 0.14f, Shape.Triangle, 0.3f, (48, 0, 3), (55, 3, 2), (60, 5, 8));
        LowPass(b, 4000);
        return Finish("WinKhungLong", b, 0.8f);
    }
}
