/*
 * Checks how the mixer turns a sound's place into left and right levels. Stage sets up a main
 * camera as the ears and a plain speaker, each test places a sound through PlayOneShotAt or a
 * Spatial source, and Heard mixes a short buffer and returns its last frame. Most comparisons are
 * ratios or orderings between the two channels, not exact gains, so the pan and distance curves
 * can change shape without breaking them. The last tests cover the glide between buffers,
 * allocation while mixing, and the limits of AudioRange.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Audio;

/// <summary>Sounds placed in the world, heard by the main camera (or the mixer's listener): pan, distance, glide.</summary>
public class SpatialTests
{
    private static AudioClip Flat(float level, int frames)
    {
        var s = new float[frames];
        Array.Fill(s, level);
        return new AudioClip("flat", s);
    }

    /// <summary>A world with a main camera at the origin looking along +z (right is +x) and a 2D speaker.</summary>
    private static (TestWorld t, Camera ears, AudioSource hub) Stage()
    {
        var t = new TestWorld();
        var cam = t.Create("Main Camera");
        // The tag is what makes this camera the main one, and so the ears while the mixer has no
        // listener of its own.
        cam.Tag = Camera.MainCameraTag;
        var ears = cam.AddComponent<Camera>();
        var hub = t.Create("hub").AddComponent<AudioSource>();
        hub.PlayOnAwake = false;
        return (t, ears, hub);
    }

    private static (float Left, float Right) Heard(World w, int frames = 64)
    {
        var buf = new float[frames * 2];
        w.Audio.Mix(buf, frames);
        // Only the last frame is returned, since a gain that glides has come furthest by then.
        return (buf[^2], buf[^1]);
    }

    /// <summary>
    /// The second column picks the check in the switch below. The test's range runs from 2 to 30,
    /// so the origin lies inside the near distance and x = 40 lies past the far one.
    /// </summary>
    public static TheoryData<Vector3, string> Places => new()
    {
        { new Vector3(5, 0, 0), "right" },
        { new Vector3(-5, 0, 0), "left" },
        { new Vector3(0, 0, 5), "centre" },
        { new Vector3(0, 0, -5), "centre" },
        { Vector3.Zero, "near" },                 // at the ears: full level in both
        { new Vector3(40, 0, 0), "silent" },      // beyond the far distance
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AOneShotAtAPointIsPannedByItsDirectionAndFadedByItsDistance(Vector3 at, string heard)
    {
        var (t, _, hub) = Stage();
        hub.PlayOneShotAt(Flat(0.5f, 4000), at, 1f, new AudioRange(2f, 30f));
        var (l, r) = Heard(t.World);
        switch (heard)
        {
            case "right": Assert.True(r > 2 * l && r < 0.5f, $"L {l} R {r}"); break;
            case "left": Assert.True(l > 2 * r && l < 0.5f, $"L {l} R {r}"); break;
            case "centre": Assert.True(MathF.Abs(l - r) < 1e-5f && l > 0f && l < 0.5f, $"L {l} R {r}"); break;
            case "near": Assert.True(MathF.Abs(l - 0.5f) < 1e-5f && MathF.Abs(r - 0.5f) < 1e-5f, $"L {l} R {r}"); break;
            // Beyond the far distance the level must be exactly zero, not just very small.
            default: Assert.True(l == 0f && r == 0f, $"L {l} R {r}"); break;
        }
    }

    [Fact]
    public void FartherIsQuieterInFrontAndBehindIsQuieterThanInFront()
    {
        // Each call builds a fresh world, so no earlier sound adds to the level or leaves a gain
        // to glide from.
        float Level(Vector3 at)
        {
            var (t, _, hub) = Stage();
            hub.PlayOneShotAt(Flat(0.5f, 4000), at, 1f, new AudioRange(1f, 20f));
            return Heard(t.World).Left;
        }
        float[] ahead = [Level(new Vector3(0, 0, 2)), Level(new Vector3(0, 0, 5)), Level(new Vector3(0, 0, 10)), Level(new Vector3(0, 0, 19))];
        for (int i = 1; i < ahead.Length; i++) Assert.True(ahead[i] < ahead[i - 1], string.Join(", ", ahead));
        // ahead[1] is the level 5 m in front, so the distance is equal and only the direction
        // differs.
        Assert.True(Level(new Vector3(0, 0, -5)) < ahead[1]);
    }

    [Fact]
    public void TheEarsFollowTheMainCameraOrTheListenerSetOnTheMixer()
    {
        var (t, ears, hub) = Stage();
        ears.Transform.Rotation = Angles.FromEuler(0f, 180f, 0f); // turned round: +x is now on the left
        // 40000 frames outlast the three mixes below (64 + 4096 + 4096), so the same sound is
        // heard by each set of ears.
        hub.PlayOneShotAt(Flat(0.5f, 40000), new Vector3(5, 0, 0), 1f);
        var (l, r) = Heard(t.World);
        Assert.True(l > 2 * r, $"L {l} R {r}");

        var drone = t.Create("drone");
        drone.Transform.Position = new Vector3(10, 0, 0); // the sound is now 5 m to the drone's left
        // From here the listener replaces the camera. The next mixes take 4096 frames so that the
        // gains have room to reach the new place before the last frame is read.
        t.World.Audio.Listener = drone.Transform;
        (l, r) = Heard(t.World, 4096);
        Assert.True(l > 2 * r, $"L {l} R {r}");
        // The turned camera also hears this sound on its left, so it is the swap to the right
        // after this half turn that shows the listener is the one in use.
        drone.Transform.Rotation = Angles.FromEuler(0f, 180f, 0f);
        (l, r) = Heard(t.World, 4096);
        Assert.True(r > 2 * l, $"L {l} R {r}");
    }

    [Fact]
    public void ASpatialSourceSoundsFromItsObjectAndAPlainOneStaysCentred()
    {
        var (t, _, hub) = Stage();
        var blue = t.Create("blue");
        blue.Transform.Position = new Vector3(-6, 0, 1);
        var voice = blue.AddComponent<AudioSource>();
        voice.Spatial = true;
        voice.Range = new AudioRange(1.5f, 25f);
        voice.PlayOneShot(Flat(0.5f, 40000));
        var (l, r) = Heard(t.World);
        Assert.True(l > 2 * r, $"L {l} R {r}");

        // The spatial voice must end first, or its left-heavy level would add to the centred sound
        // measured next.
        voice.Stop();
        hub.PlayOneShot(Flat(0.5f, 40000)); // an interface sound: centred at its own level
        (l, r) = Heard(t.World);
        // A plain source gets neither pan nor distance loss, so 0.5 arrives unchanged in both
        // channels.
        Assert.Equal(0.5f, l, 5);
        Assert.Equal(0.5f, r, 5);
    }

    [Fact]
    public void AMovingSoundGlidesBetweenBuffersInsteadOfJumping()
    {
        var (t, _, _) = Stage();
        var go = t.Create("trolley");
        go.Transform.Position = new Vector3(-5, 0, 0);
        var src = go.AddComponent<AudioSource>();
        src.Spatial = true;
        src.PlayOneShot(Flat(0.5f, 40000));
        var first = new float[256 * 2];
        t.World.Audio.Mix(first, 256);
        // The object moves between two mixes, so the mixer meets the whole 10 m change at once at
        // the start of the second buffer.
        go.Transform.Position = new Vector3(5, 0, 0);
        var second = new float[256 * 2];
        t.World.Audio.Mix(second, 256);
        // The first sample of the next buffer carries on from the last one; the end has arrived on the right.
        Assert.Equal(first[^1], second[1], 3);
        Assert.True(second[^1] > 2 * second[^2], $"L {second[^2]} R {second[^1]}");
        float largestStep = 0;
        // Steps are taken between neighbouring right samples, two floats apart. A rise of even 0.5
        // spread over 255 steps is about 0.002 a step, well under the 0.01 allowed, while a jump
        // would exceed it.
        for (int f = 1; f < 256; f++) largestStep = MathF.Max(largestStep, MathF.Abs(second[2 * f + 1] - second[2 * f - 1]));
        Assert.True(largestStep < 0.01f, $"a step of {largestStep}");
    }

    [Fact]
    public void MixingPlacedSoundsAllocatesNothing()
    {
        var (t, _, hub) = Stage();
        // The 21 mixes of 2048 frames use 43008 frames, so the one-shots are still sounding during
        // the whole measurement.
        var clip = Flat(0.2f, 400000);
        for (int i = 0; i < 8; i++) hub.PlayOneShotAt(clip, new Vector3(i - 4, 0, 3), 1f, new AudioRange(1f, 12f));
        var spatial = t.Create("spatial").AddComponent<AudioSource>();
        spatial.Spatial = true;
        spatial.Clip = clip;
        spatial.Loop = true;
        spatial.Play();
        var buf = new float[2048 * 2];
        // One mix runs before the count starts, so that first-use allocations are left out of it.
        t.World.Audio.Mix(buf, 2048);
        // The counter is for this thread alone, so tests running in parallel don't disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) t.World.Audio.Mix(buf, 2048);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Near must be above zero and far strictly greater than near. NaN has its own row because
    /// every ordered comparison with it is false, so a plain far &lt;= near check would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(-1f, 10f)]
    [InlineData(5f, 5f)]
    [InlineData(2f, float.NaN)]
    public void ARangeNeedsAPositiveNearAndAFarBeyondIt(float near, float far)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioRange(near, far));
    }
}
