using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Numbers carried at the end of object names: the last character as one digit, or the last two
/// characters as one number 00 to 99. A name without the digits is a level error.
/// </summary>
public static class NameNumber
{
    public static bool TryLastDigit(World world, string name, string meaning, out int value)
    {
        if (name.Length >= 1 && IsDigit(name[^1]))
        {
            value = name[^1] - '0';
            return true;
        }
        value = 0;
        LevelError.Report(world, name, $"a last digit ({meaning})");
        return false;
    }

    public static bool TryLastTwoDigits(World world, string name, string meaning, out int value)
    {
        if (name.Length >= 2 && IsDigit(name[^2]) && IsDigit(name[^1]))
        {
            value = (name[^2] - '0') * 10 + (name[^1] - '0');
            return true;
        }
        value = 0;
        LevelError.Report(world, name, $"two last digits ({meaning})");
        return false;
    }

    /// <summary>The first two characters (the whole name when shorter), without copying.</summary>
    public static ReadOnlySpan<char> Prefix(string name) => name.AsSpan(0, Math.Min(2, name.Length));

    private static bool IsDigit(char c) => c is >= '0' and <= '9';
}
