/*
 * Assembles the loading screen from back to front: sound and service objects, the hall backdrop,
 * then a canvas with shade, title and a bottom panel. The panel holds the heading, percentage,
 * progress track and one random tip. The bar's fill image is the shared piece: Loading receives it
 * to drive, and FillPercent receives it as the source for the percentage label.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The "Loading" scene: the specimen hall behind a dark shade, the title, a tip about the controls and
/// the progress bar that <see cref="Loading"/> fills while the menu loads.
/// </summary>
public static class LoadingScene
{
    /// <summary>
    /// Build picks from the array's current length, so tips can be added freely, but it must keep
    /// at least one.
    /// </summary>
    public static readonly string[] Tips =
    {
        "WASD or the arrow keys walk, the mouse looks around.",
        "Press E or click to use what you look at.",
        "Q switches to the drone once the remote has both batteries.",
        "Escape pauses the game and frees the mouse.",
    };

    public static void Build(World w)
    {
        SoundHub.Place(w);
        RoomTone.Place(w);
        ServiceObjects.Place(w);
        MenuBackdrop.Build(w, new Vector3(0f, 1.7f, -3.5f), new Vector3(0f, 1.6f, 5f), 0.6f);

        var canvas = MenuWidgets.Canvas(w, "LoadingCanvas");
        var shade = w.CreateObject("Shade", canvas);
        shade.AddComponent<UiRect>().Stretch();
        // Part transparent, so the hall behind still shows through.
        shade.AddComponent<Image>().Color = UiStyle.Shade.WithAlpha(0.55f);

        MenuWidgets.LabelAt(w, "Title", canvas, "SPECIMEN", UiStyle.Title, UiStyle.Ink,
            new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(900, 110), TextAnchor.MiddleCenter, bold: true);

        var panel = MenuWidgets.Panel(w, "Panel", canvas, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(720, 150), UiStyle.Panel, 18f, new Vector2(0.5f, 0f)).GameObject;
        MenuWidgets.LabelAt(w, "LoadingTxt", panel, "LOADING", UiStyle.Body, UiStyle.Accent,
            new Vector2(0f, 1f), new Vector2(32, -22), new Vector2(300, 30), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));

        // The width is the panel's 720 less 32 on each side, in line with the labels above, which
        // are inset by the same 32.
        var track = MenuWidgets.Panel(w, "Track", panel, new Vector2(0.5f, 1f), new Vector2(0, -66), new Vector2(656, 16), UiStyle.Track, 8f, new Vector2(0.5f, 1f)).GameObject;
        var bar = w.CreateObject("imgLoading", track);
        bar.AddComponent<UiRect>().Stretch();
        var fill = bar.AddComponent<Image>();
        fill.Color = UiStyle.Accent;
        fill.CornerRadius = 8f;
        // Starts empty to agree with the label's initial 0%.
        fill.FillAmount = 0f;

        var percent = MenuWidgets.LabelAt(w, "Percent", panel, "0%", UiStyle.Body, UiStyle.Ink,
            new Vector2(1f, 1f), new Vector2(-32, -22), new Vector2(120, 30), TextAnchor.MiddleRight, bold: true, pivot: new Vector2(1f, 1f));
        // Sits 22 above the panel's bottom edge and is 34 high, so its top is 94 below the panel's
        // top, clear of the track that ends at 82.
        var tip = MenuWidgets.LabelAt(w, "Tip", panel, "TIP  " + Tips[w.Random.Range(0, Tips.Length)], UiStyle.Body, UiStyle.Muted,
            new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(656, 34), TextAnchor.MiddleLeft, pivot: new Vector2(0.5f, 0f));
        // The box has room for one line only, so a new tip has to fit 656 units.
        tip.Wrap = false;

        var loading = w.CreateObject("Loading").AddComponent<Loading>();
        loading.imgLoading = fill;
        var readout = bar.AddComponent<FillPercent>();
        readout.Source = fill;
        readout.Label = percent;
    }
}
