using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The player's first-person hand, in one mesh: a palm, four jointed fingers and a thumb, the wrist and
/// the cuff of a lab coat. It lies along +y (wrist to finger tips) with its back towards -z, at the half
/// size the view draws it at. The right hand rests open and a little curled; the left one closes round
/// the remote it holds.
/// </summary>
public static class HandModel
{
    public static readonly Color Skin = new(0.86f, 0.66f, 0.52f);
    public static readonly Color Nail = new(0.93f, 0.78f, 0.7f);
    public static readonly Color Coat = new(0.9f, 0.9f, 0.92f);
    public static readonly Color CoatShade = new(0.7f, 0.72f, 0.76f);

    /// <summary>
    /// The hand's mesh. thumbSide is -1 for a right hand (thumb towards -x) and +1 for a left one; curl is
    /// how far each finger bends towards the palm at each of its two joints, in degrees.
    /// </summary>
    public static Mesh Build(float thumbSide, float curl)
    {
        var parts = new List<MeshPart>
        {
            // The palm, a little narrower at the wrist, and the knuckles across its back.
            MeshPart.At(MeshBuilder.BevelledBox(new Vector3(0.044f, 0.048f, 0.016f), 0.006f), Vector3.Zero, Skin),
            MeshPart.At(MeshBuilder.Capsule(0.0075f, 0.046f, 10, 3), new Vector3(0f, 0.021f, -0.001f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2), Vector3.One, Skin),
            // The wrist, then the coat's sleeve and the cuff's darker edge.
            MeshPart.At(MeshBuilder.Cylinder(0.016f, 0.03f, 14), new Vector3(0f, -0.035f, 0.001f), Skin),
            MeshPart.At(MeshBuilder.Cylinder(0.026f, 0.12f, 16), new Vector3(0f, -0.11f, 0.002f), Coat),
            MeshPart.At(MeshBuilder.Cylinder(0.0272f, 0.01f, 16), new Vector3(0f, -0.052f, 0.002f), CoatShade),
        };

        // Four fingers from the thumb's side outwards: index, middle, ring, little.
        float[] lengths = { 0.042f, 0.046f, 0.043f, 0.034f };
        for (int i = 0; i < 4; i++)
        {
            float x = thumbSide * (0.0155f - i * 0.0103f);
            AddFinger(parts, new Vector3(x, 0.024f, 0f), lengths[i], 0.0052f - i * 0.0003f, curl, 0f);
        }
        // The thumb leaves the palm's side low down and points up and across, towards the fingers.
        AddFinger(parts, new Vector3(thumbSide * 0.022f, -0.008f, 0.004f), 0.036f, 0.0062f, curl * 0.6f, thumbSide * -0.75f);
        return MeshBuilder.Combine(parts, "hand");
    }

    /// <summary>A finger in two segments from its base, each bent by curl towards the palm (+z); splay turns it about z first.</summary>
    private static void AddFinger(List<MeshPart> parts, Vector3 basePoint, float length, float radius, float curl, float splay)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, splay);
        float bend = curl * MathF.PI / 180f;
        float first = length * 0.55f, second = length - first;
        var r1 = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, bend), turn);
        var along1 = Vector3.Transform(Vector3.UnitY, r1);
        parts.Add(MeshPart.At(MeshBuilder.Capsule(radius, first + 2 * radius, 10, 3), basePoint + along1 * (first * 0.5f), r1, Vector3.One, Skin));
        var joint = basePoint + along1 * first;
        var r2 = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, bend * 2f), turn);
        var along2 = Vector3.Transform(Vector3.UnitY, r2);
        parts.Add(MeshPart.At(MeshBuilder.Capsule(radius * 0.92f, second + 2 * radius, 10, 3), joint + along2 * (second * 0.5f), r2, Vector3.One, Skin));
        // The nail on the back of the tip.
        var back = Vector3.Transform(-Vector3.UnitZ, r2);
        parts.Add(MeshPart.At(MeshBuilder.BevelledBox(new Vector3(radius * 1.3f, radius * 1.5f, radius * 0.4f), radius * 0.15f),
            joint + along2 * (second * 0.75f) + back * (radius * 0.8f), r2, Vector3.One, Nail));
    }
}
