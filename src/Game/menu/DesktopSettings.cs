using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The settings a desktop player expects beside music, sound and look sensitivity: full screen, render
/// scale, inverted vertical look, field of view and master volume. Each is kept in the preferences under
/// a key of the desktop release's own, read with its default and its range on every read, so a value
/// edited by hand never reaches the game out of range.
/// </summary>
public static class DesktopSettings
{
    public const string FullscreenKey = "specimen.fullscreen";
    /// <summary>The renderer's own key: what the settings store there is drawn at from the next frame.</summary>
    public const string RenderScaleKey = Engine.RenderScale.PreferenceKey;
    public const string InvertLookKey = "specimen.invert_look";
    public const string FieldOfViewKey = "specimen.field_of_view";
    public const string MasterVolumeKey = "specimen.master_volume_percent";
    /// <summary>1 once the game scene has been entered on this profile.</summary>
    public const string PlayedKey = "specimen.played";

    public static readonly Setting RenderScale = new(RenderScaleKey, Engine.RenderScale.MinPercent, Engine.RenderScale.MaxPercent,
        Engine.RenderScale.StepPercent, Engine.RenderScale.MaxPercent);
    public static readonly Setting FieldOfView = new(FieldOfViewKey, 55, 100, 5, 65);
    public static readonly Setting MasterVolume = new(MasterVolumeKey, 0, 100, 10, 100);

    /// <summary>A whole-number setting with its range, its step and its default.</summary>
    public sealed record Setting(string Key, int Min, int Max, int Step, int Default)
    {
        public int Get(PreferenceStore prefs) => Math.Clamp(prefs.GetInt(Key, Default), Min, Max);

        /// <summary>Stores the value clamped to the range and on a step; returns what was stored.</summary>
        public int Set(PreferenceStore prefs, int value)
        {
            int v = Math.Clamp(Min + (int)MathF.Round((value - Min) / (float)Step) * Step, Min, Max);
            prefs.SetInt(Key, v);
            return v;
        }
    }

    public static bool Fullscreen(PreferenceStore prefs) => prefs.GetInt(FullscreenKey, 0) == 1;
    public static void SetFullscreen(PreferenceStore prefs, bool on) => prefs.SetInt(FullscreenKey, on ? 1 : 0);

    public static bool InvertLook(PreferenceStore prefs) => prefs.GetInt(InvertLookKey, 0) == 1;
    public static void SetInvertLook(PreferenceStore prefs, bool on) => prefs.SetInt(InvertLookKey, on ? 1 : 0);

    /// <summary>Whether anything has been played on this profile: the game entered, or progress stored by earlier versions.</summary>
    public static bool HasPlayed(PreferenceStore prefs) =>
        prefs.GetInt(PlayedKey, 0) == 1 || prefs.GetPointSave() > 0 || prefs.GetPointLoadChapter() > 0;

    /// <summary>Applies what the whole game shares: the master volume, and full screen asked of the host.</summary>
    public static void Apply(World world)
    {
        world.Audio.MasterVolume = MasterVolume.Get(world.Prefs) / 100f;
        world.Input.FullscreenRequested = Fullscreen(world.Prefs);
    }
}
