using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The first scene: the title on a dark screen for a moment, then the loading screen. It also places
/// the objects that outlive every scene (the sound hub, the ad gateway, the internet check).
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static void Build(World w)
    {
        w.Render.ClearColor = UiStyle.Night;
        w.Render.Fog = false;
        SoundHub.Place(w);
        RoomTone.Place(w);
        ServiceObjects.Place(w);

        var canvas = MenuWidgets.Canvas(w, "BootCanvas");
        var back = w.CreateObject("Backdrop", canvas);
        back.AddComponent<UiRect>().Stretch();
        back.AddComponent<Image>().Color = UiStyle.Night;

        var title = MenuWidgets.LabelAt(w, "Title", canvas, "SPECIMEN", UiStyle.Hero, UiStyle.Ink,
            new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(900, 120), TextAnchor.MiddleCenter, bold: true);
        var tagline = MenuWidgets.LabelAt(w, "Tagline", canvas, "THE NIGHT SHIFT NEVER ENDS", UiStyle.Large, UiStyle.Accent,
            new Vector2(0.5f, 0.5f), new Vector2(0, -50), new Vector2(900, 40), TextAnchor.MiddleCenter, bold: true);
        var line = MenuWidgets.Panel(w, "Underline", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(420, 4), UiStyle.Accent, 2f);
        line.FillAmount = 0f;

        // The title fades in while the line under it draws itself across.
        title.Color = title.Color.WithAlpha(0f);
        tagline.Color = tagline.Color.WithAlpha(0f);
        w.Tweens.Color(() => title.Color, c => title.Color = c, title.Color.WithAlpha(1f), 0.8f, title);
        w.Tweens.Color(() => tagline.Color, c => tagline.Color = c, tagline.Color.WithAlpha(1f), 0.8f, tagline).SetDelay(0.5f);
        w.Tweens.Float(() => line.FillAmount, v => line.FillAmount = v, 1f, 1.4f, line).SetEase(Ease.InOutSine);

        w.CreateObject("SceneInit").AddComponent<SceneInit>();
    }
}
