/*
 * Builds the squid from a mantle, two eyes and a ring of jointed arms, then gives its mover an
 * animator and a target to rise to. The arm names, rest pose and animator controller all come from
 * SquidModel, so the hierarchy built here has to keep matching it. The squid is returned inactive,
 * and the caller must activate it before it can be seen.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Builds the closing scene's squid hidden under the water at position, with the height it rises to.</summary>
public static class SquidFactory
{
    public static MucMove Create(World world, Transform? parent, Vector3 position, float riseTo)
    {
        var root = world.CreateObject("Squid", parent);
        root.Transform.LocalPosition = position;
        var white = new Material(Color.White) { Name = "squid" };
        var mantle = root.AddComponent<MeshRenderer>();
        mantle.Mesh = SquidModel.Mantle();
        mantle.Material = white;

        var eye = new Material(SquidModel.EyeColor) { Name = "squid eye", Unlit = true, EmissionColor = SquidModel.EyeColor };
        var eyeMesh = MeshBuilder.Sphere(0.55f, 14, 10);
        // Both eyes share one mesh and one material, so a change to either affects the pair.
        foreach (float x in new[] { -1.3f, 1.3f })
        {
            var e = world.CreateObject(x < 0 ? "EyeLeft" : "EyeRight", root);
            e.Transform.LocalPosition = new Vector3(x, 2.2f, 0.9f);
            var r = e.AddComponent<MeshRenderer>();
            r.Mesh = eyeMesh;
            r.Material = eye;
            r.CastShadows = false;
        }

        var segment = SquidModel.ArmSegment();
        var armMaterial = new Material(SquidModel.MantleColor) { Name = "squid arm" };
        for (int i = 0; i < SquidModel.Arms; i++)
        {
            // Each arm is a chain of three segments, thinner towards the tip, pivoting at the head.
            var arm = world.CreateObject(SquidModel.ArmPath(i), root);
            arm.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
            arm.Transform.LocalRotation = Angles.FromEuler(SquidModel.ArmRest(i, 0f));
            var link = arm;
            for (int k = 0; k < 3; k++)
            {
                var s = world.CreateObject("Segment" + k, link);
                // Offsets are measured from the previous link: 1.2 from the pivot, then 2.1 each,
                // which puts the segments at 1.2, 3.3 and 5.4 along the arm.
                s.Transform.LocalPosition = new Vector3(0f, k == 0 ? 1.2f : 2.1f, 0f);
                // Scale is inherited down the chain, so the local widths 1, 0.75 and 0.5 multiply
                // to 1, 0.75 and 0.375. The y scale stays 1, which keeps the spacing even.
                s.Transform.LocalScale = new Vector3(1f - k * 0.25f, 1f, 1f - k * 0.25f);
                var r = s.AddComponent<MeshRenderer>();
                r.Mesh = segment;
                r.Material = armMaterial;
                link = s;
            }
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = SquidModel.Controller();
        var target = world.CreateObject("SquidRiseTo", parent);
        // The target is a sibling of the squid, as a child would move up with it and never be
        // reached. Only the height differs, so the path is vertical.
        target.Transform.LocalPosition = new Vector3(position.X, riseTo, position.Z);
        var move = root.AddComponent<MucMove>();
        move.animator = animator;
        move.target = target.Transform;
        root.SetActive(false);
        return move;
    }
}
