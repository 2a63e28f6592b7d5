using System.Globalization;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The frame-rate label, refreshed every <see cref="refresh"/> seconds from the smoothed frame time.</summary>
public class ShowFPS : Behaviour
{
    public float timer;
    public float refresh;
    public float avg;
    public Text? FPStxt;

    private float shownAvg = float.NaN;
    private string shown = "";

    protected override void Update()
    {
        float dt = Time.SmoothDeltaTime;
        if (timer <= 0f) timer = refresh;
        else timer -= dt;
        // A frozen game has no frame time (the smoothed one only decays towards 0): the label keeps the last rate.
        if (timer <= 0f && dt > 0f && Time.TimeScale > 0f) avg = MathF.Floor(1f / dt);
        if (FPStxt == null) return;
        if (avg != shownAvg)
        {
            // Formatted only when the rate changes, so the label costs nothing on a steady frame.
            shownAvg = avg;
            shown = avg.ToString(CultureInfo.InvariantCulture) + " FPS";
        }
        FPStxt.Value = shown;
    }
}
