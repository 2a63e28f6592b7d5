using System.Diagnostics;

namespace Specimen.Desktop.Tests.Window;

/// <summary>
/// Records the default sound sink's monitor (the null sink under the test session) as 16-bit samples,
/// mono or stereo, from when it is made until <see cref="Stop"/>. <see cref="Seconds"/> says how much has
/// been heard so far, so a test can mark when something happened in the game against the recording.
/// </summary>
internal sealed class SinkRecorder : IDisposable
{
    public const int Rate = 44100;

    private readonly Process _rec;
    private readonly MemoryStream _buffer = new();
    private readonly Task _copy;
    private readonly int _channels;
    private long _bytes;

    public SinkRecorder(int channels)
    {
        _channels = channels;
        var psi = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-d", "@DEFAULT_MONITOR@", "--format=s16le", $"--rate={Rate}", $"--channels={channels}", "--latency-msec=20" })
            psi.ArgumentList.Add(a);
        _rec = Process.Start(psi)!;
        _copy = Copy();
    }

    private async Task Copy()
    {
        var chunk = new byte[8192];
        var from = _rec.StandardOutput.BaseStream;
        int n;
        while ((n = await from.ReadAsync(chunk)) > 0)
        {
            lock (_buffer) _buffer.Write(chunk, 0, n);
            Interlocked.Add(ref _bytes, n);
        }
    }

    /// <summary>Seconds of sound recorded so far.</summary>
    public double Seconds => Interlocked.Read(ref _bytes) / (2.0 * _channels * Rate);

    /// <summary>Stops recording; the samples in -1..1, interleaved when stereo.</summary>
    public float[] Stop()
    {
        if (!_rec.HasExited) _rec.Kill();
        _rec.WaitForExit();
        _copy.Wait(5000);
        byte[] bytes;
        lock (_buffer) bytes = _buffer.ToArray();
        var samples = new float[bytes.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, i * 2) / 32768f;
        return samples;
    }

    public void Dispose()
    {
        if (!_rec.HasExited) _rec.Kill();
        _rec.Dispose();
    }
}
