using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Places the sound hub: one persistent object with the effect source and the full roster.</summary>
public static class SoundHub
{
    /// <summary>
    /// The world's sound hub. The first call creates it (kept across scene loads); later calls, from
    /// any scene, return that same hub, so the menu and the game never stack a second one.
    /// </summary>
    public static AudioManagers Place(World world, SoundRoster? roster = null)
    {
        if (world.Get<AudioManagers>() is { } hub && !hub.GameObject.IsDestroyed) return hub;
        roster ??= SoundRoster.Shared;
        AudioManagers created = null!;
        world.Build(() =>
        {
            var go = world.CreateObject("AudioManagers");
            var source = go.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            created = go.AddComponent<AudioManagers>();
            created.SfxAu = source;
            roster.ApplyTo(created);
        });
        // Within a scene's build the hub wakes only when the build ends; register it now so a
        // second call in the same build finds it.
        world.Register(created);
        return created;
    }
}
