using Rl = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Specimen.Engine.Raylib;

/// <summary>
/// Streams the world's mix to the sound card: each frame it refills every stream buffer the device has
/// played from <see cref="AudioMixer.Mix"/>. Without a device (or when muted) it does nothing, and the
/// mixer keeps sounds running on the frame clock, so the game behaves the same without sound.
/// </summary>
public sealed unsafe class AudioBackend : IDisposable
{
    /// <summary>Frames per stream buffer: two of them, about 46 ms each, ride out a slow frame.</summary>
    public const int BufferFrames = 2048;

    private readonly World _world;
    private readonly float[] _buffer = new float[BufferFrames * 2];
    private Rl.AudioStream _stream;
    private bool _open;

    private AudioBackend(World world) => _world = world;

    /// <summary>True when sound really goes to a device.</summary>
    public bool IsActive => _open;

    public static AudioBackend Create(World world, bool mute)
    {
        var backend = new AudioBackend(world);
        if (mute)
        {
            world.Log.Info("audio: muted, no sound device opened");
            return backend;
        }
        try
        {
            RL.InitAudioDevice();
            if (!RL.IsAudioDeviceReady())
            {
                world.Log.Warning("audio: no sound device; the game runs silent");
                return backend;
            }
            RL.SetAudioStreamBufferSizeDefault(BufferFrames);
            int rate = world.Audio.SampleRate;
            backend._stream = RL.LoadAudioStream((uint)rate, 32, 2); // 32-bit float, stereo
            if (!RL.IsAudioStreamValid(backend._stream))
            {
                RL.CloseAudioDevice();
                world.Log.Warning("audio: the sound device refused a stream; the game runs silent");
                return backend;
            }
            // The library pans a stereo stream with a law that leaves 0.6875 of the level at the centre;
            // undo that so the device plays the mix at the level the mixer made it.
            RL.SetAudioStreamVolume(backend._stream, 1f / 0.6875f);
            RL.PlayAudioStream(backend._stream);
            backend._open = true;
            world.Log.Info($"audio: streaming {rate} Hz stereo");
        }
        catch (Exception e)
        {
            world.Log.Warning($"audio: could not open the sound device ({e.Message}); the game runs silent");
        }
        return backend;
    }

    /// <summary>Refills the buffers the device has played since the last call.</summary>
    public void Update()
    {
        if (!_open) return;
        // At most the two buffers a stream has; more would mean the device ran dry and catching up is moot.
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++)
        {
            _world.Audio.Mix(_buffer, BufferFrames);
            fixed (float* p = _buffer) RL.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
