/*
 * Opens the settings panel in a headless menu and checks the sliders, the switches and the timed
 * return of the main buttons. Sensitivity is written to the preferences when the panel closes,
 * while the music and sound switches act on the audio and the stored value at once. MainShown
 * captures the main buttons' visibility, so a test can compare the whole row at a chosen moment.
 * Timing matters: after closing, wait for a button to come back before pressing it.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The settings panel: sensitivity, music and sound, and the main buttons coming back after it.</summary>
public class MenuSettingsTests
{
    /// <summary>
    /// The order of the array is the order in which the buttons return, so a half-finished return
    /// reads as leading trues followed by falses.
    /// </summary>
    private static bool[] MainShown(MenuScene.Parts m) => new[]
    {
        m.Menu.Content!.ActiveSelf, m.Menu.StartGame!.ActiveSelf, m.Menu.LoadGame!.ActiveSelf, m.Menu.Setting!.ActiveSelf, m.Menu.Quit!.ActiveSelf,
    };

    /// <summary>
    /// Stored value and slider are related by stored = slider * 4 + 5, so the slider's 0 to 1
    /// covers 5 to 9. Moving it to 0.25 stores 6, while a stored 12 would give 1.75 and is held at
    /// 1.
    /// </summary>
    [Theory]
    // stored sensitivity -> slider when opened; slider moved to -> stored when closed
    [InlineData(7f, 0.5f, 1f, 9f)]
    [InlineData(5f, 0f, 0.25f, 6f)]
    [InlineData(9f, 1f, 0f, 5f)]
    [InlineData(12f, 1f, 0.75f, 8f)] // a value from outside the slider's range opens at its end
    public void Sensitivity_shows_on_the_slider_and_is_stored_when_the_panel_closes(float stored, float slider, float moveTo, float expected)
    {
        var f = new MenuFixture(p => p.SetFloat(Const.Sensitivity, stored));
        f.Press(f.Menu.Settings);
        Assert.Equal(slider, f.Menu.Sensitivity.Value, 4);

        f.Menu.Sensitivity.Value = moveTo;
        Assert.Equal(stored, f.World.Prefs.GetFloat(Const.Sensitivity, -1f)); // not until the panel closes
        f.Key(Key.Escape);

        Assert.Equal(expected, f.World.Prefs.GetFloat(Const.Sensitivity, -1f), 4);
        // The label has one decimal and a point whatever the machine's culture, for example "6.0"
        // for a slider at 0.25.
        Assert.Equal((moveTo * 4f + 5f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), f.Menu.SensitivityValue.Value);
    }

    [Fact]
    public void The_arrow_keys_move_the_slider_only_while_the_panel_is_open()
    {
        var f = new MenuFixture();
        // Pressed before the panel opens, so it must not count. The two rights and one left that
        // follow make one net step, ending at 0.625, a sensitivity of 7.5.
        f.Key(Key.Right);
        f.Press(f.Menu.Settings);
        f.Key(Key.Right);
        f.Key(Key.Right);
        f.Key(Key.Left);
        Assert.Equal(0.625f, f.Menu.Sensitivity.Value, 4);
    }

    [Fact]
    public void Opening_the_panel_hides_the_main_buttons_and_closing_brings_them_back_one_by_one()
    {
        var f = new MenuFixture();
        f.Press(f.Menu.Settings);
        Assert.True(f.Menu.Menu.Setting1!.ActiveSelf);
        Assert.Equal(new[] { false, false, false, false, false }, MainShown(f.Menu));

        f.Press(f.Menu.Back); // closes on the frame the press lifts
        Assert.False(f.Menu.Menu.Setting1.ActiveSelf);
        // Long enough for the first two entries to return but not the third; the further half
        // second below covers the rest.
        f.T.Seconds(0.23f);
        Assert.Equal(new[] { true, true, false, false, false }, MainShown(f.Menu));
        f.T.Seconds(0.5f);
        Assert.Equal(new[] { true, true, true, true, true }, MainShown(f.Menu));
    }

    [Fact]
    public void Reopening_the_panel_while_the_buttons_come_back_keeps_them_hidden()
    {
        var f = new MenuFixture();
        f.Press(f.Menu.Settings);
        f.Press(f.Menu.Back);
        // The settings button is back, the quit button not yet.
        Assert.True(f.T.Runner.Until(() => f.Menu.Menu.Setting!.ActiveSelf, 1f));
        Assert.False(f.Menu.Menu.Quit!.ActiveSelf);
        f.Key(Key.S);
        Assert.True(f.Menu.Menu.Setting1!.ActiveSelf);
        // Longer than a full return takes, so a sequence still running from the first close would
        // have shown its buttons by now.
        f.T.Seconds(1f);
        Assert.Equal(new[] { false, false, false, false, false }, MainShown(f.Menu));
    }

    [Fact]
    public void The_music_switch_mutes_and_unmutes_the_menu_music_at_once_and_the_game_follows_the_setting()
    {
        var f = new MenuFixture();
        var music = f.Menu.Menu.mussic!;
        f.Press(f.Menu.Settings);
        Assert.False(music.Mute);
        Assert.True(f.Menu.Menu.checkMusic!.ActiveSelf);

        f.Press(f.Menu.MusicSwitch);
        Assert.True(music.Mute);
        Assert.False(f.Menu.Menu.checkMusic.ActiveSelf);
        Assert.Equal(0, f.Int(Const.Music));
        Assert.False(f.Menu.Menu.CheckMussic);

        f.Key(Key.M);
        Assert.False(music.Mute);
        Assert.Equal(1, f.Int(Const.Music));

        // Switches the music off again before leaving, so the game scene has a muted setting to
        // pick up.
        f.Key(Key.M);
        f.Key(Key.Escape);
        // New Game is hidden until the return sequence reaches it, and a press before that would
        // miss it.
        f.T.Seconds(0.6f);
        f.Press(f.Menu.NewGame);
        f.T.Frames(3);
        Assert.True(f.World.Get<GameController>()!.Mussic!.Mute);
    }

    [Fact]
    public void Music_switched_off_earlier_starts_the_menu_muted()
    {
        var f = new MenuFixture(p => p.SetInt(Const.Music, 0));
        Assert.True(f.Menu.Menu.mussic!.Mute);
    }

    [Fact]
    public void The_sound_switch_mutes_every_effect_at_once_and_switches_them_back_on()
    {
        var f = new MenuFixture();
        // The effects source belongs to AudioManagers and not to the menu, so this shows the
        // switch reaching beyond its own panel.
        var sfx = f.World.Get<AudioManagers>()!.SfxAu!;
        f.Press(f.Menu.Settings);
        Assert.True(f.Menu.Menu.checkSfx!.ActiveSelf);

        f.Press(f.Menu.SoundSwitch);
        Assert.True(sfx.Mute);
        Assert.Equal(0, f.Int(Const.Sound));
        Assert.False(f.Menu.Menu.checkSfx.ActiveSelf);

        // E drives the same setting as the on-screen switch, so it undoes the click above.
        f.Key(Key.E);
        Assert.False(sfx.Mute);
        Assert.Equal(1, f.Int(Const.Sound));
        Assert.True(f.Menu.Menu.checkSfx.ActiveSelf);
    }
}
