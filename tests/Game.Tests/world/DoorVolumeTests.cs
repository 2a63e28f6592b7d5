/*
 * Drives the two trigger volumes of a door, one that asks it to open and one that closes it. Each
 * test builds a DoorScene, hands the door to a volume through OpenDoor, moves the player in with
 * PlayerTo, then reads the volume's flag and the door's status: 0 before anything happened, 1
 * opened, 2 closed.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class DoorVolumeTests
{
    private static readonly Vector3 Before = new(0f, 1f, -3f);

    [Fact]
    public void The_open_volume_asks_once_even_when_the_door_refused()
    {
        var s = new DoorScene();
        var door = s.Door(card: true);
        var volume = s.Volume<OpenDoorAni>("OpenDr1", Before);
        volume.OpenDoor = door;

        s.PlayerTo(new Vector3(0f, 0.05f, -3f));
        Assert.True(volume.CheckOpen);
        Assert.Single(s.T.LogSink.Entries, e => e.Message == "False");

        // The card arrives only after the refusal, so a second request would open the door and
        // spend it; status 0 and a count still at 1 show that none was made.
        s.Gc.CheckCard = 1;
        s.PlayerTo(DoorScene.Away);
        s.PlayerTo(new Vector3(0f, 0.05f, -3f));
        s.T.Frames(2);
        Assert.Equal(0, DoorScene.Status(door));
        Assert.Equal(1, s.Gc.CheckCard);
        Assert.Single(s.T.LogSink.Entries, e => e.Message == "False");
    }

    [Fact]
    public void The_close_volume_shuts_the_door_once()
    {
        var s = new DoorScene();
        var door = s.Door();
        var volume = s.Volume<ClosedDoorAni>("CloseDr1", Before);
        volume.OpenDoor = door;
        door.Fn_OpenAni();
        s.T.Frames(2);

        s.PlayerTo(new Vector3(0f, 0.05f, -3f));
        Assert.True(volume.checkClosed);
        Assert.Equal(2, DoorScene.Status(door));

        // Reopens the door while the player is away, giving the second entry something to shut; a
        // status that stays 1 shows the volume is spent.
        s.PlayerTo(DoorScene.Away);
        door.Fn_OpenAni();
        s.T.Frames(2);
        Assert.Equal(1, DoorScene.Status(door));
        s.PlayerTo(new Vector3(0f, 0.05f, -3f));
        Assert.Equal(1, DoorScene.Status(door));
    }

    [Fact]
    public void Only_the_player_sets_the_volumes_off()
    {
        var s = new DoorScene();
        var door = s.Door();
        var open = s.Volume<OpenDoorAni>("OpenDr1", Before);
        var close = s.Volume<ClosedDoorAni>("CloseDr1", Before);
        open.OpenDoor = close.OpenDoor = door;
        // The same body enters both volumes under another tag, so the tag alone accounts for
        // nothing happening.
        s.Player.Tag = ConstTag.Blue_Bot;

        s.PlayerTo(new Vector3(0f, 0.05f, -3f));
        Assert.False(open.CheckOpen);
        Assert.False(close.checkClosed);
        Assert.Equal(0, DoorScene.Status(door));
    }
}
