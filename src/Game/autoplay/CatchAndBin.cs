/*
 * Repeats a fetch-and-drop loop one frame at a time: Drive takes its target from whether a
 * dinosaur is being carried, walks up to it, then aims and presses E. Only the last press is
 * remembered between frames, so the nearest target is searched for afresh each time. Completion is
 * read from the game's own count, not from the bot's presses.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Plays the catch-and-bin game as a player would: go up to the nearest loose dinosaur, look at it and
/// press E; carry it to the nearest open bin, look at the bin and press E; until all are binned.
/// </summary>
public sealed class CatchAndBin : BotStep
{
    public const float CatchDistance = 2.2f;

    /// <summary>
    /// Covers the whole game, not one dinosaur; PlaythroughBot reports itself stuck once the step
    /// runs longer.
    /// </summary>
    private readonly float limit;
    private bool pressing;

    public CatchAndBin(float limit) => this.limit = limit;

    public override string Describe() => "catch and bin every dinosaur";

    public override float TimeLimit => limit;

    public override bool Drive(BotContext bot, InputState input)
    {
        if (bot.World.Get<ProccessMiniGam1>() is not { } game) return false;
        if (game.CountDinosaur >= ProccessMiniGam1.ToWin) return true;
        if (pressing)
        {
            pressing = false; // let E go for a frame between presses
            return false;
        }
        var target = game.IsDinosaur ? NearestOpenBin(bot) : NearestDinosaur(bot);
        if (target is not { } t || bot.Body is not { } body) return false;

        var at = t.Position;
        var flat = new Vector2(at.X - body.Position.X, at.Z - body.Position.Z);
        if (flat.Length() > CatchDistance)
        {
            // Aiming at eye height keeps the view level on the way, and W waits for error.Y under
            // 35, so the bot turns before it sets off.
            var error = Aim.Turn(bot, Aim.Toward(bot.Eye, new Vector3(at.X, bot.Eye.Y, at.Z)));
            if (MathF.Abs(error.Y) < 35f) bot.Hold(Key.W);
            return false;
        }
        var look = Aim.Turn(bot, Aim.Toward(bot.Eye, at + new Vector3(0f, game.IsDinosaur ? 0.6f : 0.3f, 0f)));
        string wanted = game.IsDinosaur ? ConsName.CheckBinEv : ConsName.CheckDinosaurEv;
        // Matching the event as well as the aim keeps E from answering some other offer that
        // happens to be up.
        if (look.Length() < 4f && bot.Offering && bot.World.Get<EventUi>()?.CheckEvent == wanted)
        {
            bot.Hold(Key.E);
            pressing = true;
        }
        return false;
    }

    private static Transform? NearestDinosaur(BotContext bot)
    {
        Transform? best = null;
        float bestD = float.MaxValue;
        foreach (var go in bot.World.Objects)
        {
            if (!go.ActiveInHierarchy || go.Tag != ConstTag.MiniGame1 || go.GetComponent<ProccessKhungLong>() == null) continue;
            float d = Vector3.DistanceSquared(go.Transform.Position, bot.Body!.Position);
            if (d < bestD) { bestD = d; best = go.Transform; }
        }
        return best;
    }

    private static Transform? NearestOpenBin(BotContext bot)
    {
        Transform? best = null;
        float bestD = float.MaxValue;
        foreach (var go in bot.World.Objects)
        {
            // Closed bins are passed over, so the choice moves on when the nearest one shuts; with
            // none open the result is null and Drive waits.
            if (!go.ActiveInHierarchy || go.GetComponent<ProccessBin>() is not { IsClosed: false } bin || go.Tag != ConstTag.MiniGame1) continue;
            float d = Vector3.DistanceSquared(go.Transform.Position, bot.Body!.Position);
            if (d < bestD) { bestD = d; best = bin.Transform; }
        }
        return best;
    }
}
