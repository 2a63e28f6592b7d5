using System.Numerics;

namespace Specimen.Game;

/// <summary>Turning the view toward a point with the mouse, as a player's hand would: a bounded move per frame.</summary>
public static class Aim
{
    /// <summary>The most the bot moves the mouse in one frame, in pixels.</summary>
    public const float MaxPixelsPerFrame = 60f;

    /// <summary>Yaw (from +z toward +x) and pitch (positive looks down) from eye to target, degrees.</summary>
    public static Vector2 Toward(Vector3 eye, Vector3 target)
    {
        var d = target - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * (180f / MathF.PI);
        return new Vector2(pitch, yaw);
    }

    /// <summary>The shortest signed turn from one angle to another, -180..180 degrees.</summary>
    public static float Delta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>
    /// Moves the mouse to turn the look from its current (pitch, yaw) toward the wanted one; returns the
    /// error left before this frame's move. A look rig turns drag × sensitivity / 60 degrees per pixel.
    /// </summary>
    public static Vector2 Turn(BotContext bot, Vector2 wanted, bool pitchToo = true)
    {
        var look = bot.Look;
        if (look == null) return Vector2.Zero;
        var now = look.tempCamTarget;
        var error = new Vector2(pitchToo ? wanted.X - now.X : 0f, Delta(now.Y, wanted.Y));
        float degreesPerPixel = MathF.Max(0.01f, look.sensitivityCam * SetCamControl.DragFrameSeconds);
        var pixels = error / degreesPerPixel;
        if (pixels.Length() > MaxPixelsPerFrame) pixels = Vector2.Normalize(pixels) * MaxPixelsPerFrame;
        // Screen y grows downward and looking down is a positive pitch: a downward move pitches down.
        bot.MoveMouse(new Vector2(pixels.Y, pixels.X));
        return error;
    }
}
