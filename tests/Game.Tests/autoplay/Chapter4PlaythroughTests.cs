/*
 * Plays chapter 4 from checkpoint 6 and checks the win screen.
 */
using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class Chapter4PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_collects_the_rockets_beats_the_boss_with_the_cannons_and_reaches_the_win_screen()
    {
        var world = new BotRun(6).Play(Chapter4Route.Build().Steps, 240f, output).T.World;

        Assert.True(world.Get<UiManager>()!.GameWinUi!.ActiveSelf);
        Assert.False(world.Get<UiManager>()!.GameOverUi!.ActiveSelf);
        // The loaded cannons and the stored rocket count are kept separately, so both must reach
        // seven.
        Assert.Equal(7, world.Get<GameController>()!.TurtleController!.StackBullet);
        Assert.Equal(7, world.Prefs.GetRocket());
    }
}
