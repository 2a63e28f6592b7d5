using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// A level object that breaks the naming or wiring conventions. The handler that meets it logs it here
/// and stops at that step; what it did before stands, and the frame goes on. Each distinct fault is
/// logged once, since a misnamed object in view would otherwise be reported on every physics step.
/// </summary>
public static class LevelError
{
    public const string Prefix = "level error: ";

    public static void Report(World world, string objectName, string expected) =>
        world.Log.ErrorOnce($"{Prefix}'{objectName}': expected {expected}");

    /// <summary>True when index lies inside a list of count entries; otherwise reports and returns false.</summary>
    public static bool CheckIndex(World world, string objectName, int index, int count, string list)
    {
        if ((uint)index < (uint)count) return true;
        Report(world, objectName, $"an index into {list} (0 to {count - 1}), got {index}");
        return false;
    }

    /// <summary>True when the array slot exists and holds an object; otherwise reports and returns false.</summary>
    public static bool CheckSlot<T>(World world, string objectName, T?[]? array, int index, string list) where T : class
    {
        if (array == null)
        {
            Report(world, objectName, $"{list} to be set");
            return false;
        }
        if (!CheckIndex(world, objectName, index, array.Length, list)) return false;
        if (array[index] != null) return true;
        Report(world, objectName, $"{list}[{index}] to be set");
        return false;
    }
}
