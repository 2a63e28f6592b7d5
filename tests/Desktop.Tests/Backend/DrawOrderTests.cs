/*
 * Checks two results SceneRenderer computes: the sort key that orders opaque draws, and the pixel
 * size the view is rendered at for a given window and scale.
 */
using Specimen.Engine.Raylib;

namespace Specimen.Desktop.Tests.Backend;

public class DrawOrderTests
{
    [Fact]
    public void Opaque_draws_group_by_program_then_texture_and_go_near_first_within_a_group()
    {
        var draws = new (string Name, int Variant, uint Texture, float DistanceSq)[]
        {
            ("far, program 1", 1, 0, 400f),
            ("near, program 5", 5, 2, 1f),
            ("near, program 1, texture 9", 1, 9, 0.5f),
            ("near, program 1", 1, 0, 4f),
            ("inside, program 1", 1, 0, 0f),
            ("mid, program 5", 5, 2, 25f),
        };
        // Sorting ascends by the key alone. Texture 9 at distance 0.5 still comes after texture 0
        // at 400, so program outranks texture and texture outranks distance.
        var order = draws.OrderBy(d => SceneRenderer.DrawOrderKey(d.Variant, d.Texture, d.DistanceSq)).Select(d => d.Name);
        Assert.Equal(new[]
        {
            "inside, program 1", "near, program 1", "far, program 1", "near, program 1, texture 9",
            "near, program 5", "mid, program 5",
        }, order);
    }

    /// <summary>
    /// A scale of 0.2 is raised to 0.5, giving 640 x 360, and NaN counts as full size. Half of a 1
    /// x 1 window stays one pixel, so the size does not fall to zero.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(1280, 720, 0.75f, 960, 540)]
    [InlineData(1280, 720, 0.2f, 640, 360)]  // never below half
    [InlineData(1280, 720, float.NaN, 1280, 720)]
    [InlineData(1, 1, 0.5f, 1, 1)]
    public void The_view_is_drawn_at_the_render_scale_of_the_window(int w, int h, float scale, int ew, int eh) =>
        Assert.Equal((ew, eh), SceneRenderer.ScaledSize(w, h, scale));
}
