using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Plays the colour-tile game as a player would: stands still while the television names colours, and
/// once it counts down walks onto the tile that shows the last colour named. Done when the television
/// reads "Pass".
/// </summary>
public sealed class PlayColourRounds : BotStep
{
    private readonly string[] tileNames; // named once: the tiles are looked up every frame

    public PlayColourRounds(string tilePrefix, int tileCount)
    {
        tileNames = new string[tileCount];
        for (int i = 0; i < tileCount; i++) tileNames[i] = tilePrefix + i;
    }

    public override string Describe() => "play the colour game to a pass";

    public override float TimeLimit => 60f;

    public override bool Drive(BotContext bot, InputState input)
    {
        if (bot.World.Get<ManagerMapColor>() is not { TiviTxt: { } tv } game) return false;
        if (tv.Text == "Pass") return true;
        if (!Counting(tv.Text) || bot.Body is not { } body) return false;

        var tile = TileOfColour(bot, game.IdColor);
        if (tile == null) return false;
        var at = tile.Position;
        var from = body.Position;
        if (Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(at.X, at.Z)) < 0.25f) return false;
        var error = Aim.Turn(bot, Aim.Toward(bot.Eye, new Vector3(at.X, bot.Eye.Y, at.Z)));
        if (MathF.Abs(error.Y) < 25f) bot.Hold(Key.W);
        return false;
    }

    /// <summary>The countdown's screens: "Time", then the numbers.</summary>
    private static bool Counting(string text) => text == "Time" || (text.Length == 1 && char.IsDigit(text[0]));

    private Transform? TileOfColour(BotContext bot, int red)
    {
        foreach (string name in tileNames)
        {
            if (bot.Find(name) is not { } go) continue;
            if (go.GetComponent<BoxColor>()?.color is { } m && ManagerMapColor.RedValue(m.Color) == red) return go.Transform;
        }
        return null;
    }
}
