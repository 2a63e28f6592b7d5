namespace Specimen.Game;

/// <summary>Reads a stream to its end only when the end comes within a limit, so no source can fill memory.</summary>
public static class BoundedRead
{
    /// <summary>The 64 KiB that remote configuration (a file or a reply) may take at most.</summary>
    public const int RemoteConfigBytes = 64 * 1024;

    /// <summary>Everything in the stream, or null as soon as it holds more than maxBytes.</summary>
    public static async Task<byte[]?> ReadAsync(Stream stream, int maxBytes, CancellationToken cancel = default)
    {
        var buffer = new byte[Math.Min(maxBytes + 1, 16 * 1024)];
        using var into = new MemoryStream();
        while (true)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, maxBytes + 1L - into.Length)), cancel).ConfigureAwait(false);
            if (n == 0) return into.ToArray();
            into.Write(buffer, 0, n);
            if (into.Length > maxBytes) return null;
        }
    }
}
