using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>Blasts and impacts: the shell exploding, the cannon's shot, a rocket launch, breaking glass, the heavy landing in the dark room.</summary>
internal static class ExplosionSounds
{
    public static void Build(SoundRoster r)
    {
        r.danNo = Explosion();
        r.BanDan = CannonShot();
        r.FireRocket = RocketWhoosh();
        r.KinhVo = GlassBreak();
        r.SatChamDat = GroundImpact();
    }

    /// <summary>A shell exploding: crack, a long low roar and debris falling.</summary>
    private static AudioClip Explosion()
    {
        var b = Buffer(1.8f);
        var roar = Buffer(1.8f);
        Noise(roar, 0, 1.8f, 1f, 0.003f, 0.35f, 0.3f, seed: 151);
        LowPass(roar, 500);
        LowPass(roar, 900);
        Add(b, roar, 2f);
        Tone(b, 0, 0.9f, 70, 28, Shape.Sine, 0.9f, 0.002f, 0.3f);
        var crack = Buffer(0.06f);
        Noise(crack, 0, 0.06f, 1f, 0.0002f, 0.015f, seed: 152);
        Add(b, crack, 0.6f);
        Debris(b, 0.3f, 1.2f, 40, 0.08f, 2500, 153);
        Normalize(b, 1f);
        Drive(b, 1.8f);
        return Finish("danNo", b, 0.88f);
    }

    /// <summary>The cannon firing: a short, punchy boom with a bright report; shorter and tighter than the blast.</summary>
    private static AudioClip CannonShot()
    {
        var b = Buffer(0.9f);
        Tone(b, 0, 0.5f, 120, 45, Shape.Sine, 1f, 0.001f, 0.1f);
        var report = Buffer(0.5f);
        Noise(report, 0, 0.5f, 1f, 0.0005f, 0.07f, seed: 154);
        LowPass(report, 2500);
        Add(b, report, 1.2f);
        var tail = Buffer(0.9f);
        Noise(tail, 0, 0.9f, 1f, 0.02f, 0.25f, 0.2f, seed: 155);
        LowPass(tail, 250);
        Add(b, tail, 1f);
        Normalize(b, 1f);
        Drive(b, 2.2f);
        return Finish("BanDan", b, 0.88f);
    }

    /// <summary>A rocket leaving: ignition pop and a rising roar of exhaust.</summary>
    private static AudioClip RocketWhoosh()
    {
        var b = Buffer(1.3f);
        var jet = Buffer(1.3f);
        Noise(jet, 0, 1.3f, 1f, 0.08f, 0f, 0.5f, seed: 156);
        SweepFilter(jet, 400, 3500, 1.5f);
        Add(b, jet, 0.8f);
        Tone(b, 0, 0.08f, 200, 90, Shape.Sine, 0.6f, 0.001f, 0.02f);
        Tone(b, 0.05f, 1.2f, 180, 900, Shape.Saw, 0.06f, 0.1f, 0f, 0.5f);
        return Finish("FireRocket", b, 0.8f);
    }

    /// <summary>Glass shattering: a sharp crack and a shower of high, ringing shards.</summary>
    private static AudioClip GlassBreak()
    {
        var b = Buffer(1.0f);
        var crack = Buffer(0.08f);
        Noise(crack, 0, 0.08f, 1f, 0.0002f, 0.02f, seed: 157);
        HighPass(crack, 2500);
        Add(b, crack, 1f);
        uint s = 158;
        for (int i = 0; i < 22; i++)
        {
            s = s * 1664525u + 1013904223u;
            float t = (s >> 22) / 1024f * 0.6f * (i / 22f + 0.2f);
            float f = 2500 + (s >> 20 & 0xFFF) * 1.3f;
            Tone(b, t, 0.2f, f, f, Shape.Sine, 0.25f * (1 - i / 30f), 0.0003f, 0.03f);
        }
        var tinkle = Buffer(0.8f);
        Crackle(tinkle, 0.02f, 0.7f, 90, 0.4f, 159);
        HighPass(tinkle, 4000);
        Add(b, tinkle, 1f);
        return Finish("KinhVo", b, 0.8f);
    }

    /// <summary>Something huge landing in the dark: a sub-bass thump and a long shaking rumble.</summary>
    private static AudioClip GroundImpact()
    {
        var b = Buffer(2.6f);
        Tone(b, 0, 1.6f, 55, 26, Shape.Sine, 1f, 0.004f, 0.5f);
        var rumble = Buffer(2.6f);
        Noise(rumble, 0, 2.6f, 1f, 0.01f, 0.8f, 0.5f, seed: 160);
        LowPass(rumble, 140);
        Tremolo(rumble, 7, 0.5f);
        Add(b, rumble, 3f);
        Debris(b, 0.1f, 1.5f, 30, 0.06f, 1800, 161);
        Normalize(b, 1f);
        Drive(b, 1.5f);
        return Finish("SatChamDat", b, 0.88f);
    }
}
