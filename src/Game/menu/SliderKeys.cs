using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Moves a slider a step with the left and right arrow keys (or the pad's d-pad) while it is on screen and has the focus.</summary>
public sealed class SliderKeys : Behaviour
{
    public Slider? Slider;
    /// <summary>The part of the slider's range one press moves.</summary>
    public float Step = 0.125f;

    protected override void Update()
    {
        if (Slider == null || !Slider.IsShown || !Slider.Interactable || !Slider.IsFocused) return;
        var input = World.Input;
        int dir = 0;
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DPadLeft)) dir--;
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DPadRight)) dir++;
        if (dir != 0) Slider.NormalizedValue += dir * Step;
    }
}
