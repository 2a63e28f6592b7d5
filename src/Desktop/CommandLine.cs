/*
 * Turns the argument list into launch options in two stages: Parse walks the arguments once,
 * checking values as they are read, and then checks combinations that only show when all are
 * known. The nested Value function fetches an option's value from after the equals sign or from
 * the next argument, and moves the loop index in the second case. The first problem found ends the
 * parse through Fail, so a caller gets either complete options or one message. Whether a named
 * scene or checkpoint exists is not checked here.
 */
using System.Globalization;
using Specimen.Game;

namespace Specimen.Desktop;

/// <summary>
/// Reads the command line into <see cref="LaunchOptions"/>. It only reads: a bad argument gives an
/// error message and no options, and nothing on disk is touched either way.
/// </summary>
public static class CommandLine
{
    public const int MinWidth = 320, MinHeight = 200, MaxSide = 16384;

    public const string Usage = """
        usage: specimen [options]

          --profile DIR            folder for preferences, logs and service records
                                   (default: $XDG_CONFIG_HOME/specimen for preferences,
                                   $XDG_DATA_HOME/specimen for logs and records)
          --fullscreen             start full screen (F11 toggles while playing)
          --windowed               start in a window (default: as last chosen in the
                                   settings or with F11)
          --size WxH               window size in pixels (default 1280x720)
          --mute                   no sound
          --render-scale PERCENT   draw the 3D view at 50 to 100 % of the window's size and
                                   scale it up (the HUD stays sharp); kept as the setting
          --screenshot SECONDS:PATH
                                   save a PNG of the window that many seconds after start
                                   (repeatable)
          --quit-after SECONDS     quit cleanly after that many seconds
          --scene NAME             start in the named scene
          --checkpoint N           start playing at checkpoint N
          --autoplay               let the playthrough bot play, from --checkpoint N (0 to 7,
                                   default 0) to the win screen
          --offers POLICY          what the bot does with reward offers: decline (the
                                   default) closes them, accept watches each video to the
                                   end for its gift, random decides each by the seed
          --seed N                 seed of everything random in the game and in the bot's
                                   choices, to replay a run exactly (default: drawn and logged)
          --headless               no window and no sound: fixed 1/60 s frames as fast as
                                   possible; --quit-after then counts game time
          --tour DIR               visit every checkpoint and save a picture of each view
                                   that matters there as DIR/cpN-NN-what.png, then quit
          --help                   show this text
        """;

    /// <summary>
    /// Exactly one of the two is set: Parse fills Options on success, and Fail fills Error.
    /// </summary>
    public readonly record struct Result(LaunchOptions? Options, string? Error);

    public static Result Parse(IReadOnlyList<string> args)
    {
        string? profile = null, scene = null, tour = null;
        // null means neither window option was given, which must stay distinct from an explicit
        // --windowed (false).
        bool? fullscreen = null;
        int width = 1280, height = 720;
        // sized records that --size was given, since 1280x720 typed out cannot be told from the
        // default by value.
        bool mute = false, autoplay = false, headless = false, help = false, sized = false;
        float? quitAfter = null;
        int? checkpoint = null, seed = null, renderScale = null;
        OfferPolicy? offers = null;
        var shots = new List<ScreenshotRequest>();
        var seen = new HashSet<string>();

        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? inline = null;
            int eq = a.IndexOf('=');
            // Splits --seed=5 into the name and an inline value. Only the first equals sign
            // counts, so --profile=a=b gives a=b; eq > 2 demands at least one character of name
            // after the dashes.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = a[(eq + 1)..];
                a = a[..eq];
            }
            // Tested after the split, so --seed=1 followed by --seed 2 is caught as a repeat.
            // --screenshot is exempt because each one adds a picture.
            if (a != "--screenshot" && !seen.Add(a) && a.StartsWith("--", StringComparison.Ordinal))
                return Fail($"{a} given twice");

            // An inline value wins and may be empty or start with dashes. Otherwise the next
            // argument is taken and i moves past it, so the loop does not read it as an option. A
            // following argument that starts with two dashes counts as a missing value, while
            // --seed -5 works. It throws because a local function cannot return from Parse itself.
            string Value()
            {
                if (inline != null) return inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new ArgError($"{a} needs a value");
                return args[++i];
            }

