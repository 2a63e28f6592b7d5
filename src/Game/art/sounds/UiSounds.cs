using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>Clicks and keypad tones: short, dry and high, so they sit over any music.</summary>
internal static class UiSounds
{
    public static void Build(SoundRoster r)
    {
        r.Click = MenuClick();
        r.ButtonClick = ControlTap();
        r.SoundButton = PressButton();
        r.DataInput = KeypadBeep();
        r.CorrectPass = CodeAccepted();
        r.Wrong = CodeRefused();
        r.ChonMau = SelectBlip();
    }

    /// <summary>Menu button: a soft wooden tick.</summary>
    private static AudioClip MenuClick()
    {
        var b = Buffer(0.06f);
        Tone(b, 0, 0.06f, 2300, 1900, Shape.Sine, 0.8f, 0.0005f, 0.012f);
        var tick = Buffer(0.01f);
        Noise(tick, 0, 0.01f, 0.5f, 0.0002f, 0.002f, seed: 11);
        BandPass(tick, 4000, 1.5f);
        Add(b, tick);
        return Finish("Click", b, 0.6f);
    }

    /// <summary>In-game control: a crisp plastic tap, lower and brighter than the menu's tick.</summary>
    private static AudioClip ControlTap()
    {
        var b = Buffer(0.07f);
        Tone(b, 0, 0.07f, 1250, 1050, Shape.Triangle, 0.7f, 0.0005f, 0.018f);
        var snap = Buffer(0.02f);
        Noise(snap, 0, 0.02f, 0.8f, 0.0002f, 0.004f, seed: 12);
        BandPass(snap, 2800, 2f);
        Add(b, snap);
        return Finish("ButtonClick", b, 0.6f);
    }

    /// <summary>A physical wall button pressed: a low clack with a spring.</summary>
    private static AudioClip PressButton()
    {
        var b = Buffer(0.16f);
        Tone(b, 0, 0.12f, 210, 140, Shape.Sine, 0.8f, 0.001f, 0.03f);
        var clack = Buffer(0.03f);
        Noise(clack, 0, 0.03f, 1f, 0.0002f, 0.006f, seed: 13);
        BandPass(clack, 1600, 1.2f);
        Add(b, clack, 0.9f);
        Tone(b, 0.05f, 0.1f, 950, 900, Shape.Sine, 0.12f, 0.001f, 0.03f);
        return Finish("SoundButton", b, 0.75f);
    }

    /// <summary>Keypad digit accepted: one clean beep.</summary>
    private static AudioClip KeypadBeep()
    {
        var b = Buffer(0.09f);
        Tone(b, 0, 0.09f, 1046.5f, 1046.5f, Shape.Sine, 0.6f, 0.003f, 0f, 0.02f);
        Tone(b, 0, 0.09f, 2093f, 2093f, Shape.Sine, 0.1f, 0.003f, 0f, 0.02f);
        return Finish("DataInput", b, 0.45f);
    }

    /// <summary>Right code: a rising three-note chime.</summary>
    private static AudioClip CodeAccepted()
    {
        var b = Buffer(0.55f);
        float[] notes = [84, 88, 91];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Midi(notes[i]);
            Tone(b, i * 0.1f, 0.55f - i * 0.1f, f, f, Shape.Sine, 0.5f, 0.002f, 0.14f);
            Tone(b, i * 0.1f, 0.3f, f * 2, f * 2, Shape.Sine, 0.12f, 0.002f, 0.05f);
        }
        return Finish("CorrectPass", b, 0.7f);
    }

    /// <summary>Wrong code: a low buzzer that drops, twice.</summary>
    private static AudioClip CodeRefused()
    {
        var b = Buffer(0.5f);
        Tone(b, 0, 0.2f, 160, 150, Shape.Square, 0.5f, 0.004f, 0f, 0.03f);
        Tone(b, 0.25f, 0.25f, 150, 120, Shape.Square, 0.5f, 0.004f, 0f, 0.05f);
        LowPass(b, 1400);
        return Finish("Wrong", b, 0.5f);
    }

    /// <summary>Choosing a colour: a small upward blip.</summary>
    private static AudioClip SelectBlip()
    {
        var b = Buffer(0.12f);
        Tone(b, 0, 0.12f, 600, 950, Shape.Triangle, 0.6f, 0.002f, 0.05f, 0.02f);
        return Finish("ChonMau", b, 0.6f);
    }
}
