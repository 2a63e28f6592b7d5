using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The bot's way through chapter 3, from the airlock to the lift.</summary>
public static class Chapter3Route
{
    public static Route Build()
    {
        var r = new Route("Map3");
        r.Use("Dr6", new Vector3(0f, 0f, 6.5f), settle: DoorModel.OpenSeconds + 0.2f)
         .Walk("the colour lab", new Vector3(0f, 0f, 11f), new Vector3(0f, 0f, 17f), Chapter3.TileCentre)
         .Then(new PlayColourRounds("ColourTile", Chapter3.Palette.Length))
         .Until("the key card has landed", bot => bot.Find("Cr3") is { ActiveInHierarchy: true } card && card.Transform.LocalPosition.Y < 0.2f, 5f)
         .Use("Cr3", Chapter3.TileCentre + new Vector3(0f, 0f, 0.7f))
         .Use("Dr5", new Vector3(6f, 0f, 28.3f), settle: DoorModel.OpenSeconds + 0.2f)
         .Walk("the maze corridor", new Vector3(6f, 0f, 31f), new Vector3(6f, 0f, 36f), new Vector3(6f, 0f, 39.5f));
        // The maze, cell by cell, with Blue behind.
        var cells = new Vector3[Chapter3.MazePath.Length];
        for (int i = 0; i < cells.Length; i++) cells[i] = Chapter3.CellCentre(Chapter3.MazePath[i].C, Chapter3.MazePath[i].R);
        r.Walk("through the maze", cells)
         .Walk("into the trap corridor", new Vector3(-6f, 0f, 66f), Chapter3.TrapCentre)
         .Use("tr3", Chapter3.TrapSwitchSpot, settle: 0.1f)
         .Until("Blue is caught", bot => Trap(bot) is { IsWinMap: true }, 8f)
         .Until("the trap's gate opens", bot => bot.Find("Gate6Frame")?.GetComponent<Animator>()?.GetInteger("status") == 1, 6f)
         .Wait(DoorModel.OpenSeconds)
         .Walk("the exit room", new Vector3(-6f, 0f, 79f), new Vector3(-6f, 0f, 82f))
         .Use("Db7", new Vector3(-4.3f, 0f, 84f), settle: DoorModel.OpenSeconds + 0.3f)
         .Walk("the lift door", new Vector3(-6f, 0f, 86f))
         .Then(new WalkUntil("the next chapter is restored", r.At(new Vector3(-6f, 0f, 90.5f)),
             bot => bot.World.Get<SaveGame>() is { Point: Chapter3.NextChapterPoint }, 15f));
        return r;
    }

    private static Trap? Trap(BotContext bot) => bot.World.Get<EventUi>()?.trap;
}
