namespace Specimen.Engine;

public sealed partial class World
{
    private AudioMixer? _audio;

    /// <summary>The mixer of every playing audio source. Created on first use.</summary>
    public AudioMixer Audio => _audio ??= CreateAudio();

    private AudioMixer CreateAudio()
    {
        var mixer = new AudioMixer(this);
        AddSystem(mixer);
        return mixer;
    }
}
