using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A walk past every checkpoint for reviewing how the chapters look: at each, the view the player starts
/// with, then a view from where each objective is used and one of the way on, each saved as
/// cpN-NN-what.png. It plays through the bot's machinery (so pop-ups are closed the same way) but places
/// the player instead of walking, and quits when the last picture is saved.
/// </summary>
public static class ReviewTour
{
    /// <summary>One view: where to stand (map coordinates, feet on the floor; null stays) and what to look at.</summary>
    private readonly record struct View(string What, Vector3? Stand, string? Object = null, Vector3? Point = null);

    private static readonly (int Checkpoint, string Map, View[] Views)[] Stops =
    {
        (0, "Map1", new View[]
        {
            new("paper", new(-2f, 0f, 7f), "Pa1"),
            new("remote", new(2.2f, 0f, 6.2f), "Dk1"),
            new("door", new(0f, 0f, 7.5f), "Dr1"),
            new("batteries", new(-3.5f, 0f, 16f), "Shelf0"),
            new("vent", new(-1.2f, 0f, 17.5f), "SignVent"),
            new("booth-button", new(-1.5f, 0f, 20.5f), Point: new(5f, 1.6f, 20f)),
            new("card", new(6.5f, 0f, 34.2f), "Cr1"),
            new("card-door", new(0f, 0f, 35.5f), "Dr3"),
            new("pair-buttons", new(0f, 0f, 40f), "Db1"),
        }),
        (1, "Map1", new View[]
        {
            new("hall", new(0f, 0f, 47.5f), Point: new(0f, 1f, 60f)),
            new("exit-button", new(12.2f, 0f, 69f), "Db3"),
            new("exit-lift", new(6f, 0f, 66f), "SignExit"),
        }),
        (2, "Map2", new View[]
        {
            new("door", new(0f, 0f, 7.5f), "Dr2"),
            new("syringe", new(-6.1f, 0f, 13.5f), ConsName.KimTiem + "2"),
            new("card", new(6.1f, 0f, 13.5f), "Cr2"),
            new("specimens", new(0f, 0f, 19f), Point: new(-3f, 0.8f, 25f)),
            new("blood-bottle", new(5.3f, 0f, 19.5f), ConsName.Bbottle_bloodm + "2"),
            new("gate-button", new(2.4f, 0f, 26.3f), "Db4"),
            new("elevator", new(0f, 0f, 30f), Point: new(0f, 1.2f, Chapter2.ShaftZ)),
        }),
        (3, "Map2", new View[]
        {
            new("door", new(0f, Chapter2.Rise, 42.5f), "Dr4"),
            new("code", new(-3.5f, Chapter2.Rise, 50.5f), "CodeNote"),
            new("keypad", new(2.3f, Chapter2.Rise, 54.6f), ConsName.Number + "5"),
            new("rocket", new(-3f, Chapter2.Rise, 57.3f), "Tl2"),
            new("cannon", new(0f, Chapter2.Rise, 59.3f), "Ph2"),
            new("fluffy", new(0f, Chapter2.Rise, 64f), Point: Chapter2.FluffyAt + new Vector3(0f, Chapter2.Rise + 1f, 0f)),
            new("exit-buttons", new(-2.6f, Chapter2.Rise, 82.3f), "Db5"),
            new("niche", new(0f, Chapter2.Rise, 80f), Point: Chapter2.HighButtonAt + new Vector3(0f, Chapter2.Rise, 0f)),
        }),
        (4, "Map3", new View[]
        {
            new("door", new(0f, 0f, 6.5f), "Dr6"),
            new("colour-lab", new(0f, 0f, 17f), "Tivi"),
            new("blue-pen", new(-5f, 0f, 22f), "Switch"),
            new("card-door", new(6f, 0f, 26.5f), "Dr5"),
        }),
        (5, "Map3", new View[]
        {
            new("maze", new(6f, 0f, 39.5f), Point: Chapter3.CellCentre(Chapter3.MazeEntryColumn, 1) + new Vector3(0f, 1f, 0f)),
            new("trap-approach", new(-6f, 0f, 63f), "tr3"), // as the player leaves the maze
            new("trap", Chapter3.TrapSwitchSpot, "tr3"),
            new("exit-button", new(-4.3f, 0f, 84f), "Db7"),
        }),
        (6, "Map4", new View[]
        {
            new("rockets-west", new(-5f, 0f, 8f), "Tl40"),
            new("rockets-east", new(5f, 0f, 10.5f), "Tl44"),
            new("way-on", new(0f, 0f, 22f), Point: new(0f, 1.5f, 34f)),
        }),
        (7, "Map4", new View[]
        {
            new("gate-approach", new(-2f, 0f, 31.5f), "Db9"), // as the player comes in from the flooded hall
            new("gate-button", new(2.6f, 0f, 36.5f), "Db9"),
            new("cannons", new(0f, 0f, 44.5f), "Ph43"),
            new("boss", new(0f, 0f, Chapter4.CannonRowZ - 2.2f), Point: Chapter4.BossAt + new Vector3(0f, 2f, 0f)),
            new("pier-door", new(16.4f, 0f, 42f), "Dr7"),
        }),
    };

