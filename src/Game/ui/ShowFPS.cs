using System.Globalization;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The frame-rate label, refreshed every <see cref="refresh"/> seconds from the smoothed frame time. On
/// the desktop it stays hidden until <see cref="ToggleKey"/> turns it on; the choice holds for the rest
/// of the run, across scene loads.
/// </summary>
public class ShowFPS : Behaviour
{
    public const Key ToggleKey = Key.F3;

    public float timer;
    public float refresh;
    public float avg;
    public Text? FPStxt;

    private sealed class Choice
    {
        public bool Shown;
        public int ToggledOnFrame = -1;
    }

    private float shownAvg = float.NaN;
    private string shown = "";

    /// <summary>Whether the label shows in that world: off on the desktop until toggled, on elsewhere.</summary>
    public static bool IsShown(World world) => ChoiceIn(world).Shown;

    public static void SetShown(World world, bool on) => ChoiceIn(world).Shown = on;

    private static Choice ChoiceIn(World world) =>
        world.GetOrAdd(static w => new Choice { Shown = GameServices.For(w).Platform != ServicePlatform.Desktop });

    /// <summary>One press toggles once, however many labels read it.</summary>
    private void ReadToggle()
    {
        var choice = ChoiceIn(World);
        int frame = Time.FrameCount;
        if (!World.Input.GetKeyDown(ToggleKey) || choice.ToggledOnFrame == frame) return;
        choice.ToggledOnFrame = frame;
        choice.Shown = !choice.Shown;
    }

    protected override void Update()
    {
        ReadToggle();
        float dt = Time.SmoothDeltaTime;
        if (timer <= 0f) timer = refresh;
        else timer -= dt;
        // A frozen game has no frame time (the smoothed one only decays towards 0): the label keeps the last rate.
        if (timer <= 0f && dt > 0f && Time.TimeScale > 0f) avg = MathF.Floor(1f / dt);
        if (FPStxt == null) return;
        FPStxt.Enabled = IsShown(World);
        if (avg != shownAvg)
        {
            // Formatted only when the rate changes, so the label costs nothing on a steady frame.
            shownAvg = avg;
            shown = avg.ToString(CultureInfo.InvariantCulture) + " FPS";
        }
        FPStxt.Value = shown;
    }
}
