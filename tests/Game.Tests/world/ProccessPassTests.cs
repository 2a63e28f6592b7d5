/*
 * Types codes into a keypad and follows the consequences: the display, the answer's colour and
 * clip, the hub's input flag, the notification and the door. The Keypad helper builds the keypad
 * with its door, and presses travel through the event hub to the keypad, which collects digits and
 * judges them on the fourth. A right code ends input for good, while a wrong one clears the digits
 * and blocks input for two seconds. Tests therefore advance game time before they look at the door
 * or type again.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class ProccessPassTests
{
    private sealed class Keypad
    {
        public readonly WorldScene S = new();
        public ProccessPass Pad = null!;
        public OpenDoor Door = null!;

        /// <summary>
        /// Without the door argument the door is still built but not handed to the keypad, which
        /// leaves the keypad's own reference empty.
        /// </summary>
        public Keypad(bool door = true)
        {
            S.World.Build(() =>
            {
                Door = DoorFactory.Create(S.World, null, "Dr8", new Vector3(20f, 0f, 20f), interactable: false);
                Pad = KeypadFactory.Create(S.World, null, "Keypad", new Vector3(18f, 1.4f, 20f), 180f, door ? Door : null);
            });
            S.T.Frames(1);
        }

        public WorldText Display => Pad.textMeshCode!;

        /// <summary>Presses a key through the event hub, as interact on a looked-at key does.</summary>
        public void Press(int digit)
        {
            // The event name and the digit must be in the hub before ClickInteract, which acts on
            // what it finds there.
            S.Hub.CheckEvent = ConsName.CheckPassEv;
            S.Hub.Pass = digit;
            S.Hub.ClickInteract();
        }

        public List<string> Type(string code)
        {
            var shown = new List<string>();
            foreach (char c in code)
            {
                // Subtracting '0' turns the character into its digit, '7' into 7. The text is
                // recorded after every press, so the returned list shows the intermediate displays
                // too.
                Press(c - '0');
                shown.Add(Display.Text);
            }
            return shown;
        }
    }

    [Fact]
    public void The_right_code_fills_the_display_from_the_right_then_shows_Pass_in_green_and_opens_the_door_for_good()
    {
        var k = new Keypad();
        var shown = k.Type("7283");
        // Earlier digits shift left as new ones come in. The fourth press never shows "7 2 8 3",
        // because the verdict replaces the digits in the same call.
        Assert.Equal(new[] { "- - - 7", "- - 7 2", "- 7 2 8", "Pass" }, shown);
        Assert.Equal(ProccessPass.PassColor, k.Display.Color);
        Assert.False(k.S.Hub.CheckInput);
        Assert.Equal(new[] { ConsName.Notification11 }, k.S.Ui.Notified);
        k.S.T.Seconds(DoorModel.OpenSeconds + 0.2f);
        Assert.Equal(1, DoorScene.Status(k.Door));

        // Closed for good: later presses reach nothing.
        k.S.T.Seconds(5f);
        k.Type("1234");
        Assert.Equal("Pass", k.Display.Text);
        // An accepted code keeps its four digits in the list, whereas a wrong one empties it; a
        // count above 4 here would mean a later press got through.
        Assert.Equal(4, k.Pad.PassNumber.Count);
        Assert.Empty(k.S.T.Errors);
    }

    [Theory]
    [InlineData("7282")] // last digit off
    [InlineData("8283")] // first digit off
    [InlineData("3827")] // the right digits backwards
    [InlineData("0000")]
    public void A_wrong_code_shows_Wrong_in_red_for_two_seconds_then_the_keypad_starts_again(string code)
    {
        var k = new Keypad();
        k.Type(code);
        Assert.Equal("Wrong", k.Display.Text);
        Assert.Equal(ProccessPass.WrongColor, k.Display.Color);
        Assert.Empty(k.Pad.PassNumber);

        // While it shows Wrong, keys are dropped.
        k.S.T.Seconds(1.9f);
        // The dropped 5 must not be stored for later either: the next entry has to start at "- - -
        // 7", not with a 5 ahead of it.
        k.Press(5);
        Assert.Equal("Wrong", k.Display.Text);
        Assert.Empty(k.Pad.PassNumber);

        // Brings the total to 2.1 seconds; with the check at 1.9 this pins the two-second delay
        // from both sides.
        k.S.T.Seconds(0.2f);
        Assert.Equal(ProccessPass.Empty, k.Display.Text);
        Assert.Equal(ProccessPass.EmptyColor, k.Display.Color);
        Assert.True(k.S.Hub.CheckInput);

        // A fresh entry, and the right code still works after a wrong one.
        Assert.Equal(new[] { "- - - 7", "- - 7 2", "- 7 2 8", "Pass" }, k.Type("7283"));
        k.S.T.Seconds(1f);
        Assert.Equal(1, DoorScene.Status(k.Door));
        Assert.Empty(k.S.T.Errors);
    }

    [Fact]
    public void A_wrong_code_leaves_the_door_shut()
    {
        var k = new Keypad();
        k.Type("1234");
        k.S.T.Seconds(3f);
        Assert.Equal(0, DoorScene.Status(k.Door));
        Assert.Empty(k.S.Ui.Notified);
    }

    [Theory]
    [InlineData("7283", "CorrectPass")]
    [InlineData("1111", "Wrong")]
    public void Every_key_plays_the_input_clip_and_the_fourth_the_clip_of_the_answer(string code, string answerClip)
    {
        var k = new Keypad();
        k.S.Audio.DataInput = WorldScene.Clip("DataInput");
        for (int i = 0; i < 3; i++) k.Press(code[i] - '0');
        Assert.Equal(3, k.S.Sounding());

        // The fourth press would play the key clip as well, so that clip is removed first and a
        // rise from 3 to 4 can come only from the answer.
        k.S.Audio.DataInput = null;
        // Only the expected answer's clip is supplied; asking for the other one would leave the
        // count at 3.
        if (answerClip == "Wrong") k.S.Audio.Wrong = WorldScene.Clip(answerClip);
        else k.S.Audio.CorrectPass = WorldScene.Clip(answerClip);
        k.Press(code[3] - '0');
        Assert.Equal(3 + 1, k.S.Sounding()); // the three key clips still sound

    }

    [Fact]
    public void A_keypad_without_its_door_reports_it_and_still_shows_Pass()
    {
        var k = new Keypad(door: false);
        k.Type("7283");
        Assert.Equal("Pass", k.Display.Text);
        // The missing door costs one level error, but the display and the notification must not
        // depend on it.
        Assert.Single(k.S.T.LevelErrors);
        Assert.Empty(k.S.T.ErrorsBut("Keypad"));
        Assert.Equal(new[] { ConsName.Notification11 }, k.S.Ui.Notified);
    }

    [Fact]
    public void Presses_past_the_fourth_digit_leave_the_display_as_it_is()
    {
        var k = new Keypad();
        k.S.Hub.GameObject.SetActive(false); // nobody closes the keypad: the keys go straight to it
        // The hub is also taken out of the world's registry, so a lookup no longer finds it and
        // InputPass has no hub whose input it could close.
        k.S.T.World.Unregister(k.S.T.World.Get<EventUi>()!);
        foreach (int d in new[] { 7, 2, 8, 3, 5 }) k.Pad.InputPass(d);
        Assert.Equal("Pass", k.Display.Text);
        // The fifth digit is still stored, but the code is judged at the fourth only, so "Pass" is
        // neither redrawn nor judged again.
        Assert.Equal(new[] { 7, 2, 8, 3, 5 }, k.Pad.PassNumber);
    }
}
