using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>Taking things: keys jingle, items chime, paper rustles, the syringe sucks, blood gurgles.</summary>
internal static class PickupSounds
{
    public static void Build(SoundRoster r)
    {
        r.PickKey = KeyJingle("PickKey", 131, 0.5f);
        r.PickItem = ItemChime();
        r.Paper = PaperRustle();
        r.LayMau = SyringeDraw();
        r.BoMau = Pour();
        r.DungMau = BottleFull();
        r.GetRocket = HeavyPickup();
        r.RoiKey = KeyDrop();
    }

    /// <summary>A small bright metal ping (one key touching another).</summary>
    private static void Ping(float[] b, float t0, float hz, float amp)
    {
        Tone(b, t0, 0.25f, hz, hz, Shape.Sine, amp, 0.0005f, 0.06f);
        Tone(b, t0, 0.15f, hz * 2.41f, hz * 2.41f, Shape.Sine, amp * 0.5f, 0.0005f, 0.03f);
        Tone(b, t0, 0.1f, hz * 3.9f, hz * 3.9f, Shape.Sine, amp * 0.3f, 0.0005f, 0.02f);
    }

    private static AudioClip KeyJingle(string name, int seed, float length)
    {
        var b = Buffer(length);
        float[] at = [0, 0.05f, 0.09f, 0.16f, 0.2f];
        float[] hz = [3100, 3700, 2900, 4200, 3400];
        for (int i = 0; i < at.Length; i++) Ping(b, at[i], hz[i], 0.4f - i * 0.04f);
        Crackle(b, 0, 0.25f, 80, 0.1f, seed);
        return Finish(name, b, 0.7f);
    }

    /// <summary>An item taken: a quick rising arpeggio.</summary>
    private static AudioClip ItemChime()
    {
        var b = Buffer(0.35f);
        float[] notes = [79, 83, 86, 91];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Midi(notes[i]);
            Tone(b, i * 0.05f, 0.35f - i * 0.05f, f, f, Shape.Triangle, 0.35f, 0.002f, 0.08f);
        }
        return Finish("PickItem", b, 0.7f);
    }

    /// <summary>A sheet of paper picked up: crinkles in a band of rustling noise.</summary>
    private static AudioClip PaperRustle()
    {
        var b = Buffer(0.45f);
        var hiss = Buffer(0.45f);
        Noise(hiss, 0, 0.45f, 0.4f, 0.03f, 0f, 0.15f, seed: 141);
        BandPass(hiss, 3500, 0.8f);
        Tremolo(hiss, 13, 0.7f);
        Add(b, hiss);
        var crinkle = Buffer(0.45f);
        Crackle(crinkle, 0, 0.4f, 180, 0.5f, 142);
        HighPass(crinkle, 2000);
        Add(b, crinkle);
        return Finish("Paper", b, 0.6f);
    }

    /// <summary>Blood drawn into the syringe: a suction whistle rising, with small bubbles.</summary>
    private static AudioClip SyringeDraw()
    {
        var b = Buffer(0.7f);
        var suck = Buffer(0.7f);
        Noise(suck, 0, 0.7f, 1f, 0.1f, 0f, 0.15f, seed: 143);
        SweepFilter(suck, 600, 2400, 6f);
        Add(b, suck, 0.6f);
        float[] bubbles = [0.12f, 0.27f, 0.38f, 0.52f];
        for (int i = 0; i < bubbles.Length; i++) Tone(b, bubbles[i], 0.05f, 500 + i * 120, 1100 + i * 150, Shape.Sine, 0.3f, 0.002f, 0.015f);
        return Finish("LayMau", b, 0.65f);
    }

    /// <summary>Blood poured into the bottle: a gurgle of falling bubbles.</summary>
    private static AudioClip Pour()
    {
        var b = Buffer(1.0f);
        var stream = Buffer(1.0f);
        Noise(stream, 0, 1.0f, 1f, 0.05f, 0f, 0.25f, seed: 144);
        BandPass(stream, 900, 1.5f);
        Add(b, stream, 0.3f);
        uint s = 145;
        for (int i = 0; i < 14; i++)
        {
            s = s * 1664525u + 1013904223u;
            float t = 0.04f + i * 0.062f + (s >> 28) * 0.002f;
            float f = 350 + (s >> 24 & 0xF) * 40;
            Tone(b, t, 0.06f, f, f * 1.8f, Shape.Sine, 0.3f, 0.003f, 0.02f);
        }
        return Finish("BoMau", b, 0.7f);
    }

    /// <summary>The bottle filled (and the colour game's right answer): a warm bell chord.</summary>
    private static AudioClip BottleFull()
    {
        var b = Buffer(1.0f);
        float[] notes = [72, 76, 79, 84];
        foreach (var n in notes)
        {
            float f = Midi(n);
            Tone(b, 0, 1.0f, f, f, Shape.Sine, 0.3f, 0.004f, 0.35f, 0.1f);
            Tone(b, 0, 0.6f, f * 3, f * 3, Shape.Sine, 0.05f, 0.002f, 0.1f);
        }
        return Finish("DungMau", b, 0.75f);
    }

    /// <summary>A rocket lifted: a heavy metal clunk and a scrape.</summary>
    private static AudioClip HeavyPickup()
    {
        var b = Buffer(0.45f);
        Tone(b, 0, 0.3f, 140, 90, Shape.Sine, 0.8f, 0.001f, 0.06f);
        Tone(b, 0, 0.4f, 620, 610, Shape.Sine, 0.2f, 0.001f, 0.1f);
        Tone(b, 0, 0.3f, 1710, 1700, Shape.Sine, 0.1f, 0.001f, 0.05f);
        var scrape = Buffer(0.3f);
        Noise(scrape, 0, 0.3f, 0.6f, 0.02f, 0.1f, seed: 146);
        BandPass(scrape, 1800, 2f);
        Add(b, scrape, 0.6f, 0.1f);
        return Finish("GetRocket", b, 0.75f);
    }

    /// <summary>A key card dropping out: metal bouncing on the floor, quicker each time.</summary>
    private static AudioClip KeyDrop()
    {
        var b = Buffer(0.8f);
        float t = 0, gap = 0.22f, amp = 0.45f;
        for (int i = 0; i < 5; i++)
        {
            Ping(b, t, 2800 + i * 150, amp);
            t += gap;
            gap *= 0.65f;
            amp *= 0.7f;
        }
        return Finish("RoiKey", b, 0.7f);
    }
}
