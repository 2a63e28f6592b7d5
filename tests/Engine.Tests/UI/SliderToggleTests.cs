/*
 * Presses and drags the mouse on a slider and a toggle and checks both the resulting value and the
 * change events. Listeners are added before the frame that lays the controls out, so the lists and
 * counters hold whatever was raised from then on.
 */
namespace Specimen.Engine.Tests.UI;

public class SliderToggleTests
{
    [Theory]
    [InlineData(100f, 1f, false, 1f)]    // left edge is the minimum
    [InlineData(250f, 1f, false, 5.5f)]  // half way
    [InlineData(900f, 1f, false, 10f)]   // dragged past the end: clamped
    [InlineData(180f, 1f, true, 3f)]     // 3.4 rounds to whole numbers
    public void PressSetsTheValueFromThePointer(float x, float min, bool whole, float expected)
    {
        var f = new UiFixture();
        var c = f.Canvas();
        // The slider spans x 100 to 400, and the value is min + (x - 100) / 300 × (max - min).
        // With a range of 1 to 10, x = 180 gives 1 + 0.2667 × 9 = 3.4.
        var s = f.Box("s", c.GameObject, 100, 0, 300, 40).AddComponent<Slider>();
        s.MaxValue = 10;
        s.MinValue = min;
        s.WholeNumbers = whole;
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        f.T.Runner.Step();
        f.Mouse(UiFixture.Px(250, 20), true);  // lands mid-way first
        f.Mouse(UiFixture.Px(x, 20), true);    // then drags
        Assert.Equal(expected, s.Value, 4);
        Assert.Equal(expected, seen[^1], 4);
    }

    [Fact]
    public void ValueIsClampedAndSilentSetsDoNotNotify()
    {
        var f = new UiFixture();
        var s = f.Box("s", f.Canvas().GameObject, 0, 0, 300, 40).AddComponent<Slider>();
        int calls = 0;
        s.OnValueChanged.AddListener(_ => calls++);
        s.Value = float.NaN;
        s.Value = 5;
        // The range in use here ends at 1, so 5 is stored as 1. The single call expected below
        // covers all three writes, so neither the NaN nor the silent set may add one.
        Assert.Equal(1f, s.Value);
        s.SetValueWithoutNotify(0.25f);
        Assert.Equal(0.25f, s.Value);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ToggleFlipsOnAClickInside()
    {
        var f = new UiFixture();
        var t = f.Box("t", f.Canvas().GameObject, 0, 0, 100, 50).AddComponent<Toggle>();
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);
        f.T.Runner.Step();
        f.Mouse(UiFixture.Px(50, 25), true);
        f.Mouse(UiFixture.Px(50, 25), false);
        // This press starts inside like the first, so the two differ in where the button is let
        // go.
        f.Mouse(UiFixture.Px(50, 25), true);
        f.Mouse(UiFixture.Px(300, 25), true);
        f.Mouse(UiFixture.Px(300, 25), false); // released outside: no flip
        Assert.True(t.IsOn);
        Assert.Equal(new[] { true }, seen);
    }
}
