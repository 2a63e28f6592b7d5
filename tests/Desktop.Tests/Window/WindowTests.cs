/*
 * Starts the game as a separate process on a test scene, has it write a PNG at a given moment and
 * checks the picture's colours at fixed pixels. Most tests go through Shoot, which runs the game
 * and loads the shot, and then AssertDominant or the shot's own measures. Two tests start the game
 * directly, because they are about the run itself: its exit code, its log and the files it leaves.
 * The pixel positions hold only for the 1280 × 720 size that Shoot asks for and verifies.
 */
namespace Specimen.Desktop.Tests.Window;

/// <summary>
/// Screenshots of the engine showcase: a red box left, a green sphere in the middle, a blue cylinder
/// right, a white sign above, a grey tiled floor, seen from 5 m in a 1280 × 720 window.
/// </summary>
public class WindowTests
{
    /// <summary>
    /// Quits half a second after the shot is due, so 1 s becomes "1:&lt;png&gt;" and "1.5".
    /// Invariant formatting keeps the decimal point under a culture that writes a comma. The PNG is
    /// named after the scene, so one temp directory can hold shots of several scenes, though not
    /// two of the same one.
    /// </summary>
    private static Screenshot Shoot(string scene, TempDir tmp, float seconds = 1f)
    {
        var png = tmp.Sub(scene + ".png");
        var (code, _, err) = Desktop.Specimen(new[]
        {
            "--scene", scene, "--size", "1280x720", "--mute", "--profile", tmp.Sub("profile"),
            "--screenshot", FormattableString.Invariant($"{seconds}:{png}"), "--quit-after", FormattableString.Invariant($"{seconds + 0.5f}"),
        });
        Assert.True(code == 0, $"exit {code}: {err}");
        var shot = new Screenshot(png);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        return shot;
    }

    /// <summary>
    /// Averages a patch of 21 × 21 pixels and wants the main channel above 0.35 and over twice each
    /// of the others: (0.10, 0.40, 0.10) passes as green, (0.25, 0.40, 0.10) does not. A channel
    /// letter other than 'r' or 'g' is taken as blue.
    /// </summary>
    private static void AssertDominant(Screenshot s, int x, int y, char channel, string what)
    {
        var (r, g, b) = s.Mean(x, y);
        var (main, o1, o2) = channel switch { 'r' => (r, g, b), 'g' => (g, r, b), _ => (b, r, g) };
        Assert.True(main > 0.35f && main > 2f * o1 && main > 2f * o2, $"{what} at ({x},{y}) is ({r:0.00}, {g:0.00}, {b:0.00})");
    }

