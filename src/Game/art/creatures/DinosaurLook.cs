using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The colours and proportions of one dinosaur: skin, belly, back plates, glowing eyes, head and eye size.</summary>
public sealed record DinosaurLook(Color Skin, Color Belly, Color Plates, Color Eye, float HeadScale, float PlateScale, float EyeScale, int Seed)
{
    /// <summary>Small dinosaurs: bright, round-eyed, in a few hues so a room of them reads as a litter.</summary>
    public static DinosaurLook Small(int index)
    {
        var skins = new[]
        {
            new Color(0.36f, 0.78f, 0.26f), new Color(0.22f, 0.70f, 0.62f), new Color(0.62f, 0.80f, 0.22f),
            new Color(0.30f, 0.62f, 0.86f), new Color(0.86f, 0.62f, 0.22f), new Color(0.70f, 0.42f, 0.84f),
        };
        var skin = skins[((index % skins.Length) + skins.Length) % skins.Length];
        return new DinosaurLook(skin, new Color(0.98f, 0.92f, 0.66f), new Color(1f, 0.5f, 0.12f), new Color(1f, 0.9f, 0.25f), 1.15f, 1f, 1f, 40 + index);
    }

    /// <summary>The large dinosaur: dark, heavy-headed, with red eyes and tall plates.</summary>
    public static DinosaurLook Large() =>
        new(new Color(0.30f, 0.27f, 0.20f), new Color(0.55f, 0.50f, 0.40f), new Color(0.55f, 0.10f, 0.08f), new Color(1f, 0.16f, 0.06f), 1.25f, 1.7f, 0.6f, 77);
}
