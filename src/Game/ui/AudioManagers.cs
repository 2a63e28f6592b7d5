using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The sound hub: one effect source and the clip roster. Minimal for now: the clips the player's
/// parts play; the full roster, the music and the sound switch come with the hub.
/// </summary>
public class AudioManagers : Behaviour
{
    public static AudioManagers? ins;

    public AudioSource? SfxAu;
    public AudioClip? Jump;
    public AudioClip? InGameBot;
    public AudioClip? MeCung;
    public AudioClip? Boss3;
    public AudioClip? SoundButton;
    public AudioClip? ButtonClick;

    protected override void Awake() => ins = this;

    /// <summary>Plays clip once on the effect source.</summary>
    public void Sfx(AudioClip? clip, float voloum)
    {
        if (clip != null) SfxAu?.PlayOneShot(clip, voloum);
    }

    /// <summary>The monster-call hook, called by name every few seconds; it plays nothing.</summary>
    public void Sfx_QuaiKeu() { }
}
