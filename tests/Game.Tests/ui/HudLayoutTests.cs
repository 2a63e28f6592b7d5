/*
 * Checks the wiring of the HUD in the real playing scene, built by HudRoom: that its references
 * are filled, that its buttons name their keys, and that keys and paper pages act on the drone
 * button and the cursor.
 */
using System.Reflection;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class HudLayoutTests
{
    [Fact]
    public void Every_hud_reference_is_filled_in_by_the_test_room()
    {
        var r = new HudRoom();
        string[] unused = { nameof(UiManager.CountItems), nameof(UiManager.data) };
        // Value types are left out because they cannot be null. A new public reference field on
        // UiManager that the scene leaves empty fails here by name, unless it is listed in unused.
        var missing = typeof(UiManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && !unused.Contains(f.Name) && f.GetValue(r.Ui) == null)
            .Select(f => f.Name);
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_button_of_the_hud_shows_the_key_it_answers_to()
    {
        var r = new HudRoom();
        var buttons = r.World.FindObjectsOfType<Button>(includeInactive: true);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.False(string.IsNullOrEmpty(b.KeyHint), b.GameObject.Name + " shows no key"));
    }

    [Theory]
    [InlineData(Key.Q)]
    [InlineData(Key.Tab)]
    public void Q_and_Tab_both_press_the_drone_button(Key key)
    {
        var r = new HudRoom();
        r.Ui.Btn_Drone(true);
        var drone = r.Ui.UiDroneBtn!.GetComponent<Button>()!;
        int clicks = 0;
        drone.OnClick.AddListener(() => clicks++);
        r.Press(key);
        Assert.Equal(1, clicks);

        r.Ui.Btn_Drone(false); // hidden, it answers to neither
        r.Press(key);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_paper_pages_let_the_cursor_go_and_take_it_back_when_closed()
    {
        var r = new HudRoom();
        r.Ui.SetPaper(true);
        r.T.Frames(1);
        Assert.False(r.World.Input.CursorLocked);
        r.Ui.SetPaper(false);
        r.T.Frames(1);
        Assert.True(r.World.Input.CursorLocked);
    }
}
