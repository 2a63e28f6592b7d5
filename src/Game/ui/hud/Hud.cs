/*
 * Builds the in-game HUD as a tree of UI objects and hands the game the handles it needs. Build
 * makes the tree in stacking order through one method per screen or overlay, which in turn lean on
 * small shared helpers such as Label, Icon and PillButton. It then copies the objects into
 * UiManager, which shows and hides them during play, and returns a Hud that keeps the buttons.
 * Wire has to follow once the player and EventUi exist, because until then the buttons kept for it
 * have no listeners and UiManager and RunInter have no player. Overlays and panels are left
 * inactive, so showing one is a matter of activating its root object.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The HUD of the game scene: look field and joystick; the play controls (interact, jump, drone and
/// teleport, pause and double speed) with the counters, the syringe and carried-dinosaur icons; the
/// notification banner, the paper pages, the tutorials, the flying pick-up icons, the pause, game-over
/// and win panels, and the black cover of a map change on top of everything.
/// </summary>
internal sealed class Hud
{
    /// <summary>
    /// Build fills its references to HUD objects; its references to the player stay unset until
    /// Wire.
    /// </summary>
    public required UiManager Ui;
    public required FloatingJoystick Joystick;
    public required TouchField TouchField;
    /// <summary>
    /// The same object as UiManager.Btn_interact, whose active state CrosshairCue polls to open its
    /// ring. Wire adds no listener to this button or to JumpButton.
    /// </summary>
    public required Button Interact;
    public required Button JumpButton;
    /// <summary>The flying pick-up icons: key card, rocket.</summary>
    public required KeyUi?[] KeyUis;
    /// <summary>
    /// Sits on the HUD's root object and gets its PlayerMovement in Wire, the same one UiManager
    /// gets.
    /// </summary>
    public required RunInter RunInter;

    // Buttons of the play controls: Wire binds each to its EventUi method.
    /// <summary>EventUi.Btn_Pause.</summary>
    public required Button PauseButton;
    /// <summary>EventUi.Btn_Continute.</summary>
    public required Button ResumeButton;
    /// <summary>EventUi.X2_Speed.</summary>
    public required Button X2SpeedButton;
    /// <summary>EventUi.Drone (Tab clicks it too).</summary>
    public required Button DroneButton;
    /// <summary>EventUi.Btn_Tele.</summary>
    public required Button TeleButton;
    /// <summary>The pause panel's way back to the menu: EventUi.Btn_Home.</summary>
    public required Button PauseHomeButton;
    /// <summary>The win panel's way back to the menu: EventUi.Btn_Home.</summary>
    public required Button WinHomeButton;
    /// <summary>The game-over panel's revive offer: EventUi.ClickPlayerAgain.</summary>
    public required Button ReviveButton;
    /// <summary>The paper pages' close button: EventUi.Closed_Paper.</summary>
    public required Button ClosePaperButton;
    /// <summary>The game-over panel's decline: restarts the chapter through the preloaded scene.</summary>
    public required Button RestartButton;

    /// <summary>
    /// The pause screen's canvas sits above the reward pop-up's and every overlay of the HUD: pausing
    /// over any of them still puts RESUME and MAIN MENU on top.
    /// </summary>
    public const int PauseSortingOrder = PopUpPanel.SortingOrder + 10;

    /// <summary>
    /// Creates the tree, fills UiManager and returns the handles, without needing a player. Later
    /// siblings sit on top of earlier ones, so the order of the calls decides what covers what:
    /// look field first, black cover last.
    /// </summary>
    public static Hud Build(World w)
    {
        // This canvas is given no sorting order of its own. The pause screen lives on a second
        // canvas with PauseSortingOrder, and so is the one screen not parented here.
        var root = w.CreateObject("Hud");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<UiRect>().Stretch();
        var ui = root.AddComponent<UiManager>();
        var runInter = root.AddComponent<RunInter>();

        // Look field on the right, joystick area on the left; everything else is created after them so it sits on top.
        var look = w.CreateObject("TouchField", root);
        // Place takes anchor, position, size and pivot. Anchor and pivot are both the middle of
        // the right edge, so the field hangs inwards from there. The joystick area mirrors it on
        // the left, and the two 640-wide halves meet without overlapping when the canvas is 1280
        // wide.
        look.AddComponent<UiRect>().Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(640, 720), new Vector2(1f, 0.5f));
        var touch = look.AddComponent<TouchField>();
        var stick = BuildJoystick(w, root);

        // The crosshair's root object is itself the rim. Outline and dot are its children, so they
        // move with it and are drawn over it.
        var dot = w.CreateObject("Crosshair", root);
        dot.AddComponent<UiRect>().SizeDelta = CrosshairCue.RimSize;
        var rimImage = dot.AddComponent<Image>();
        rimImage.Shape = ImageShape.Circle;
        rimImage.Color = CrosshairCue.RimColour;
        // Pictures that are only looked at are kept out of pointer hits. This one lies in the
        // middle of the screen, where it would otherwise take presses meant for what is under it.
        rimImage.RaycastTarget = false;
        var outline = w.CreateObject("Outline", dot);
        outline.AddComponent<UiRect>().Stretch();
        // The outer ring is 34 across and the inner one 26, on either side of the rim, which
        // CrosshairCue opens to a ring of 30. Changing one of the three sizes means checking the
        // other two.
        CrosshairRing(w, outline, "Outer", CrosshairCue.OuterSize, ImageShape.Ring);
        CrosshairRing(w, outline, "Inner", CrosshairCue.InnerSize, ImageShape.Ring);
        CrosshairRing(w, outline, "DotRim", CrosshairCue.DotRimSize, ImageShape.Circle);
        // Matches the closed look built here. CrosshairCue starts with no remembered state, so its
        // first LateUpdate writes the look in full, whether or not USE is offered.
        outline.SetActive(false);
        // Created after the outline so that it lies over DotRim. When the ring opens the dot
        // shrinks to 7 × 0.8 = 5.6 on a rim of 9, which leaves 1.7 of dark all round.
        var centre = w.CreateObject("Dot", dot);
        centre.AddComponent<UiRect>().SizeDelta = CrosshairCue.DotSize;
        var dotImage = centre.AddComponent<Image>();
        dotImage.Shape = ImageShape.Circle;
        dotImage.Color = CrosshairCue.DotColour;
        dotImage.RaycastTarget = false;
        // The cue changes nothing until both Dot and Rim are set; Outline alone may be missing.
        var cue = dot.AddComponent<CrosshairCue>();
        cue.Dot = dotImage;
        cue.Rim = rimImage;
        cue.Outline = outline;

        // The play controls, shown and hidden as one.
        var play = w.CreateObject("GamePlay", root);
        play.AddComponent<UiRect>().Stretch();

        // USE gets a full-screen group of its own, so it can be hidden by its button, by this
        // group or by GamePlay. The crosshair tests ActiveInHierarchy, so any of the three closes
        // its ring.
        var interactGroup = w.CreateObject("UiInteract", play);
        interactGroup.AddComponent<UiRect>().Stretch();
        // Each control is a round touch button or a compact prompt, as the device last used asks (DeviceLooks):
        // USE beside the crosshair, the others in a column in the bottom-right corner.
        var looks = new List<ControlLook>();
        // The upper-case word goes on the round button and the mixed-case one in the prompt. The
        // two places are likewise for touch and for the prompt, and ControlLook.Show picks between
        // them.
        var interact = PlayControl(w, interactGroup, "Btn_interact", "USE", "Use", null, Corner(new Vector2(-220, 170), 120), Beside(), Key.E, PadButton.West, looks);
        // Prompt rows are fixed: 0 pause, 1 jump, 2 double speed, 3 teleport, 4 drone. A hidden
        // control leaves its row empty instead of moving the others, and a new control needs a row
        // number not yet taken.
        var jump = PlayControl(w, play, "Jump", "JUMP", "Jump", null, Corner(new Vector2(-90, 110), 110), Row(1), Key.Space, PadButton.South, looks);
        var droneBtn = PlayControl(w, play, "UiDroneBtn", "DRONE", "Drone", null, Corner(new Vector2(-90, 260), 90), Row(4), Key.Q, PadButton.North, looks);
        // A second key for the drone: a button without size or picture that passes Tab on to the
        // real button's Click, so listeners added later in Wire run for both keys. As a child of
        // the drone button it is inactive whenever that is hidden.
        var tabAlias = w.CreateObject("TabKey", droneBtn.GameObject);
        tabAlias.AddComponent<UiRect>().SizeDelta = Vector2.Zero;
        var tab = tabAlias.AddComponent<Button>();
        tab.Key = Key.Tab;
        tab.OnClick.AddListener(droneBtn.Click);
        var tele = PlayControl(w, play, "UiDroneTele", "TELE", "Teleport", null, Corner(new Vector2(-90, 380), 80), Row(3), Key.T, PadButton.LeftShoulder, looks);

        // Escape and Start are also the keys of RESUME on the pause screen, so a change of key
        // here should be matched in BuildPauseScreen.
        var pause = PlayControl(w, play, "Btn_Pause", null, "Pause", HudIcons.PauseIcon, TopCorner(new Vector2(-56, -60), 68), Row(0), Key.Escape, PadButton.Start, looks);
        var x2 = PlayControl(w, play, "Btn_x2Speed", null, "x2 Speed", HudIcons.SpeedIcon, TopCorner(new Vector2(-140, -60), 68), Row(2), Key.X, PadButton.RightShoulder, looks);
        // looks[^1] is the look the call just above has added, so no other PlayControl call may
        // come between the two. The caption hangs in the touch content and disappears with it, as
        // the prompt already reads "x2 Speed".
        Caption(w, looks[^1].TouchContent!, "x2", new Vector2(0, -44));
        // ToArray takes a snapshot, so a control added to the list after this line would not
        // change its look with the device.
        root.AddComponent<DeviceLooks>().Controls = looks.ToArray();
        var speedUi = BuildSpeedIndicator(w, play);

        // Counters are 120 wide and stand 132 apart (24, 156, 288), which leaves gaps of 12. A
        // fourth would start at 420.
        var card = Counter(w, play, "CardCounter", HudIcons.CardIcon, UiStyle.Accent, new Vector2(24, -24), out var cardTxt);
        var blood = Counter(w, play, "BloodCounter", HudIcons.DropIcon, UiStyle.Blood, new Vector2(156, -24), out var bloodTxt);
        var rocket = Counter(w, play, "UiRocket", HudIcons.RocketIcon, UiStyle.Ink, new Vector2(288, -24), out var rocketTxt);
        // The badges form a second row. The counters start 24 down and are 54 high, so they end at
        // 78, and the badges begin 10 lower at 88. The syringe badge ends at 24 + 52 = 76, and the
        // next starts 10 further on.
        var syringe = Badge(w, play, "Ui_kimTiem", HudIcons.SyringeIcon, null, new Vector2(24, -88), 52);
        var dinosaur = Badge(w, play, "dinosaur", HudIcons.DinosaurIcon, "CARRYING", new Vector2(86, -88), 176);

        // Parented to the root and not to GamePlay, so the readout stays when the play controls
        // are hidden.
        var fps = w.CreateObject("ShowFPS", root);
        fps.AddComponent<UiRect>().Place(new Vector2(0f, 0f), new Vector2(12, 6), new Vector2(120, 22), new Vector2(0f, 0f));
        var fpsText = fps.AddComponent<Text>();
        fpsText.FontSize = UiStyle.Caption;
        fpsText.Color = UiStyle.Muted.WithAlpha(0.8f);
        fpsText.Alignment = TextAnchor.MiddleLeft;
        var showFps = fps.AddComponent<ShowFPS>();
        showFps.refresh = 0.5f;
        showFps.FPStxt = fpsText;

        // The banner hangs on the root and can show while the play controls are hidden; the drone
        // tutorial hangs on GamePlay and goes away with them.
        var (banner, notifi) = BuildBanner(w, root);
        var tutorialDrone = BuildDroneTutorial(w, play);

        // The index carries the meaning: 0 is the key card, 1 the rocket. Each icon is given its
        // counter's transform as target, so the counters have to be built first.
        var keyUis = new KeyUi?[]
        {
            FlyingIcon(w, root, "KeyUi0", HudIcons.CardIcon, UiStyle.Accent, card.Transform),
            FlyingIcon(w, root, "KeyUi1", HudIcons.RocketIcon, UiStyle.Ink, rocket.Transform),
        };

        // These full-screen layers come after the play controls so that they cover them. The
        // map-change cover is made last and lies over the rest of this canvas.
        var (paperFrame, paperPage, syringePage, closePaper) = BuildPapers(w, root);
        var (pauseScreen, pausePanel, resume, pauseHome) = BuildPauseScreen(w);
        var (gameOver, revive, restart) = BuildGameOver(w, root);
        var (gameWin, winHome) = BuildGameWin(w, root);
        var tutorialStart = BuildStartTutorial(w, root);
        var (cover, coverImage) = BuildCover(w, root);

        // From here UiManager can reach the objects. CrosshairCue reads Btn_interact through it
        // and treats a missing one as nothing to offer.
        ui.Btn_interact = interact.GameObject;
        ui.Jump = jump.GameObject;
        ui.GameOverUi = gameOver;
        ui.UiDroneBtn = droneBtn.GameObject;
        ui.UiDroneTele = tele.GameObject;
        ui.UiInteract = interactGroup;
        ui.UiRocket = rocket;
        ui.RocketTxt = rocketTxt;
        ui.CountCard = cardTxt;
        ui.CountKT = bloodTxt;
        ui.NotifiTxt = notifi;
        ui.UiPause = pauseScreen;
        // Paused while the drone flies, its view still holds the mouse: the panel lets it go for its buttons.
        pauseScreen.AddComponent<CursorRelease>();
        ui.UiPausePanle = pausePanel;
        ui.Notifications = banner;
        ui.Ui_paper = paperFrame;
        ui.dinosaur = dinosaur;
        ui.Ui_kimTiem = syringe;
        ui.Btn_Pause = pause.GameObject;
        ui.Btn_Resume = resume.GameObject;
        ui.paperKt = syringePage;
        ui.paper = paperPage;
        ui.Btn_x2Speed = x2.GameObject;
        ui.GameWinUi = gameWin;
        ui.GamePlay = play;
        ui.SpeedUi = speedUi;
        ui.TutorialDrone = tutorialDrone;
        ui.TutorialStart = tutorialStart;
        ui.UiConvertMap = cover;
        ui.UiConvertMapImg = coverImage;
        ui.joystick = stick;

        // The scene's starting layout: what only the game turns on starts hidden.
        interact.GameObject.SetActive(false);
        // Hidden controls still follow the device, because DeviceLooks holds their ControlLook
        // directly. They come up in the right look when the game turns them on.
        droneBtn.GameObject.SetActive(false);
        tele.GameObject.SetActive(false);
        rocket.SetActive(false);
        syringe.SetActive(false);
        dinosaur.SetActive(false);

        return new Hud
        {
            Ui = ui, Joystick = stick, TouchField = touch, Interact = interact, JumpButton = jump, KeyUis = keyUis,
            RunInter = runInter, PauseButton = pause, ResumeButton = resume, X2SpeedButton = x2, DroneButton = droneBtn,
            TeleButton = tele, PauseHomeButton = pauseHome, WinHomeButton = winHome, ReviveButton = revive,
            ClosePaperButton = closePaper, RestartButton = restart,
        };
    }

    /// <summary>Hands the HUD the player it stops and watches, and binds the buttons whose operations exist.</summary>
    public void Wire(GameController gc, PlayerRig rig, EventUi hub)
    {
        // Setting these again would merely replace them, but the AddListener calls below add up: a
        // second Wire on the same Hud would make one press run its action twice. Call it once for
        // each Hud built.
        Ui.SetCamControl = rig.Look;
        Ui.PlayerMovement = rig.Movement;
        RunInter.PlayerMovement = rig.Movement;
        // Added ahead of LoadScene so that the sound is asked for before the scene change begins.
        RestartButton.OnClick.AddListener(Click);
        RestartButton.OnClick.AddListener(gc.LoadScene);
        // The play controls click for themselves.
        PauseButton.OnClick.AddListener(hub.Btn_Pause);
        ResumeButton.OnClick.AddListener(hub.Btn_Continute);
        X2SpeedButton.OnClick.AddListener(hub.X2_Speed);
        DroneButton.OnClick.AddListener(hub.Drone);
        TeleButton.OnClick.AddListener(hub.Btn_Tele);
        PauseHomeButton.OnClick.AddListener(hub.Btn_Home);
        WinHomeButton.OnClick.AddListener(hub.Btn_Home);
        ReviveButton.OnClick.AddListener(hub.ClickPlayerAgain);
        ClosePaperButton.OnClick.AddListener(hub.Closed_Paper);
    }

    /// <summary>Every in-game button clicks.</summary>
    private void Click()
    {
        // Looked up at each press and not kept, so a world without AudioManagers gives a silent
        // press instead of an exception.
        var audio = Ui.World.Get<AudioManagers>();
        audio?.Sfx(audio.ButtonClick, 1);
    }

    /// <summary>One dark piece of the crosshair's outline, centred on it.</summary>
    private static void CrosshairRing(World w, GameObject parent, string name, Vector2 size, ImageShape shape)
    {
        // Only a size is set and no place, so the piece stays at its parent's centre. The colour
        // is the same for the rings and for the dot's rim; the shape argument tells them apart.
        var go = w.CreateObject(name, parent);
        go.AddComponent<UiRect>().SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Shape = shape;
        image.Color = new Color(0f, 0f, 0f, 0.6f);
        image.RaycastTarget = false;
    }

    // ---- play controls ----

    private static FloatingJoystick BuildJoystick(World w, GameObject root)
    {
        // The area has no picture of its own; it is the region handed to FloatingJoystick, and the
        // visible stick is its child.
        var stickArea = w.CreateObject("Joystick", root);
        stickArea.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(640, 720), new Vector2(0f, 0.5f));
        var stick = stickArea.AddComponent<FloatingJoystick>();
        var background = w.CreateObject("Background", stickArea);
        background.AddComponent<UiRect>().SizeDelta = new Vector2(180, 180);
        var ring = background.AddComponent<Image>();
        ring.Shape = ImageShape.Circle;
        ring.Color = new Color(1f, 1f, 1f, 0.18f);
        // The knob is a child of the disc, so it is placed relative to the disc and moves and
        // hides with it.
        var handle = w.CreateObject("Handle", background);
        var handleRect = handle.AddComponent<UiRect>();
        handleRect.SizeDelta = new Vector2(70, 70);
        var knob = handle.AddComponent<Image>();
        knob.Shape = ImageShape.Circle;
        knob.Color = UiStyle.Accent.WithAlpha(0.8f);
        stick.Background = background;
        stick.Handle = handleRect;
        // Hides disc and knob together while the area itself stays active, so the joystick
        // component can go on working and bring them up.
        background.SetActive(false);
        return stick;
    }

    /// <summary>
    /// Builds the "x2 SPEED" pill, hidden until double speed is on. Its right edge is 190 from the
    /// screen's right and the round x2 button reaches to 140 + 34 = 174, so 16 stay free between
    /// them.
    /// </summary>
    private static GameObject BuildSpeedIndicator(World w, GameObject parent)
    {
        var go = w.CreateObject("SpeedUi", parent);
        go.AddComponent<UiRect>().Place(new Vector2(1f, 1f), new Vector2(-190, -42), new Vector2(150, 40), new Vector2(1f, 1f));
        var bg = go.AddComponent<Image>();
        bg.Color = UiStyle.Accent;
        bg.CornerRadius = 20;
        bg.RaycastTarget = false;
        var icon = Icon(w, go, "SpeedImage", HudIcons.SpeedIcon, UiStyle.Panel.WithAlpha(1f), new Vector2(24, 0), 24);
        // Icon anchors to the parent's centre. Moving both anchors to the left edge makes the 24
        // count from there, so the icon keeps its place if the pill's width changes. Counter,
        // Badge and PillButton do the same.
        icon.Rect.AnchorMin = icon.Rect.AnchorMax = new Vector2(0f, 0.5f);
        var label = Label(w, go, "Label", "x2 SPEED", UiStyle.Small, UiStyle.Panel.WithAlpha(1f), bold: true);
        label.Rect.Place(new Vector2(0f, 0.5f), new Vector2(44, 0), new Vector2(100, 36), new Vector2(0f, 0.5f));
        label.Alignment = TextAnchor.MiddleLeft;
        go.AddComponent<Speed>().speedImage = icon;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Builds the message bar and returns its text separately, because UiManager holds both: the
    /// object to show and the text to fill. The text starts empty.
    /// </summary>
    private static (GameObject Banner, Text Text) BuildBanner(World w, GameObject root)
    {
        var banner = w.CreateObject("Notifications", root);
        banner.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(760, 64), new Vector2(0.5f, 1f));
        var panel = banner.AddComponent<Image>();
        panel.Color = UiStyle.Panel;
        panel.CornerRadius = 14;
        panel.RaycastTarget = false;
        // The quoted text is merely the object's name; the colour is set through the image below.
        var stripe = w.CreateObject("UiStyle.Accent", banner);
        stripe.AddComponent<UiRect>().Place(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(6, 40));
        var stripeImage = stripe.AddComponent<Image>();
        stripeImage.Color = UiStyle.Accent;
        stripeImage.CornerRadius = 3;
        stripeImage.RaycastTarget = false;
        var text = Label(w, banner, "NotifiTxt", "", UiStyle.Body, UiStyle.Ink, bold: true);
        text.Rect.Stretch(12);
        // Shifts the text clear of the stripe. The stripe ends at 14 + 3 = 17 from the left, and
        // the text begins at 12 + 10 = 22. The shift comes after Stretch, which lays out the whole
        // rect.
        text.Rect.AnchoredPosition = new Vector2(10, 0);
        banner.AddComponent<NotificationUi>();
        banner.SetActive(false);
        return (banner, text);
    }

    /// <summary>
    /// Builds the hint shown beside the round drone button. Its right edge is 160 from the screen's
    /// right, while that button, centred at 90 with a radius of 45, reaches to 135.
    /// </summary>
    private static GameObject BuildDroneTutorial(World w, GameObject parent)
    {
        var go = w.CreateObject("TutorialDrone", parent);
        go.AddComponent<UiRect>().Place(new Vector2(1f, 0f), new Vector2(-160, 320), new Vector2(330, 150), new Vector2(1f, 0.5f));
        var panel = go.AddComponent<Image>();
        panel.Color = UiStyle.Panel;
        panel.CornerRadius = 16;
        panel.RaycastTarget = false;
        var title = Label(w, go, "Title", "THE DRONE IS READY", UiStyle.Body, UiStyle.Accent, bold: true);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(300, 30));
        // The keys are written out by hand. They have to agree with the Q, Tab and T given to the
        // drone and teleport controls in Build.
        var body = Label(w, go, "Body", "Press Q or Tab to fly it up to what you cannot reach. T calls it to your area.", UiStyle.Small, UiStyle.Ink);
        body.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -14), new Vector2(296, 84));
        // A small pointer towards the drone button on its right.
        var tip = w.CreateObject("Pointer", go);
        // Lines up with the round drone button: the hint's centre is 320 above the bottom, and 60
        // lower gives 260, the height of that button's centre. Move the button and this offset has
        // to follow.
        tip.AddComponent<UiRect>().Place(new Vector2(1f, 0.5f), new Vector2(8, -60), new Vector2(16, 16));
        var tipImage = tip.AddComponent<Image>();
        tipImage.Shape = ImageShape.Circle;
        tipImage.Color = UiStyle.Accent;
        tipImage.RaycastTarget = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Builds one pick-up icon, a picture on a dark disc, with the counter it belongs to as its
    /// target. It is left hidden until something is picked up.
    /// </summary>
    private static KeyUi FlyingIcon(World w, GameObject root, string name, Texture picture, Color tint, Transform target)
    {
        var go = w.CreateObject(name, root);
        go.AddComponent<UiRect>().SizeDelta = new Vector2(84, 84);
        var glow = go.AddComponent<Image>();
        glow.Shape = ImageShape.Circle;
        glow.Color = UiStyle.Panel;
        glow.RaycastTarget = false;
        Icon(w, go, "Picture", picture, tint, Vector2.Zero, 56);
        var icon = go.AddComponent<KeyUi>();
        icon.target = target;
        go.SetActive(false);
        return icon;
    }

    // ---- overlays and panels ----

    private static (GameObject Frame, GameObject Paper, GameObject SyringePaper, Button Close) BuildPapers(World w, GameObject root)
    {
        // One dimmed frame carries both pages and a shared close button. To show a page, both the
        // frame and that page have to be active.
        var frame = w.CreateObject("Ui_paper", root);
        frame.AddComponent<UiRect>().Stretch();
        // Pointer hits are not switched off for this picture as they are for the decorations, so
        // it can catch presses that would otherwise reach the controls beneath.
        frame.AddComponent<Image>().Color = UiStyle.Dim;
        frame.AddComponent<CursorRelease>();
        var paper = Page(w, frame, "paper", "LAB NOTE",
            "Night shift, week 3.\n\nThe drone answers only to the old remote, and the remote only wakes with BOTH batteries in it. " +
            "Someone has left them lying around the lab again, and the little ones are out of their pens.\n\nThe drone can press the buttons we can't reach. " +
            "Keep the key cards for the heavy doors.");
        var syringePaper = Page(w, frame, "paperKt", "SAMPLING PROTOCOL",
            "Use the syringe on sleeping specimens only.\n\nEach sampling point gives a little blood; " +
            "pour every sample into the bottle until it is full.\n\nDo NOT wake them.");
        // E closes it as it opened it; Enter and Escape are what a reader reaches for too.
        var close = PillButton(w, frame, "Btn_ClosePaper", "CLOSE", null, new Vector2(0, -215), new Vector2(200, 54), Key.E, PadButton.East, UiStyle.Pill);
        // These come on top of the button's main key, E, and run the same click, so Closed_Paper
        // is the single way out however the reader closes the page.
        close.ExtraKeys = new[] { Key.Enter, Key.Escape };
        // Hiding the frame hides the close button with it. The two pages are switched off one by
        // one so that opening the frame does not show both.
        frame.SetActive(false);
        paper.SetActive(false);
        syringePaper.SetActive(false);
        return (frame, paper, syringePaper, close);
    }

    /// <summary>
    /// Lays out one sheet from the top down: title, accent rule, body, footer. The pages share one
    /// position, so only one of them should be active at a time.
    /// </summary>
    private static GameObject Page(World w, GameObject frame, string name, string title, string body)
    {
        var page = w.CreateObject(name, frame);
        page.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(520, 400));
        var sheet = page.AddComponent<Image>();
        sheet.Color = UiStyle.Paper;
        sheet.CornerRadius = 6;
        var heading = Label(w, page, "Title", title, UiStyle.Section, UiStyle.PaperInk, bold: true);
        heading.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(440, 40));
        var rule = w.CreateObject("Rule", page);
        rule.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -82), new Vector2(440, 3));
        rule.AddComponent<Image>().Color = UiStyle.Accent;
        var text = Label(w, page, "Body", body, UiStyle.Body, UiStyle.PaperInk);
        // The body runs from 100 to 350 below the top of a 400-high sheet, and the footer starts
        // at 360. The box does not grow with its text, so a longer note needs a taller sheet or a
        // smaller font.
        text.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(440, 250), new Vector2(0.5f, 1f));
        text.Alignment = TextAnchor.UpperLeft;
        var footer = Label(w, page, "Footer", "FACILITY RECORD  ·  DO NOT REMOVE", 14, new Color(0.55f, 0.5f, 0.42f), bold: true);
        footer.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(440, 20));
        return page;
    }

    /// <summary>
    /// Builds the pause screen on a canvas of its own and returns the dimmed screen, the card on it
    /// and the two buttons. The canvas object stays active; the screen below it is what gets
    /// switched.
    /// </summary>
    private static (GameObject Screen, GameObject Panel, Button Resume, Button Home) BuildPauseScreen(World w)
    {
        var root = w.CreateObject("PauseCanvas");
        root.AddComponent<Canvas>().SortingOrder = PauseSortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<UiRect>().Stretch();
        var screen = w.CreateObject("UiPause", root);
        screen.AddComponent<UiRect>().Stretch();
        screen.AddComponent<Image>().Color = UiStyle.Dim;
        var panel = Card(w, screen, "UiPausePanle", new Vector2(540, 430));
        var title = Label(w, panel, "Title", "PAUSED", UiStyle.Heading, UiStyle.Ink, bold: true);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -64), new Vector2(480, 56));
        var sub = Label(w, panel, "Subtitle", "The facility holds its breath.", UiStyle.Body, UiStyle.Muted);
        sub.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -108), new Vector2(480, 30));
        var resume = PillButton(w, panel, "Btn_Resume", "RESUME", HudIcons.PlayIcon, new Vector2(0, 20), new Vector2(320, 64), Key.Escape, PadButton.Start, UiStyle.Pill);
        var home = PillButton(w, panel, "Btn_Home", "MAIN MENU", HudIcons.HomeIcon, new Vector2(0, -62), new Vector2(320, 58), Key.M, PadButton.Select, UiStyle.PillOutline);
        // Another hand-written list of keys, to be kept in step with the ones set in Build.
        var help = Label(w, panel, "Controls", "WASD walk  ·  Mouse look  ·  E use  ·  Space jump  ·  Q/Tab drone  ·  T teleport", UiStyle.Caption, UiStyle.Muted);
        help.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(500, 44));
        // At scale zero the card is invisible even when the screen is active. Whoever opens the
        // pause screen must also scale the card up, which is why UiManager receives both screen
        // and card.
        panel.Transform.LocalScale = Vector3.Zero;
        // Switched off separately from the screen, so opening the screen does not bring RESUME
        // back; UiManager holds it as Btn_Resume for that.
        resume.GameObject.SetActive(false);
        screen.SetActive(false);
        return (screen, panel, resume, home);
    }

    /// <summary>
    /// Builds the defeat screen. Enabling it starts EndPanelIntro, which springs the card up and
    /// then calls UiGameOver to carry on with the title and buttons that are still hidden.
    /// </summary>
    private static (GameObject Panel, Button Revive, Button Restart) BuildGameOver(World w, GameObject root)
    {
        var screen = w.CreateObject("GameOverUi", root);
        screen.AddComponent<UiRect>().Stretch();
        screen.AddComponent<Image>().Color = new Color(0.08f, 0.01f, 0.02f, 0.78f);
        var card = Card(w, screen, "Card", new Vector2(600, 460));

        // Groups claws, heading and subtitle so that UiGameOver can reveal them as one object.
        var title = w.CreateObject("titleUi", card);
        title.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(560, 160));
        Icon(w, title, "Claws", HudIcons.ClawsIcon, UiStyle.Blood, new Vector2(0, 40), 76);
        var heading = Label(w, title, "Heading", "YOU WERE CAUGHT", UiStyle.Heading, UiStyle.Ink, bold: true);
        heading.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(560, 52));
        var sub = Label(w, title, "Subtitle", "Something in the dark was faster than you.", UiStyle.Body, UiStyle.Muted);
        sub.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -62), new Vector2(560, 30));

        var revive = PillButton(w, card, "Btn_Revive", "REVIVE", HudIcons.VideoIcon, new Vector2(0, -50), new Vector2(380, 68), Key.Enter, PadButton.South, UiStyle.Pill);
        // A child of the button, so it appears with the offer it explains. Its centre lies at -100
        // on the card, between the button's lower edge at -84 and the top of the restart button at
        // -142.
        Caption(w, revive.GameObject, "Watch a video to carry on from your last checkpoint", new Vector2(0, -50));
        var restart = PillButton(w, card, "Btn_NothankUi", "NO THANKS, RESTART", HudIcons.RestartIcon, new Vector2(0, -170), new Vector2(380, 56), Key.Backspace, PadButton.East, UiStyle.PillOutline);

        var panel = screen.AddComponent<UiGameOver>();
        panel.titleUi = title;
        panel.Btn_Revive = revive.GameObject;
        panel.Btn_NothankUi = restart.GameObject;
        var intro = screen.AddComponent<EndPanelIntro>();
        intro.Card = card.Transform;
        // Called when the card's 0.6-second tween completes, or at once if there is no card. It
        // needs the panel above to exist already.
        intro.Landed = panel.ReviveBtn;

        // The parts are hidden one by one, and then the screen as a whole. Enabling the screen
        // therefore shows an empty card first, and the rest follows in steps.
        title.SetActive(false);
        revive.GameObject.SetActive(false);
        restart.GameObject.SetActive(false);
        screen.SetActive(false);
        return (screen, revive, restart);
    }

    /// <summary>
    /// Builds the victory screen on the same plan as the defeat screen: the card springs in, then
    /// UiGameWin takes over through MainMenuUi.
    /// </summary>
    private static (GameObject Panel, Button Home) BuildGameWin(World w, GameObject root)
    {
        var screen = w.CreateObject("GameWinUi", root);
        screen.AddComponent<UiRect>().Stretch();
        screen.AddComponent<Image>().Color = new Color(0.02f, 0.03f, 0.06f, 0.78f);
        var card = Card(w, screen, "Card", new Vector2(600, 420));

        var title = w.CreateObject("titleUi", card);
        title.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(560, 180));
        var trophy = Icon(w, title, "titleImg", HudIcons.TrophyIcon, UiStyle.Accent, new Vector2(0, 44), 90);
        var heading = Label(w, title, "Heading", "YOU ESCAPED!", UiStyle.Heading, UiStyle.Ink, bold: true);
        heading.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(560, 56));
        var sub = Label(w, title, "Subtitle", "The facility is behind you, and everything in it stays there.", UiStyle.Body, UiStyle.Muted);
        sub.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -74), new Vector2(560, 30));
        // Sits on the card and not in the title group, so it is visible as soon as the card is.
        var thanks = Label(w, card, "Thanks", "Thanks for playing Specimen.", UiStyle.Small, UiStyle.Accent);
        thanks.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(560, 28));

        // A wrapper around the one button. UiGameWin is given the wrapper, so showing or scaling
        // it carries the button along, and hiding it hides the button too.
        var menu = w.CreateObject("MainMenu", card);
        menu.AddComponent<UiRect>().Place(new Vector2(0.5f, 0f), new Vector2(0, 76), new Vector2(560, 90));
        var home = PillButton(w, menu, "Btn_Home", "MAIN MENU", HudIcons.HomeIcon, Vector2.Zero, new Vector2(360, 66), Key.Enter, PadButton.South, UiStyle.Pill);

        var panel = screen.AddComponent<UiGameWin>();
        panel.titleUi = title;
        panel.titleImg = trophy.GameObject;
        panel.MainMenu = menu;
        var intro = screen.AddComponent<EndPanelIntro>();
        intro.Card = card.Transform;
        intro.Landed = panel.MainMenuUi;

        title.SetActive(false);
        menu.SetActive(false);
        screen.SetActive(false);
        return (screen, home);
    }

    /// <summary>
    /// Builds the opening help card; the Tutorial component on its screen takes it from there. The
    /// screen starts inactive like the other overlays.
    /// </summary>
    private static GameObject BuildStartTutorial(World w, GameObject root)
    {
        var screen = w.CreateObject("TutorialStart", root);
        screen.AddComponent<UiRect>().Stretch();
        screen.AddComponent<Image>().Color = UiStyle.Dim;
        var card = Card(w, screen, "Card", new Vector2(640, 470));
        var title = Label(w, card, "Title", "ESCAPE THE LAB", UiStyle.Heading, UiStyle.Ink, bold: true);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(580, 50));
        var sub = Label(w, card, "Subtitle", "Find a way out before the specimens find you.", UiStyle.Body, UiStyle.Muted);
        sub.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(580, 30));

        // The two arrays are paired by index and the loop counts the keys. A key without an action
        // would throw, and an action without a key would never be shown. The names must also match
        // the keys set in Build.
        string[] keys = { "W A S D", "MOUSE", "E", "SPACE", "ESC" };
        string[] actions = { "walk", "look around", "use what you look at", "jump", "pause" };
        for (int i = 0; i < keys.Length; i++)
        {
            // Rows are 48 apart, from -150 for the first to -342 for the fifth. A sixth at -390
            // would end at -409, just above the start line, whose top is at -415; a seventh needs
            // a taller card.
            float y = -150 - i * 48;
            var cap = w.CreateObject("Key" + i, card);
            // The cap's right edge is at -90 and the action's left edge at -70. Caps end and
            // actions begin on the same lines in each row, with 20 between them.
            cap.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(-90, y), new Vector2(150, 38), new Vector2(1f, 0.5f));
            var capImage = cap.AddComponent<Image>();
            capImage.Color = new Color(1f, 1f, 1f, 0.1f);
            capImage.CornerRadius = 8;
            var capText = Label(w, cap, "Label", keys[i], UiStyle.Small, UiStyle.Accent, bold: true);
            capText.Rect.Stretch();
            var what = Label(w, card, "Action" + i, actions[i], UiStyle.Body, UiStyle.Ink);
            what.Rect.Place(new Vector2(0.5f, 1f), new Vector2(-70, y), new Vector2(320, 38), new Vector2(0f, 0.5f));
            what.Alignment = TextAnchor.MiddleLeft;
        }
        var start = Label(w, card, "Start", "CLICK OR PRESS A KEY TO START", UiStyle.Body, UiStyle.Accent, bold: true);
        start.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(580, 30));
        screen.AddComponent<Tutorial>();
        screen.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds the black sheet for a map change and returns its image too, since its alpha starts at
    /// zero: activating the object shows nothing until the alpha is raised. It takes no pointer
    /// hits, even when opaque.
    /// </summary>
    private static (GameObject Cover, Image Image) BuildCover(World w, GameObject root)
    {
        var cover = w.CreateObject("UiConvertMap", root);
        cover.AddComponent<UiRect>().Stretch();
        var image = cover.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 0f);
        image.RaycastTarget = false;
        cover.SetActive(false);
        return (cover, image);
    }

    // ---- pieces ----

    /// <summary>A counter pill in the top-left corner: an icon and a number.</summary>
    private static GameObject Counter(World w, GameObject parent, string name, Texture picture, Color tint, Vector2 fromTopLeft, out Text count)
    {
        // Anchor and pivot are both the top-left corner, so fromTopLeft leads to the pill's own
        // corner, with a negative y going down.
        var go = w.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(new Vector2(0f, 1f), fromTopLeft, new Vector2(120, 54), new Vector2(0f, 1f));
        var bg = go.AddComponent<Image>();
        bg.Color = UiStyle.Panel;
        bg.CornerRadius = 14;
        bg.RaycastTarget = false;
        var icon = Icon(w, go, "Icon", picture, tint, new Vector2(30, 0), 36);
        icon.Rect.AnchorMin = icon.Rect.AnchorMax = new Vector2(0f, 0.5f);
        count = Label(w, go, "Count", "0", UiStyle.Section, UiStyle.Ink, bold: true);
        // The icon spans 12 to 48, so the number starts 10 after it at 58 and its box ends at 114
        // of 120. The number is returned through count because UiManager writes to it later.
        count.Rect.Place(new Vector2(0f, 0.5f), new Vector2(58, 0), new Vector2(56, 44), new Vector2(0f, 0.5f));
        count.Alignment = TextAnchor.MiddleLeft;
        return go;
    }

    /// <summary>A status badge under the counters: an icon and an optional word.</summary>
    private static GameObject Badge(World w, GameObject parent, string name, Texture picture, string? word, Vector2 fromTopLeft, float width)
    {
        var go = w.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(new Vector2(0f, 1f), fromTopLeft, new Vector2(width, 52), new Vector2(0f, 1f));
        var bg = go.AddComponent<Image>();
        bg.Color = UiStyle.Panel;
        bg.CornerRadius = 14;
        bg.RaycastTarget = false;
        var icon = Icon(w, go, "Icon", picture, UiStyle.Accent, new Vector2(26, 0), 38);
        icon.Rect.AnchorMin = icon.Rect.AnchorMax = new Vector2(0f, 0.5f);
        // Without a word the badge is just its icon, and the caller passes a width of 52 for a
        // square. With one, the text starts at 52 and stops 8 short of the edge: a width of 176
        // leaves it 116.
        if (word != null)
        {
            var t = Label(w, go, "Label", word, UiStyle.Small, UiStyle.Ink, bold: true);
            t.Rect.Place(new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(width - 60, 40), new Vector2(0f, 0.5f));
            t.Alignment = TextAnchor.MiddleLeft;
        }
        return go;
    }

    /// <summary>A dark rounded card centred on its screen, with a thin accent line across its top.</summary>
    private static GameObject Card(World w, GameObject parent, string name, Vector2 size)
    {
        var card = w.CreateObject(name, parent);
        card.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        var bg = card.AddComponent<Image>();
        bg.Color = UiStyle.Card;
        bg.CornerRadius = 22;
        var line = w.CreateObject("UiStyle.Accent", card);
        // Leaves 40 free at each end, so a card 540 wide gets a line of 460. Cards narrower than
        // 80 would give a negative width.
        line.AddComponent<UiRect>().Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(size.X - 80, 4));
        var lineImage = line.AddComponent<Image>();
        lineImage.Color = UiStyle.Accent;
        lineImage.CornerRadius = 2;
        lineImage.RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// Place of a round button from the bottom-right corner, measured to its centre. To stay on
    /// screen x must be negative and y positive: jump at -90 with size 110 spans 35 to 145 from the
    /// right edge.
    /// </summary>
    private static UiPlace Corner(Vector2 fromBottomRight, float size) => new(new Vector2(1f, 0f), fromBottomRight, new Vector2(size, size));
    /// <summary>
    /// The same from the top-right corner, where both offsets must be negative.
    /// </summary>
    private static UiPlace TopCorner(Vector2 fromTopRight, float size) => new(new Vector2(1f, 1f), fromTopRight, new Vector2(size, size));

    /// <summary>The prompt beside the crosshair, a little below it so it never covers what is looked at.</summary>
    private static UiPlace Beside() => new(new Vector2(0.5f, 0.5f), new Vector2(22, -30), new Vector2(118, 36), new Vector2(0f, 0.5f));

    /// <summary>Row n of the prompt column in the bottom-right corner, counted from the bottom.</summary>
    private static UiPlace Row(int n) => new(new Vector2(1f, 0f), new Vector2(-20, 20 + n * 42), new Vector2(176, 36), new Vector2(1f, 0f));

    /// <summary>
    /// A play control: a round button with a word or an icon for touch, and a prompt of its key and
    /// what it does for mouse and keyboard or a pad; its look joins <paramref name="looks"/>.
    /// </summary>
    private static Button PlayControl(World w, GameObject parent, string name, string? word, string action, Texture? icon,
        UiPlace touch, UiPlace prompt, Key key, PadButton? pad, List<ControlLook> looks)
    {
        // Starts out in its touch place with both faces built. ControlLook.Show later moves it and
        // leaves one face active, so no look is chosen here. Only the width of the touch size is
        // used, as the diameter.
        var button = CircleButton(w, parent, name, touch.Anchor, touch.Position, touch.Size.X, key, pad);
        var go = button.GameObject;
        var content = w.CreateObject("Touch", go);
        content.AddComponent<UiRect>().Stretch();
        // Without a set font size the word takes 22% of the diameter, so 26.4 on a button of 120.
        // Word and icon are both centred, so a caller gives one or the other.
        if (word != null) Label(w, content, "Label", word, UiStyle.Round.FontSize ?? touch.Size.X * 0.22f, UiStyle.Round.Ink, bold: true).Rect.Stretch();
        if (icon != null) Icon(w, content, "Icon", icon, UiStyle.Round.Ink, Vector2.Zero, touch.Size.X * 0.5f);

        var promptRoot = w.CreateObject("Prompt", go);
        promptRoot.AddComponent<UiRect>().Stretch();
        // Pinned by its left edge, so the cap grows to the right when ShowCap widens it for longer
        // key names: one letter gives 26, five letters 14 + 50 = 64.
        var capRect = w.CreateObject("Cap", promptRoot).AddComponent<UiRect>()
            .Place(new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(ControlLook.CapHeight, ControlLook.CapHeight), new Vector2(0f, 0.5f));
        var cap = capRect.GameObject.AddComponent<Image>();
        cap.RaycastTarget = false;
        var capText = Label(w, capRect.GameObject, "Key", "", UiStyle.Caption, UiStyle.OnAccent, bold: true);
        capText.Rect.Stretch();
        var what = Label(w, promptRoot, "Action", action, UiStyle.Small, UiStyle.Ink, bold: true);
        what.Rect.Stretch();
        // The x of 0 is provisional. ShowCap moves the word to 6 + cap width + 9, which is 41
        // after a cap of 26.
        what.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(prompt.Size.X - 16, prompt.Size.Y), new Vector2(0f, 0.5f));
        what.Alignment = TextAnchor.MiddleLeft;

        var look = go.AddComponent<ControlLook>();
        look.Button = button;
        // The image CircleButton put on this same object. ControlLook reshapes it from circle to
        // plate, so it has to be the button's own image and not one of its children's.
        look.Face = go.GetComponent<Image>();
        look.TouchContent = content;
        look.Prompt = promptRoot;
        look.Cap = cap;
        look.CapText = capText;
        look.Word = what;
        look.TouchPlace = touch;
        look.PromptPlace = prompt;
        // Joining the list is what makes the control follow the device. Build also relies on the
        // newest look being last.
        looks.Add(look);
        return button;
    }

    /// <summary>A round dark button in a corner of the screen, answering to its key and pad button.</summary>
    private static Button CircleButton(World w, GameObject parent, string name, Vector2 corner, Vector2 offset, float size, Key key, PadButton? pad)
    {
        var go = w.CreateObject(name, parent);
        // With no pivot given the offset leads to the button's centre, and the one size serves for
        // width and height so that the circle stays round.
        go.AddComponent<UiRect>().Place(corner, offset, new Vector2(size, size));
        var face = go.AddComponent<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = UiStyle.Round.Face;
        var button = go.AddComponent<Button>();
        button.Key = key;
        button.PadButton = pad;
        return button;
    }

    /// <summary>A wide pill button of that kind (<see cref="UiStyle.Pill"/> or <see cref="UiStyle.PillOutline"/>), with an optional icon.</summary>
    private static Button PillButton(World w, GameObject parent, string name, string label, Texture? picture, Vector2 position, Vector2 size, Key key, PadButton? pad, ButtonKind kind)
    {
        var go = w.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), position, size);
        var face = go.AddComponent<Image>();
        // Half the height rounds the ends fully, whatever size is asked for.
        face.CornerRadius = size.Y / 2;
        face.Color = kind.Face;
        // A kind with an inner colour becomes an outline: a second plate inset by 2 leaves a rim
        // of the face colour, and a radius smaller by 2 keeps that rim even round the ends. It is
        // created before icon and label so that they lie over it.
        if (kind.Inner is { } innerColor)
        {
            var inner = w.CreateObject("Inner", go);
            inner.AddComponent<UiRect>().Stretch(2);
            var innerImage = inner.AddComponent<Image>();
            innerImage.Color = innerColor;
            innerImage.CornerRadius = size.Y / 2 - 2;
            innerImage.RaycastTarget = false;
        }
        var button = go.AddComponent<Button>();
        button.Key = key;
        button.PadButton = pad;
        float iconSize = size.Y * 0.46f;
        float textWidth = size.X - 40;
        if (picture != null)
        {
            // Sizes follow the button's height: at 64 the icon is about 29 across, with its centre
            // 35 from the left edge.
            var icon = Icon(w, go, "Icon", picture, kind.Ink, new Vector2(size.Y * 0.55f, 0), iconSize);
            icon.Rect.AnchorMin = icon.Rect.AnchorMax = new Vector2(0f, 0.5f);
        }
        // Without a set size the font is 36% of the height, capped at UiStyle.Large: a height of
        // 64 asks for 23.
        var t = Label(w, go, "Label", label, kind.FontSize ?? MathF.Min(UiStyle.Large, size.Y * 0.36f), kind.Ink, bold: true);
        // With an icon the label moves right by 0.4 of the icon's size, about 12 at a height of
        // 64, so that the two look centred together.
        t.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(picture != null ? iconSize * 0.4f : 0, 0), new Vector2(textWidth, size.Y));
        return button;
    }

    /// <summary>
    /// Makes a picture centred on its parent that fits inside a square without being distorted.
    /// Callers that want it at the left edge change its anchors afterwards.
    /// </summary>
    private static Image Icon(World w, GameObject parent, string name, Texture picture, Color tint, Vector2 position, float size)
    {
        var go = w.CreateObject(name, parent);
        go.AddComponent<UiRect>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var image = go.AddComponent<Image>();
        image.Texture = picture;
        image.Color = tint;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes the text but does not lay it out: callers still have to Place or Stretch its rect, and
    /// set the alignment where the default will not do.
    /// </summary>
    private static Text Label(World w, GameObject parent, string name, string value, float size, Color color, bool bold = false)
    {
        var go = w.CreateObject(name, parent);
        go.AddComponent<UiRect>();
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        return t;
    }

    /// <summary>A small muted line under (or over) a control.</summary>
    private static void Caption(World w, GameObject parent, string value, Vector2 offset)
    {
        var t = Label(w, parent, "Caption", value, UiStyle.Small, UiStyle.Muted);
        // The offset is from the parent's centre, negative for below. The width is a fixed 460
        // whatever the parent's, so the line may reach past a small button on both sides.
        t.Rect.Place(new Vector2(0.5f, 0.5f), offset, new Vector2(460, 24));
    }
}
