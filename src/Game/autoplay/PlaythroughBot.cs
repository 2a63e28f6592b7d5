using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Plays the game through a list of steps, feeding each frame's input as a player would. A reward pop-up
/// that opens on the way is closed first, and so is an advertisement card. A step that runs past its
/// time limit stops the bot, with a log line saying where it got stuck.
/// </summary>
public sealed class PlaythroughBot
{
    public const string LogPrefix = "bot: ";

    private readonly BotContext bot;
    private readonly List<BotStep> steps;
    private int index = -1;
    private float stepTime;
    private bool closingPopUp, closingAdCard;

    public PlaythroughBot(World world, IEnumerable<BotStep> steps)
    {
        bot = new BotContext(world);
        this.steps = steps.ToList();
    }

    public bool Done { get; private set; }
    public bool Failed { get; private set; }
    public int StepIndex => index;
    public string? Current => index >= 0 && index < steps.Count ? steps[index].Describe() : null;

    /// <summary>Sets this frame's input; call after the devices were read and before the world ticks.</summary>
    public void Drive(InputState input)
    {
        if (Done || Failed) return;
        // A reward pop-up is closed, an advertisement card dismissed, as a player in a hurry would:
        // press and let go of its key on alternate frames until it is gone.
        Key? dismiss = PopUpOpen() ? Key.X : AdCardKey(bot.World);
        if (dismiss is { } key)
        {
            if (!closingPopUp) bot.Hold(key);
            closingPopUp = !closingPopUp;
            bot.Apply(input);
            return;
        }
        closingPopUp = false;
        if (AdCardOpen())
        {
            // An interstitial or app-open card: its primary button (Enter) closes it.
            if (!closingAdCard) bot.Hold(Key.Enter);
            closingAdCard = !closingAdCard;
            bot.Apply(input);
            return;
        }
        closingAdCard = false;

        if (index < 0) Next();
        if (Done) return;
        var step = steps[index];
        stepTime += bot.World.Time.UnscaledDeltaTime;
        if (stepTime > step.TimeLimit)
        {
            Failed = true;
            bot.Release(input);
            bot.World.Log.Error($"{LogPrefix}stuck at step {index + 1} of {steps.Count}: {step.Describe()}");
            return;
        }
        bool finished = step.Drive(bot, input);
        bot.Apply(input);
        if (!finished) return;
        if (index == steps.Count - 1)
        {
            Done = true;
            bot.World.Log.Info($"{LogPrefix}done after {steps.Count} steps");
            return;
        }
        Next();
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
        bot.World.Log.Info($"{LogPrefix}{index + 1}/{steps.Count} {steps[index].Describe()}");
        steps[index].Begin(bot);
    }

    private bool AdCardOpen() => bot.Find("HouseAdCard") is { ActiveInHierarchy: true };

    private bool PopUpOpen() => bot.World.Get<PopUpmanager>()?.Container is { ActiveInHierarchy: true };

    /// <summary>The key of the shown advertisement card's button, or null when no card is up.</summary>
    private static Key? AdCardKey(World world)
    {
        foreach (var go in world.Objects)
        {
            if (go.Name != HouseAdsHost.ObjectName || go.GetComponent<HouseAdsHost>() is not { } host) continue;
            return host.Card is { IsShown: true } card && card.Primary.Key is { } key ? key : null;
        }
        return null;
    }
}
