using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The bot's way through chapter 1, from waking in the quarters.</summary>
public static class Chapter1Route
{
    public static Route Build()
    {
        var r = new Route("Map1");
        r.Use("Pa1", new Vector3(-2.0f, 0f, 7f))
         .Then(new Press(Key.Enter)) // close the paper
         .Use("Dk1", new Vector3(2.2f, 0f, 6.2f))
         .Use("Dr1", new Vector3(0f, 0f, 7.5f), settle: DoorModel.OpenSeconds + 0.2f)
         .Walk("the storage bay", new Vector3(0f, 0f, 12f), new Vector3(0f, 0f, 16f), new Vector3(-3.5f, 0f, 16f))
         .Use("Pn0", new Vector3(-5.8f, 0f, 14.5f))
         .Use("Pn1", new Vector3(-5.8f, 0f, 17.5f))
         .Until("the drone is ready", bot => bot.Game is { CheckDieuKhien: true } gc && gc.pins.All(p => p is { pin: true }), 5f)
         // The booth's button is out of reach: the drone flies in through the vent and presses it.
         .Walk("the vent", new Vector3(0f, 0f, 16f), new Vector3(0f, 0f, 19.5f))
         .Then(new Press(Key.T)) // bring the drone to this part of the lab
         .Wait(0.2f)
         .Then(new Press(Key.Q))
         .Until("flying", bot => bot.Flying, 3f)
         .Then(new WalkTo("the vent", r.At(new Vector3(1.2f, 2.6f, 19.9f)), 0.35f))
         .Then(new WalkTo("the booth", r.At(new Vector3(4f, 2.4f, 19.9f)), 0.4f))
         .Then(new PushToward("the booth button", r.At(new Vector3(8.6f, 1.3f, 20f)),
             bot => bot.Find("Db0")?.GetComponent<Btn_OpenDoor>() is { Open: true }))
         .Then(new Press(Key.Q))
         .Until("walking again", bot => !bot.Flying, 3f)
         .Wait(DoorModel.OpenSeconds)
         .Walk("the lab", new Vector3(0f, 0f, 22.5f), new Vector3(0f, 0f, 26f), new Vector3(5f, 0f, 33f))
         .Use("Cr1", new Vector3(6.5f, 0f, 34.2f))
         .Use("Dr3", new Vector3(0f, 0f, 35.5f), settle: DoorModel.OpenSeconds + 0.2f)
         .Walk("the antechamber", new Vector3(0f, 0f, 39.5f), new Vector3(-2.5f, 0f, 41f))
         .Use("Db1", new Vector3(-2.5f, 0f, 41f))
         .Use("Db2", new Vector3(2.5f, 0f, 41f), settle: DoorModel.OpenSeconds + 0.2f)
         .Walk("the hall", new Vector3(0f, 0f, 42.5f), new Vector3(0f, 0f, 45.5f), new Vector3(0f, 0f, 52f))
         .Then(new CatchAndBin(DinosaurHall.Countdown))
         .Until("the exit button lit", bot => bot.Find("Db3") is { Tag: ConstTag.DungCu }, 5f)
         .Use("Db3", new Vector3(12.2f, 0f, 69f), settle: DoorModel.OpenSeconds + 0.3f)
         .Walk("the exit lift", new Vector3(10f, 0f, 70.5f))
         .Then(new PushToward("the back of the lift", r.At(new Vector3(10f, 0f, 78f)), bot => bot.World.Prefs.GetPointLoadChapter() == Chapter1.NextChapterPoint))
         .Until("chapter 2 begins", bot => bot.Game is { } gc && gc.Map[1]!.ActiveSelf, 15f);
        return r;
    }
}
