using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>Doors, locks, lifts, traps, levers, the trolley and the bins: motors, hisses, clanks and latches.</summary>
internal static class MechanismSounds
{
    public static void Build(SoundRoster r)
    {
        r.OpenDoor = SlidingDoor();
        r.TheKhoa = CardAccepted();
        r.ThangMaydi = LiftRide();
        r.MoCuaThangMay = LiftDoor();
        r.MoTrap = TrapSwitch();
        r.RoiBay = CageSlam();
        r.GatCongTac = Lever();
        r.Trolley = TrolleyStart();
        r.ClosedBin = BinLid();
    }

    /// <summary>A metallic clank: inharmonic partials that ring and die (bells, cages, latches).</summary>
    private static void Clank(float[] b, float t0, float baseHz, float ring, float amp, int seed)
    {
        float[] ratios = [1f, 2.76f, 5.4f, 8.93f, 13.3f];
        for (int i = 0; i < ratios.Length; i++)
            Tone(b, t0, ring * 3f, baseHz * ratios[i], baseHz * ratios[i] * 0.995f, Shape.Sine, amp / (1 + i * 0.6f), 0.0005f, ring / (1 + i * 0.5f));
        var hit = Buffer(0.03f);
        Noise(hit, 0, 0.03f, amp, 0.0002f, 0.006f, seed: seed);
        HighPass(hit, 1500);
        Add(b, hit, 1f, t0);
    }

    /// <summary>A pneumatic door: a hiss that opens up as the door slides, over a motor hum, then a stop thud.</summary>
    private static AudioClip SlidingDoor()
    {
        var b = Buffer(1.0f);
        var hiss = Buffer(0.8f);
        Noise(hiss, 0, 0.8f, 1f, 0.05f, 0f, 0.3f, seed: 71);
        SweepFilter(hiss, 500, 3000, 1.2f);
        Add(b, hiss, 0.7f);
        Tone(b, 0, 0.8f, 95, 110, Shape.Saw, 0.12f, 0.08f, 0f, 0.2f);
        LowPass(b, 4000);
        Tone(b, 0.78f, 0.2f, 90, 55, Shape.Sine, 0.5f, 0.002f, 0.05f);
        return Finish("OpenDoor", b, 0.75f);
    }

    /// <summary>A card reader's two-tone blip, then the lock bolt drawing back.</summary>
    private static AudioClip CardAccepted()
    {
        var b = Buffer(0.45f);
        Tone(b, 0, 0.07f, 1318.5f, 1318.5f, Shape.Sine, 0.5f, 0.002f, 0f, 0.01f);
        Tone(b, 0.08f, 0.1f, 1975.5f, 1975.5f, Shape.Sine, 0.5f, 0.002f, 0f, 0.02f);
        Clank(b, 0.25f, 320, 0.03f, 0.5f, 72);
        Tone(b, 0.25f, 0.1f, 120, 70, Shape.Sine, 0.5f, 0.001f, 0.03f);
        return Finish("TheKhoa", b, 0.75f);
    }

    /// <summary>A lift moving: a start jolt, a steady motor whine with cable rattle, and a stop.</summary>
    private static AudioClip LiftRide()
    {
        var b = Buffer(2.2f);
        Tone(b, 0, 2.2f, 80, 86, Shape.Saw, 0.3f, 0.3f, 0f, 0.4f, vibratoHz: 3f, vibratoDepth: 0.01f);
        Tone(b, 0, 2.2f, 480, 520, Shape.Sine, 0.06f, 0.4f, 0f, 0.4f);
        LowPass(b, 900);
        var rattle = Buffer(2.2f);
        Noise(rattle, 0, 2.2f, 0.4f, 0.2f, 0f, 0.4f, seed: 73);
        BandPass(rattle, 1200, 2f);
        Tremolo(rattle, 11, 0.9f);
        Add(b, rattle, 0.5f);
        Tone(b, 0, 0.15f, 70, 50, Shape.Sine, 0.5f, 0.002f, 0.05f);
        Tone(b, 2.0f, 0.2f, 70, 50, Shape.Sine, 0.5f, 0.002f, 0.05f);
        return Finish("ThangMaydi", b, 0.7f);
    }

