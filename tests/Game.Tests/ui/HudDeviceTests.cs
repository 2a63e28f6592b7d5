/*
 * Feeds input from one device at a time into a HudRoom and reads back how the play controls are
 * drawn. Each control carries a ControlLook that holds both of its faces, the prompt with its cap
 * and the round touch face, and the last input decides which is active. The tests also check where
 * the use button sits in each look, and that a switch leaves shown and hidden controls as they
 * were.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The play controls drawn for the device last used: key prompts, pad glyphs or round touch buttons.</summary>
public class HudDeviceTests
{
    private static ControlLook Look(HudRoom r, GameObject? control) => control!.GetComponent<ControlLook>()!;

    /// <summary>
    /// The order here must match the caps arrays in Devices, because the test compares them by
    /// index. A control added here needs a cap in every prompt row.
    /// </summary>
    private static ControlLook[] Looks(HudRoom r) =>
        new[] { r.Ui.Btn_interact, r.Ui.Jump, r.Ui.UiDroneBtn, r.Ui.UiDroneTele, r.Ui.Btn_Pause, r.Ui.Btn_x2Speed }.Select(c => Look(r, c)).ToArray();

    public static TheoryData<string, Action<InputState>, bool, string[]> Devices => new()
    {
        // what the player did, then: prompts (not round buttons), and the caps of USE, JUMP, DRONE, TELE, pause, x2
        { "a key", i => i.SetKey(Key.W, true), true, new[] { "E", "Space", "Q", "T", "Esc", "X" } },
        { "the mouse", i => i.SetMouse(new Vector2(640, 300), new Vector2(4, 0)), true, new[] { "E", "Space", "Q", "T", "Esc", "X" } },
        { "a pad button", i => i.SetPadButton(PadButton.DPadDown, true), true, new[] { "X", "A", "Y", "LB", "Start", "RB" } },
        { "a pad stick", i => i.LeftStick = new Vector2(0f, 0.9f), true, new[] { "X", "A", "Y", "LB", "Start", "RB" } },
        { "a finger", i => i.SetTouch(3, new Vector2(640, 200), true), false, new string[0] },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Every_play_control_takes_the_look_of_the_device_last_used(string what, Action<InputState> use, bool prompts, string[] caps)
    {
        var r = new HudRoom();
        // Start from the other kind of look, so the switch is seen.
        r.T.Runner.Step(prompts ? i => i.SetTouch(9, new Vector2(640, 200), true) : i => i.SetKey(Key.W, true));
        // Lets go of both the finger and the key, whichever was used, so that neither is still
        // held when the device under test acts.
        r.T.Runner.Step(i => { i.SetTouch(9, new Vector2(640, 200), false); i.SetKey(Key.W, false); });
        r.T.Runner.Step(use);
        r.T.Frames(1);

        var looks = Looks(r);
        for (int n = 0; n < looks.Length; n++)
        {
            var look = looks[n];
            string name = what + ": " + look.GameObject.Name;
            Assert.True(prompts == look.Prompt!.ActiveSelf, name + " prompt");
            // The round face and the key badge go together and are the reverse of the prompt,
            // which shows its key in the cap instead.
            Assert.True(prompts != look.TouchContent!.ActiveSelf, name + " round face");
            Assert.True(prompts != look.Button!.ShowsKeyHint, name + " key badge");
            Assert.Equal(prompts ? ImageShape.Rectangle : ImageShape.Circle, look.Face!.Shape);
            // Caps are compared for prompts only, which is why the finger row can pass an empty
            // array.
            if (prompts) Assert.Equal(caps[n], look.CapText!.Value);
        }
    }

    [Fact]
    public void Use_sits_beside_the_crosshair_as_a_prompt_and_in_the_thumbs_corner_as_a_touch_button()
    {
        var r = new HudRoom();
        r.Ui.DisPlayBtn_interact();
        r.T.Frames(1);
        var centre = new Vector2(r.World.Input.ScreenWidth, r.World.Input.ScreenHeight) / 2f;
        var prompt = r.Ui.Btn_interact!.GetComponent<UiRect>()!.ScreenRect;
        Assert.InRange(prompt.X - centre.X, 0f, 60f); // just right of the centre
        Assert.True(prompt.Width < 200 && prompt.Height < 50, "a compact prompt");

        // The finger is lifted again before the check, so the round look has to last beyond the
        // touch itself.
        r.T.Runner.Step(i => i.SetTouch(1, new Vector2(640, 100), true));
        r.T.Runner.Step(i => i.SetTouch(1, new Vector2(640, 100), false));
        r.T.Frames(1);
        var round = r.Ui.Btn_interact.GetComponent<UiRect>()!.ScreenRect;
        // Screen y grows downwards, so a y above the centre's value means the lower half.
        Assert.True(round.X > centre.X + 200 && round.Y > centre.Y, "bottom right, under the thumb");
        Assert.Equal(round.Width, round.Height, 2);
    }

    [Fact]
    public void A_device_switch_keeps_what_the_hud_shows_and_hides_and_each_look_still_answers()
    {
        var r = new HudRoom();
        // One control is hidden and another shown before the switch, so a redraw that forced them
        // all on or all off would be noticed.
        r.Ui.Btn_Drone(false);
        r.Ui.DisPlayBtn_interact();
        int uses = 0;
        r.Ui.Btn_interact!.GetComponent<Button>()!.OnClick.AddListener(() => uses++);

        // The D-pad switches the look without pressing use: the count is still 1 after the West
        // press below.
        r.T.Runner.Step(i => i.SetPadButton(PadButton.DPadDown, true));
        r.T.Frames(1);
        Assert.False(HudRoom.Shown(r.Ui.UiDroneBtn));
        Assert.False(HudRoom.Shown(r.Ui.UiDroneTele));
        Assert.True(HudRoom.Shown(r.Ui.Btn_interact));

        r.T.Runner.Step(i => i.SetPadButton(PadButton.West, true)); // the pad's X uses
        r.T.Runner.Step(i => i.SetPadButton(PadButton.West, false));
        Assert.Equal(1, uses);
        r.Ui.DisPlayBtn_interact(); // a use hides it until the look-at offers it again
        r.Press(Key.E); // and the keyboard takes over with its key
        // A single press of E both counts as a use and changes the look back to the keyboard's.
        Assert.Equal(2, uses);
        Assert.Equal("E", Look(r, r.Ui.Btn_interact).CapText!.Value);
    }
}
