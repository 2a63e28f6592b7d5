using System.Diagnostics;

namespace Specimen.Desktop.Tests.Window;

/// <summary>
/// The mix as it reaches the sound device, recorded in stereo from the null sink: sounds in the world on
/// their own side, headroom under -1 dBFS in play, and no stretch of dead silence on the end screens.
/// </summary>
public class PlaySoundTests
{
    private const int Rate = SinkRecorder.Rate;

    /// <summary>-1 dBFS.</summary>
    private const float Headroom = 0.891f;

    /// <summary>Anything within a couple of steps of zero at 16 bits is digital silence.</summary>
    private const float Silent = 2.5f / 32768f;

    [SoundFact]
    public void Sounds_beside_the_camera_are_heard_on_their_own_side()
    {
        using var tmp = new TempDir();
        using var rec = new SinkRecorder(channels: 2);
        var (code, _, err) = Desktop.Specimen(new[] { "--scene", "SoundSidesTest", "--quit-after", "7", "--profile", tmp.Sub("p") });
        var s = rec.Stop();
        Assert.True(code == 0, err);

        var bursts = Bursts(s);
        Assert.True(bursts.Count == 2, $"heard {bursts.Count} tones, expected the left one then the right one");
        var (leftOfLeft, rightOfLeft) = ChannelRms(s, bursts[0].Start, bursts[0].End);
        var (leftOfRight, rightOfRight) = ChannelRms(s, bursts[1].Start, bursts[1].End);
        Assert.True(leftOfLeft > 2f * rightOfLeft, $"the left speaker: L {leftOfLeft:0.000}, R {rightOfLeft:0.000}");
        Assert.True(rightOfRight > 2f * leftOfRight, $"the right speaker: L {leftOfRight:0.000}, R {rightOfRight:0.000}");
        Assert.True(Peak(s, 0, s.Length / 2) <= Headroom, $"peak {Db(Peak(s, 0, s.Length / 2)):0.0} dBFS");
    }

    [SoundFact]
    public void Playing_to_the_win_stays_under_minus_one_dBFS_in_stereo_and_the_win_screen_is_never_silent()
    {
        using var tmp = new TempDir();
        var (s, marks, output) = Play(new[] { "--autoplay", "--checkpoint", "6", "--quit-after", "240", "--profile", tmp.Sub("p") },
            line => line.Contains("bot: done", StringComparison.Ordinal), afterMark: 12);
        Assert.True(marks.Count == 1, "the bot did not reach the win screen:\n" + output);
        int win = (int)(marks[0] * Rate);
        int frames = s.Length / 2;

        Assert.True(Peak(s, 0, frames) <= Headroom, $"peak {Db(Peak(s, 0, frames)):0.0} dBFS");
        Assert.True(LargestSideDifference(s) > 0.01f, "left and right are the same: the mix reaches the device in mono");
        var (at, seconds) = LongestSilence(s, win, frames);
        Assert.True(seconds <= 3f, $"{seconds:0.0} s of silence from {at / (float)Rate - marks[0]:0.0} s after the win");
        // The screen is not only quiet between sounds: its bed keeps playing to the end.
        Assert.True(RmsOf(s, frames - 2 * Rate, frames) > Silent * 4, "the win screen ends in silence");
    }

    [SoundAndKeysFact]
    public void Losing_the_dinosaur_game_sounds_its_alarm_loud_and_unsquashed_and_game_over_has_its_sting_and_bed()
    {
        using var tmp = new TempDir();
        // From checkpoint 1 a step forward starts the dinosaur game; standing still loses it to the lights-out.
        var (s, marks, output) = Play(new[] { "--checkpoint", "1", "--quit-after", "240", "--profile", tmp.Sub("p") },
            line => line.Contains("LOSE_GAME_", StringComparison.Ordinal), afterMark: 12, drive: WalkIntoTheHall);
        Assert.True(marks.Count == 1, "the player was never caught:\n" + output);
        int caught = (int)(marks[0] * Rate), frames = s.Length / 2;

        Assert.True(Peak(s, 0, frames) <= Headroom, $"peak {Db(Peak(s, 0, frames)):0.0} dBFS");
        var (at, seconds) = LongestSilence(s, caught, frames);
        Assert.True(seconds <= 3f, $"{seconds:0.0} s of silence from {(at - caught) / (float)Rate:0.0} s after the catch");

        // The alarm sounds through the last seconds of the countdown and the dark until the catch.
        int from = caught - 8 * Rate, to = caught - 2 * Rate;
        float crest = Peak(s, from, to) / RmsOf(s, from, to);
        Assert.True(crest >= 4f, $"the alarm's crest factor is {crest:0.00}");
        Assert.True(Peak(s, from, to) > 0.3f, $"the alarm peaks at only {Db(Peak(s, from, to)):0.0} dBFS");
    }

