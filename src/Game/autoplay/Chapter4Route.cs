using System.Numerics;
using static Specimen.Game.Route;

namespace Specimen.Game;

/// <summary>
/// The bot's way through chapter 4, from the flooded hall's south end: every rocket off its crate, the
/// arena gate, the seven cannons from the middle of the walkway outwards, the key card the beaten boss
/// leaves, the pier door and the water's edge, where the squid rises and the win screen follows.
/// Checkpoint 7 picks it up in the lock room, the rockets carried.
/// </summary>
public static class Chapter4Route
{
    /// <summary>How far behind a cannon the bot stands to fire it.</summary>
    public const float BehindCannon = 2.2f;

    public static Route Build()
    {
        var r = new Route("Map4");
        r.Walk("into the hall", Room("FloodedHall", r.Map));
        for (int i = 0; i < Chapter4.CannonCount; i++)
            r.Use("Tl4" + i, from: InLine("FloodedHall", Object("Tl4" + i), r.Map));
        r.Until("every rocket is carried", bot => bot.Game is { CountTenLua: Chapter4.CannonCount }, 2f)
         .Walk("the lock room", InLine("FloodedHall", Room("LockRoom", r.Map), r.Map))
         .ResumeHere()
         .Walk("into the lock room", Room("LockRoom", r.Map))
         .Use("Db9", settle: DoorModel.OpenSeconds + 0.3f)
         .Through("Gate48")
         .Walk("into the arena", Object("StartBoss"))
         .Wait(BossFightCue.Delay + 0.2f)
         .Walk("onto the walkway", Object("ClosedDoor6"));
        // Out from the middle, east first, then west: the boss keeps shelling the cannons already fired.
        foreach (int i in new[] { 3, 4, 5, 6, 2, 1, 0 })
            r.Walk("behind cannon " + i, Object("Ph4" + i, new Vector3(0f, 0f, -BehindCannon)))
             .Use("Ph4" + i);
        r.Until("the boss is beaten", bot => bot.Game?.TurtleController is { WinBoss3: true }, 8f)
         .Use("Cr4")
         .Until("the card is carried", bot => bot.Game is { CheckCard: > 0 }, 3f)
         .Use("Dr7", settle: DoorModel.OpenSeconds + 0.3f)
         .Through("Dr7")
         .Then(new WalkUntil("the squid rises", Object("SquidPier"), bot => bot.Find("Squid") is { ActiveSelf: true }))
         .Until("the win screen shows", bot => bot.World.Get<UiManager>()?.GameWinUi is { ActiveSelf: true }, MucMove.RiseSeconds + MucMove.WinDelay + 3f);
        return r;
    }
}
