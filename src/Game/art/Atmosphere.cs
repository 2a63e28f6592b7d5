using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The night air of one chapter: its dim ambient light and its fog, laid over the world's look whenever
/// the chapter's map is switched on, so that each chapter reads as its own place.
/// </summary>
public sealed class Atmosphere : Behaviour
{
    public Color Sky, Equator, Ground, Fog;
    public float FogDensity = 0.04f;

    /// <summary>The four chapters' airs: amber lab, sickly green ward, blue-violet wing, teal flooded hall.</summary>
    public static Atmosphere Add(GameObject map, int chapter)
    {
        var a = map.AddComponent<Atmosphere>();
        (a.Sky, a.Equator, a.Ground, a.Fog, a.FogDensity) = chapter switch
        {
            0 => (new Color(0.085f, 0.085f, 0.11f), new Color(0.06f, 0.055f, 0.06f), new Color(0.025f, 0.02f, 0.02f), new Color(0.03f, 0.024f, 0.022f), 0.045f),
            1 => (new Color(0.07f, 0.095f, 0.075f), new Color(0.05f, 0.065f, 0.05f), new Color(0.02f, 0.03f, 0.02f), new Color(0.02f, 0.035f, 0.025f), 0.05f),
            2 => (new Color(0.1f, 0.095f, 0.17f), new Color(0.07f, 0.065f, 0.11f), new Color(0.025f, 0.025f, 0.045f), new Color(0.025f, 0.02f, 0.05f), 0.045f),
            _ => (new Color(0.05f, 0.1f, 0.11f), new Color(0.035f, 0.075f, 0.08f), new Color(0.015f, 0.04f, 0.045f), new Color(0.015f, 0.055f, 0.065f), 0.04f),
        };
        return a;
    }

    protected override void OnEnable()
    {
        var rs = World.Render;
        rs.AmbientMode = AmbientMode.Trilight;
        rs.AmbientSkyColor = Sky;
        rs.AmbientEquatorColor = Equator;
        rs.AmbientGroundColor = Ground;
        rs.Fog = true;
        rs.FogColor = Fog;
        rs.FogDensity = FogDensity;
        rs.ClearColor = Fog;
    }
}
