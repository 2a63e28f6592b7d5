using System.Numerics;

namespace Specimen.Engine;

/// <summary>
/// A view into the world from its transform, looking along forward. Screen points are window pixels with
/// the origin at the top left (as <see cref="InputState.MousePosition"/>); viewport points run 0..1 from
/// the bottom left. The window size comes from the world's input state.
/// </summary>
public sealed class Camera : Behaviour, IRenderSetMember
{
    public const string MainCameraTag = "MainCamera";

    private int _setIndex = -1;
    int IRenderSetMember.SetIndex { get => _setIndex; set => _setIndex = value; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 500f;

    public float Aspect
    {
        get
        {
            var input = World.Input;
            return input.ScreenHeight > 0 ? input.ScreenWidth / (float)input.ScreenHeight : 16f / 9f;
        }
    }

    /// <summary>A ray from the near plane through a viewport point (x, y in 0..1 from the bottom left; z ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        var dir = Transform.TransformDirection(local);
        var origin = Transform.Position + dir * NearClip;
        return new Ray(origin, dir);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>Viewport x, y (0..1 from the bottom left) and z = distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = Transform.InverseTransformDirection(world - Transform.Position);
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        float x = p.X / (z * tanHalf * Aspect);
        float y = p.Y / (z * tanHalf);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, p.Z);
    }

    /// <summary>Window pixel x, y (top-left origin) and z = distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var input = World.Input;
        return new Vector3(v.X * input.ScreenWidth, (1f - v.Y) * input.ScreenHeight, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var input = World.Input;
        float w = Math.Max(1, input.ScreenWidth), h = Math.Max(1, input.ScreenHeight);
        return new Vector3(screen.X / w, 1f - screen.Y / h, screen.Z);
    }

    protected internal override void OnEnable() => World.Render.Cameras.Add(this);
    protected internal override void OnDisable() => World.Render.Cameras.Remove(this);
}
