using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>
/// Steps, from light to heavy: the player's shoe, Blue's padded claws, the turtle's stomp and the large
/// dinosaur's ground-shaking footfalls; and the player's jump.
/// </summary>
internal static class FootstepSounds
{
    public static void Build(SoundRoster r)
    {
        r.Jump = JumpPush();
        r.MovePlayer = ShoeStep();
        r.BlueMove = ClawStep("BlueMove", 0.26f, 1f, 21);
        r.BlueRun = Gallop();
        r.Bot3Move = ShellStomp();
        r.BossDinosaurs = [GiantStep("BossDinosaurs0", 42, 31), GiantStep("BossDinosaurs1", 36, 32), GiantStep("BossDinosaurs2", 48, 33)];
        r.BossDinosaurChils = [Patter("BossDinosaurChils0", 1, 41), Patter("BossDinosaurChils1", 1.15f, 42), Patter("BossDinosaurChils2", 0.9f, 43)];
    }

    /// <summary>A jump: a push off the floor and a short breath up.</summary>
    private static AudioClip JumpPush()
    {
        var b = Buffer(0.25f);
        var scuff = Buffer(0.08f);
        Noise(scuff, 0, 0.08f, 1f, 0.002f, 0.02f, seed: 19);
        BandPass(scuff, 900, 1f);
        Add(b, scuff, 0.8f);
        var breath = Buffer(0.25f);
        Noise(breath, 0.03f, 0.2f, 1f, 0.04f, 0.08f, 0.05f, seed: 20);
        SweepFilter(breath, 700, 1800, 2f);
        Add(b, breath, 0.6f);
        Tone(b, 0, 0.08f, 120, 80, Shape.Sine, 0.6f, 0.001f, 0.02f);
        return Finish("Jump", b, 0.6f);
    }

    /// <summary>The player's shoe on a concrete floor.</summary>
    private static AudioClip ShoeStep()
    {
        var b = Buffer(0.16f);
        Tone(b, 0, 0.08f, 110, 70, Shape.Sine, 0.7f, 0.001f, 0.02f);
        var heel = Buffer(0.12f);
        Noise(heel, 0, 0.12f, 1f, 0.0005f, 0.025f, seed: 18);
        BandPass(heel, 1500, 0.9f);
        Add(b, heel, 0.9f);
        return Finish("MovePlayer", b, 0.55f);
    }

    /// <summary>Blue walking: a padded thump with a claw tick on top.</summary>
    private static AudioClip ClawStep(string name, float length, float pitch, int seed)
    {
        var b = Buffer(length);
        Tone(b, 0, length, 75 * pitch, 50 * pitch, Shape.Sine, 0.9f, 0.003f, 0.05f);
        var pad = Buffer(length);
        Noise(pad, 0, length, 1f, 0.003f, 0.04f, seed: seed);
        LowPass(pad, 450);
        Add(b, pad, 1.2f);
        var claw = Buffer(0.03f);
        Noise(claw, 0, 0.03f, 1f, 0.0002f, 0.004f, seed: seed + 1);
        BandPass(claw, 3500 * pitch, 3f);
        Add(b, claw, 0.6f, 0.02f);
        return Finish(name, b, 0.7f);
    }

    /// <summary>Blue running: two quick padded hits and a scrape.</summary>
    private static AudioClip Gallop()
    {
        var b = Buffer(0.24f);
        for (int i = 0; i < 2; i++)
        {
            Tone(b, i * 0.09f, 0.12f, 95, 60, Shape.Sine, 0.8f, 0.002f, 0.03f);
            var hit = Buffer(0.1f);
            Noise(hit, 0, 0.1f, 1f, 0.001f, 0.025f, seed: 22 + i);
            LowPass(hit, 700);
            Add(b, hit, 1f, i * 0.09f);
        }
        var scrape = Buffer(0.1f);
        Noise(scrape, 0, 0.1f, 0.5f, 0.01f, 0.03f, seed: 24);
        BandPass(scrape, 2500, 2f);
        Add(b, scrape, 1f, 0.12f);
        return Finish("BlueRun", b, 0.75f);
    }

    /// <summary>The turtle boss: a heavy stomp with its shell grinding after it.</summary>
    private static AudioClip ShellStomp()
    {
        var b = Buffer(0.65f);
        Tone(b, 0, 0.5f, 60, 38, Shape.Sine, 1f, 0.004f, 0.12f);
        var body = Buffer(0.4f);
        Noise(body, 0, 0.4f, 1f, 0.002f, 0.08f, seed: 25);
        LowPass(body, 260);
        Add(b, body, 1.4f);
        var grind = Buffer(0.45f);
        Noise(grind, 0, 0.45f, 1f, 0.05f, 0.15f, 0.1f, seed: 26);
        BandPass(grind, 600, 1.5f);
        Tremolo(grind, 17, 0.8f);
        Add(b, grind, 0.5f, 0.12f);
        return Finish("Bot3Move", b, 0.85f);
    }

    /// <summary>The large dinosaur's footfall: a sub boom, a ground rumble and falling grit.</summary>
    private static AudioClip GiantStep(string name, float boom, int seed)
    {
        var b = Buffer(0.8f);
        Tone(b, 0, 0.8f, boom * 1.6f, boom * 0.8f, Shape.Sine, 1f, 0.005f, 0.2f, 0.1f);
        var rumble = Buffer(0.8f);
        Noise(rumble, 0, 0.8f, 1f, 0.005f, 0.22f, 0.1f, seed: seed);
        LowPass(rumble, 180);
        Add(b, rumble, 2f);
        Debris(b, 0.05f, 0.5f, 60, 0.08f, 2000, seed + 5);
        return Finish(name, b, 0.88f);
    }

    /// <summary>A small dinosaur's quick patter of tiny claws.</summary>
    private static AudioClip Patter(string name, float pitch, int seed)
    {
        var b = Buffer(0.12f);
        for (int i = 0; i < 3; i++)
        {
            var tap = Buffer(0.025f);
            Noise(tap, 0, 0.025f, 1f, 0.0003f, 0.005f, seed: seed + i);
            BandPass(tap, 2200 * pitch, 2.5f);
            Add(b, tap, 1f - i * 0.2f, i * 0.035f);
        }
        return Finish(name, b, 0.45f);
    }
}
