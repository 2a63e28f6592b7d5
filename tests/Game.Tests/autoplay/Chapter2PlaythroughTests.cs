using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class Chapter2PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_plays_the_ward_from_the_intake_to_the_exit_lift_and_chapter_3_begins()
    {
        new BotRun(2).Play(Chapter2Route.Build().Steps, 300f, output);

        Assert.Equal(Chapter2.NextChapterPoint, Pref.GetPointSave());
        Assert.Equal(Chapter2.NextChapterPoint, Pref.GetPointLoadChapter());
        var gc = GameController.instance!;
        Assert.True(gc.Map[2]!.ActiveSelf);
        Assert.False(gc.Map[1]!.ActiveSelf);
    }
}
