/*
 * Checks the two steps that turn command line arguments into a launch. CommandLine.Parse judges
 * the arguments by themselves and gives back either options or an error text. Launch.Validate then
 * holds the scene and checkpoint against what the game has, returning null when they are accepted
 * and the scene to open through its out parameter. Bad input is reported as text by both, so the
 * tests look for a telling fragment of each message.
 */
using Specimen.Desktop;
using Specimen.Game;

namespace Specimen.Desktop.Tests.Launch;

public class CommandLineTests
{
    /// <summary>
    /// Some rows sit on an edge. "-1" after --checkpoint is read as a value and refused as a
    /// number, while "--mute" after --scene is read as the next option, so the scene lacks its
    /// value. NaN is a valid float to the parser and has to be refused separately, and 99999999999
    /// is beyond the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown argument")]
    [InlineData("--size", "needs a value")]
    [InlineData("--size 100x100", "--size wants WxH")]
    [InlineData("--size 1280by720", "--size wants WxH")]
    [InlineData("--size -1280x720", "--size wants WxH")]
    [InlineData("--fullscreen --windowed", "contradict")]
    [InlineData("--screenshot 2", "SECONDS:PATH")]
    [InlineData("--screenshot x:shot.png", "not a number of seconds")]
    [InlineData("--screenshot -1:shot.png", "not a number of seconds")]
    [InlineData("--screenshot NaN:shot.png", "not a number of seconds")]
    [InlineData("--screenshot 2:shot.jpg", "must end in .png")]
    [InlineData("--quit-after 0", "positive number of seconds")]
    [InlineData("--quit-after soon", "positive number of seconds")]
    [InlineData("--checkpoint -1", "not a checkpoint number")]
    [InlineData("--checkpoint 2.5", "not a checkpoint number")]
    [InlineData("--scene", "needs a value")]
    [InlineData("--scene --mute", "needs a value")]
    [InlineData("--mute --mute", "given twice")]
    [InlineData("--mute=yes", "takes no value")]
    [InlineData("--headless --screenshot 1:a.png", "needs a window")]
    [InlineData("--headless --size 800x600", "no window")]
    [InlineData("--render-scale 49", "from 50 to 100")]
    [InlineData("--render-scale 101", "from 50 to 100")]
    [InlineData("--render-scale 0.75", "from 50 to 100")]
    [InlineData("--headless --render-scale 80", "needs a window")]
    [InlineData("--tour", "needs a value")]
    [InlineData("--tour shots --headless", "pictures of the window")]
    [InlineData("--tour shots --autoplay", "visits every checkpoint itself")]
    [InlineData("--tour shots --checkpoint 2", "visits every checkpoint itself")]
    [InlineData("--autoplay --offers always", "accept, decline or random")]
    [InlineData("--offers accept", "needs --autoplay")]
    [InlineData("--seed", "needs a value")]
    [InlineData("--seed 1.5", "not a whole number")]
    [InlineData("--seed 99999999999", "not a whole number")]
    public void Bad_arguments_are_refused_with_a_reason(string line, string reason)
    {
        // The line is cut at each space, so no argument in the rows can contain one.
        var r = CommandLine.Parse(line.Split(' '));
        Assert.Null(r.Options);
        Assert.Contains(reason, r.Error);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The list mixes the accepted spellings: a value after a space or after "=", an upper-case
        // .PNG, a percent sign on the render scale and a negative seed. --screenshot may be
        // repeated, unlike --mute, which is refused when given twice.
        var r = CommandLine.Parse(new[]
        {
            "--profile", "/tmp/p", "--fullscreen", "--size=1920x1080", "--mute", "--screenshot", "1.5:a.png",
            "--screenshot", "0:b/c.PNG", "--quit-after", "3", "--scene", "Playing", "--checkpoint", "4", "--autoplay",
            "--offers", "random", "--seed", "-12", "--render-scale", "70%",
        });
        var o = r.Options!;
        Assert.Equal("/tmp/p", o.ProfileDir);
        Assert.True(o.Fullscreen);
        Assert.Equal((1920, 1080), (o.Width, o.Height));
        Assert.True(o.Mute);
        // Requests keep the order in which they were given, not the order of their times: 1.5
        // comes before 0.
        Assert.Equal(new[] { new ScreenshotRequest(1.5f, "a.png"), new ScreenshotRequest(0f, "b/c.PNG") }, o.Screenshots);
        Assert.Equal(3f, o.QuitAfter);
        Assert.Equal("Playing", o.Scene);
        Assert.Equal(4, o.Checkpoint);
        Assert.True(o.Autoplay);
        Assert.False(o.Headless);
        Assert.Equal(70, o.RenderScalePercent);
        Assert.Equal(Specimen.Game.OfferPolicy.Random, o.Offers);
        Assert.Equal(-12, o.Seed);
    }

    [Fact]
    public void A_tour_reads_its_folder_and_opens_the_game_scene()
    {
        var o = CommandLine.Parse(new[] { "--tour", "shots/before" }).Options!;
        Assert.Equal("shots/before", o.TourFolder);
        // No scene is named, so the tour itself must lead Validate to the game scene.
        Assert.Null(Specimen.Desktop.Launch.Validate(o, out string scene));
        Assert.Equal(GameSetup.GameScene, scene);
    }

    [Fact]
    public void No_arguments_mean_a_1280_by_720_window()
    {
        var o = CommandLine.Parse(Array.Empty<string>()).Options!;
        // Fullscreen is null rather than false when neither --fullscreen nor --windowed is given,
        // so the absence of a choice stays visible to the caller.
        Assert.Equal((1280, 720, (bool?)null, false), (o.Width, o.Height, o.Fullscreen, o.Headless));
        // The bot closes offers unless told otherwise, and a run without a seed draws one.
        Assert.Equal((Specimen.Game.OfferPolicy.Decline, (int?)null), (o.Offers, o.Seed));
    }

    [Theory]
    [InlineData("Nowhere", null, "no scene named 'Nowhere'")]
    [InlineData(null, 99, "there is no checkpoint 99")]
    [InlineData("RenderTest", 2, "cannot be used with --scene RenderTest")]
    [InlineData(null, 8, "--autoplay: the bot starts at a checkpoint from 0 to 7, not 8")]
    public void Scene_and_checkpoint_are_checked_against_the_game(string? scene, int? checkpoint, string reason)
    {
        // Only the row with checkpoint 8 turns autoplay on, because its message comes from the
        // bot's own range of 0 to 7; the other rows must fail without the bot.
        var error = Specimen.Desktop.Launch.Validate(new LaunchOptions { Scene = scene, Checkpoint = checkpoint, Autoplay = checkpoint == 8 }, out _);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_valid_checkpoint_opens_the_game_scene_and_no_arguments_the_boot_scene()
    {
        Assert.Null(Specimen.Desktop.Launch.Validate(new LaunchOptions { Checkpoint = 3 }, out var scene));
        Assert.Equal("Playing", scene);
        // The same variable is passed again, so "Boot" has to replace the "Playing" left by the
        // call before.
        Assert.Null(Specimen.Desktop.Launch.Validate(new LaunchOptions(), out scene));
        Assert.Equal("Boot", scene);
    }
}
