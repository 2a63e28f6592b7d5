/*
 * Runs the bot along the chapter 3 route, then reads the outcome from the world: stored progress,
 * the active map, the trap and the colour game's screen. Play itself already fails on a stuck bot,
 * a timeout or a logged error, so the checks here cover only the state left behind.
 */
using Specimen.Engine;
using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class Chapter3PlaythroughTests(ITestOutputHelper output)
{
    // Online, the offers of the way open their pop-ups, which the bot closes as it goes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bot_passes_the_colour_game_outruns_Blue_through_the_maze_traps_it_and_reaches_chapter_4(bool online)
    {
        var world = new BotRun(Chapter3.StartPoint, online).Play(Chapter3Route.Build().Steps, 240f, output).T.World;

        Assert.Equal(Chapter3.NextChapterPoint, world.Prefs.GetPointSave());
        Assert.Equal(Chapter3.NextChapterPoint, world.Prefs.GetPointLoadChapter());
        Assert.True(world.Get<GameController>()!.Map[3]!.ActiveSelf);
        Assert.False(world.Get<GameController>()!.Map[2]!.ActiveSelf);
        Assert.True(Trap(world).checkFinish);
        Assert.Equal("Pass", world.Get<ManagerMapColor>()!.TiviTxt!.Text);
    }

    private static Trap Trap(World world) => world.Get<EventUi>()!.trap!;
}
