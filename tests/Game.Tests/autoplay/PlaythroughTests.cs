using Xunit.Abstractions;

namespace Specimen.Game.Tests;

public class PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void The_bot_plays_chapter_1_from_waking_in_the_quarters_to_the_lift_into_chapter_2()
    {
        var world = new BotRun(0).Play(Chapter1Route.Build().Steps, 400f, output).T.World;
        Assert.Equal(2, world.Prefs.GetPointSave());
        Assert.True(world.Get<GameController>()!.Map[1]!.ActiveSelf);
    }

    /// <summary>
    /// The whole game in one scene, as a player plays it: each chapter's end restores the next on top of
    /// what the earlier ones left, which no single chapter's run shows.
    /// </summary>
    [Fact]
    public void The_bot_plays_all_four_chapters_from_the_first_checkpoint_to_the_win_screen()
    {
        var world = new BotRun(0).Play(Autoplay.StepsFrom(0), 900f, output).T.World;
        Assert.True(world.Get<UiManager>()!.GameWinUi!.ActiveSelf);
        Assert.False(world.Get<UiManager>()!.GameOverUi!.ActiveSelf);
        Assert.Equal(6, world.Prefs.GetPointLoadChapter());
    }
}
