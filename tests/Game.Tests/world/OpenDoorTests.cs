/*
 * Covers how a door answers requests to open and close: the key card rule, two-button doors, the
 * reward picture, the number read from a logging door's name and the reports for missing wiring.
 * Requests enter through Fn_OpenDoor, which applies the card and button conditions, or through
 * Fn_OpenAni, which the tests use to open the door directly. Results are read from the animator's
 * status, the buttons' tag and materials, the card count, the HUD and the log. Status lands a
 * frame late on opening, so the tests run frames before they read it.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class OpenDoorTests
{
    /// <summary>A door with its single button, the controller holding cards key cards.</summary>
    private static (DoorScene s, OpenDoor door, Btn_OpenDoor button) SingleButtonDoor(bool card, int cards, bool acceptClip = false, bool refuseClip = false)
    {
        var s = new DoorScene(acceptClip, refuseClip);
        var door = s.Door("Dr1", card);
        var button = s.Button("Db0", door);
        door.Btn_OpenDoor = button;
        s.T.Frames(1);
        s.Gc.CheckCard = cards;
        return (s, door, button);
    }

    /// <summary>
    /// Rows read: card door, cards held, whether it opens, cards left. With (true, 2, true, 1) the
    /// door opens, one card is taken and the HUD is shown 1; with (true, 0, false, 0) the button
    /// keeps its tag and locked look and "False" is logged.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true, 0)]
    [InlineData(false, 3, true, 3)] // an ordinary door leaves the cards alone
    [InlineData(true, 0, false, 0)]
    [InlineData(true, 1, true, 0)]
    [InlineData(true, 2, true, 1)]
    public void A_request_to_open_follows_the_card_rule(bool card, int cards, bool opens, int cardsAfter)
    {
        var (s, door, button) = SingleButtonDoor(card, cards);
        door.Fn_OpenDoor();
        s.T.Frames(2);

        Assert.Equal(opens ? 1 : 0, DoorScene.Status(door));
        Assert.Equal(cardsAfter, s.Gc.CheckCard);
        Assert.Equal(opens ? ConstTag.none : ConstTag.DungCu, button.Tag);
        Assert.True(opens ? DoorScene.ShowsUnlocked(button) : DoorScene.ShowsLocked(button));
        // The HUD hears of the count only when a card was spent, so an ordinary door shows nothing
        // even with 3 cards held.
        Assert.Equal(card && opens ? new[] { cardsAfter } : Array.Empty<int>(), s.Hud.CardCountsShown);
        Assert.Equal(card && !opens, s.T.LogSink.Entries.Any(e => e.Message == "False"));
        Assert.Empty(s.T.Errors);
    }

    /// <summary>
    /// One of the two clips is supplied per row, so whether anything plays tells which clip the
    /// door asked for: a refusal with just the accept clip present must stay silent.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, true)]  // refused: the error clip
    [InlineData(0, true, false, false)] // refused: not the accept clip
    [InlineData(2, true, false, true)]  // accepted: the card clip
    [InlineData(2, false, true, false)] // accepted: not the error clip
    public void A_card_door_plays_the_clip_of_its_answer(int cards, bool acceptClip, bool refuseClip, bool plays)
    {
        var (s, door, _) = SingleButtonDoor(card: true, cards, acceptClip, refuseClip);
        door.Fn_OpenDoor();
        Assert.Equal(plays, s.Sfx.IsPlaying);
    }

    [Fact]
    public void Every_successful_opening_of_a_card_door_takes_a_card_until_none_is_left()
    {
        var (s, door, _) = SingleButtonDoor(card: true, cards: 2);
        // Four requests against two cards give two openings, leaving 1 and then 0, and two
        // refusals. No frame runs in between, and the second request still costs a card although
        // the first was already granted.
        for (int i = 0; i < 4; i++) door.Fn_OpenDoor();
        s.T.Frames(2);
        Assert.Equal(0, s.Gc.CheckCard);
        Assert.Equal(new[] { 1, 0 }, s.Hud.CardCountsShown);
        Assert.Equal(2, s.T.LogSink.Entries.Count(e => e.Message == "False"));
    }

    /// <summary>
    /// The parameter is the index of the button pressed first; 1 - first is the other one, so the
    /// two rows cover both orders.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_double_button_door_opens_on_its_second_pressed_button_in_either_order(int first)
    {
        var s = new DoorScene();
        var door = s.Door("Dr2", setup: d => d.DoubleButtonOpen = true);
        var buttons = new[] { s.Button("Db0", door), s.Button("Db1", door) };
        door.Btn_OpenDoors = new Btn_OpenDoor?[] { buttons[0], buttons[1] };
        s.T.Frames(1);

        // A request alone must not count as a press: the door is still shut after this and one
        // button.
        door.Fn_OpenDoor(); // looked at and asked with nothing pressed
        buttons[first].SetOpen();
        s.T.Frames(2);
        Assert.Equal(0, DoorScene.Status(door));
        Assert.True(buttons[first].Open);
        Assert.True(DoorScene.ShowsUnlocked(buttons[first]));
        Assert.True(DoorScene.ShowsLocked(buttons[1 - first]));

        // Scribble over the first look: the opening must paint both buttons again.
        buttons[first].nutOpen!.Materials = new[] { new Material() };
        buttons[1 - first].SetOpen();
        s.T.Frames(2);
        Assert.Equal(1, DoorScene.Status(door));
        Assert.True(DoorScene.ShowsUnlocked(buttons[0]));
        Assert.True(DoorScene.ShowsUnlocked(buttons[1]));
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void A_double_button_door_without_its_two_buttons_reports_and_stays_shut()
    {
        var s = new DoorScene();
        var door = s.Door("Dr2", setup: d => d.DoubleButtonOpen = true);
        // One button where two are needed: the door must raise a single level error and leave its
        // status at 0, with no error beyond those about Dr2.
        door.Btn_OpenDoors = new Btn_OpenDoor?[] { s.Button("Db0", door) };
        door.Fn_OpenDoor();
        s.T.Frames(2);
        Assert.Equal(0, DoorScene.Status(door));
        Assert.Single(s.T.LevelErrors);
        Assert.Empty(s.T.ErrorsBut("Dr2"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(7)]
    public void Opening_offers_the_door_s_reward_picture_unless_it_has_none(int idPop)
    {
        var s = new DoorScene();
        var door = s.Door("Dr1", setup: d => d.idPop = idPop);
        door.Fn_OpenAni();
        // Only -1 means no reward. 0 is a real picture number, so a test for "greater than zero"
        // in the door would lose the middle row.
        var expected = idPop == -1 ? Array.Empty<(string, int, bool, string)>() : new[] { ("", idPop, false, "") };
        Assert.Equal(expected, s.Hud.PopUps);
    }

    /// <summary>
    /// "Dr3" yields 3, which is logged at Info level. "Dr" has nothing after the prefix and "DrX"
    /// no number, so both end in one level error before the status or the button is touched.
    /// </summary>
    [Theory]
    [InlineData("Dr3", true)]
    [InlineData("Dr", false)]
    [InlineData("DrX", false)]
    public void A_logging_door_reads_its_number_from_its_name_and_stops_there_when_it_cannot(string name, bool opens)
    {
        var s = new DoorScene();
        var door = s.Door(name, setup: d => { d.log = true; d.idPop = 5; });
        var button = s.Button("Db0", door);
        door.Btn_OpenDoor = button;
        door.Fn_OpenAni();
        s.T.Frames(2);

        Assert.Single(s.Hud.PopUps); // offered before the name is read
        Assert.Equal(opens ? 1 : 0, DoorScene.Status(door));
        Assert.Equal(opens ? ConstTag.none : ConstTag.DungCu, button.Tag);
        Assert.Equal(opens, s.T.LogSink.Entries.Any(e => e.Level == LogLevel.Info && e.Message == "3"));
        Assert.Equal(opens ? 0 : 1, s.T.LevelErrors.Count());
    }

    [Fact]
    public void A_scripted_status_lands_one_frame_later_and_wins_over_a_close_of_the_same_frame()
    {
        var s = new DoorScene();
        var door = s.Door();
        // SetAni waits a frame before writing, while Fn_CloseDoor writes 2 at once. The 2 is
        // therefore seen first and the delayed 1 replaces it, which makes the order of the two
        // calls here irrelevant to the final status.
        door.StartCoroutine(door.SetAni(1));
        door.Fn_CloseDoor();
        Assert.Equal(2, DoorScene.Status(door));
        s.T.Frames(1);
        Assert.Equal(1, DoorScene.Status(door));

        door.StartCoroutine(door.SetAni(2));
        Assert.Equal(1, DoorScene.Status(door));
        s.T.Frames(1);
        Assert.Equal(2, DoorScene.Status(door));
    }

    [Fact]
    public void A_door_without_an_animator_reports_instead_of_failing()
    {
        var s = new DoorScene();
        var door = s.Door();
        door.animator = null;
        door.Fn_OpenDoor();
        door.Fn_CloseDoor();
        s.T.Frames(2);
        // Both calls meet the missing animator, yet just one level error is expected from the
        // pair.
        Assert.Single(s.T.LevelErrors);
        Assert.Empty(s.T.ErrorsBut("Dr1"));
    }
}
