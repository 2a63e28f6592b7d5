using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class Chapter4PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_collects_the_rockets_beats_the_boss_with_the_cannons_and_reaches_the_win_screen()
    {
        new BotRun(6).Play(Chapter4Route.Build().Steps, 240f, output);

        Assert.True(UiManager.ins!.GameWinUi!.ActiveSelf);
        Assert.False(UiManager.ins.GameOverUi!.ActiveSelf);
        Assert.Equal(7, GameController.instance!.TurtleController!.StackBullet);
        Assert.Equal(7, Pref.GetRocket());
    }
}