    /// <summary>The checkpoints the tour visits, in order.</summary>
    public static IEnumerable<int> Checkpoints => Stops.Select(s => s.Checkpoint);

    /// <summary>The file names the tour saves, in order.</summary>
    public static IEnumerable<string> FileNames()
    {
        foreach (var (cp, _, views) in Stops)
        {
            yield return Name(cp, 0, "start");
            for (int i = 0; i < views.Length; i++) yield return Name(cp, i + 1, views[i].What);
            if (Staged(cp) is { } staged)
                for (int i = 0; i < staged.Views.Length; i++) yield return Name(cp, views.Length + 1 + i, staged.Views[i]);
        }
    }

    /// <summary>The bot that walks the tour, saving its pictures through <paramref name="shots"/>.</summary>
    public static PlaythroughBot Bot(World world, TourShots shots) => new(world, Steps(shots));

    public static List<BotStep> Steps(TourShots shots)
    {
        var steps = new List<BotStep>();
        foreach (var (cp, map, views) in Stops)
        {
            steps.Add(new RestoreCheckpoint(cp));
            steps.Add(new TourView(shots, Name(cp, 0, "start"), map, null, null, null));
            for (int i = 0; i < views.Length; i++)
            {
                var v = views[i];
                steps.Add(new TourView(shots, Name(cp, i + 1, v.What), map, v.Stand, v.Object, v.Point));
            }
            if (Staged(cp) is { } staged) steps.AddRange(staged.Steps(shots, i => Name(cp, views.Length + 1 + i, staged.Views[i])));
        }
        steps.Add(new QuitGame());
        return steps;
    }

    /// <summary>A moment staged after a checkpoint's views: the pictures it saves and the steps that play it, given each picture's file name.</summary>
    private sealed record Moment(string[] Views, Func<TourShots, Func<int, string>, IEnumerable<BotStep>> Steps);

    private static Moment? Staged(int checkpoint) => checkpoint switch
    {
        1 => new(new[] { "catch-game", "lights-out", "dark", "chase" }, LightsOut),
        2 => new(new[] { "drone", "drone-call-button" }, DroneToCallButton),
        3 => new(new[] { "fluffy-catch", "fluffy-caught" }, FluffyCatch),
        4 => new(new[] { "blue-catch", "blue-caught" }, BlueCatch),
        _ => null,
    };

