using Specimen.Engine;
using static Specimen.Game.SoundKit;

namespace Specimen.Game;

/// <summary>
/// What each place sounds like when nothing happens: quiet stereo loops, the two sides built from their
/// own noise so the bed is wide and never dead centre. The lab's ventilation, the dinosaur hall's deeper
/// air, the ward's fluorescent buzz and distant machines, the test wing's electrical drone, the flooded
/// hall's water and drips, and the facility at night under the menu.
/// </summary>
internal static class RoomToneBeds
{
    /// <summary>Loop length: long enough that the ear finds no pattern in the noise.</summary>
    public const float Seconds = 8f;

    /// <summary>The loudest sample of a bed: about -26 dBFS, a floor under everything else.</summary>
    public const float Peak = 0.05f;

    public static readonly Action<SoundRoster>[] Jobs =
    [
        r => { using (AtRate(MusicLoops.MusicRate)) r.NightBed = Bed("NightBed", Night); },
        r => { using (AtRate(MusicLoops.MusicRate)) r.LabBed = Bed("LabBed", Lab); },
        r => { using (AtRate(MusicLoops.MusicRate)) r.HallBed = Bed("HallBed", Hall); },
        r => { using (AtRate(MusicLoops.MusicRate)) r.WardBed = Bed("WardBed", Ward); },
        r => { using (AtRate(MusicLoops.MusicRate)) r.WingBed = Bed("WingBed", Wing); },
        r => { using (AtRate(MusicLoops.MusicRate)) r.FloodBed = Bed("FloodBed", Flood); },
    ];

    /// <summary>One side of a bed: the buffer to fill and the side's own seed (0 left, 1 right).</summary>
    private static AudioClip Bed(string name, Action<float[], int> side)
    {
        var left = Buffer(Seconds);
        var right = Buffer(Seconds);
        side(left, 0);
        side(right, 1);
        return FinishStereoLoop(name, left, right, Peak);
    }

    /// <summary>Air moving through a duct: noise in a low band, breathing slowly.</summary>
    private static void Air(float[] b, float low, float high, float amp, int seed)
    {
        var air = Buffer(Seconds);
        Noise(air, 0, Seconds, 1f, 0f, 0f, 0f, seed: seed, wrap: true);
        LowPass(air, high, circular: true);
        HighPass(air, low, circular: true);
        Tremolo(air, Fit(0.25f, air.Length), 0.3f);
        Add(b, air, amp);
    }

    /// <summary>A held tone that wraps round the loop (mains hum, a motor, a whine).</summary>
    private static void Held(float[] b, float hz, Shape shape, float amp, float phase = 0f)
    {
        float f = Fit(hz, b.Length);
        Tone(b, 0, Seconds, f, f, shape, amp, 0f, 0f, 0f, wrap: true, phase: phase);
    }

    private static void Night(float[] b, int side)
    {
        Air(b, 40, 260, 0.6f, 900 + side);
        Held(b, 50, Shape.Sine, 0.08f);
        Held(b, 100, Shape.Sine, 0.03f);
    }

    private static void Lab(float[] b, int side)
    {
        Air(b, 120, 900, 0.7f, 910 + side);
        Held(b, 60, Shape.Sine, 0.06f);
        Held(b, side == 0 ? 118 : 121, Shape.Triangle, 0.03f); // the fan, a touch apart on each side
    }

    private static void Hall(float[] b, int side)
    {
        Air(b, 40, 420, 0.8f, 920 + side);
        Held(b, 55, Shape.Sine, 0.1f);
        Held(b, 82.5f, Shape.Sine, 0.03f);
        Echo(b, 0.21f + 0.04f * side, 0.45f, circular: true);
    }

    private static void Ward(float[] b, int side)
    {
        Air(b, 150, 700, 0.35f, 930 + side);
        // The tubes' buzz: a bright harmonic series on 100 Hz, narrowed to where it nags.
        var buzz = Buffer(Seconds);
        Held(buzz, 100, Shape.Saw, 1f);
        BandPass(buzz, 1200 + 150 * side, 2.5f, circular: true);
        Add(b, buzz, 0.25f);
        // Distant machines: a monitor's beep every two seconds on one side, a pump's thump on the other.
        for (int i = 0; i < 4; i++)
        {
            if (side == 0) Tone(b, i * 2f + 0.4f, 0.12f, 988, 988, Shape.Sine, 0.12f, 0.005f, 0f, 0.03f, wrap: true);
            else Tone(b, i * 2f + 1.3f, 0.35f, 70, 48, Shape.Sine, 0.35f, 0.004f, 0.08f, 0.05f, wrap: true);
        }
        LowPass(b, 2600, circular: true);
    }

    private static void Wing(float[] b, int side)
    {
        Air(b, 80, 500, 0.4f, 940 + side);
        var drone = Buffer(Seconds);
        Held(drone, 50, Shape.Square, 1f, phase: 0.3f * side); // two transformers, out of step
        LowPass(drone, 380, circular: true);
        Add(b, drone, 0.12f);
        Held(b, 150, Shape.Sine, 0.05f, phase: 0.4f * side);
        Held(b, side == 0 ? 7800 : 7830, Shape.Sine, 0.006f);
        Crackle(b, 0, Seconds, 0.6f, 0.25f, seed: 950 + side);
    }

    private static void Flood(float[] b, int side)
    {
        // Water lapping: low noise swelling on two slow waves that never line up within the loop.
        var water = Buffer(Seconds);
        Noise(water, 0, Seconds, 1f, 0f, 0f, 0f, seed: 960 + side, wrap: true);
        LowPass(water, 520, circular: true);
        Tremolo(water, Fit(0.125f, water.Length), 0.5f);
        Tremolo(water, Fit(0.375f + 0.125f * side, water.Length), 0.35f);
        Add(b, water, 0.8f);
        // Drips: short falling plinks at their own times on each side, ringing off the walls.
        var drips = Buffer(Seconds);
        var random = new Random(970 + side);
        for (int i = 0; i < 9; i++)
        {
            float at = (float)random.NextDouble() * Seconds, hz = 1300f + (float)random.NextDouble() * 900f;
            Tone(drips, at, 0.05f, hz, hz * 0.55f, Shape.Sine, 0.5f + 0.4f * (float)random.NextDouble(), 0.001f, 0.015f, 0.01f, wrap: true);
        }
        Echo(drips, 0.13f + 0.03f * side, 0.35f, circular: true);
        Add(b, drips, 0.5f);
    }
}
