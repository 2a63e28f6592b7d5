/*
 * Checks how a door button looks, when it can be reached and what a press sets off. The painting
 * tests use Painted, a bare button with named materials, so that Slots can spell out which
 * material landed where. The others build doors and buttons through DoorScene and call SetOpen,
 * which opens the door, may free a partner button, arms the end zone and offers a reward. Where a
 * button lacks something it needs, the tests also check that the error is logged once and names
 * that button.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class Btn_OpenDoorTests
{
    private static Material Named(string name) => new() { Name = name };

    /// <summary>
    /// Slots are joined in order with "-" for an empty one, so "nut1,m0,-" also proves that the
    /// third slot was cleared and did not keep "start".
    /// </summary>
    private static string Slots(MeshRenderer r) => string.Join(",", r.Materials.Select(m => m?.Name ?? "-"));

    /// <summary>A bare button with a three-slot body and/or a one-slot indicator, both showing "start".</summary>
    private static (DoorScene s, Btn_OpenDoor b) Painted(bool body, bool indicator)
    {
        var s = new DoorScene();
        Btn_OpenDoor b = null!;
        s.T.Build(w =>
        {
            var go = w.CreateObject("Db0");
            go.Tag = ConstTag.DungCu;
            b = go.AddComponent<Btn_OpenDoor>();
            // Index 0 is the locked body or the unlocked indicator, and index 1 is the reverse.
            // Swapping the two entries would therefore swap both looks.
            b.materials = new Material?[] { Named("m0"), Named("m1") };
            b.nut1 = Named("nut1");
            if (body)
            {
                b.MeshRenderer = w.CreateObject("Body", go).AddComponent<MeshRenderer>();
                b.MeshRenderer.Materials = new[] { Named("start"), Named("start"), Named("start") };
            }
            if (indicator)
            {
                b.nutOpen = w.CreateObject("Light", go).AddComponent<MeshRenderer>();
                b.nutOpen.Material = Named("start");
            }
        });
        return (s, b);
    }

    /// <summary>
    /// SetLock on a body puts nut1 in the first slot and materials[0] in the second, while the
    /// indicator takes materials[1]. SetUnLock swaps the indexes, but when there is a body it
    /// paints that alone, which is why the last row still shows "start" on the indicator.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "nut1,m0,-", null)]
    [InlineData(true, false, false, "nut1,m1,-", null)]
    [InlineData(false, true, true, null, "m1")]
    [InlineData(false, true, false, null, "m0")]
    [InlineData(true, true, true, "nut1,m0,-", "m1")]
    [InlineData(true, true, false, "nut1,m1,-", "start")] // the unlocked look leaves the indicator of a bodied button
    public void The_two_looks_paint_body_and_indicator_in_opposite_order(bool body, bool indicator, bool locked, string? bodySlots, string? indicatorSlots)
    {
        var (s, b) = Painted(body, indicator);
        if (locked) b.SetLock();
        else b.SetUnLock();
        if (body) Assert.Equal(bodySlots, Slots(b.MeshRenderer!));
        if (indicator) Assert.Equal(indicatorSlots, Slots(b.nutOpen!));
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void A_body_with_one_slot_keeps_one_slot()
    {
        var (s, b) = Painted(body: true, indicator: false);
        // Replace the three-slot body with a single slot: painting must fill what is there, giving
        // "nut1", and must not grow the array or fail on the missing second slot.
        b.MeshRenderer!.Materials = new[] { Named("start") };
        b.SetUnLock();
        Assert.Equal("nut1", Slots(b.MeshRenderer));
        Assert.Empty(s.T.Errors);
    }

    [Fact]
    public void A_button_without_its_state_materials_reports_and_keeps_its_look()
    {
        var (s, b) = Painted(body: true, indicator: true);
        // One entry leaves index 1 missing. Neither call may paint even the half it could, and the
        // two calls together log a single error.
        b.materials = new Material?[] { Named("m0") };
        b.SetLock();
        b.SetUnLock();
        Assert.Equal("start,start,start", Slots(b.MeshRenderer!));
        Assert.Equal("start", Slots(b.nutOpen!));
        Assert.Single(s.T.LevelErrors);
        Assert.Empty(s.T.ErrorsBut("Db0"));
    }

    [Fact]
    public void A_button_with_nothing_to_paint_needs_no_materials()
    {
        var (s, b) = Painted(body: false, indicator: false);
        // An empty array is acceptable when there is neither body nor indicator, because the
        // materials are needed just for painting.
        b.materials = Array.Empty<Material?>();
        b.SetLock();
        b.SetUnLock();
        Assert.Empty(s.T.Errors);
    }

    [Theory]
    [InlineData(0, ConstTag.DungCu)]
    [InlineData(1, ConstTag.none)]
    [InlineData(2, ConstTag.DungCu)]
    public void Only_a_waiting_button_is_out_of_reach_once_the_scene_starts(int idButton, string tag)
    {
        var s = new DoorScene();
        var b = s.Button("Db0", s.Door(), idButton);
        // The tag is settled on the first frame, so reading it straight after the build would be
        // too early.
        s.T.Frames(1);
        Assert.Equal(tag, b.Tag);
    }

    [Fact]
    public void Pressing_a_partner_button_makes_the_waiting_one_available_and_locked()
    {
        var s = new DoorScene();
        var waiting = s.Button("Db1", s.Door("Dr1"), idButton: 1);
        // The link runs from the partner to the waiting button through btnDoor, and is set in the
        // build callback so that it is in place before the first frame.
        var partner = s.Button("Db0", s.Door("Dr2", x: 4f), idButton: 2, setup: b => b.btnDoor = waiting);
        s.T.Frames(1);
        // The cap before release is a look of its own, kept here to prove that the release really
        // repaints it.
        var offLook = DoorScene.Cap(waiting);
        Assert.False(DoorScene.ShowsLocked(waiting));

        partner.SetOpen();
        Assert.Equal(ConstTag.DungCu, waiting.Tag);
        Assert.True(DoorScene.ShowsLocked(waiting));
        // Being released makes the button pressable; it does not press it.
        Assert.False(waiting.Open);
        Assert.NotSame(offLook, DoorScene.Cap(waiting));
    }

    [Fact]
    public void Another_component_can_make_a_waiting_button_available()
    {
        var s = new DoorScene();
        var waiting = s.Button("Db1", s.Door(), idButton: 1);
        s.T.Frames(1);
        // In spite of its name, OpenUnLock leaves the button showing the locked look: it can now
        // be pressed but has not been.
        waiting.OpenUnLock();
        Assert.Equal(ConstTag.DungCu, waiting.Tag);
        Assert.True(DoorScene.ShowsLocked(waiting));
    }

    /// <summary>
    /// An IdPopUp of -1 means no offer, while 0 is a real picture index and must still produce one.
    /// The two settings are independent of each other.
    /// </summary>
    [Theory]
    [InlineData(false, -1)]
    [InlineData(true, -1)]
    [InlineData(true, 9)]
    [InlineData(false, 0)]
    public void Pressing_arms_the_end_zone_and_offers_the_reward_it_is_given(bool setButtonWin, int idPopUp)
    {
        var s = new DoorScene();
        var door = s.Door();
        var b = s.Button("Db0", door, setup: x => { x.SetButtonWin = setButtonWin; x.IdPopUp = idPopUp; });
        b.SetOpen();
        s.T.Frames(2);

        // The press copies the button's own setting to the controller, where the end zone reads
        // it.
        Assert.Equal(setButtonWin, s.Gc.SetWin);
        var expected = idPopUp == -1 ? Array.Empty<(string, int, bool, string)>() : new[] { ("", idPopUp, false, "") };
        Assert.Equal(expected, s.Hud.PopUps);
        Assert.True(b.Open);
        Assert.True(DoorScene.ShowsUnlocked(b));
        Assert.Equal(1, DoorScene.Status(door));
    }

    [Fact]
    public void The_armed_end_zone_takes_the_player_to_the_next_chapter()
    {
        var s = new DoorScene();
        var b = s.Button("Db0", s.Door(), setup: x => x.SetButtonWin = true);
        s.T.Build(w =>
        {
            var go = w.CreateObject("EndZone");
            go.Layer = Layers.IgnoreRaycast;
            go.Transform.Position = new Vector3(0f, 1f, 5f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(3, 3, 3);
            box.IsTrigger = true;
            go.AddComponent<SetWin>().SetNextPoint = 2;
        });

        // Walk through the zone before the press: with SetWin false on the controller, the saved
        // point must stay at 0.
        s.PlayerTo(new Vector3(0f, 0.05f, 5f));
        Assert.Equal(0, s.T.World.Prefs.GetPointSave()); // not armed yet: walked through

        // The player leaves the zone before the press, so that the next move is a fresh entry with
        // the zone armed.
        s.PlayerTo(DoorScene.Away);
        b.SetOpen();
        s.PlayerTo(new Vector3(0f, 0.05f, 5f));
        Assert.Equal(2, s.T.World.Prefs.GetPointSave());
        // Using the zone disarms it again.
        Assert.False(s.Gc.SetWin);
    }

    [Fact]
    public void A_button_without_a_door_still_takes_its_press_and_reports()
    {
        var s = new DoorScene();
        // With a null door there is nothing to open, yet the press must still mark the button open
        // and arm the end zone. The missing door shows up as one logged error.
        var b = s.Button("Db0", null, setup: x => x.SetButtonWin = true);
        b.SetOpen();
        Assert.True(b.Open);
        Assert.True(s.Gc.SetWin);
        Assert.Single(s.T.LevelErrors);
        Assert.Empty(s.T.ErrorsBut("Db0"));
    }
}
