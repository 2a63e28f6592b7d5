using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.Route;

namespace Specimen.Game;

/// <summary>The bot's way through chapter 3, from the airlock to the lift; checkpoint 5 picks it up before the maze.</summary>
public static class Chapter3Route
{
    /// <summary>How long the bot waits at the trap for Blue: an escape gift sets Blue down far back in the maze.</summary>
    public const float BlueCatchUpSeconds = 45f;

    public static Route Build()
    {
        var r = new Route("Map3");
        r.Use("Dr6", settle: DoorModel.OpenSeconds + 0.2f)
         .Through("Dr6")
         .Walk("the colour lab", Room("Vestibule", r.Map), Object("Bot12"))
         .Then(new PlayColourRounds("ColourTile", Chapter3.Palette.Length))
         .Until("the key card has landed", bot => bot.Find("Cr3") is { ActiveInHierarchy: true } card && card.Transform.LocalPosition.Y < 0.2f, 5f)
         .Use("Cr3")
         .Use("Dr5", settle: DoorModel.OpenSeconds + 0.2f)
         .Through("Dr5")
         .ResumeHere()
         .Walk("the maze corridor", Object("Point5"));
        // The maze, cell by cell from its mouth, with Blue behind.
        var cells = new Func<BotContext, Vector3?>[Chapter3.MazePath.Length + 1];
        cells[0] = InLine("MazeCorridor", r.InMap(Chapter3.CellCentre(Chapter3.MazePath[0].C, Chapter3.MazePath[0].R)), r.Map);
        for (int i = 0; i < Chapter3.MazePath.Length; i++) cells[i + 1] = r.InMap(Chapter3.CellCentre(Chapter3.MazePath[i].C, Chapter3.MazePath[i].R));
        r.Then(new FollowPath("through the maze", cells))
         .Walk("into the trap corridor", InLine("TrapHall", Room("Maze", r.Map), r.Map), Object("Trap"))
         .Walk("up to the trap's switch", InLine("TrapHall", Object("tr3"), r.Map))
         .Use("tr3", settle: 0.1f)
         .Until("Blue is caught", bot => Trap(bot) is { IsWinMap: true }, BlueCatchUpSeconds)
         .Until("the trap's gate opens", bot => bot.Find("Gate6Frame")?.GetComponent<Animator>()?.GetInteger("status") == 1, 6f)
         .Wait(DoorModel.OpenSeconds)
         .Through("Gate6")
         .Walk("the exit room", Room("ExitRoom", r.Map))
         .Use("Db7", settle: DoorModel.OpenSeconds + 0.3f)
         .Through("Gate7")
         .Then(new WalkUntil("the next chapter is restored", Room("ExitLift", r.Map),
             bot => bot.World.Get<SaveGame>() is { Point: Chapter3.NextChapterPoint }, 15f));
        return r;
    }

    private static Trap? Trap(BotContext bot) => bot.World.Get<EventUi>()?.trap;
}
