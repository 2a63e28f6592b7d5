using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.Route;

namespace Specimen.Game;

/// <summary>The bot's way through chapter 1, from waking in the quarters; checkpoint 1 picks it up in the hall.</summary>
public static class Chapter1Route
{
    public static Route Build()
    {
        var r = new Route("Map1");
        r.Use("Pa1")
         .Then(new Press(Key.Enter)) // close the paper
         .Use("Dk1")
         .Use("Dr1", settle: DoorModel.OpenSeconds + 0.2f)
         .Through("Dr1")
         .Walk("the storage bay", InLine("Corridor", Room("Storage")))
         .Use("Pn0")
         .Use("Pn1")
         .Until("the drone is ready", bot => bot.Game is { CheckDieuKhien: true } gc && gc.pins.All(p => p is { pin: true }), 5f)
         // The booth's button is out of reach: the drone flies in through the vent and presses it.
         .Walk("the vent", InLine("Corridor", Room("Storage")), InLine("Corridor", Object("Vent")))
         .Then(new Press(Key.T)) // bring the drone to this part of the lab
         .Wait(0.2f)
         .Then(new Press(Key.Q))
         .Until("flying", bot => bot.Flying, 3f)
         .Through("Vent", before: 0.8f, after: 1f)
         .Then(new PushToward("the booth button", Object("Db0"), bot => bot.Find("Db0")?.GetComponent<Btn_OpenDoor>() is { Open: true }))
         .Then(new Press(Key.Q))
         .Until("walking again", bot => !bot.Flying, 3f)
         .Wait(DoorModel.OpenSeconds)
         .Through("Gate2")
         .Walk("the lab", Room("Lab"))
         .Use("Cr1")
         .Use("Dr3", settle: DoorModel.OpenSeconds + 0.2f)
         .Through("Dr3")
         .Use("Db1")
         .Use("Db2", settle: DoorModel.OpenSeconds + 0.2f)
         .Through("Gate4")
         .ResumeHere()
         .Walk("the hall", Room("Hall"))
         .Then(new CatchAndBin(DinosaurHall.Countdown))
         .Until("the exit button lit", bot => bot.Find("Db3") is { Tag: ConstTag.DungCu }, 5f)
         .Use("Db3", settle: DoorModel.OpenSeconds + 0.3f)
         .Through("Gate5")
         .Then(new PushToward("the back of the lift", Object("EndZone1"), bot => bot.World.Prefs.GetPointLoadChapter() == Chapter1.NextChapterPoint))
         .Until("chapter 2 begins", bot => bot.Game is { } gc && gc.Map[1]!.ActiveSelf, 15f);
        return r;
    }
}
