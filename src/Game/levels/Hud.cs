/*
 * Builds the walking HUD as one canvas tree and hands back the parts other code needs. Build
 * creates the root with its UiManager, then the touch areas, crosshair, buttons, rocket panel,
 * banner and pick-up icons as children, with RoundButton making each of the four buttons. Only
 * after that does it give the UiManager its references and switch off what the player should not
 * see at the start. The returned Hud and the UiManager point at the same objects, so a change made
 * through one shows through the other.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>The walking HUD of the test room: joystick, look field, interact and jump buttons, drone buttons, rocket counter, notification banner.</summary>
internal sealed class Hud
{
    public required UiManager Ui;
    public required FloatingJoystick Joystick;
    public required TouchField TouchField;
    /// <summary>
    /// Interact and jump are kept as Button components; the drone and teleport buttons are
    /// reachable only as game objects through Ui.
    /// </summary>
    public required Button Interact;
    public required Button JumpButton;
    /// <summary>The flying pick-up icons: key card, rocket.</summary>
    public required KeyUi?[] KeyUis;

    public static Hud Build(World w)
    {
        var root = w.CreateObject("Hud");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<UiRect>().Stretch();
        // Its references are filled in near the end of Build, once the objects exist, so nothing
        // should use it before then.
        var ui = root.AddComponent<UiManager>();

        // Look field on the right, joystick area on the left; buttons are created after them so they sit on top.
        var look = w.CreateObject("TouchField", root);
        // Anchor and pivot are both the middle of the right edge, so the field grows inward from
        // there; with the joystick area opposite, the two cover 1280 units of width.
        look.AddComponent<UiRect>().Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(640, 720), new Vector2(1f, 0.5f));
        var touch = look.AddComponent<TouchField>();

        var stickArea = w.CreateObject("Joystick", root);
        stickArea.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(640, 720), new Vector2(0f, 0.5f));
        var stick = stickArea.AddComponent<FloatingJoystick>();
        var background = w.CreateObject("Background", stickArea);
        background.AddComponent<UiRect>().SizeDelta = new Vector2(180, 180);
        var ring = background.AddComponent<Image>();
        ring.Shape = ImageShape.Circle;
        ring.Color = new Color(1f, 1f, 1f, 0.18f);
        var handle = w.CreateObject("Handle", background);
        var handleRect = handle.AddComponent<UiRect>();
        handleRect.SizeDelta = new Vector2(70, 70);
        var knob = handle.AddComponent<Image>();
        knob.Shape = ImageShape.Circle;
        knob.Color = RoomArt.Amber.WithAlpha(0.8f);
        stick.Background = background;
        // The handle is a child of the ring, so hiding the ring hides both, while the stick's own
        // area stays active.
        stick.Handle = handleRect;
        background.SetActive(false);

        var dot = w.CreateObject("Crosshair", root);
        dot.AddComponent<UiRect>().SizeDelta = new Vector2(8, 8);
        var dotImage = dot.AddComponent<Image>();
        dotImage.Shape = ImageShape.Circle;
        dotImage.Color = new Color(1f, 1f, 1f, 0.7f);
        // The dot is created after the touch areas and lies above them, so it must not catch
        // presses meant for them.
        dotImage.RaycastTarget = false;

        var interact = RoundButton(w, root, "Btn_interact", "USE", new Vector2(-220, 170), 120, Key.E, PadButton.West);
        var jump = RoundButton(w, root, "Jump", "JUMP", new Vector2(-90, 110), 110, Key.Space, PadButton.South);
        var droneBtn = RoundButton(w, root, "UiDroneBtn", "DRONE", new Vector2(-90, 260), 90, Key.Q, PadButton.North);
        // Null leaves this button without a gamepad binding; the other three have one.
        var tele = RoundButton(w, root, "UiDroneTele", "TELE", new Vector2(-90, 380), 80, Key.T, null);

        var rocket = w.CreateObject("UiRocket", root);
        rocket.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(30, -30), new Vector2(160, 56), new Vector2(0f, 1f));
        var rocketPanel = rocket.AddComponent<Image>();
        rocketPanel.Color = RoomArt.Panel;
        rocketPanel.CornerRadius = 12;

        // The notification banner across the top.
        var banner = w.CreateObject("Notifications", root);
        banner.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(900, 60), new Vector2(0.5f, 1f));
        var bannerPanel = banner.AddComponent<Image>();
        bannerPanel.Color = RoomArt.Panel;
        bannerPanel.CornerRadius = 12;
        var bannerText = w.CreateObject("NotifiTxt", banner);
        bannerText.AddComponent<UiRect>().Stretch();
        var notifi = bannerText.AddComponent<Text>();
        notifi.FontSize = 24;
        notifi.Bold = true;
        notifi.Color = RoomArt.Amber;
        // The text is a child of the banner, so this one switch hides both.
        banner.SetActive(false);

        var keyUis = new KeyUi?[2];
        for (int i = 0; i < keyUis.Length; i++) keyUis[i] = w.CreateObject("KeyUi" + i, root).AddComponent<KeyUi>();

        ui.Notifications = banner;
        ui.NotifiTxt = notifi;
        ui.Btn_interact = interact.GameObject;
        ui.Jump = jump.GameObject;
        ui.UiDroneBtn = droneBtn.GameObject;
        ui.UiDroneTele = tele.GameObject;
        ui.UiRocket = rocket;
        // Jump is left out of this group and stays visible from the start.
        interact.GameObject.SetActive(false);
        droneBtn.GameObject.SetActive(false);
        tele.GameObject.SetActive(false);
        rocket.SetActive(false);

        return new Hud { Ui = ui, Joystick = stick, TouchField = touch, Interact = interact, JumpButton = jump, KeyUis = keyUis };
    }

    /// <summary>
    /// Makes a round button with a centred label, tied to a key and optionally a pad button. The
    /// offset is measured from the bottom right corner, so a negative x moves it left and a
    /// positive y moves it up: (-90, 110) is 90 in and 110 up.
    /// </summary>
    private static Button RoundButton(World w, GameObject root, string name, string label, Vector2 fromBottomRight, float size, Key key, PadButton? pad)
    {
        var go = w.CreateObject(name, root);
        // One size serves as width and height, which keeps the circle round.
        go.AddComponent<UiRect>().Place(new Vector2(1f, 0f), fromBottomRight, new Vector2(size, size));
        var face = go.AddComponent<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = RoomArt.Panel;
        var button = go.AddComponent<Button>();
        button.Key = key;
        button.PadButton = pad;
        var text = w.CreateObject("Label", go);
        text.AddComponent<UiRect>().Stretch();
        var t = text.AddComponent<Text>();
        t.Value = label;
        // The label scales with the button: size 120 gives 26.4 and size 80 gives 17.6.
        t.FontSize = size * 0.22f;
        t.Bold = true;
        t.Color = RoomArt.Amber;
        return button;
    }
}
