/*
 * Judges sounds by the samples that reach the left and right channels, not by which clip was
 * started. Both tests turn positional audio on, supply a clip, trigger it through game code and
 * compare the pair returned by Heard.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>Sounds of things in the world come from where they stand; the HUD's stay centred.</summary>
public class PlacedSoundTests
{
    private static (float Left, float Right) Heard(World w)
    {
        // Holds 32 interleaved stereo frames; indexes 40 and 41 are the left and right samples of
        // frame 20.
        var stereo = new float[64];
        w.Audio.Mix(stereo, 32);
        return (stereo[40], stereo[41]);
    }

    [Theory]
    [InlineData(6f, "right")]
    [InlineData(-6f, "left")]
    [InlineData(80f, "silent")] // a lift beyond its reach is not heard
    public void A_lift_is_heard_from_its_side_of_the_camera(float across, string heard)
    {
        var s = new WorldScene();
        s.World.Audio.Positional = true;
        s.Audio.ThangMaydi = WorldScene.Clip("ThangMaydi");
        var cam = s.F.Camera.Transform;
        ThangMay lift = null!;
        // The offset follows the camera's own right axis, so the expected side holds whichever way
        // the camera faces.
        s.World.Build(() => lift = ElevatorFactory.Create(s.World, null, 1, cam.Position + cam.Right * across + cam.Forward * 1f, 0f, 1.5f));
        s.T.Frames(1);

        lift.SetElevator();
        var (l, r) = Heard(s.World);
        switch (heard)
        {
            // The near side must exceed twice the far side, so a barely noticeable lean fails.
            case "right": Assert.True(r > 2f * l && r > 0f, $"L {l} R {r}"); break;
            case "left": Assert.True(l > 2f * r && l > 0f, $"L {l} R {r}"); break;
            default: Assert.True(l == 0f && r == 0f, $"L {l} R {r}"); break;
        }
    }

    [Fact]
    public void The_interact_button_click_is_centred_at_its_own_level()
    {
        var s = new WorldScene();
        s.World.Audio.Positional = true;
        s.Audio.ButtonClick = WorldScene.Clip("ButtonClick");
        s.Hub.Btn_Pause();
        var (l, r) = Heard(s.World);
        // Both channels carry the full clip level, so neither distance nor panning has scaled it.
        Assert.Equal(WorldScene.ClipLevel, l, 5);
        Assert.Equal(WorldScene.ClipLevel, r, 5);
    }
}
