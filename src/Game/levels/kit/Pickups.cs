/*
 * Builds each pickup by merging a few coloured primitives into one mesh and passing it to a shared
 * private step, which creates the object, tags it, gives it a box collider and registers its
 * renderer for the reach glow. The public method then adds the Item itself, because its content
 * differs by kind: the battery sets a type, the others a picture number. The class keeps no
 * changing state, so calls can come in any order.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The things the player picks up, one shape per kind in every chapter: a remote with an antenna and a red
/// lamp, a green battery cell, an amber key card, a sheet of paper. Each is tagged for use, named for the
/// look-at table, carries its <see cref="Item"/> and glows when in reach.
/// </summary>
internal static class Pickups
{
    public static readonly Color CardAmber = new(0.95f, 0.8f, 0.3f);

    /// <summary>
    /// The offerPicture number goes unchanged into the item's IdPopUp. No emission is passed, so
    /// unlike the other kinds the remote hands a null emission to its material.
    /// </summary>
    public static GameObject Remote(LevelKit kit, GameObject parent, string name, Vector3 at, int offerPicture)
    {
        var mesh = MeshBuilder.Combine(new[]
        {
            MeshPart.At(MeshBuilder.BevelledBox(new Vector3(0.14f, 0.05f, 0.26f), 0.015f), Vector3.Zero, new Color(0.16f, 0.17f, 0.2f)),
            MeshPart.At(MeshBuilder.Cylinder(0.008f, 0.16f, 6), new Vector3(0.045f, 0.08f, 0.1f), new Color(0.5f, 0.52f, 0.55f)),
            MeshPart.At(MeshBuilder.Sphere(0.018f, 8, 6), new Vector3(-0.03f, 0.03f, 0.08f), new Color(1f, 0.2f, 0.15f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(0.09f, 0.01f, 0.09f)), new Vector3(0f, 0.028f, -0.05f), new Color(0.35f, 0.38f, 0.42f)),
        }, "remote");
        var go = Usable(kit, parent, name, at, mesh, new Vector3(0.16f, 0.12f, 0.28f));
        go.AddComponent<Item>().IdPopUp = offerPicture;
        return go;
    }

    public static GameObject Battery(LevelKit kit, GameObject parent, string name, Vector3 at)
    {
        // The cell is 0.22 high about the origin, so its top is at 0.11. The cap, 0.03 high and
        // centred at 0.125, spans 0.11 to 0.14 and rests on it. The dark band's radius is 0.002
        // larger, which keeps it outside the green surface.
        var mesh = MeshBuilder.Combine(new[]
        {
            MeshPart.At(MeshBuilder.Cylinder(0.06f, 0.22f, 12), Vector3.Zero, new Color(0.2f, 0.8f, 0.3f)),
            MeshPart.At(MeshBuilder.Cylinder(0.025f, 0.03f, 8), new Vector3(0f, 0.125f, 0f), new Color(0.8f, 0.82f, 0.85f)),
            MeshPart.At(MeshBuilder.Cylinder(0.062f, 0.04f, 12), new Vector3(0f, -0.07f, 0f), new Color(0.1f, 0.12f, 0.12f)),
        }, "battery");
        var go = Usable(kit, parent, name, at, mesh, new Vector3(0.14f, 0.28f, 0.14f), emission: new Color(0.05f, 0.25f, 0.08f));
        go.AddComponent<Item>().type = Item.CheckButton.X4;
        return go;
    }

    public static GameObject KeyCard(LevelKit kit, GameObject parent, string name, Vector3 at, int offerPicture)
    {
        // Stripe and patch are 0.014 thick against the card's 0.012, so they stand 0.001 proud of
        // both faces. At equal thickness the surfaces would coincide and flicker.
        var mesh = MeshBuilder.Combine(new[]
        {
            MeshPart.At(MeshBuilder.BevelledBox(new Vector3(0.3f, 0.012f, 0.19f), 0.004f), Vector3.Zero, CardAmber),
            MeshPart.At(MeshBuilder.Box(new Vector3(0.3f, 0.014f, 0.035f)), new Vector3(0f, 0f, 0.05f), new Color(0.12f, 0.1f, 0.08f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(0.06f, 0.014f, 0.05f)), new Vector3(-0.09f, 0f, -0.04f), new Color(0.85f, 0.85f, 0.8f)),
        }, "key card");
        var go = Usable(kit, parent, name, at, mesh, new Vector3(0.34f, 0.06f, 0.22f), emission: RoomArt.Scale(RoomArt.AmberGlow, 0.35f));
        go.AddComponent<Item>().IdPopUp = offerPicture;
        return go;
    }

    public static GameObject Paper(LevelKit kit, GameObject parent, string name, Vector3 at, int offerPicture)
    {
        // The last line of writing is 0.2 wide and centred at -0.05, so it starts at -0.15 like
        // the two 0.3 wide lines above it and ends short.
        var mesh = MeshBuilder.Combine(new[]
        {
            MeshPart.At(MeshBuilder.Box(new Vector3(0.42f, 0.006f, 0.3f)), Vector3.Zero, new Color(0.95f, 0.93f, 0.85f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(0.3f, 0.008f, 0.02f)), new Vector3(0f, 0f, 0.08f), new Color(0.3f, 0.3f, 0.35f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(0.3f, 0.008f, 0.02f)), new Vector3(0f, 0f, 0.02f), new Color(0.3f, 0.3f, 0.35f)),
            MeshPart.At(MeshBuilder.Box(new Vector3(0.2f, 0.008f, 0.02f)), new Vector3(-0.05f, 0f, -0.04f), new Color(0.3f, 0.3f, 0.35f)),
        }, "paper");
        var go = Usable(kit, parent, name, at, mesh, new Vector3(0.44f, 0.05f, 0.32f), emission: new Color(0.12f, 0.1f, 0.05f));
        go.AddComponent<Item>().IdPopUp = offerPicture;
        return go;
    }

    /// <summary>
    /// The box is the full collider size, not half extents, and a null emission is passed on as it
    /// is. The mesh is drawn with a white material, leaving the colours to its parts.
    /// </summary>
    private static GameObject Usable(LevelKit kit, GameObject parent, string name, Vector3 at, Mesh mesh, Vector3 box, Color? emission = null)
    {
        var go = kit.Visual(parent, name, at, mesh, RoomArt.Lit(Color.White, emission: emission));
        go.Tag = ConstTag.DungCu;
        // A little larger than the model, so a glance at it is enough.
        go.AddComponent<BoxCollider>().Size = box;
        // This must follow kit.Visual, which supplies the MeshRenderer that the glow is registered
        // with.
        ReachGlow.Add(go.GetComponent<MeshRenderer>()!);
        return go;
    }
}