            try
            {
                switch (a)
                {
                    // Parsing goes on after --help, so a later bad argument still gives an error.
                    case "--help": case "-h": help = true; break;
                    case "--profile":
                        profile = Value();
                        // An empty value can still arrive inline, as in --profile= with nothing
                        // after it; a NUL character cannot be part of a path.
                        if (profile.Length == 0 || profile.IndexOf('\0') >= 0) return Fail("--profile needs a folder");
                        break;
                    case "--fullscreen":
                    case "--windowed":
                        bool want = a == "--fullscreen";
                        if (fullscreen != null && fullscreen != want) return Fail("--fullscreen and --windowed contradict each other");
                        fullscreen = want;
                        break;
                    case "--size":
                        if (!TryParseSize(Value(), out width, out height))
                            return Fail($"--size wants WxH with W from {MinWidth} and H from {MinHeight} up to {MaxSide}, e.g. 1280x720");
                        sized = true;
                        break;
                    case "--mute": mute = true; break;
                    case "--screenshot":
                    {
                        string v = Value();
                        int colon = v.IndexOf(':');
                        // Cut at the first colon, so the path may hold more of them: 2.5:a.png is
                        // 2.5 seconds and a.png. A colon at either end leaves one half empty.
                        if (colon <= 0 || colon == v.Length - 1) return Fail($"--screenshot wants SECONDS:PATH, not '{v}'");
                        if (!TryParseSeconds(v[..colon], allowZero: true, out float s)) return Fail($"--screenshot: '{v[..colon]}' is not a number of seconds");
                        string path = v[(colon + 1)..];
                        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail($"--screenshot: '{path}' must end in .png");
                        if (path.IndexOf('\0') >= 0) return Fail("--screenshot: bad path");
                        shots.Add(new ScreenshotRequest(s, path));
                        break;
                    }
                    case "--quit-after":
                    {
                        string v = Value();
                        if (!TryParseSeconds(v, allowZero: false, out float s)) return Fail($"--quit-after: '{v}' is not a positive number of seconds");
                        quitAfter = s;
                        break;
                    }
                    case "--scene":
                        scene = Value();
                        if (scene.Length == 0) return Fail("--scene needs a name");
                        break;
                    case "--checkpoint":
                    {
                        string v = Value();
                        // NumberStyles.None takes digits only, so -1, +1 and blanks are refused;
                        // the highest checkpoint is not tested here.
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return Fail($"--checkpoint: '{v}' is not a checkpoint number");
                        checkpoint = n;
                        break;
                    }
                    case "--render-scale":
                    {
                        string v = Value().TrimEnd('%');
                        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int p) || !Engine.RenderScale.IsValidPercent(p))
                            return Fail($"--render-scale wants a whole percentage from {Engine.RenderScale.MinPercent} to {Engine.RenderScale.MaxPercent}, not '{v}'");
                        renderScale = p;
                        break;
                    }
                    case "--autoplay": autoplay = true; break;
                    case "--tour":
                        tour = Value();
                        if (tour.Length == 0 || tour.IndexOf('\0') >= 0) return Fail("--tour needs a folder");
                        break;
                    case "--offers":
                    {
                        string v = Value();
                        if (!OfferPolicies.TryParse(v, out var policy)) return Fail($"--offers wants accept, decline or random, not '{v}'");
                        offers = policy;
                        break;
                    }
                    case "--seed":
                    {
                        string v = Value();
                        // A leading sign is allowed here, so negative seeds work.
                        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return Fail($"--seed: '{v}' is not a whole number");
                        seed = n;
                        break;
                    }
                    case "--headless": headless = true; break;
                    default:
                        // args[i] rather than a, to show the argument as typed with its =value
                        // part.
                        return Fail($"unknown argument '{args[i]}'");
                }
            }
            catch (ArgError e) { return Fail(e.Message); }
            // The or list is a single pattern after is, so the whole test applies only with an
            // inline value. It stands after the switch, where --mute=1 has matched its case but
            // nothing has used the 1.
            if (inline != null && a is "--help" or "-h" or "--fullscreen" or "--windowed" or "--mute" or "--autoplay" or "--headless")
                return Fail($"{a} takes no value");
        }

        // These rules wait until the loop has ended, so the order of the arguments does not
        // matter.
        if (offers != null && !autoplay) return Fail("--offers tells the bot what to do; it needs --autoplay");
        if (headless && shots.Count > 0) return Fail("--screenshot needs a window; it cannot be used with --headless");
        if (tour != null && headless) return Fail("--tour takes pictures of the window; it cannot be used with --headless");
        if (tour != null && (autoplay || checkpoint != null || scene != null)) return Fail("--tour visits every checkpoint itself; it cannot be used with --autoplay, --checkpoint or --scene");
        // --windowed passes with --headless, because fullscreen is then false rather than true.
        if (headless && (fullscreen == true || sized)) return Fail("--headless has no window to size or make full screen");
        if (headless && renderScale != null) return Fail("--render-scale needs a window; it cannot be used with --headless");

        return new Result(new LaunchOptions
        {
            Help = help, ProfileDir = profile, Fullscreen = fullscreen, Width = width, Height = height, Mute = mute,
            Screenshots = shots, QuitAfter = quitAfter, Scene = scene, Checkpoint = checkpoint, Autoplay = autoplay,
            Headless = headless, Offers = offers ?? OfferPolicy.Decline, Seed = seed, TourFolder = tour,
            RenderScalePercent = renderScale,
        }, null);
    }

    private static Result Fail(string message) => new(null, message);

    private static bool TryParseSize(string v, out int w, out int h)
    {
        // Both must be set before the && chain, which can stop before either parse runs.
        w = h = 0;
        var parts = v.Split('x', 'X');
        // 1280x720 splits into two parts; 1280x720x2 gives three and 1280 one, and both are
        // refused.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= MinWidth && h >= MinHeight && w <= MaxSide && h <= MaxSide;
    }

    /// <summary>
    /// Reads a number with a decimal point whatever the system's language; exponents work, so 1e3
    /// is 1000. NaN and infinity are refused, as is anything above 1,000,000 seconds.
    /// </summary>
    private static bool TryParseSeconds(string v, bool allowZero, out float s) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out s)
        && float.IsFinite(s) && (allowZero ? s >= 0f : s > 0f) && s <= 1e6f;

    /// <summary>
    /// Carries a missing-value message from Value to the catch in Parse, which turns it into an
    /// ordinary error result.
    /// </summary>
    private sealed class ArgError(string message) : Exception(message);
}
