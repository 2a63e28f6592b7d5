/*
 * Drives a floating joystick by mouse, keys and gamepad stick and checks the direction it reports.
 * Stick builds the shared scene and steps one frame, so each test starts with the stick laid out
 * and not pressed. The readings have y up while mouse positions have y down, which is why drags
 * are negated on the way in.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.UI;

public class JoystickTests
{
    /// <summary>
    /// The touch area is the left half of the window, so presses have to start at x below 640.
    /// Background is assigned before the frame is stepped, and the tests rely on it being hidden
    /// afterwards.
    /// </summary>
    private static (UiFixture f, FloatingJoystick j, GameObject bg) Stick()
    {
        var f = new UiFixture();
        var c = f.Canvas();
        var area = f.Box("area", c.GameObject, 0, 0, 640, 720);
        var j = area.AddComponent<FloatingJoystick>();
        var bg = f.T.Create("bg", area);
        bg.AddComponent<UiRect>().SizeDelta = new Vector2(100, 100); // radius 50
        j.Background = bg;
        f.T.Runner.Step();
        return (f, j, bg);
    }

    [Theory]
    [InlineData(25, 0, 0.5f, 0f)]
    [InlineData(0, 50, 0f, 1f)]        // up on screen is up on the stick
    [InlineData(200, 0, 1f, 0f)]       // clamped to the rim
    [InlineData(-300, -400, -0.6f, -0.8f)] // clamped along the drag's direction
    public void DeflectionIsTheDragOverTheRadiusClampedToOne(float dx, float dyUp, float h, float v)
    {
        var (f, j, bg) = Stick();
        // The press moves the background's centre under the pointer, so the drag is measured from
        // there. A drag of (-300, -400) is 500 pixels long, ten times the radius, and is cut to
        // length 1 as (-0.6, -0.8); it ends at y = 820, below the window, and still counts.
        var start = UiFixture.Px(300, 300);
        f.Mouse(start, true);
        Assert.True(bg.ActiveSelf);
        Assert.Equal(start, bg.GetComponent<UiRect>()!.GetScreenRect().Center);
        f.Mouse(start + new Vector2(dx, -dyUp), true);
        Assert.Equal(h, j.Horizontal, 4);
        Assert.Equal(v, j.Vertical, 4);
        Assert.True(j.Direction.Length() <= 1.0001f);
    }

    [Fact]
    public void ReleaseAndResetZeroTheReading()
    {
        var (f, j, bg) = Stick();
        f.Mouse(UiFixture.Px(300, 300), true);
        f.Mouse(UiFixture.Px(340, 300), true);
        // 40 pixels over the radius of 50.
        Assert.Equal(0.8f, j.Horizontal, 4);
        j.Reset();
        Assert.Equal(Vector2.Zero, j.Direction);
        f.Mouse(UiFixture.Px(345, 300), true); // the reset press no longer drives it
        Assert.Equal(Vector2.Zero, j.Direction);
        f.Mouse(UiFixture.Px(345, 300), false);

        // Reset drops the press that was held, so the button had to be released above before this
        // new press can drive the stick again; 30 / 50 then reads 0.6.
        f.Mouse(UiFixture.Px(300, 300), true);
        f.Mouse(UiFixture.Px(300, 330), true);
        Assert.Equal(0.6f, j.Vertical, 4);
        f.Mouse(UiFixture.Px(300, 330), false);
        Assert.Equal(Vector2.Zero, j.Direction);
        Assert.False(bg.ActiveSelf);
    }

    [Fact]
    public void BackgroundIsHiddenUntilPressed()
    {
        var (_, _, bg) = Stick();
        Assert.False(bg.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.70710677f, 0.70710677f)] // diagonals are not faster
    [InlineData(new Key[0], 0f, 0f)]
    public void WalkingKeysDriveItWhileNoPointerHoldsIt(Key[] keys, float h, float v)
    {
        var (f, j, _) = Stick();
        // The keys go down in the same step that is read. W and D together would give (1, 1), so
        // the expected 0.7071 each keeps the length at 1.
        f.T.Runner.Step(i => { foreach (var k in keys) i.SetKey(k, true); });
        Assert.Equal(h, j.Horizontal, 4);
        Assert.Equal(v, j.Vertical, 4);
    }

    [Fact]
    public void LeftStickDrivesItAndHiddenStickReadsNothing()
    {
        var (f, j, _) = Stick();
        f.T.Runner.Step(i => i.LeftStick = new Vector2(0.3f, -0.4f));
        Assert.Equal(new Vector2(0.3f, -0.4f), j.Direction);
        j.GameObject.SetActive(false);
        f.T.Runner.Step(i => i.SetKey(Key.D, true));
        Assert.Equal(Vector2.Zero, j.Direction);
    }
}
