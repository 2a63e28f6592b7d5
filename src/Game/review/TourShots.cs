namespace Specimen.Game;

/// <summary>
/// The pictures the review tour asks for: one is due at a time, and the host that draws the window saves
/// it after the frame is drawn and says whether that worked.
/// </summary>
public sealed class TourShots
{
    public TourShots(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The full path of the picture to save after this frame is drawn, or null.</summary>
    public string? Due { get; private set; }

    public int Saved { get; private set; }
    public int Failed { get; private set; }

    internal void Ask(string fileName) => Due = Path.Combine(Folder, fileName);

    /// <summary>Called by the host once it tried to save <see cref="Due"/>.</summary>
    public void Taken(bool ok)
    {
        if (Due == null) return;
        if (ok) Saved++;
        else Failed++;
        Due = null;
    }
}