    /// <summary>Holds W for a moment once the window has had time to open: a step into the dinosaur hall.</summary>
    private static void WalkIntoTheHall(Process game)
    {
        Thread.Sleep(6000);
        string? window = null;
        for (int i = 0; i < 50 && string.IsNullOrEmpty(window); i++)
        {
            window = Desktop.Run("xdotool", new[] { "search", "--pid", game.Id.ToString() }, TimeSpan.FromSeconds(5)).Out.Split('\n')[0].Trim();
            if (string.IsNullOrEmpty(window)) Thread.Sleep(200);
        }
        if (!string.IsNullOrEmpty(window)) Desktop.Run("xdotool", new[] { "windowfocus", "--sync", window }, TimeSpan.FromSeconds(5));
        Desktop.Run("xdotool", new[] { "keydown", "w" }, TimeSpan.FromSeconds(5));
        Thread.Sleep(1500);
        Desktop.Run("xdotool", new[] { "keyup", "w" }, TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Runs the game while recording in stereo; notes the recording time of each output line that
    /// matches, and ends the game afterMark seconds after the first.
    /// </summary>
    private static (float[] Stereo, List<double> Marks, string Output) Play(string[] args, Func<string, bool> mark, double afterMark, Action<Process>? drive = null)
    {
        var marks = new List<double>();
        var output = new Queue<string>();
        using var rec = new SinkRecorder(channels: 2);
        using var game = Desktop.StartSpecimen(args);
        void Line(string? line)
        {
            if (line == null) return;
            lock (marks)
            {
                if (mark(line)) marks.Add(rec.Seconds);
                output.Enqueue(line);
                if (output.Count > 20) output.Dequeue();
            }
        }
        game.OutputDataReceived += (_, e) => Line(e.Data);
        game.ErrorDataReceived += (_, e) => Line(e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        drive?.Invoke(game);
        var limit = Stopwatch.StartNew();
        while (!game.HasExited && limit.Elapsed < TimeSpan.FromMinutes(5))
        {
            lock (marks) if (marks.Count > 0 && rec.Seconds > marks[0] + afterMark) break;
            Thread.Sleep(100);
        }
        if (!game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit();
        var stereo = rec.Stop();
        lock (marks) return (stereo, marks.Take(1).ToList(), string.Join("\n", output));
    }

    /// <summary>Stretches louder than a whisper, split where 0.2 s of quiet comes between them (in frames).</summary>
    private static List<(int Start, int End)> Bursts(float[] s)
    {
        const int window = Rate / 50;
        var bursts = new List<(int Start, int End)>();
        int start = -1, lastLoud = -1;
        for (int w = 0; (w + 1) * window <= s.Length / 2; w++)
        {
            bool loud = RmsOf(s, w * window, (w + 1) * window) > 0.02f;
            if (loud)
            {
                if (start < 0) start = w;
                lastLoud = w;
            }
            else if (start >= 0 && w - lastLoud > 10)
            {
                bursts.Add((start * window, (lastLoud + 1) * window));
                start = -1;
            }
        }
        if (start >= 0) bursts.Add((start * window, (lastLoud + 1) * window));
        return bursts;
    }

    private static (float Left, float Right) ChannelRms(float[] s, int from, int to)
    {
        double l = 0, r = 0;
        for (int f = from; f < to; f++) { l += s[2 * f] * s[2 * f]; r += s[2 * f + 1] * s[2 * f + 1]; }
        int n = Math.Max(1, to - from);
        return ((float)Math.Sqrt(l / n), (float)Math.Sqrt(r / n));
    }

    private static float RmsOf(float[] s, int from, int to)
    {
        from = Math.Max(0, from);
        var (l, r) = ChannelRms(s, from, to);
        return MathF.Sqrt((l * l + r * r) / 2f);
    }

    private static float Peak(float[] s, int from, int to)
    {
        float peak = 0f;
        for (int i = Math.Max(0, from) * 2; i < to * 2 && i < s.Length; i++) peak = MathF.Max(peak, MathF.Abs(s[i]));
        return peak;
    }

    private static float LargestSideDifference(float[] s)
    {
        float d = 0f;
        for (int f = 0; f + 1 < s.Length; f += 2) d = MathF.Max(d, MathF.Abs(s[f] - s[f + 1]));
        return d;
    }

    /// <summary>The longest run of digital silence in frames from..to: where it starts (a frame) and how long it lasts.</summary>
    private static (int At, float Seconds) LongestSilence(float[] s, int from, int to)
    {
        int best = 0, bestAt = from, run = 0;
        for (int f = Math.Max(0, from); f < to; f++)
        {
            bool quiet = MathF.Abs(s[2 * f]) <= Silent && MathF.Abs(s[2 * f + 1]) <= Silent;
            run = quiet ? run + 1 : 0;
            if (run > best) { best = run; bestAt = f - run + 1; }
        }
        return (bestAt, best / (float)Rate);
    }

    private static float Db(float level) => 20f * MathF.Log10(MathF.Max(level, 1e-9f));
}
