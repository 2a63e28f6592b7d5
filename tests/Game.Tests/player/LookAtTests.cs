/*
 * Pins down what the player's view detects straight ahead, and what it then leaves in the hub and
 * on the interact button. A test gets a fixture from Looking, sets named and tagged boxes on the
 * camera's axis, runs some frames so the look can act, then reads the recorded event, numbers and
 * button state. The box's tag and name prefix select the outcome, and digits in the name become
 * the recorded number. The camera must stay where Looking put it, so its brain is switched off
 * first.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class LookAtTests
{
    /// <summary>A fixture whose main camera sits at the origin looking north (+z).</summary>
    private static GameFixture Looking(string? prefsFile = null)
    {
        var f = new GameFixture(withSave: false, prefsFile: prefsFile);
        // The brain goes off before the position is set; left on, it could move the camera off the
        // axis that the boxes are placed on.
        f.Camera.GameObject.RemoveBrain();
        f.Camera.Transform.Position = new Vector3(0, 1.6f, 0);
        f.T.Frames(1);
        return f;
    }

    private static readonly Vector3 Thin = new(2f, 2f, 0.2f);

    /// <summary>
    /// The 0.1 is half of Thin's depth, so the argument measures to the near face: Ahead(5.9f)
    /// centres the box at z = 6.0, with faces at 5.9 and 6.1.
    /// </summary>
    private static Vector3 Ahead(float distance) => new(0, 1.6f, distance + 0.1f);

    /// <summary>
    /// The 5.9 box straddles the six-unit limit and is still offered, so the near face decides; the
    /// 6.5 box lies wholly beyond it.
    /// </summary>
    [Theory]
    [InlineData(5.9f, true)]
    [InlineData(6.5f, false)]
    public void Reach_is_six_units(float distance, bool offered)
    {
        var f = Looking();
        f.Box("Dr3", ConstTag.DungCu, Ahead(distance), Thin);
        f.T.Frames(2);
        Assert.Equal(offered, f.Ui.Btn_interact!.ActiveSelf);
        Assert.Equal(offered ? 3 : 0, f.Hub.IdDoor);
    }

    [Fact]
    public void Objects_on_other_layers_are_never_hit_even_when_nearer()
    {
        var f = Looking();
        f.Box("Dr3", ConstTag.DungCu, Ahead(4f), Thin);
        // Nearer and carrying its own number, this box would change IdBtnDoor from -1 if the look
        // could hit it.
        f.Box("Db5", ConstTag.DungCu, Ahead(2f), Thin, layer: 5);
        f.T.Frames(2);
        Assert.Equal(3, f.Hub.IdDoor);
        Assert.Equal(-1, f.Hub.IdBtnDoor);
    }

    [Fact]
    public void A_wall_of_the_level_hides_what_stands_behind_it_and_clears_the_offer()
    {
        var f = Looking();
        f.Box("Dr3", ConstTag.DungCu, Ahead(4f), Thin);
        f.T.Frames(2);
        Assert.True(f.Ui.Btn_interact!.ActiveSelf);

        // Unlike layer 5, the Structure layer blocks the view, and unlike a wall on the fixture's
        // default layer it also withdraws the offer.
        f.Box("Wall", "Untagged", Ahead(2f), Thin, layer: GameLayers.Structure);
        f.T.Frames(2);
        Assert.False(f.Ui.Btn_interact.ActiveSelf);
        Assert.Equal(0, f.Hub.IdDoor);
    }

    [Fact]
    public void Only_a_step_that_hits_nothing_clears_the_recorded_state()
    {
        var f = Looking();
        var door = f.Box("Dr3", ConstTag.DungCu, Ahead(3f), Thin);
        f.T.Frames(2);
        // A plain wall 2 units away replaces the door in view: button and door stay.
        var wall = f.Box("Wall", "Untagged", Ahead(2f), Thin);
        f.T.Frames(2);
        Assert.True(f.Ui.Btn_interact!.ActiveSelf);
        Assert.Equal(3, f.Hub.IdDoor);
        // Nothing within reach: both go.
        wall.SetActive(false);
        // Both boxes have to go: with the wall alone removed, the door would be in view again and
        // the state would stay for that reason.
        door.SetActive(false);
        f.T.Frames(2);
        Assert.False(f.Ui.Btn_interact.ActiveSelf);
        Assert.Equal(0, f.Hub.IdDoor);
        Assert.Null(f.Hub.item);
    }

    /// <summary>
    /// The expected event and the button are separate results: "Zz9" offers the button although no
    /// event is recorded.
    /// </summary>
    [Theory]
    [InlineData("Dk", ConstTag.DungCu, "DieuKhienEv", true)]
    [InlineData("Pn1", ConstTag.DungCu, "PinEv", true)]
    [InlineData("Zz9", ConstTag.DungCu, "", true)]       // unknown prefix: button with nothing recorded
    [InlineData("Ph", ConstTag.DungCu, "", true)]        // cannon without a rocket records nothing
    [InlineData("Xx", ConstTag.MiniGame1, "", false)]    // neither bin nor dinosaur
    [InlineData("Bn", ConstTag.MiniGame1, "CheckBinEv", true)]
    [InlineData("Trolley", ConstTag.MoveTrain, "CheckTrainEv", true)]
    [InlineData("Sample", ConstTag.LayMau, "", false)]   // no syringe carried
    [InlineData("Drx", ConstTag.DungCu, "", false)]      // misnamed door: the handler stops before the button
    public void Handlers_record_their_event_and_offer_the_button(string name, string tag, string key, bool offered)
    {
        var f = Looking();
        f.Box(name, tag, Ahead(3f), Thin);
        f.T.Frames(2);
        Assert.Equal(key, f.Hub.CheckEvent);
        Assert.Equal(offered, f.Ui.Btn_interact!.ActiveSelf);
        Assert.Empty(f.T.ErrorsBut(name));
    }

    [Fact]
    public void Unknown_prefix_clears_door_and_item_numbers()
    {
        var f = Looking();
        // Starting from 4 and 2 makes the reset visible; 0 and -1 are the values that mean no door
        // and no item.
        f.Hub.IdDoor = 4;
        f.Hub.IdItems = 2;
        f.Box("Qq", ConstTag.DungCu, Ahead(3f), Thin);
        f.T.Frames(2);
        Assert.Equal(0, f.Hub.IdDoor);
        Assert.Equal(-1, f.Hub.IdItems);
    }

    [Fact]
    public void A_key_card_carrying_a_checkpoint_writes_it_as_soon_as_it_is_seen()
    {
        // A fresh GUID in the name keeps parallel or repeated runs from reading each other's
        // preferences.
        var file = Path.Combine(Path.GetTempPath(), "specimen-prefs-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            var f = Looking(file);
            var store = f.World.Prefs;
            // Counted after the fixture is built, so writes made during setup do not enter the
            // comparison.
            int writesBefore = store.WriteCount;
            f.Box("CrP05", ConstTag.DungCu, Ahead(3f), Thin);
            f.T.Frames(10);
            Assert.Equal(5, f.World.Prefs.GetPointSave());
            Assert.Equal("CardEv", f.Hub.CheckEvent);
            // Re-written every physics step, but the file only changes once.
            Assert.Equal(writesBefore + 1, store.WriteCount);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_misnamed_object_is_reported_once_and_the_game_goes_on()
    {
        var f = Looking();
        f.Box("DrX", ConstTag.DungCu, Ahead(3f), Thin);
        // The box stays in view for all 20 frames, so a report on each sighting would leave many
        // entries instead of one.
        f.T.Frames(20);
        Assert.Single(f.T.LevelErrors);
        Assert.Contains("DrX", f.T.LevelErrors.Single());
        Assert.Empty(f.T.ErrorsBut("DrX"));
    }
}

internal static class CameraFixtureExtensions
{
    /// <summary>Lets a test place the main camera itself instead of the brain following the player's view.</summary>
    public static void RemoveBrain(this GameObject camera)
    {
        var brain = camera.GetComponent<CameraBrain>();
        // The component is disabled rather than removed, and a camera without one is left as it
        // is.
        if (brain != null) brain.Enabled = false;
    }
}
