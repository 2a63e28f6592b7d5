using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The desktop's own settings: reached by keys, stored under keys of their own, kept across a restart and applied.</summary>
public class DesktopSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("specimen-settings").FullName;
    private string File => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, true);

    private static void Focus(MenuFixture f, UiControl target)
    {
        for (int i = 0; i < 12 && f.Menu.Focus.Focused != target; i++) f.Key(Key.Down);
        Assert.Same(target, f.Menu.Focus.Focused);
    }

    [Fact]
    public void Every_setting_changed_by_keys_is_kept_across_a_restart_and_applied()
    {
        var first = new MenuFixture(prefsFile: File);
        first.Key(Key.S);
        first.T.Frames(1);
        Focus(first, first.Menu.FieldOfView);
        first.Key(Key.Right);
        first.Key(Key.Right);
        first.Key(Key.I); // invert, by its letter
        first.Key(Key.F); // full screen, by its letter
        Assert.True(first.World.Input.FullscreenRequested);
        Focus(first, first.Menu.InvertSwitch); // and back by the arrows: Enter flips it off and on again
        first.Key(Key.Enter);
        first.Key(Key.Enter);
        first.Key(Key.Right); // to the right column, then up to the volume
        first.Key(Key.Up);
        first.Key(Key.Up);
        Assert.Same(first.Menu.MasterVolume, first.Menu.Focus.Focused);
        first.Key(Key.Left);
        first.Key(Key.Left);
        first.Key(Key.Left);
        Assert.Equal(0.7f, first.World.Audio.MasterVolume, 3);
        first.Menu.RenderScale.Value = 62; // a drag lands between steps
        Assert.Equal(60f, first.Menu.RenderScale.Value);

        var again = new MenuFixture(prefsFile: File);
        var p = again.World.Prefs;
        Assert.Equal(75, DesktopSettings.FieldOfView.Get(p));
        Assert.True(DesktopSettings.InvertLook(p));
        Assert.True(DesktopSettings.Fullscreen(p));
        Assert.Equal(70, DesktopSettings.MasterVolume.Get(p));
        Assert.Equal(60, DesktopSettings.RenderScale.Get(p));
        Assert.Equal(0.6f, Engine.RenderScale.Get(p)); // what the renderer draws the 3D view at
        Assert.True(again.World.Input.FullscreenRequested);
        Assert.Equal(0.7f, again.World.Audio.MasterVolume, 3);
        again.Key(Key.S);
        Assert.Equal(75f, again.Menu.FieldOfView.Value);
        Assert.Equal(70f, again.Menu.MasterVolume.Value);
        Assert.Equal(60f, again.Menu.RenderScale.Value);
        again.T.Frames(1);
        Assert.True(again.Menu.InvertSwitch.GameObject.GetComponent<SwitchFace>()!.Mark!.ActiveSelf);
        Assert.True(again.Menu.FullscreenSwitch.GameObject.GetComponent<SwitchFace>()!.Mark!.ActiveSelf);

        // In the game: the look turns the other way up, the view is as wide as chosen.
        again.Key(Key.Escape);
        again.T.Seconds(0.6f);
        again.Key(Key.N);
        again.T.Frames(3);
        var look = again.World.FindObjectsOfType<SetCamControl>(includeInactive: true).Single(c => c.GameObject.Name == "CamTarget");
        Assert.True(look.invertLook);
        var eye = again.World.FindObjectsOfType<VirtualCamera>(includeInactive: true).Single(c => c.GameObject.Name == "PlayerVCam");
        Assert.Equal(75f, eye.FieldOfView);
    }

    public static TheoryData<string, int, int> Stored => new()
    {
        // what was stored by hand -> what the field of view reads
        { "within range on a step", 80, 80 },
        { "below the range", 10, 55 },
        { "above the range", 170, 100 },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_value_edited_by_hand_reads_within_the_range(string what, int stored, int read)
    {
        var t = new TestWorld(p => p.SetInt(DesktopSettings.FieldOfViewKey, stored));
        Assert.True(read == DesktopSettings.FieldOfView.Get(t.World.Prefs), what);
    }

    [Fact]
    public void A_fresh_profile_plays_in_a_window_at_full_scale_and_volume()
    {
        var t = new TestWorld();
        GameSetup.RegisterScenes(t.World);
        Assert.False(t.World.Input.FullscreenRequested);
        Assert.Equal(1f, t.World.Audio.MasterVolume);
        Assert.Equal(100, DesktopSettings.RenderScale.Get(t.World.Prefs));
        Assert.Equal(65, DesktopSettings.FieldOfView.Get(t.World.Prefs));
        Assert.False(DesktopSettings.InvertLook(t.World.Prefs));
    }
}
