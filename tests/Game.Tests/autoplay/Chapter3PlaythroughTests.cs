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
        new BotRun(Chapter3.StartPoint, online).Play(Chapter3Route.Build().Steps, 240f, output);

        Assert.Equal(Chapter3.NextChapterPoint, Pref.GetPointSave());
        Assert.Equal(Chapter3.NextChapterPoint, Pref.GetPointLoadChapter());
        Assert.True(GameController.instance!.Map[3]!.ActiveSelf);
        Assert.False(GameController.instance.Map[2]!.ActiveSelf);
        Assert.True(Trap().checkFinish);
        Assert.Equal("Pass", ManagerMapColor.ins!.TiviTxt!.Text);
    }

    private static Trap Trap() => EventUi.instance!.trap!;
}
