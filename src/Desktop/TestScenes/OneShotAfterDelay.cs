using Specimen.Engine;

namespace Specimen.Desktop.TestScenes;

/// <summary>Plays a clip once on its object's audio source after a delay of unscaled time.</summary>
public sealed class OneShotAfterDelay : Behaviour
{
    public AudioClip? Clip;
    public float Delay;
    private bool _played;

    protected override void Update()
    {
        if (_played || Time.UnscaledTime < Delay) return;
        _played = true;
        GetComponent<AudioSource>()?.PlayOneShot(Clip);
    }
}
