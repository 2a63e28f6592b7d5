/*
 * Seeds stored progress, enters the game from the menu by mouse, key or direct call, and checks
 * where the player lands. A test builds its own MenuFixture, whose preferences Progress can fill
 * before the menu loads, then presses and lets a few frames pass so that the requested scene can
 * load. The outcome is read back from the scene name, the stored integers and ActiveMap. The later
 * tests cover returning to the menu, objects that outlive a load, and quitting.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The ways from the menu into the game, pressed as a player presses them.</summary>
public class MenuFlowTests
{
    private static void Progress(PreferenceStore p, int pointSave, int pointLoadChapter, int checkSave, int rocket)
    {
        p.SetInt(Const.PointSave, pointSave);
        p.SetInt(Const.PointLoadChapter, pointLoadChapter);
        p.SetInt(Const.CheckSave, checkSave);
        p.SetInt(ConstTag.Rocket, rocket);
    }

    /// <summary>
    /// Gives the one-based number of the first active map, or 0 when none is active. It needs the
    /// GameController in the world, so call it after the playing scene has loaded.
    /// </summary>
    private static int ActiveMap(MenuFixture f)
    {
        var maps = f.World.Get<GameController>()!.Map;
        for (int i = 0; i < maps.Length; i++) if (maps[i]!.ActiveSelf) return i + 1;
        return 0;
    }

    [Fact]
    public void New_game_clicked_with_the_mouse_starts_the_first_chapter_from_scratch_in_one_load()
    {
        var f = new MenuFixture(p => Progress(p, pointSave: 5, pointLoadChapter: 4, checkSave: 1, rocket: 3));
        // Read after the fixture has loaded the menu, so the difference below counts just the
        // loads the press causes.
        int loads = f.World.Scenes.LoadCount;

        f.Press(f.Menu.NewGame);
        f.T.Frames(3);

        Assert.Equal("Playing", f.Scene);
        Assert.Equal(loads + 1, f.World.Scenes.LoadCount);
        Assert.Equal((0, 0, 0, 0), (f.Int(Const.PointSave), f.Int(Const.PointLoadChapter), f.Int(Const.CheckSave), f.Int(ConstTag.Rocket)));
        Assert.Equal(1, ActiveMap(f));
        Assert.Empty(f.T.Errors);
    }

    [Fact]
    public void Continue_enters_at_the_stored_chapter_start_not_the_last_checkpoint()
    {
        // The checkpoint (5) lies one past the chapter start (4), so the two can be told apart:
        // Continue must pull PointSave back to 4, which belongs to map 3.
        var f = new MenuFixture(p => Progress(p, pointSave: 5, pointLoadChapter: 4, checkSave: 1, rocket: 3));

        f.Press(f.Menu.Continue);
        f.T.Frames(3);

        Assert.Equal("Playing", f.Scene);
        Assert.Equal(4, f.Int(Const.PointSave));
        Assert.Equal((0, 0), (f.Int(Const.CheckSave), f.Int(ConstTag.Rocket)));
        Assert.Equal(3, ActiveMap(f));
    }

    [Theory]
    // the chapter's key, the checkpoint it starts at, its map, rockets left, numberChapter before -> after
    [InlineData(Key.Alpha1, 0, 1, 0, -1, 0)]
    [InlineData(Key.Alpha2, 2, 2, 3, -1, 1)]
    [InlineData(Key.Alpha3, 4, 3, 3, 1, 1)]
    [InlineData(Key.Alpha4, 6, 4, 3, 0, 0)]
    public void A_chapter_key_enters_that_chapter_at_its_start(Key key, int point, int map, int rocket, int chapterBefore, int chapterAfter)
    {
        var f = new MenuFixture(p =>
        {
            // Stored progress sits at checkpoint 7 in the last chapter, so a row passes only if
            // the key moves PointSave back to its own chapter's start, for example 7 to 2 for the
            // second key.
            Progress(p, pointSave: 7, pointLoadChapter: 6, checkSave: 1, rocket: 3);
            for (int i = 1; i < 4; i++) p.SetInt(Pref.NumberUnlockKey(i), 9);
            // A negative value leaves the key unwritten, so those rows cover a profile that has no
            // NumberChapter yet.
            if (chapterBefore >= 0) p.SetInt(Pref.NumberChapter, chapterBefore);
        });

        f.Key(key);
        f.T.Frames(3);

        Assert.Equal("Playing", f.Scene);
        Assert.Equal((point, point), (f.Int(Const.PointSave), f.Int(Const.PointLoadChapter)));
        Assert.Equal(rocket, f.Int(ConstTag.Rocket));
        Assert.Equal(chapterAfter, f.Int(Pref.NumberChapter));
        Assert.Equal(map, ActiveMap(f));
    }

    [Fact]
    public void A_chapter_number_out_of_range_enters_the_game_at_the_stored_chapter()
    {
        var f = new MenuFixture(p => Progress(p, pointSave: 2, pointLoadChapter: 2, checkSave: 0, rocket: 0));

        // Calls the handler directly, so that 7 reaches it without a button or key.
        f.Menu.Menu.BtnPlayChapter(7);
        f.T.Frames(3);

        Assert.Equal("Playing", f.Scene);
        Assert.Equal(2, f.Int(Const.PointLoadChapter));
        Assert.Equal(2, ActiveMap(f));
    }

    [Fact]
    public void Back_in_the_menu_after_the_game_preloaded_a_restart_the_buttons_still_enter_the_game()
    {
        var f = new MenuFixture();
        f.Press(f.Menu.NewGame);
        f.T.Frames(3);
        // Game over preloads the scene for a restart; the player goes home instead.
        f.World.Get<GameController>()!.RunScene();
        f.T.Frames(2);
        f.World.Scenes.LoadScene(ConsName.Menu);
        f.T.Frames(2);
        Assert.Equal("Menu", f.Scene);

        // The registered builder reassigned Menu when the scene loaded again, so this presses the
        // new menu's button and not one from the unloaded scene.
        f.Press(f.Menu.Continue);
        f.T.Frames(3);

        Assert.Equal("Playing", f.Scene);
    }

    [Fact]
    public void Coming_back_to_the_menu_adds_no_second_copy_of_what_outlives_the_scenes()
    {
        // Starting at the boot scene skips the fixture's own menu builder, so Menu stays null here
        // and the test works through World alone.
        var f = new MenuFixture(start: BootScene.Name);
        f.T.Seconds(12f);
        Assert.Equal("Menu", f.Scene);
        var firstData = f.World.Get<LoadData>();
        f.World.Scenes.LoadScene(ConsName.Playing);
        f.T.Frames(2);
        f.World.Scenes.LoadScene(ConsName.Menu);
        f.T.Frames(2);

        foreach (var name in new[] { "LoadData", "LoadChapter", "AudioManagers", "CheckInternet" })
            Assert.Single(f.World.Objects, o => o.Name == name);
        // A count of one would also hold if the first object had been replaced; the same reference
        // shows that it survived both loads.
        Assert.Same(firstData, f.World.Get<LoadData>());
        Assert.Equal(LoadData.PopUpPictureCount, f.World.Get<LoadData>()!.PopUpSprites.Length);
        Assert.Same(f.Ads, f.World.Get<ManagerAds>());
        Assert.Empty(f.T.Errors);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_game()
    {
        var f = new MenuFixture();
        f.Key(Key.Q);
        Assert.True(f.World.Input.QuitRequested);
    }
}
