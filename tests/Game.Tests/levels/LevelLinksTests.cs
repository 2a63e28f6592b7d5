namespace Specimen.Game.Tests;

/// <summary>Every numbered list of the "Playing" scene holds, at each number, the object whose name ends in that number.</summary>
public class LevelLinksTests : SceneTest
{
    [Fact]
    public void Doors_buttons_and_elevators_sit_in_the_slot_their_names_give()
    {
        var t = LoadPlaying(frames: 2);
        var hub = t.World.Get<EventUi>()!;
        var drone = t.World.Objects.Select(o => o.GetComponent<ProccessDrone>()).First(d => d != null)!;

        var claimed = new List<string>();
        for (int i = 0; i < hub.openDoors.Length; i++)
            if (hub.openDoors[i] is { } door) { Assert.Equal(ConsName.Doorr + (i + 1), door.Name); claimed.Add(door.Name); }
        for (int d = 0; d < hub.Btn_OpenDoor.Length; d++)
            if (hub.Btn_OpenDoor[d] is { } button) { Assert.Equal(ConsName.DoorButton + d, button.Name); claimed.Add(button.Name); }
        for (int d = 0; d < drone.thangMays.Length; d++)
            if (drone.thangMays[d] is { } lift) { Assert.Equal(ConsName.elevator + d, lift.Btn_OpenDoor!.Name); claimed.Add(lift.Btn_OpenDoor.Name); }

        // Seven looked-at doors, nine wall buttons and the ward's lift, across the four chapters.
        Assert.Equal(7, claimed.Count(n => n.StartsWith(ConsName.Doorr, StringComparison.Ordinal)));
        Assert.Equal(9, claimed.Count(n => n.StartsWith(ConsName.DoorButton, StringComparison.Ordinal)));
        Assert.Single(claimed, n => n.StartsWith(ConsName.elevator, StringComparison.Ordinal));
        Assert.Empty(t.Errors);
    }
}
