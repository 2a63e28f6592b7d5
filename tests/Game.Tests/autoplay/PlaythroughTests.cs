using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class PlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// Every chapter from each of its two checkpoints with every offer watched for its gift and with every
    /// offer closed, and once more per chapter with each offer decided by the seed.
    /// </summary>
    public static TheoryData<int, OfferPolicy, int> Runs()
    {
        var runs = new TheoryData<int, OfferPolicy, int>();
        for (int checkpoint = Autoplay.FirstCheckpoint; checkpoint <= Autoplay.LastCheckpoint; checkpoint++)
        {
            runs.Add(checkpoint, OfferPolicy.Accept, 1);
            runs.Add(checkpoint, OfferPolicy.Decline, 1);
            if (checkpoint % 2 == 0) runs.Add(checkpoint, OfferPolicy.Random, 7 + checkpoint);
        }
        return runs;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_bot_plays_the_chapter_from_the_checkpoint_to_its_end_with_no_error_line(int checkpoint, OfferPolicy offers, int seed)
    {
        int chapter = Autoplay.ChapterOf(checkpoint);
        using var run = new BotRun(checkpoint, offers, seed);
        run.Play(Autoplay.StepsFrom(checkpoint, chapter), 400f, output);

        Assert.Contains(run.Report, l => l.StartsWith($"autoplay: finished chapter {chapter} in ", StringComparison.Ordinal));
        // Each offer met went the way the policy says.
        if (offers == OfferPolicy.Accept) Assert.Empty(run.Bot.Declined);
        if (offers == OfferPolicy.Decline) Assert.Empty(run.Bot.Accepted);
        var gc = run.T.World.Get<GameController>()!;
        switch (chapter)
        {
            case 1:
                Assert.Equal(Chapter1.NextChapterPoint, run.T.World.Prefs.GetPointSave());
                Assert.True(gc.Map[1]!.ActiveSelf);
                break;
            case 2:
                Assert.Equal(Chapter2.NextChapterPoint, run.T.World.Prefs.GetPointSave());
                Assert.Equal(Chapter2.NextChapterPoint, run.T.World.Prefs.GetPointLoadChapter());
                Assert.True(gc.Map[2]!.ActiveSelf);
                Assert.False(gc.Map[1]!.ActiveSelf);
                break;
            case 3:
                Assert.Equal(Chapter3.NextChapterPoint, run.T.World.Prefs.GetPointSave());
                Assert.Equal(Chapter3.NextChapterPoint, run.T.World.Prefs.GetPointLoadChapter());
                Assert.True(gc.Map[3]!.ActiveSelf);
                Assert.False(gc.Map[2]!.ActiveSelf);
                Assert.True(run.T.World.Get<EventUi>()!.trap!.checkFinish);
                break;
            default:
                Assert.True(run.T.World.Get<UiManager>()!.GameWinUi!.ActiveSelf);
                Assert.False(run.T.World.Get<UiManager>()!.GameOverUi!.ActiveSelf);
                Assert.Equal(Chapter4.CannonCount, gc.TurtleController!.StackBullet);
                Assert.Contains(run.Report, l => l.StartsWith("autoplay: won after ", StringComparison.Ordinal));
                break;
        }
    }

    /// <summary>
    /// The whole game in one scene, as a player plays it: each chapter's end restores the next on top of
    /// what the earlier ones left, which no single chapter's run shows.
    /// </summary>
    [Fact]
    public void The_bot_plays_all_four_chapters_from_the_first_checkpoint_to_the_win_screen()
    {
        using var run = new BotRun(0);
        run.Play(Autoplay.StepsFrom(0), 900f, output);
        // Online, offers open on the way, and the bot closes them as it goes.
        Assert.NotEmpty(run.Bot.Declined);
        Assert.True(run.T.World.Get<UiManager>()!.GameWinUi!.ActiveSelf);
        Assert.False(run.T.World.Get<UiManager>()!.GameOverUi!.ActiveSelf);
        Assert.Equal(6, run.T.World.Prefs.GetPointLoadChapter());
        Assert.Equal(new[] { 1, 2, 3, 4 }, run.Report.Where(l => l.StartsWith("autoplay: finished chapter ", StringComparison.Ordinal))
            .Select(l => l["autoplay: finished chapter ".Length] - '0'));
        Assert.Single(run.Report, l => l.StartsWith("autoplay: won after ", StringComparison.Ordinal));
    }

    /// <summary>The same seed plays the same run: the world's draws and the bot's choices replay frame for frame.</summary>
    [Fact]
    public void A_seed_replays_a_run_with_random_offers_exactly()
    {
        string[] Play()
        {
            using var run = new BotRun(Chapter3.StartPoint, OfferPolicy.Random, seed: 5);
            run.Play(Autoplay.StepsFrom(Chapter3.StartPoint, 3), 400f, output);
            return run.Report.Concat(run.Bot.Accepted).Append(run.T.World.Time.FrameCount.ToString()).ToArray();
        }
        Assert.Equal(Play(), Play());
    }
}