    /// <summary>The lift-style door of the trap room: an arrival ding and a heavy slide.</summary>
    private static AudioClip LiftDoor()
    {
        var b = Buffer(1.3f);
        Tone(b, 0, 1.0f, 1568, 1568, Shape.Sine, 0.4f, 0.002f, 0.35f);
        Tone(b, 0, 1.0f, 3136, 3136, Shape.Sine, 0.1f, 0.002f, 0.2f);
        var slide = Buffer(0.9f);
        Noise(slide, 0, 0.9f, 1f, 0.1f, 0f, 0.25f, seed: 74);
        LowPass(slide, 700);
        Add(b, slide, 0.7f, 0.35f);
        Tone(b, 0.35f, 0.9f, 65, 70, Shape.Saw, 0.12f, 0.1f, 0f, 0.25f);
        return Finish("MoCuaThangMay", b, 0.75f);
    }

    /// <summary>The trap armed: a heavy switch thrown and a whir rising.</summary>
    private static AudioClip TrapSwitch()
    {
        var b = Buffer(0.6f);
        Clank(b, 0, 180, 0.04f, 0.7f, 75);
        Tone(b, 0, 0.1f, 100, 60, Shape.Sine, 0.6f, 0.001f, 0.03f);
        Tone(b, 0.08f, 0.5f, 300, 900, Shape.Saw, 0.12f, 0.05f, 0f, 0.15f);
        LowPass(b, 2500);
        return Finish("MoTrap", b, 0.8f);
    }

    /// <summary>The trap's cage dropping: a rushing fall, then a ringing steel slam.</summary>
    private static AudioClip CageSlam()
    {
        var b = Buffer(1.2f);
        var rush = Buffer(0.25f);
        Noise(rush, 0, 0.25f, 1f, 0.15f, seed: 76);
        SweepFilter(rush, 400, 1500, 1f);
        Add(b, rush, 0.4f);
        Clank(b, 0.25f, 110, 0.25f, 1f, 77);
        Tone(b, 0.25f, 0.5f, 60, 40, Shape.Sine, 0.9f, 0.002f, 0.12f);
        var boom = Buffer(0.5f);
        Noise(boom, 0, 0.5f, 1f, 0.001f, 0.1f, seed: 78);
        LowPass(boom, 300);
        Add(b, boom, 1.2f, 0.25f);
        return Finish("RoiBay", b, 0.88f);
    }

    /// <summary>A lever pulled: a ratchet of clicks and a latch.</summary>
    private static AudioClip Lever()
    {
        var b = Buffer(0.35f);
        for (int i = 0; i < 4; i++)
        {
            var click = Buffer(0.015f);
            Noise(click, 0, 0.015f, 1f, 0.0002f, 0.003f, seed: 79 + i);
            BandPass(click, 2600 + i * 200, 3f);
            Add(b, click, 0.6f, i * 0.04f);
        }
        Clank(b, 0.18f, 260, 0.04f, 0.6f, 84);
        Tone(b, 0.18f, 0.1f, 110, 70, Shape.Sine, 0.5f, 0.001f, 0.03f);
        return Finish("GatCongTac", b, 0.75f);
    }

    /// <summary>The trolley setting off: wheels rumbling faster over rail joints.</summary>
    private static AudioClip TrolleyStart()
    {
        var b = Buffer(2.2f);
        var roll = Buffer(2.2f);
        Noise(roll, 0, 2.2f, 1f, 0.6f, 0f, 0.4f, seed: 85);
        LowPass(roll, 350);
        Add(b, roll, 1.2f);
        Tone(b, 0, 2.2f, 45, 70, Shape.Saw, 0.15f, 0.5f, 0f, 0.4f);
        LowPass(b, 600);
        float t = 0.15f, gap = 0.42f;
        int i = 0;
        while (t < 2.0f)
        {
            Clank(b, t, 420, 0.02f, 0.35f, 86 + i);
            Clank(b, t + 0.07f, 400, 0.02f, 0.3f, 96 + i);
            t += gap;
            gap *= 0.78f;
            i++;
        }
        return Finish("Trolley", b, 0.8f);
    }

    /// <summary>A bin lid slammed shut: a hollow plastic thud.</summary>
    private static AudioClip BinLid()
    {
        var b = Buffer(0.35f);
        Tone(b, 0, 0.3f, 180, 150, Shape.Sine, 0.8f, 0.001f, 0.05f);
        Tone(b, 0, 0.2f, 420, 400, Shape.Sine, 0.3f, 0.001f, 0.03f);
        var slap = Buffer(0.06f);
        Noise(slap, 0, 0.06f, 1f, 0.0003f, 0.01f, seed: 110);
        BandPass(slap, 900, 1f);
        Add(b, slap, 1f);
        return Finish("ClosedBin", b, 0.8f);
    }
}
