namespace Specimen.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void PressGoesToTheTopmostControl_CanvasOrderThenDrawingOrder()
    {
        var f = new UiFixture();
        var log = new List<string>();
        // Enabled first but sorted above: the high canvas wins over the one created later.
        var high = f.Canvas("High", order: 5);
        var low = f.Canvas("Low", order: 0);
        f.Button("low", low.GameObject, 0, 0, log: log);
        f.Button("high", high.GameObject, 50, 50, log: log);
        f.Button("first", low.GameObject, 300, 0, log: log);
        f.Button("second", low.GameObject, 300, 0, log: log); // later sibling draws over "first"
        f.T.Runner.Step();

        foreach (var (x, y) in new[] { (75f, 75f), (25f, 25f), (350f, 50f) })
        {
            f.Mouse(UiFixture.Px(x, y), true);
            f.Mouse(UiFixture.Px(x, y), false);
        }
        Assert.Equal(new[] { "high", "low", "second" }, log);
    }

    [Theory]
    [InlineData(true, false, 0)]  // an opaque panel over the button takes the press
    [InlineData(false, false, 1)] // a panel that is no raycast target lets it through
    [InlineData(true, true, 1)]   // the panel's object is hidden
    public void GraphicsOnTopBlockPressesUnlessTheyAreNoTarget(bool raycastTarget, bool hidePanel, int clicks)
    {
        var f = new UiFixture();
        var log = new List<string>();
        var c = f.Canvas();
        f.Button("b", c.GameObject, 0, 0, log: log);
        var panel = f.Box("panel", c.GameObject, 0, 0, 400, 400);
        panel.AddComponent<Image>().RaycastTarget = raycastTarget;
        if (hidePanel) panel.SetActive(false);
        f.T.Runner.Step();
        f.Mouse(UiFixture.Px(50, 50), true);
        f.Mouse(UiFixture.Px(50, 50), false);
        Assert.Equal(clicks, log.Count);
    }

    [Fact]
    public void LabelOnAButtonPassesThePressToTheButton()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var c = f.Canvas();
        var b = f.Button("b", c.GameObject, 0, 0, 200, 100, log);
        var label = f.Box("label", b.GameObject, 0, 0, 200, 100);
        label.AddComponent<Image>(); // a raycast target child: the press bubbles up to the button
        f.T.Runner.Step();
        Assert.Same(b, f.World.Ui.HitTest(UiFixture.Px(100, 50)));
        Assert.Null(f.World.Ui.HitTest(UiFixture.Px(500, 50)));
    }
}
