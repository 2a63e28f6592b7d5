namespace Specimen.Engine;

public sealed partial class World
{
    private PreferenceStore? _prefs;

    /// <summary>The persistent preferences, opened from <see cref="WorldOptions.PreferencesPath"/> on first use.</summary>
    public PreferenceStore Prefs => _prefs ??= new PreferenceStore(Options.PreferencesPath, Log);
}