    /// <summary>The catch-and-bin game lost on purpose: the turn to the large dinosaur, the dark, the chase.</summary>
    private static IEnumerable<BotStep> LightsOut(TourShots shots, Func<int, string> name)
    {
        yield return new TourView(shots, name(0), "Map1", new Vector3(0f, 0f, 50.5f), null, new Vector3(0f, 3.5f, 71f));
        yield return new WaitFor(1.5f);
        yield return new TourAction("run the countdown out", bot =>
        {
            if (bot.World.Get<TimeSup>() is not { } timer) return false;
            timer.TimeRun = 0f;
            return true;
        });
        yield return new WaitUntil("the lights to go out", bot => bot.World.Render.AmbientMode == AmbientMode.Skybox, 5f);
        yield return new WaitFor(ProccessPlayer.TurnSeconds);
        yield return new TourView(shots, name(1), "Map1", null, null, null);
        yield return new WaitFor(2f);
        yield return new TourView(shots, name(2), "Map1", null, null, null);
        yield return new WaitFor(3f);
        yield return new TourView(shots, name(3), "Map1", null, null, null);
    }

    /// <summary>From the elevator's cabin, the drone's first view and its flight to the call button.</summary>
    private static IEnumerable<BotStep> DroneToCallButton(TourShots shots, Func<int, string> name)
    {
        yield return new TourView(shots, "", "Map2", new Vector3(0f, 0f, Chapter2.ShaftZ), null, null, picture: false);
        yield return new Press(Key.T);
        yield return new Press(Key.Q);
        yield return new WaitUntil("the drone flies", bot => bot.Flying, 2f);
        yield return new TourView(shots, name(0), "Map2", null, null, null);
        yield return new WalkTo("near the call button", bot => bot.Find("Tm0") is { } b ? b.Transform.Position + new Vector3(0f, -0.3f, 2.2f) : null);
        yield return new TourView(shots, name(1), "Map2", null, "Tm0", null);
        yield return new Press(Key.Q);
    }

    /// <summary>Walking into Fluffy's reach: the view turning to it, then the catch before the game-over card.</summary>
    private static IEnumerable<BotStep> FluffyCatch(TourShots shots, Func<int, string> name)
    {
        var fluffy = Chapter2.FluffyAt + new Vector3(0f, Chapter2.Rise, 0f);
        yield return new TourView(shots, "", "Map2", fluffy + new Vector3(0f, 0f, -3.4f), null, fluffy + new Vector3(0f, 1.5f, 0f), picture: false);
        yield return new MoveInto("Fluffy's reach", bot => bot.Find("FluffyTarget")?.Transform.Position, Caught);
        foreach (var step in CatchViews(shots, name, "Map2")) yield return step;
    }

    /// <summary>The player has been caught: the catch untags them.</summary>
    private static bool Caught(BotContext bot) => bot.Game?.ProccessPlayer is { GameObject.Tag: ConstTag.none };

    /// <summary>
    /// Two pictures of a catch, each after a view's rest: as the view's turn ends, and about when the
    /// game-over card comes up.
    /// </summary>
    private static IEnumerable<BotStep> CatchViews(TourShots shots, Func<int, string> name, string map)
    {
        yield return new TourView(shots, name(0), map, null, null, null);
        yield return new TourView(shots, name(1), map, null, null, null);
    }

    /// <summary>The colour round lost: Blue runs for the player and the view turns to it as it catches.</summary>
    private static IEnumerable<BotStep> BlueCatch(TourShots shots, Func<int, string> name)
    {
        yield return new TourView(shots, "", "Map3", new Vector3(-2f, 0f, 20f), "BlueTarget3", null, picture: false);
        yield return new TourAction("lose the colour round", bot =>
        {
            if (bot.World.Get<ManagerMapColor>() is not { } colours) return false;
            colours.StartCoroutine(colours.OverGame());
            return true;
        });
        yield return new WaitUntil("Blue's catch", Caught, 20f);
        foreach (var step in CatchViews(shots, name, "Map3")) yield return step;
    }

    private static string Name(int checkpoint, int index, string what) => $"cp{checkpoint}-{index:00}-{what}.png";
}
