using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The reward pop-up of the "Playing" scene: a dimmed screen with a panel holding the gift's picture, the
/// watch button with the offer's text and a close button, on its own canvas above the HUD. It also
/// makes sure the pictures and the internet flag are there when the scene is started on its own.
/// </summary>
internal static class PopUpPanel
{
    public const int SortingOrder = 50;

    public static PopUpmanager Build(World w, EventUi hub)
    {
        EnsureHolders(w);

        var root = w.CreateObject("PopUp");
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<UiRect>().Stretch();
        var manager = root.AddComponent<PopUpmanager>();

        // The dimmed screen takes every press, so nothing of the HUD beneath answers while it is open.
        var container = w.CreateObject("Container", root);
        container.AddComponent<UiRect>().Stretch();
        container.AddComponent<Image>().Color = UiStyle.Dim;
        container.AddComponent<PopUpCursor>();

        var panel = w.CreateObject("Panel", container);
        panel.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 480));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Color = UiStyle.Card;
        panelImage.CornerRadius = 20;

        var frame = w.CreateObject("PictureFrame", panel);
        frame.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(528, 336), new Vector2(0.5f, 1f));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Color = UiStyle.Accent.WithAlpha(0.85f);
        frameImage.CornerRadius = 14;
        frameImage.RaycastTarget = false;
        var pictureObject = w.CreateObject("PopUp", frame);
        pictureObject.AddComponent<UiRect>().Stretch(4);
        var picture = pictureObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var watch = w.CreateObject("Btn_WatchAds", panel);
        watch.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(330, 76), new Vector2(0.5f, 0f));
        var watchFace = watch.AddComponent<Image>();
        watchFace.Color = UiStyle.Watch.Face;
        watchFace.CornerRadius = 38; // a pill
        var watchButton = watch.AddComponent<Button>();
        watchButton.Key = Key.Enter;
        watchButton.PadButton = PadButton.South;
        watchButton.OnClick.AddListener(hub.WatchAdsPopUp);
        var icon = w.CreateObject("PlayIcon", watch);
        icon.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(46, 0), new Vector2(44, 44));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Texture = PlayIcon();
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        var labelObject = w.CreateObject("WatchAdsTxt", watch);
        labelObject.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(24, 0), new Vector2(250, 70));
        var label = labelObject.AddComponent<Text>();
        label.FontSize = UiStyle.Watch.FontSize ?? UiStyle.Section;
        label.Bold = true;
        label.Color = UiStyle.Watch.Ink;

        var close = w.CreateObject("Btn_Closed", panel);
        close.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(56, 56), new Vector2(1f, 1f));
        var closeFace = close.AddComponent<Image>();
        closeFace.Shape = ImageShape.Circle;
        closeFace.Color = UiStyle.Close.Face;
        var closeButton = close.AddComponent<Button>();
        closeButton.Key = Key.X;
        closeButton.PadButton = PadButton.East;
        closeButton.OnClick.AddListener(hub.ClosedPopup);
        var cross = w.CreateObject("Label", close);
        cross.AddComponent<UiRect>().Stretch();
        var crossText = cross.AddComponent<Text>();
        crossText.Value = "X";
        crossText.FontSize = UiStyle.Close.FontSize ?? UiStyle.Section;
        crossText.Bold = true;
        crossText.Color = UiStyle.Close.Ink;

        container.SetActive(false);
        manager.PopUp = picture;
        manager.Container = container;
        manager.Btn_WatchAds = watch;
        manager.WatchAdsTxt = label;
        return manager;
    }

    /// <summary>The pictures come with the menu and the internet flag with the first scene; a scene started on its own makes them.</summary>
    private static void EnsureHolders(World w)
    {
        if (w.Get<LoadData>() is not { } data || data.GameObject.IsDestroyed)
        {
            data = w.CreateObject("LoadData").AddComponent<LoadData>();
            data.PopUpSprites = PopUpPictures.Shared;
        }
        else
        {
            // Whatever the menu left unpainted, the game's own pictures fill.
            var shared = PopUpPictures.Shared;
            if (data.PopUpSprites.Length < shared.Length) Array.Resize(ref data.PopUpSprites, shared.Length);
            for (int i = 0; i < shared.Length; i++) data.PopUpSprites[i] ??= shared[i];
        }

        if (w.Get<CheckInternet>() is not { } net || net.GameObject.IsDestroyed)
            w.CreateObject("CheckInternet").AddComponent<CheckInternet>();
    }

    private static Texture PlayIcon()
    {
        var canvas = new PictureCanvas(64, 40);
        canvas.Polygon(UiStyle.Watch.Ink, 58f, 14f, 108f, 50f, 58f, 86f);
        return canvas.ToTexture("play icon");
    }
}
