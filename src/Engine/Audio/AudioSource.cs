using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// Plays a clip, looping or once, and any number of overlapping one-shots, into the world's mixer.
/// A <see cref="Spatial"/> source sounds from where its object is, panned and faded for the listener
/// within its <see cref="Range"/>; any source can also play a one-shot from a point in the world
/// (<see cref="PlayOneShotAt"/>). Everything else is heard centred, as interface sounds and music are.
/// Playback runs on the audio clock, not the game clock: a time scale of 0 does not pause sources (the
/// game pauses the ones it wants paused). Disabling the source or its object stops it; enabling it
/// again plays its clip when <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int MaxOneShots = 32;

    private AudioClip? _clip;
    private AudioVoice _main;
    private bool _mainActive;
    private readonly List<AudioVoice> _oneShots = new();
    private float _volume = 1f, _pitch = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            _mainActive = false; // a new clip starts only on Play
        }
    }

    /// <summary>0..1.</summary>
    public float Volume { get => _volume; set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; }

    /// <summary>Playback speed and pitch: 1 normal, 0 holds still; negative values count as 0.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsFinite(value) ? MathF.Max(0f, value) : 1f; }

    /// <summary>Silent while set; playback goes on underneath.</summary>
    public bool Mute { get; set; }

    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Heard from where its object stands rather than centred.</summary>
    public bool Spatial { get; set; }

    /// <summary>How far a spatial source, and each one-shot placed without a range of its own, carries.</summary>
    public AudioRange Range { get; set; } = AudioRange.Default;
    public bool IsPaused { get; private set; }

    /// <summary>Playing its clip or a one-shot, and not paused.</summary>
    public bool IsPlaying => !IsPaused && (_mainActive || _oneShots.Count > 0);

    /// <summary>Position in the clip, in seconds; 0 when stopped.</summary>
    public float PlaybackTime
    {
        get => _mainActive && _clip != null ? (float)(_main.Position / _clip.SampleRate) : 0f;
        set
        {
            if (_clip == null || !_mainActive) return;
            _main.Position = Math.Clamp((double)value * _clip.SampleRate, 0, Math.Max(0, _clip.Frames - 1));
        }
    }

    /// <summary>Plays the clip from its start (also when paused: pausing ends).</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        _main = new AudioVoice { Clip = _clip, Position = 0, Volume = 1f, Loop = Loop };
        _mainActive = true;
        IsPaused = false;
        World.Audio.Register(this);
    }

    /// <summary>Plays a clip over whatever plays, at volumeScale times the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        if (_oneShots.Count >= MaxOneShots) _oneShots.RemoveAt(0);
        _oneShots.Add(new AudioVoice { Clip = clip, Position = 0, Volume = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 0f, Loop = false });
        World.Audio.Register(this);
    }

    /// <summary>
    /// Plays a clip over whatever plays, heard from a point in the world (fading over range, or the
    /// source's own <see cref="Range"/>) whether or not the source itself is spatial.
    /// </summary>
    public void PlayOneShotAt(AudioClip? clip, Vector3 at, float volumeScale = 1f, AudioRange? range = null)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        if (_oneShots.Count >= MaxOneShots) _oneShots.RemoveAt(0);
        _oneShots.Add(new AudioVoice
        {
            Clip = clip, Position = 0, Volume = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 0f, Loop = false,
            Placed = float.IsFinite(at.X) && float.IsFinite(at.Y) && float.IsFinite(at.Z), At = at, Range = range ?? Range,
        });
        World.Audio.Register(this);
    }

    public void Pause() => IsPaused = true;
    public void UnPause() => IsPaused = false;

    /// <summary>Ends the clip and every one-shot.</summary>
    public void Stop()
    {
        _mainActive = false;
        _oneShots.Clear();
        IsPaused = false;
    }

    protected internal override void OnEnable()
    {
        World.Audio.Register(this);
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World.Audio.Unregister(this);
    }

    /// <summary>Adds this source's sound, as heard by the listener, into the buffer.</summary>
    internal void Render(Span<float> stereo, int frames, int outputRate, float masterGain, in AudioListenerPose ears)
    {
        if (IsPaused) return;
        float gain = Mute ? 0f : masterGain * _volume;
        float left = 1f, right = 1f;
        if (Spatial) ears.Place(Transform.Position, Range, out left, out right);
        if (_mainActive)
        {
            _main.Loop = Loop;
            _mainActive = _main.Render(stereo, frames, outputRate, _pitch, gain, left, right);
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i];
            float l = left, r = right;
            if (v.Placed) ears.Place(v.At, v.Range, out l, out r);
            if (v.Render(stereo, frames, outputRate, _pitch, gain, l, r)) _oneShots[i] = v;
            else _oneShots.RemoveAt(i);
        }
    }

    /// <summary>Moves playback on without sound (no device is mixing).</summary>
    internal void Advance(double seconds)
    {
        if (IsPaused) return;
        if (_mainActive)
        {
            _main.Loop = Loop;
            _mainActive = _main.Advance(seconds, _pitch);
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var v = _oneShots[i];
            if (v.Advance(seconds, _pitch)) _oneShots[i] = v;
            else _oneShots.RemoveAt(i);
        }
    }
}
