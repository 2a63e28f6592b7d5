/*
 * Checks how a canvas turns its units into window pixels: the scale on its own, then the pixel box
 * of a rect anchored to a corner, then a rect nested in a parent that is itself scaled. The
 * expected numbers rest on a canvas that is 1:1 at 1280 × 720, and screen boxes count y down from
 * the top.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.UI;

public class CanvasScalingTests
{
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(2560, 1080, 0f, 2f)]     // wide screen fitting the width
    [InlineData(2560, 1080, 1f, 1.5f)]   // ... and the height
    [InlineData(1024, 768, 0f, 0.8f)]
    [InlineData(1024, 768, 1f, 1.0666667f)]
    [InlineData(2560, 720, 0.5f, 1.4142135f)] // halfway in log space: sqrt(2 × 1)
    public void ScaleMatchesWidthOrHeight(int w, int h, float match, float scale)
    {
        var f = new UiFixture();
        var c = f.Canvas(match: match);
        Assert.Equal(scale, c.ScaleFor(w, h), 5);
    }

    [Theory]
    [InlineData(1280, 720, 1180, 0, 100, 50)]
    [InlineData(1920, 1080, 1770, 0, 150, 75)]
    [InlineData(2560, 1080, 2410, 0, 150, 75)] // fits the height: the corner stays a corner
    public void RectsFollowTheirAnchorsAtOtherWindowSizes(int w, int h, float x, float y, float rw, float rh)
    {
        var f = new UiFixture();
        var c = f.Canvas(match: 1f);
        var go = f.T.Create("corner", c.GameObject);
        var r = go.AddComponent<UiRect>().Place(Vector2.One, Vector2.Zero, new Vector2(100, 50), Vector2.One); // top right
        // No frame is stepped after the size changes, so GetScreenRect has to work from the
        // current window size. At 2560 × 1080 the height gives 1080 / 720 = 1.5, so 100 units
        // become 150 pixels and the left edge is 2560 - 150 = 2410.
        f.World.Input.ScreenWidth = w;
        f.World.Input.ScreenHeight = h;
        Assert.Equal(new ScreenRect(x, y, rw, rh), r.GetScreenRect());
    }

    [Fact]
    public void NestedRectsStretchAndScaleAboutTheirPivot()
    {
        var f = new UiFixture();
        var c = f.Canvas(match: 0f);
        var panel = f.T.Create("panel", c.GameObject);
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        var inner = f.T.Create("inner", panel);
        var ir = inner.AddComponent<UiRect>().Stretch(10);
        // The centred panel covers 440 to 840 by 260 to 460, and an inset of 10 on each side gives
        // this box.
        Assert.Equal(new ScreenRect(450, 270, 380, 180), ir.GetScreenRect());
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1); // a pop-up mid-tween
        // At half scale the panel shrinks about its centre to 540 to 740 by 310 to 410, and the
        // inset halves to 5.
        Assert.Equal(new ScreenRect(545, 315, 190, 90), ir.GetScreenRect());
        f.T.Runner.Step();
        Assert.Equal(ir.GetScreenRect(), ir.ScreenRect); // the layout pass agrees with the direct computation
    }
}
