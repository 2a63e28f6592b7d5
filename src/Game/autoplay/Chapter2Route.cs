/*
 * Builds the ordered list of steps that takes the bot through "Map2": doors and sampling, the
 * elevator ride, the keypad and trolley, then the exit lift. Build has no bot at hand, so places
 * and conditions are passed as functions of BotContext and read from the live world during play.
 * The order matters, since each Until holds the route until the game has reached the state the
 * next step relies on.
 */
using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.Route;

namespace Specimen.Game;

/// <summary>The bot's way through chapter 2, from the intake to the exit lift; checkpoint 3 picks it up on the mezzanine.</summary>
public static class Chapter2Route
{
    public static Route Build()
    {
        var r = new Route("Map2");
        // The settle time outlasts the door's opening by 0.2 s, so Through does not start against
        // a moving door.
        r.Use("Dr2", settle: DoorModel.OpenSeconds + 0.2f)
         .Through("Dr2")
         .Use(ConsName.KimTiem + "2")
         .Then(new Press(Key.Enter))
         .Use("Cr2");
        // Each sampling port from in front of its pod, since the pods stand side by side.
        for (int i = 0; i < Chapter2.SampleCounts.Length; i++)
            r.Use("Port2_" + i, from: Before("Port2_" + i, 3f));
        r.Use(ConsName.Bbottle_bloodm + "2")
         .Until("the bottle's scene frees its button", bot => Tagged(bot, "Db4", ConstTag.DungCu) && bot.Game?.PlayerMovement is { canMove: true }, 15f)
         .Use("Db4", settle: DoorModel.OpenSeconds + 0.3f)
         .Through("WardGate");
        // Round the elevator's east side to its door, which faces north.
        float side = ElevatorModel.CabinWidth * 0.5f + 2.2f, front = ElevatorModel.CabinDepth * 0.5f + 2.8f;
        // The offsets are half the cabin plus a margin: a cabin 4 wide would give side = 2 + 2.2 =
        // 4.2. Walking via the front corner keeps the path from cutting through the shaft. Once
        // inside, the drone presses the call button, and the ride counts as over only when control
        // is back with the player, who can move and no longer has a parent transform.
        r.Walk("round the elevator", Object("Elevator0", new Vector3(side, 0f, -2.5f)), Object("Elevator0", new Vector3(side, 0f, front)),
                Object("Elevator0", new Vector3(0f, 0f, front)))
         .Walk("into the cabin", Object("ThangMay0", new Vector3(0f, 0f, 0.1f)))
         .Then(new Press(Key.T))
         .Then(new Press(Key.Q))
         .Until("the drone flies", bot => bot.Flying, 2f)
         .Walk("below the call button", Object("Tm0", new Vector3(0f, -0.1f, 1.6f)))
         .Then(new MoveInto("the elevator's call button", Object("Tm0"), bot => bot.Find("ThangMay0")?.GetComponent<ThangMay>() is { checkOpen: true }))
         .Until("the ride ends", bot => !bot.Flying && bot.Game?.PlayerMovement is { canMove: true }
             && bot.Game.ProccessPlayer?.Transform.Parent == null, 12f)
         .ResumeHere()
         .Walk("out onto the mezzanine", Object("Point3"))
         .Use("Dr4", settle: DoorModel.OpenSeconds + 0.2f)
         .Through("Dr4")
         .Walk("up to the keypad", Before("Keypad", 1.4f));
        // Digits are entered in string order, each aimed at by its own object name; the pause
        // separates the presses, even when a digit repeats.
        foreach (char digit in Chapter2.KeypadCode)
            r.Then(new LookAt(ConsName.Number + digit)).Then(new Press(Key.E)).Wait(0.2f);
        // Status 1 alone is not enough to walk through, hence the further OpenSeconds. The last
        // wait checks maps[2] because Map counts from zero, making chapter 3 index 2, and also
        // needs the saved point and an active player.
        r.Until("the armoury opens", bot => bot.Find("ArmouryGate")?.GetComponent<OpenDoor>()?.animator?.GetInteger(ConsName.Ani_Status) == 1, 3f)
         .Wait(DoorModel.OpenSeconds)
         .Through("ArmouryGate")
         .Use("Tl2")
         .Use("Ph2")
         .Until("Fluffy is hit", bot => bot.Find("FluffyRemains") is { ActiveSelf: true }, 4f)
         .Use("Tn2")
         .Until("the trolley rolls", bot => Tagged(bot, "Tn2", ConstTag.none), 2f)
         .Walk("through the pen", Object("FluffyTarget", new Vector3(0f, 0f, -6f)), Object("FluffyTarget"))
         .Use("Db5")
         .Then(new Press(Key.T))
         .Then(new Press(Key.Q))
         .Until("the drone flies", bot => bot.Flying, 2f)
         .Walk("up to the niche", Before("Db6", 3.5f))
         .Then(new MoveInto("the niche's button", Object("Db6"), bot => bot.Find("Db6")?.GetComponent<Btn_OpenDoor>() is { Open: true }))
         .Then(new Press(Key.Q))
         .Until("the exit opens", bot => !bot.Flying && bot.Find("ExitGate")?.GetComponent<OpenDoor>()?.animator?.GetInteger(ConsName.Ani_Status) == 1, 3f)
         .Wait(DoorModel.OpenSeconds)
         .Through("ExitGate")
         .Then(new MoveInto("the exit lift", Object("EndZone2"), bot => bot.Game is { SetWin: false }))
         .Until("chapter 3 begins", bot => bot.World.Prefs.GetPointSave() == Chapter2.NextChapterPoint && bot.Game?.Map is { } maps
             && maps[2] is { ActiveSelf: true } && bot.Game.ProccessPlayer is { GameObject.ActiveSelf: true }, 10f);
        return r;
    }

    /// <summary>
    /// A missing object gives a null tag, which equals no non-null tag, so the wait goes on.
    /// </summary>
    private static bool Tagged(BotContext bot, string name, string tag) => bot.Find(name)?.Tag == tag;
}
