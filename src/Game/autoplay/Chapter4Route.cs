using System.Numerics;

namespace Specimen.Game;

/// <summary>
/// The bot's way through chapter 4, from the flooded hall's south end: every rocket off its crate, the
/// arena gate, the seven cannons from the middle of the walkway outwards, the key card the beaten boss
/// leaves, the pier door and the water's edge, where the squid rises and the win screen follows.
/// </summary>
public static class Chapter4Route
{
    public static Route Build()
    {
        var r = new Route("Map4");
        r.Walk("into the hall", new Vector3(0f, 0f, 7.5f));
        for (int i = 0; i < 4; i++)
            r.Use("Tl4" + i, new Vector3(-6.9f, 0f, 8f + 5f * i));
        for (int i = 4; i < Chapter4.CannonCount; i++)
            r.Use("Tl4" + i, new Vector3(6.9f, 0f, 10.5f + 5f * (i - 4)));
        r.Until("every rocket is carried", bot => bot.Game is { CountTenLua: Chapter4.CannonCount }, 2f)
         .Walk("the lock room", new Vector3(0f, 0f, 28f), new Vector3(0f, 0f, 33.5f))
         .Use("Db9", new Vector3(2.6f, 0f, 36.5f), settle: DoorModel.OpenSeconds + 0.3f)
         .Walk("through the gate", new Vector3(0f, 0f, 37.2f), new Vector3(0f, 0f, 40f))
         .Wait(BossFightCue.Delay + 0.2f)
         .Walk("onto the walkway", new Vector3(0f, 0f, 44.5f));
        // Out from the middle, east first, then west: the boss keeps shelling the cannons already fired.
        foreach (int i in new[] { 3, 4, 5, 6, 2, 1, 0 })
        {
            float x = (i - (Chapter4.CannonCount - 1) / 2f) * Chapter4.CannonSpacing;
            r.Use("Ph4" + i, new Vector3(x, 0f, Chapter4.CannonRowZ - 2.2f));
        }
        r.Until("the boss is beaten", bot => bot.Game?.TurtleController is { WinBoss3: true }, 8f)
         .Use("Cr4", new Vector3(16.4f, 0f, 40.2f))
         .Until("the card is carried", bot => bot.Game is { CheckCard: > 0 }, 3f)
         .Use("Dr7", new Vector3(17.6f, 0f, 42f), settle: DoorModel.OpenSeconds + 0.3f)
         .Walk("the pier", new Vector3(21.5f, 0f, 42f), new Vector3(24.5f, 0f, 42f));
        r.Then(new WalkUntil("the squid rises", r.At(new Vector3(28.5f, 0f, 42f)), bot => bot.Find("Squid") is { ActiveSelf: true }))
         .Until("the win screen shows", bot => bot.World.Get<UiManager>()?.GameWinUi is { ActiveSelf: true }, MucMove.RiseSeconds + MucMove.WinDelay + 3f);
        return r;
    }
}
