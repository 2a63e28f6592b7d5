using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The bot's way through chapter 2, from the intake to the exit lift.</summary>
public static class Chapter2Route
{
    public static Route Build()
    {
        const float up = Chapter2.Rise;
        var r = new Route("Map2");
        r.Use("Dr2", new Vector3(0f, 0f, 7.5f), settle: DoorModel.OpenSeconds + 0.2f)
         .Walk("the ward", new Vector3(0f, 0f, 12.5f))
         .Use(ConsName.KimTiem + "2", new Vector3(-6.1f, 0f, 13.5f))
         .Then(new Press(Key.Enter))
         .Use("Cr2", new Vector3(6.1f, 0f, 13.5f));
        float[] podX = { -6.5f, -3.5f, 4.5f };
        for (int i = 0; i < podX.Length; i++)
            r.Use("Port2_" + i, new Vector3(podX[i], 0f, 23.7f));
        r.Use(ConsName.Bbottle_bloodm + "2", new Vector3(5.3f, 0f, 19.5f))
         .Until("the bottle's scene frees its button", bot => Tagged(bot, "Db4", ConstTag.DungCu) && bot.Game?.PlayerMovement is { canMove: true }, 15f)
         .Use("Db4", new Vector3(2.4f, 0f, 26.3f), settle: DoorModel.OpenSeconds + 0.3f)
         .Walk("round the elevator", new Vector3(0f, 0f, 30f), new Vector3(3.2f, 0f, 30.5f), new Vector3(3.2f, 0f, 36.8f), new Vector3(0f, 0f, 36.8f))
         .Walk("into the cabin", new Vector3(0f, 0f, Chapter2.ShaftZ + 0.1f))
         .Then(new Press(Key.T))
         .Then(new Press(Key.Q))
         .Until("the drone flies", bot => bot.Flying, 2f);
        var callButton = new Vector3(ElevatorModel.CabinWidth * 0.5f + 0.2f, ElevatorFactory.ButtonHeight, Chapter2.ShaftZ + ElevatorModel.CabinDepth * 0.5f + 0.2f);
        r.Walk("below the call button", callButton + new Vector3(0f, -0.1f, 1.6f))
         .Then(new MoveInto("the elevator's call button", r.At(callButton), bot => bot.Find("ThangMay0")?.GetComponent<ThangMay>() is { checkOpen: true }))
         .Until("the ride ends", bot => !bot.Flying && bot.Game?.PlayerMovement is { canMove: true }
             && bot.Game.ProccessPlayer?.Transform.Parent == null, 12f)
         .Walk("out onto the mezzanine", new Vector3(0f, up, 37f), new Vector3(0f, up, 42f))
         .Use("Dr4", new Vector3(0f, up, 43.6f), settle: DoorModel.OpenSeconds + 0.2f)
         .Walk("into the office", new Vector3(0f, up, 48.5f), new Vector3(2.3f, up, 53f))
         .Walk("up to the keypad", new Vector3(2.3f, up, 54.6f));
        foreach (char digit in Chapter2.KeypadCode)
            r.Then(new LookAt(ConsName.Number + digit)).Then(new Press(Key.E)).Wait(0.2f);
        r.Until("the armoury opens", bot => bot.Find("ArmouryGate")?.GetComponent<OpenDoor>()?.animator?.GetInteger(ConsName.Ani_Status) == 1, 3f)
         .Wait(DoorModel.OpenSeconds)
         .Walk("into the pen hall", new Vector3(0f, up, 55f), new Vector3(-1.5f, up, 57.3f))
         .Use("Tl2", new Vector3(-3f, up, 57.3f))
         .Use("Ph2", new Vector3(0f, up, 59.3f))
         .Until("Fluffy is hit", bot => bot.Find("FluffyRemains") is { ActiveSelf: true }, 4f)
         .Use("Tn2", new Vector3(-4.2f, up, 62.3f))
         .Until("the trolley rolls", bot => Tagged(bot, "Tn2", ConstTag.none), 2f)
         .Walk("through the pen", new Vector3(0f, up, 66f), new Vector3(0f, up, 74f), new Vector3(0f, up, 79f))
         .Use("Db5", new Vector3(-2.6f, up, 82.3f))
         .Then(new Press(Key.T))
         .Then(new Press(Key.Q))
         .Until("the drone flies", bot => bot.Flying, 2f)
         .Walk("up to the niche", new Vector3(Chapter2.HighButtonAt.X, Chapter2.HighButtonAt.Y + up, Chapter2.HallNorth - 1.5f))
         .Then(new MoveInto("the niche's button", r.At(Chapter2.HighButtonAt + new Vector3(0f, up, 0f)),
             bot => bot.Find("Db6")?.GetComponent<Btn_OpenDoor>() is { Open: true }))
         .Then(new Press(Key.Q))
         .Until("the exit opens", bot => !bot.Flying && bot.Find("ExitGate")?.GetComponent<OpenDoor>()?.animator?.GetInteger(ConsName.Ani_Status) == 1, 3f)
         .Wait(DoorModel.OpenSeconds)
         .Walk("through the exit", new Vector3(0f, up, 83f))
         .Then(new MoveInto("the exit lift", r.At(new Vector3(0f, up, Chapter2.ExitNorth - 1f)), bot => bot.Game is { SetWin: false }))
         .Until("chapter 3 begins", bot => bot.World.Prefs.GetPointSave() == Chapter2.NextChapterPoint && bot.Game?.Map is { } maps
             && maps[2] is { ActiveSelf: true } && bot.Game.ProccessPlayer is { GameObject.ActiveSelf: true }, 10f);
        return r;
    }

    private static bool Tagged(BotContext bot, string name, string tag) => bot.Find(name)?.Tag == tag;
}
