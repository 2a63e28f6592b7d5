/*
 * Checks which control holds the menu's focus and what a press on it does, without using the
 * mouse. Keys go through MenuFixture.Key and pad buttons through Pad; both hold the input for one
 * step and release it on the next. Stored progress decides whether focus starts on New Game or
 * Continue, so tests pick their starting point by the preferences they pass in. Expectations on
 * later moves depend on that start, because a dimmed Continue is skipped.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The menu's focus: where it starts, the arrow keys and the d-pad moving it, Enter and the pad's A pressing.</summary>
public class MenuFocusTests
{
    /// <summary>
    /// Press and release take a step each, so two calls with the same button count as two presses,
    /// as the double DPadDown below needs.
    /// </summary>
    private static void Pad(MenuFixture f, PadButton b)
    {
        f.T.Runner.Step(i => i.SetPadButton(b, true));
        f.T.Runner.Step(i => i.SetPadButton(b, false));
    }

    [Fact]
    public void A_fresh_profile_starts_on_new_game_with_continue_dimmed()
    {
        var f = new MenuFixture();
        Assert.Same(f.Menu.NewGame, f.Menu.Focus.Focused);
        Assert.True(f.Menu.NewGame.IsFocused);
        Assert.False(f.Menu.Continue.Interactable);
    }

    /// <summary>
    /// Three separate signs of earlier play, each written alone on an otherwise fresh profile, so
    /// any one of them must be enough to enable Continue and focus it.
    /// </summary>
    public static TheoryData<string, Action<PreferenceStore>> Played => new()
    {
        { "the game entered", p => p.SetInt(DesktopSettings.PlayedKey, 1) },
        { "a checkpoint stored", p => p.SetPointSave(1) },
        { "a later chapter reached", p => p.SetPointLoadChapter(2) },
    };

    [Theory]
    [MemberData(nameof(Played))]
    public void A_profile_with_play_on_it_starts_on_continue(string what, Action<PreferenceStore> played)
    {
        var f = new MenuFixture(played);
        // Compared with == inside Assert.True, because that overload takes a message and so names
        // the failing row.
        Assert.True(f.Menu.Continue == f.Menu.Focus.Focused, what);
        Assert.True(f.Menu.Continue.Interactable, what);
    }

    [Fact]
    public void Entering_the_game_once_makes_the_next_menu_lead_with_continue()
    {
        var f = new MenuFixture();
        // On a fresh profile the focus is on New Game, so Enter starts the game without any arrow
        // key.
        f.Key(Key.Enter);
        f.T.Frames(3);
        Assert.Equal(ConsName.Playing, f.Scene);
        f.World.Scenes.LoadScene(ConsName.Menu);
        f.T.Frames(2);
        Assert.Same(f.Menu.Continue, f.Menu.Focus.Focused);
    }

    [Fact]
    public void The_arrows_walk_the_main_buttons_past_the_dimmed_one_and_enter_opens_settings_on_its_first_row()
    {
        var f = new MenuFixture();
        f.Key(Key.Down);
        Assert.Same(f.Menu.Settings, f.Menu.Focus.Focused); // Continue is dimmed and skipped
        f.Key(Key.Down);
        Assert.Same(f.Menu.QuitButton, f.Menu.Focus.Focused);
        f.Key(Key.Down); // nothing further down: it stays
        Assert.Same(f.Menu.QuitButton, f.Menu.Focus.Focused);
        Assert.False(f.Menu.Settings.IsFocused);
        // Up from Quit returns to Settings, which Enter then opens.
        f.Key(Key.Up);
        f.Key(Key.Enter);

        Assert.True(f.Menu.Menu.Setting1!.ActiveSelf);
        // Gives the focus a frame to move from the hidden main buttons into the panel.
        f.T.Frames(1);
        Assert.Same(f.Menu.Sensitivity, f.Menu.Focus.Focused);
        f.Key(Key.Down);
        Assert.Same(f.Menu.FieldOfView, f.Menu.Focus.Focused);
        f.Key(Key.Down);
        Assert.Same(f.Menu.InvertSwitch, f.Menu.Focus.Focused);
        f.Key(Key.Right);
        Assert.Same(f.Menu.SoundSwitch, f.Menu.Focus.Focused);

        f.Key(Key.Escape);
        f.T.Seconds(0.6f); // the main buttons come back one by one
        Assert.Same(f.Menu.Settings, f.Menu.Focus.Focused);
    }

    [Fact]
    public void Right_goes_from_the_main_buttons_to_the_chapters()
    {
        var f = new MenuFixture();
        f.Key(Key.Right);
        Assert.Same(f.Menu.Play[0], f.Menu.Focus.Focused);
        f.Key(Key.Left);
        Assert.Same(f.Menu.NewGame, f.Menu.Focus.Focused);
    }

    [Fact]
    public void The_d_pad_moves_and_a_presses_what_has_the_focus()
    {
        // A stored chapter makes Continue available, so it takes part in the walk: up to New Game,
        // then down twice through Continue to Settings.
        var f = new MenuFixture(p => p.SetPointLoadChapter(2));
        Assert.Same(f.Menu.Continue, f.Menu.Focus.Focused);
        Pad(f, PadButton.DPadUp);
        Assert.Same(f.Menu.NewGame, f.Menu.Focus.Focused);
        Pad(f, PadButton.DPadDown);
        Pad(f, PadButton.DPadDown);
        Pad(f, PadButton.South);
        Assert.True(f.Menu.Menu.Setting1!.ActiveSelf);
        Assert.Equal(ConsName.Menu, f.Scene); // A pressed Settings only, not New Game as well
        // New Game would have reset this to 0, so the kept 2 is a second sign that it was not
        // pressed.
        Assert.Equal(2, f.Int(Const.PointLoadChapter));
    }

    [Fact]
    public void Enter_does_nothing_to_the_menu_while_a_card_covers_it()
    {
        var f = new MenuFixture();
        // A full-screen blocker over everything, as the rewarded card is.
        f.T.Build(w =>
        {
            // The high canvas order puts the cover above the menu, and stretching it leaves no
            // part of the menu uncovered.
            var cover = w.CreateObject("Cover", MenuWidgets.Canvas(w, "CoverCanvas", order: 500));
            cover.AddComponent<UiRect>().Stretch();
            cover.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.5f);
        });
        f.T.Frames(1);
        f.Key(Key.Enter);
        f.T.Frames(2);
        Assert.Equal(ConsName.Menu, f.Scene);
        // Focus is dropped while the cover is up, which leaves Enter nothing to press.
        Assert.Null(f.Menu.Focus.Focused);
    }
}
