using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Plays the game through a list of steps, feeding each frame's input as a player would. A reward pop-up
/// that opens on the way is declined or watched to the end as the offer policy says; an advertisement
/// card is closed once it lets the player go. A step that runs past its time limit stops the bot, with a
/// report line saying where it got stuck. Every error line logged on the way is reported too.
/// </summary>
public sealed class PlaythroughBot
{
    public const string LogPrefix = "bot: ";
    public const string ReportPrefix = "autoplay: ";

    /// <summary>Game seconds the bot waits for an offer's video to start before it counts as stuck.</summary>
    public const float VideoStartLimit = 15f;

    private readonly BotContext bot;
    private readonly List<BotStep> steps;
    private readonly BotOptions options;
    private readonly Random rng;
    private readonly ErrorWatch errors;
    private int index = -1;
    private float stepTime, chapterStart, offerTime;
    private int pauseFrames;
    private bool pressing;
    private bool? watching; // the open offer: null before the bot decides, then watched or declined

    public PlaythroughBot(World world, IEnumerable<BotStep> steps, BotOptions? options = null)
    {
        this.options = options ?? new BotOptions();
        rng = new Random(this.options.Seed ^ 0x5bd1e995); // its own sequence, not the world's
        bot = new BotContext(world, rng);
        this.steps = steps.ToList();
        if (this.options.Errors is { } watch) errors = watch;
        else
        {
            errors = new ErrorWatch(this.options.Report);
            world.Log.AddSink(errors);
        }
        chapterStart = world.Time.UnscaledTime;
        StartTime = world.Time.UnscaledTime;
    }

    public bool Done { get; private set; }
    public bool Failed { get; private set; }
    public int StepIndex => index;
    public string? Current => index >= 0 && index < steps.Count ? steps[index].Describe() : null;
    public float StartTime { get; }

    /// <summary>The error lines logged since the bot began, in order.</summary>
    public IReadOnlyList<string> ErrorLines => errors.Lines;

    /// <summary>The gift keys of the offers the bot watched, in order.</summary>
    public List<string> Accepted { get; } = new();

    /// <summary>The gift keys of the offers the bot closed, in order.</summary>
    public List<string> Declined { get; } = new();

    /// <summary>Sets this frame's input; call after the devices were read and before the world ticks.</summary>
    public void Drive(InputState input)
    {
        if (Done || Failed) return;
        if (HandleOffer() || HandleAdCard())
        {
            bot.Apply(input);
            return;
        }

        if (index < 0) Next();
        if (Done) return;
        if (pauseFrames > 0)
        {
            // A moment's hesitation before a step, so no two seeds play frame for frame alike.
            pauseFrames--;
            bot.Apply(input);
            return;
        }
        var step = steps[index];
        stepTime += bot.World.Time.UnscaledDeltaTime;
        if (stepTime > step.TimeLimit)
        {
            Stuck(step.Describe());
            bot.Release(input);
            return;
        }
        bool finished = step.Drive(bot, input);
        bot.Apply(input);
        if (!finished) return;
        if (step is ChapterDone chapter) FinishChapter(chapter);
        if (index == steps.Count - 1)
        {
            Done = true;
            bot.World.Log.Info($"{LogPrefix}done after {steps.Count} steps");
            return;
        }
        Next();
    }

    /// <summary>
    /// A reward pop-up on screen: decides once whether to watch it, then presses its watch (Enter) or close
    /// (X) key on alternate frames until a video starts or the pop-up is gone. True while it has the input.
    /// </summary>
    private bool HandleOffer()
    {
        if (bot.World.Get<PopUpmanager>() is not { Container: { ActiveInHierarchy: true } } popUp)
        {
            watching = null;
            return false;
        }
        if (watching == null)
        {
            string gift = popUp.WatchAdsPopUp;
            bool watch = options.Offers switch
            {
                OfferPolicy.Accept => true,
                OfferPolicy.Random => rng.Next(2) == 0,
                _ => false,
            };
            watching = watch;
            (watch ? Accepted : Declined).Add(gift);
            bot.World.Log.Info($"{LogPrefix}offer '{gift}' {(watch ? "watched" : "closed")}");
            offerTime = 0f;
            pauseFrames = rng.Next(4);
        }
        // The video's card is up: HandleAdCard waits for it to pay out.
        if (AdHost() is { CardShown: true }) return false;
        offerTime += bot.World.Time.UnscaledDeltaTime;
        if (watching == true && offerTime > VideoStartLimit)
        {
            Stuck($"watching the video of the offer '{popUp.WatchAdsPopUp}'");
            return true;
        }
        if (pauseFrames > 0) pauseFrames--;
        else PressAlternately(watching == true ? Key.Enter : Key.X);
        return true;
    }

    /// <summary>
    /// An advertisement card on screen: a rewarded video is watched until it pays out and goes by itself;
    /// an interstitial or app-open card is closed with its primary button.
    /// </summary>
    private bool HandleAdCard()
    {
        if (AdHost() is not { CardShown: true } host) return false;
        if (host.Card.IsShown) PressAlternately(host.Card.Primary.Key ?? Key.Enter);
        return true;
    }

    private void PressAlternately(Key key)
    {
        if (!pressing) bot.Hold(key);
        pressing = !pressing;
    }

    private void Next()
    {
        index++;
        stepTime = 0f;
        if (index >= steps.Count)
        {
            Done = true;
            return;
        }
        pauseFrames = rng.Next(3);
        bot.World.Log.Info($"{LogPrefix}{index + 1}/{steps.Count} {steps[index].Describe()}");
        steps[index].Begin(bot);
    }

    private void FinishChapter(ChapterDone chapter)
    {
        float now = bot.World.Time.UnscaledTime;
        Report($"finished chapter {chapter.Chapter} in {now - chapterStart:0.0} s of game time");
        chapterStart = now;
        if (chapter.Chapter == Autoplay.ChapterCount) Report($"won after {now - StartTime:0.0} s of game time");
    }

    private void Stuck(string what)
    {
        Failed = true;
        bot.Release(bot.World.Input);
        // A warning, not an error: the report line says it, and the error watch would say it twice.
        bot.World.Log.Warning($"{LogPrefix}stuck at step {Math.Max(index, 0) + 1} of {steps.Count}: {what}; "
            + $"{(bot.Flying ? "the drone" : "the player")} at {bot.Body?.Position}, looking at {bot.Look?.tempCamTarget}, offered: {bot.Offering} ({bot.World.Get<EventUi>()?.CheckEvent})");
        Report($"stuck at step {Math.Max(index, 0) + 1}/{steps.Count} ({what})");
    }

    private void Report(string line)
    {
        options.Report?.Invoke(ReportPrefix + line);
        bot.World.Log.Info(LogPrefix + line);
    }

    /// <summary>The desktop's advertisement cards in this world, when it has them.</summary>
    private HouseAdsHost? AdHost() => bot.World.Get<HouseAdsHost>() is { GameObject.IsDestroyed: false } host ? host : null;
}
