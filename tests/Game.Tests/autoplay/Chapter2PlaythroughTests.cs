/*
 * Lets the bot play chapter 2 from checkpoint 2, then checks that both stored progress points name
 * the next chapter and that the third map has replaced the second; Map counts from zero.
 */
using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class Chapter2PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_plays_the_ward_from_the_intake_to_the_exit_lift_and_chapter_3_begins()
    {
        var world = new BotRun(2).Play(Chapter2Route.Build().Steps, 300f, output).T.World;

        Assert.Equal(Chapter2.NextChapterPoint, world.Prefs.GetPointSave());
        Assert.Equal(Chapter2.NextChapterPoint, world.Prefs.GetPointLoadChapter());
        var gc = world.Get<GameController>()!;
        Assert.True(gc.Map[2]!.ActiveSelf);
        Assert.False(gc.Map[1]!.ActiveSelf);
    }
}
