/*
 * Checks the camera's conversions between world, viewport and screen, and the rule that picks the
 * main camera. MakeCamera supplies a 60-degree camera on a 1280 x 720 screen, and expected values
 * are worked out from that geometry. Viewport points run from 0 to 1 with y up, while screen
 * points are pixels from the top left with y down.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Desktop.Tests.Engine;

public class CameraTests
{
    /// <summary>
    /// The position is off the origin so that a conversion that forgets the camera's translation
    /// gives a wrong answer. Yaw turns about the vertical axis; at 0 the camera looks along +z.
    /// </summary>
    private static Camera MakeCamera(out RenderWorld rw, float yawDegrees = 0f)
    {
        rw = new RenderWorld();
        rw.World.Input.ScreenWidth = 1280;
        rw.World.Input.ScreenHeight = 720;
        var cam = rw.Add<Camera>("cam");
        cam.FieldOfView = 60f;
        cam.Transform.Position = new Vector3(1, 2, 3);
        cam.Transform.EulerAngles = new Vector3(0, yawDegrees, 0);
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)] // yaw +90 turns +z to +x
    public void Viewport_centre_ray_runs_along_forward_from_the_near_plane(float yaw, float x, float y, float z)
    {
        var cam = MakeCamera(out _, yaw);
        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0));
        Assert.True(Vector3.Distance(new Vector3(x, y, z), ray.Direction) < 1e-5f, $"direction {ray.Direction}");
        // The ray starts on the near plane, not at the camera, so its origin lies NearClip along
        // the direction.
        Assert.True(Vector3.Distance(cam.Transform.Position + ray.Direction * cam.NearClip, ray.Origin) < 1e-5f);
    }

    [Fact]
    public void Top_edge_of_the_viewport_is_half_the_field_of_view_up()
    {
        var cam = MakeCamera(out _);
        var dir = cam.ViewportPointToRay(new Vector3(0.5f, 1f, 0)).Direction;
        // At yaw 0 the angle above +z is atan2(y, z). The field of view is vertical, so the top
        // edge lies at 60 / 2 = 30 degrees.
        float angle = MathF.Atan2(dir.Y, dir.Z) * 180f / MathF.PI;
        Assert.Equal(30f, angle, 3);
    }

    /// <summary>
    /// 0.57735 is tan 30 degrees. Half the height, 360 pixels, divided by it gives 623.5 pixels per
    /// unit at depth 1, and 124.7 at depth 5: x becomes 764.7, or y 235.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(1f, 0f, 640f + 360f / 0.57735027f / 5f, 360f)]  // right of the view: larger x
    [InlineData(0f, 1f, 640f, 360f - 360f / 0.57735027f / 5f)]  // above: smaller y (top-left origin)
    public void World_points_land_on_the_expected_pixels(float dx, float dy, float sx, float sy)
    {
        var cam = MakeCamera(out _);
        var p = cam.WorldToScreenPoint(cam.Transform.Position + new Vector3(dx, dy, 5f));
        Assert.Equal(sx, p.X, 2);
        Assert.Equal(sy, p.Y, 2);
        // Z carries the distance along the view direction in world units, not a 0 to 1 depth.
        Assert.Equal(5f, p.Z, 4);
    }

    [Fact]
    public void Screen_point_ray_passes_back_through_the_world_point()
    {
        // Turned by 37 degrees, the camera sees the target off centre, so the round trip tests
        // rotation and both screen axes.
        var cam = MakeCamera(out _, yawDegrees: 37f);
        var target = new Vector3(2.5f, 1.2f, 9f);
        var screen = cam.WorldToScreenPoint(target);
        var ray = cam.ScreenPointToRay(screen);
        // Measured from the ray's own origin, since the ray does not start at the camera's
        // position. A dot product above 0.99999 allows about a quarter of a degree.
        var toTarget = Vector3.Normalize(target - ray.Origin);
        Assert.True(Vector3.Dot(toTarget, ray.Direction) > 0.99999f);
    }

    [Fact]
    public void Main_camera_is_the_set_one_else_the_tagged_one_else_the_first_enabled()
    {
        var rw = new RenderWorld();
        var plain = rw.Add<Camera>("plain");
        Assert.Same(plain, rw.World.Render.MainCamera);
        var tagged = rw.Add<Camera>("tagged");
        tagged.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, rw.World.Render.MainCamera);
        // A disabled camera loses its claim even with the tag, so the choice falls back to the
        // first enabled one.
        tagged.Enabled = false;
        Assert.Same(plain, rw.World.Render.MainCamera);
        var chosen = rw.Add<Camera>("chosen");
        rw.World.Render.MainCamera = chosen;
        Assert.Same(chosen, rw.World.Render.MainCamera);
        // The chosen camera is passed over once its object is inactive. The tagged one is still
        // disabled, which leaves the plain one.
        chosen.GameObject.SetActive(false);
        Assert.Same(plain, rw.World.Render.MainCamera);
    }
}
