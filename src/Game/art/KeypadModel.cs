using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The look of a wall keypad: a dark housing with a hazard rim, a glowing display at the top and twelve
/// keys below it in four rows (1 2 3, 4 5 6, 7 8 9, * 0 #), facing out along +z. Only the digit keys
/// can be pressed; * and # are moulded into the housing.
/// </summary>
public static class KeypadModel
{
    public static readonly Vector3 HousingSize = new(0.64f, 0.9f, 0.06f);
    public static readonly Vector3 DisplaySize = new(0.56f, 0.2f, 0.01f);
    public const float DisplayY = 0.27f;
    public const float KeyPitch = 0.13f;
    public const float KeySize = 0.11f;
    public const float KeyDepth = 0.03f;
    /// <summary>Line height of the display's digits: readable from a few metres away.</summary>
    public const float DisplayFontSize = 0.15f;
    public const float LabelFontSize = 0.07f;

    /// <summary>The keys' labels, row by row from the top.</summary>
    public static readonly string[] Labels = { "1", "2", "3", "4", "5", "6", "7", "8", "9", "*", "0", "#" };

    public static readonly Color DisplayGlow = new(0.05f, 0.12f, 0.1f);

    /// <summary>Centre of key i (0 to 11) on the housing's face; the first column is on the reader's left, which is +x.</summary>
    public static Vector3 KeyPosition(int i)
    {
        int row = i / 3, col = i % 3;
        return new Vector3((1 - col) * KeyPitch, 0.06f - row * KeyPitch, HousingSize.Z + KeyDepth * 0.5f);
    }

    /// <summary>The digit a label stands for, or -1 for a key that types nothing.</summary>
    public static int Digit(string label) => label.Length == 1 && label[0] is >= '0' and <= '9' ? label[0] - '0' : -1;

    public static Material Housing() =>
        new(Color.White, Texture.Stripes(32, new Color(0.95f, 0.74f, 0.1f), new Color(0.09f, 0.09f, 0.1f), 6, diagonal: true))
        {
            Name = "keypad housing",
        };

    public static Material Face() => new(new Color(0.12f, 0.13f, 0.15f)) { Name = "keypad face" };

    public static Material Display() => new(new Color(0.02f, 0.05f, 0.04f)) { Name = "keypad display", EmissionColor = DisplayGlow };

    public static Material Key() => new(new Color(0.55f, 0.58f, 0.62f)) { Name = "keypad key", EmissionColor = new Color(0.06f, 0.07f, 0.08f) };

    public static Material BlindKey() => new(new Color(0.25f, 0.27f, 0.3f)) { Name = "keypad blind key" };

    public static Mesh HousingMesh() => MeshBuilder.BevelledBox(HousingSize, 0.015f);

    public static Mesh FaceMesh() => MeshBuilder.Box(new Vector3(HousingSize.X * 0.84f, HousingSize.Y * 0.9f, 0.01f));

    public static Mesh DisplayMesh() => MeshBuilder.Box(DisplaySize);

    public static Mesh KeyMesh() => MeshBuilder.BevelledBox(new Vector3(KeySize, KeySize, KeyDepth), 0.012f);
}
