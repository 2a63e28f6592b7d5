using System.Numerics;
using Rl = Raylib_cs;
using Rlgl = Raylib_cs.Rlgl;

namespace Specimen.RenderBench;

/// <summary>The plain Raylib set-up of a 3D view around the bare loops' draws.</summary>
internal static class BareView
{
    /// <summary>Projection and view (already in Raylib's order), depth test on.</summary>
    public static void Begin(in Matrix4x4 proj, in Matrix4x4 view, bool cullBackFaces = true)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(proj);
        Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        if (cullBackFaces) Rlgl.EnableBackfaceCulling();
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }
}
