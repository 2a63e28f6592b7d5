using System.Globalization;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Shows a bar's fill as a whole percentage; the hundred and one texts are made once, so a frame allocates nothing.</summary>
public sealed class FillPercent : Behaviour
{
    private static readonly string[] Texts = MakeTexts();

    public Image? Source;
    public Text? Label;

    protected override void Update()
    {
        if (Source == null || Label == null) return;
        Label.Value = For(Source.FillAmount);
    }

    public static string For(float fill) => Texts[(int)MathF.Floor(Math.Clamp(fill, 0f, 1f) * 100f + 1e-4f)];

    private static string[] MakeTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
