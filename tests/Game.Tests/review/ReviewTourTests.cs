using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class ReviewTourTests(ITestOutputHelper output)
{
    /// <summary>
    /// The tour headless, with a stand-in for the window that "saves" each picture as it is asked for: every
    /// checkpoint is restored, every view is reached (an object renamed in a chapter would leave a view
    /// waiting and the tour stuck), the pictures come in the order and under the names the tour lists, and
    /// the game is asked to quit at the end.
    /// </summary>
    [Fact]
    public void The_tour_visits_every_checkpoint_and_asks_for_each_picture_once_under_its_name()
    {
        var run = new BotRun(0);
        var shots = new TourShots("/tour");
        var bot = ReviewTour.Bot(run.T.World, shots);
        var asked = new List<string>();
        for (int i = 0; i < 60 * 400 && !bot.Done && !bot.Failed; i++)
        {
            run.T.Runner.Step(bot.Drive);
            if (shots.Due is { } due)
            {
                asked.Add(Path.GetFileName(due));
                shots.Taken(true);
            }
        }
        foreach (var e in run.T.LogSink.Entries.Where(e => e.Message.StartsWith(PlaythroughBot.LogPrefix, StringComparison.Ordinal)))
            output.WriteLine(e.Message);
        Assert.False(bot.Failed, "the tour got stuck at: " + bot.Current);
        Assert.True(bot.Done);
        Assert.True(run.T.World.Input.QuitRequested);
        Assert.Equal(ReviewTour.FileNames(), asked);
        Assert.Equal(asked.Count, asked.Distinct().Count());
        Assert.All(asked, n => Assert.Matches(new Regex(@"^cp[0-7]-\d\d-[a-z-]+\.png$"), n));
        Assert.Equal(Enumerable.Range(0, 8), ReviewTour.Checkpoints);
        Assert.Equal(asked.Count, shots.Saved);
        Assert.Empty(run.T.Errors);
    }
}
