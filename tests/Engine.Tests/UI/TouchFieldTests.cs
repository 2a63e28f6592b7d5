/*
 * Feeds a look field with a captured mouse, a free mouse, a finger and a gamepad stick, and checks
 * the drag it reports for the frame just stepped. Input arrives in pixels with y down and
 * TouchDist has y up, so the expected y values have their sign turned.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.UI;

public class TouchFieldTests
{
    /// <summary>
    /// The field covers the right half of the window, so x below 640 is outside it.
    /// </summary>
    private static (UiFixture f, TouchField field) Field()
    {
        var f = new UiFixture();
        var c = f.Canvas();
        var go = f.Box("look", c.GameObject, 640, 0, 640, 720);
        var field = go.AddComponent<TouchField>();
        f.T.Runner.Step();
        return (f, field);
    }

    [Fact]
    public void CapturedMouseMotionIsTheDragWithYUp()
    {
        var (f, field) = Field();
        // The motion comes from the second vector, not from a change of position, and no button is
        // held.
        f.T.Runner.Step(i => { i.CursorLocked = true; i.SetMouse(new Vector2(640, 360), new Vector2(12, 5)); });
        Assert.Equal(new Vector2(12, -5), field.TouchDist);
        f.T.Runner.Step(i => i.CursorLocked = true);
        Assert.Equal(Vector2.Zero, field.TouchDist); // only this frame's motion
    }

    [Fact]
    public void FreeMouseCountsOnlyWhileDraggingOnTheField()
    {
        var (f, field) = Field();
        f.T.Runner.Step(i => i.SetMouse(new Vector2(900, 300), new Vector2(30, 0))); // hovering
        Assert.Equal(Vector2.Zero, field.TouchDist);
        f.Mouse(new Vector2(900, 300), true);
        Assert.True(field.Pressed);
        // Ten pixels right and ten up the window, which is (10, 10) once y is turned.
        f.Mouse(new Vector2(910, 290), true);
        Assert.Equal(new Vector2(10, 10), field.TouchDist);
        f.Mouse(new Vector2(910, 290), false);
        Assert.False(field.Pressed);
        f.Mouse(new Vector2(100, 300), true); // outside the field
        f.Mouse(new Vector2(120, 300), true);
        Assert.Equal(Vector2.Zero, field.TouchDist);
    }

    [Fact]
    public void FingersAndRightStickCount()
    {
        var (f, field) = Field();
        f.T.Runner.Step(i => i.SetTouch(3, new Vector2(800, 400), true));
        f.T.Runner.Step(i => i.SetTouch(3, new Vector2(790, 420), true));
        Assert.Equal(new Vector2(-10, -20), field.TouchDist);
        f.T.Runner.Step(i => i.SetTouch(3, new Vector2(790, 420), false));
        Assert.False(field.Pressed);
        field.StickPixelsPerSecond = 600;
        // The stick is a speed, so the step's length matters: 600 pixels a second × 0.1 s × (1,
        // 0.5) = (60, 30).
        f.T.Runner.Step(0.1f, i => i.RightStick = new Vector2(1, 0.5f));
        Assert.Equal(60f, field.TouchDist.X, 3);
        Assert.Equal(30f, field.TouchDist.Y, 3);
    }
}