    [DisplayFact]
    public void A_run_shorter_than_the_start_still_presents_a_frame_and_takes_its_screenshot()
    {
        using var tmp = new TempDir();
        var png = tmp.Sub("first.png");
        var (code, output, err) = Desktop.Specimen(new[]
        {
            "--scene", "RenderTest", "--mute", "--profile", tmp.Sub("profile"), "--screenshot", $"0:{png}", "--quit-after", "0.01",
        });
        Assert.True(code == 0, $"exit {code}: {err}");
        // Both streams are searched together, so the test does not depend on which one the log
        // goes to.
        Assert.Contains("first frame presented", output + err);
        Assert.True(File.Exists(png));
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_is_logged_the_game_plays_on_and_the_run_still_fails()
    {
        using var tmp = new TempDir();
        var later = tmp.Sub("later.png");
        var (code, output, err) = Desktop.Specimen(new[]
        {
            "--scene", "RenderTest", "--mute", "--profile", tmp.Sub("profile"),
            "--screenshot", "0.3:/proc/nope/x.png", "--screenshot", $"0.8:{later}", "--quit-after", "1.2",
        });
        var all = output + err;
        // The failed shot has to show in the exit code even though the run goes on to its planned
        // end and the later shot succeeds.
        Assert.Equal(1, code);
        Assert.Contains("screenshot could not be written to /proc/nope/x.png", all);
        Assert.DoesNotContain("specimen stopped", all);
        Assert.True(File.Exists(later), all); // the game went on past the failure
    }

    [DisplayFact]
    public void The_test_scene_shows_each_object_in_its_colour_where_it_stands()
    {
        using var tmp = new TempDir();
        var s = Shoot("RenderTest", tmp);
        AssertDominant(s, 380, 420, 'r', "red box");
        AssertDominant(s, 640, 400, 'g', "green sphere");
        AssertDominant(s, 890, 400, 'b', "blue cylinder");
        var (fr, fg, fb) = s.Mean(640, 640);
        // Grey means the channels lie close together; blue is given a little more room than green.
        Assert.True(fr > 0.25f && MathF.Abs(fr - fg) < 0.05f && MathF.Abs(fr - fb) < 0.08f, $"floor is ({fr:0.00}, {fg:0.00}, {fb:0.00})");
        var (br, bg, bb) = s.Mean(100, 80);
        Assert.True(br < 0.1f && bg < 0.1f && bb < 0.15f, "background is dark");
        // The sign: white letters over the dark back, and none outside its line.
        Assert.InRange(s.BrightShare(500, 175, 780, 215, 0.9f), 0.15f, 0.7f);
        // The share is a count over a count, so exact zero is a fair test: a single bright pixel
        // in the strip above the sign fails it.
        Assert.Equal(0f, s.BrightShare(500, 100, 780, 160, 0.9f));
    }

    [DisplayFact]
    public void Night_vision_turns_the_view_green_and_old_television_takes_the_colour_out()
    {
        using var tmp = new TempDir();
        var plain = Shoot("RenderTest", tmp);
        var night = Shoot("RenderTestNightVision", tmp);
        var tv = Shoot("RenderTestTelevision", tmp);

        Assert.True(night.DifferenceFrom(plain) > 0.05f);
        Assert.True(tv.DifferenceFrom(plain) > 0.05f);
        // The box, the cylinder and the floor are not green in the plain shot. The sphere is left
        // out because it is green already and would prove nothing.
        foreach (var (x, y) in new[] { (380, 420), (890, 400), (640, 640) })
            AssertDominant(night, x, y, 'g', "night vision");
        foreach (var (x, y) in new[] { (380, 420), (640, 400), (890, 400) })
        {
            var (r, g, b) = tv.Mean(x, y);
            Assert.True(MathF.Abs(r - g) < 0.08f && MathF.Abs(g - b) < 0.12f, $"television at ({x},{y}) is ({r:0.00}, {g:0.00}, {b:0.00})");
        }
    }

    [DisplayFact]
    public void The_drone_s_first_flight_from_the_game_s_start_shows_the_lab_in_night_vision()
    {
        using var tmp = new TempDir();
        var shot = Shoot("DroneFirstFlight", tmp, seconds: 2f);
        // The corridor the drone waits in: its floor, both walls and the gate ahead, lit green.
        foreach (var (x, y) in new[] { (640, 620), (400, 420), (880, 480), (640, 430) })
            AssertDominant(shot, x, y, 'g', "the drone's view");
    }

    [DisplayFact]
    public void Metal_looks_different_from_matte_and_a_full_blend_shape_weight_squashes_the_mesh()
    {
        using var tmp = new TempDir();
        var s = Shoot("RenderTestMaterials", tmp);
        var matte = s.Mean(300, 380, 25);
        var metal = s.Mean(980, 380, 25);
        // Sums the differences of the three channels, so a shift in tint counts as well as one in
        // brightness.
        float diff = MathF.Abs(matte.R - metal.R) + MathF.Abs(matte.G - metal.G) + MathF.Abs(matte.B - metal.B);
        Assert.True(diff > 0.1f, $"matte {matte}, metal {metal}");

        // The two boxes are found by the pixel columns 560 and 720. Rows count downwards, so the
        // squashed box has the larger number and the difference below comes out positive.
        int plainTop = TopOfOrange(s, 560), squashedTop = TopOfOrange(s, 720);
        Assert.True(plainTop > 0 && squashedTop > 0, $"boxes not found ({plainTop}, {squashedTop})");
        // Half a metre lower at 5 m: about 60 pixels in a 60° view 720 pixels high.
        Assert.InRange(squashedTop - plainTop, 40, 80);
    }

    /// <summary>
    /// Walks down one column a single pixel at a time (half = 0) and returns the first orange row,
    /// or -1 when there is none. The caller's check for more than 0 also turns down row 0, where
    /// the box would be cut off by the edge of the picture.
    /// </summary>
    private static int TopOfOrange(Screenshot s, int x)
    {
        for (int y = 0; y < s.Height; y++)
        {
            var (r, g, b) = s.Mean(x, y, 0);
            if (r > 0.9f && g is > 0.4f and < 0.6f && b < 0.1f) return y;
        }
        return -1;
    }
}
