namespace Specimen.Engine;

/// <summary>
/// Mixes every playing source of the world into a stereo float buffer when the audio device asks for
/// more (<see cref="Mix"/>). The device's demand is the audio clock: once a device mixes, sources
/// advance only by what it takes. Until one does (headless, or no device), sources advance with each
/// frame's real time, so clips still end and IsPlaying reads the same as with sound.
/// Reached as <c>world.Audio</c>.
/// </summary>
public sealed class AudioMixer : IWorldSystem
{
    private readonly World _world;
    private readonly List<AudioSource> _sources = new();
    private float _master = 1f;

    internal AudioMixer(World world) => _world = world;

    int IWorldSystem.Order => 100;

    public int SampleRate { get; set; } = AudioClip.DefaultSampleRate;

    /// <summary>0..1, applied to everything.</summary>
    public float MasterVolume { get => _master; set => _master = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }

    /// <summary>Silences everything; playback goes on.</summary>
    public bool Mute { get; set; }

    /// <summary>A device is mixing: frames no longer advance playback.</summary>
    public bool DeviceDriven { get; private set; }

    /// <summary>
    /// The ears spatial sounds are heard with. Unset, they are the main camera's, so they follow whichever
    /// view is live; with neither, every sound is heard centred.
    /// </summary>
    public Transform? Listener { get; set; }

    /// <summary>
    /// Places sounds in the world for the listener (the default). Off, every sound is heard centred at
    /// its own level, as from a single speaker: for one-speaker setups, and for checks of what played
    /// rather than where.
    /// </summary>
    public bool Positional { get; set; } = true;

    /// <summary>Sources that are enabled (playing or not).</summary>
    public int SourceCount => _sources.Count;

    internal void Register(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Unregister(AudioSource s) => _sources.Remove(s);

    /// <summary>
    /// Fills the first frames × 2 floats of stereo (left, right interleaved) with the mix of every
    /// playing source, kept within -1..1 by a soft knee, and moves playback on by that many frames.
    /// </summary>
    public void Mix(Span<float> stereo, int frames)
    {
        if (frames < 0 || frames * 2 > stereo.Length) throw new ArgumentOutOfRangeException(nameof(frames), frames, "the buffer holds fewer frames");
        DeviceDriven = true;
        var buffer = stereo[..(frames * 2)];
        buffer.Clear();
        float gain = Mute ? 0f : _master;
        var ears = Ears();
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            var s = _sources[i];
            try { s.Render(buffer, frames, SampleRate, gain, in ears); }
            catch (Exception e) { _world.ReportFault(s, "audio mix", e); }
        }
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Limit(buffer[i]);
    }

    private AudioListenerPose Ears()
    {
        if (!Positional) return default;
        var ears = Listener is { GameObject.IsDestroyed: false } l ? l : _world.Render.MainCamera?.Transform;
        return ears != null ? new AudioListenerPose(ears) : default;
    }

    /// <summary>Levels up to this pass unchanged; louder sums bend smoothly toward full scale.</summary>
    public const float Knee = 0.8f;

    /// <summary>
    /// The master bus's limiter. Several loud sounds at once add past full scale; cutting them off flat
    /// there crackles, so above the knee the level is eased into the headroom that is left instead.
    /// </summary>
    public static float Limit(float v)
    {
        if (float.IsNaN(v)) return 0f;
        float a = MathF.Abs(v);
        if (a <= Knee) return v;
        float limited = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
        return v < 0f ? -limited : limited;
    }

    void IWorldSystem.EndOfFrame()
    {
        if (DeviceDriven) return;
        double dt = _world.Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        for (int i = _sources.Count - 1; i >= 0; i--) _sources[i].Advance(dt);
    }
}
