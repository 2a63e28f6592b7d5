using System.Numerics;
using Specimen.Engine;
using static Specimen.Game.ModelParts;

namespace Specimen.Game;

/// <summary>
/// Builds a dinosaur bin for the level code: a root named with the "Bn" prefix and tagged for the game,
/// holding the solid collider the look-at hits, the <see cref="ProccessBin"/> and the lid's animator;
/// the arrow over it is the bin's "Arrow" child.
/// </summary>
public static class BinFactory
{
    public static readonly Color ArrowColour = new(1f, 0.62f, 0.18f);

    public static ProccessBin Create(World w, Transform? parent, string name, Vector3 position, float yawDegrees = 0f)
    {
        var root = w.CreateObject(name, parent);
        root.Tag = ConstTag.MiniGame1;
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Angles.FromEuler(0f, yawDegrees, 0f);
        var steel = BinModel.Steel();
        Render(root, BinModel.Body(), steel);
        var rim = w.CreateObject("Rim", root);
        rim.Transform.LocalPosition = new Vector3(0f, BinModel.Height, 0f);
        Render(rim, BinModel.Rim(), BinModel.Glow(ArrowColour)).CastShadows = false;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(BinModel.Width, BinModel.Height, BinModel.Width);
        box.Center = new Vector3(0f, BinModel.Height / 2f, 0f);

        var lid = w.CreateObject(BinModel.LidPath, root);
        lid.Transform.LocalPosition = new Vector3(0f, BinModel.Height, -BinModel.Width / 2f);
        lid.Transform.LocalRotation = Angles.FromEuler(BinModel.OpenAngle, 0f, 0f);
        Render(lid, BinModel.Lid(), steel);

        var arrowRoot = w.CreateObject("Arrow", root);
        arrowRoot.Transform.LocalPosition = new Vector3(0f, BinModel.Height + 0.75f, 0f);
        var arrow = w.CreateObject("Chevron", arrowRoot);
        Render(arrow, BinModel.Arrow(), BinModel.Glow(ArrowColour)).CastShadows = false;
        var bob = arrow.AddComponent<Animator>();
        bob.Controller = BinModel.ArrowController;

        var animator = root.AddComponent<Animator>();
        animator.Controller = BinModel.LidController;
        var bin = root.AddComponent<ProccessBin>();
        bin.Animator = animator;
        bin.arrow = arrowRoot;
        return bin;
    }
}
