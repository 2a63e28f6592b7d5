/*
 * Builds the whole menu in code and wires it to one LoadMenu component, whose methods serve as the
 * click handlers. BuildParts places the shared services and the backdrop, creates that component,
 * then the main buttons, the chapter cards and the settings panel, and last fills in the
 * component's references and the focus order. LoadMenu has to exist before the widgets because
 * they bind its methods, while its references to them can only be set afterwards. The cards share
 * the chapter index across several parallel arrays. Settings rows read and write the preference
 * store through callbacks, and the panel starts hidden.
 */
using System.Globalization;
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The "Menu" scene: the specimen hall behind the title, the main buttons on the left, the chapter
/// cards on the right (<see cref="LoadMenu.Content"/>), and the settings panel in their place when it
/// is open. The bottom strip is left clear for the banner.
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// The card loop indexes the unlock counts, titles, blurbs, key arrays and RoomArt.ChapterKeys
    /// up to this count, so each of them needs at least this many entries.
    /// </summary>
    public const int ChapterCount = 4;

    /// <summary>Videos that open chapters 1 to 4: the first is open, the others open at the counts that reaching them in play stores.</summary>
    public static readonly int[] RewardAdsToUnlock = { 0, 2, 3, 4 };

    public static readonly string[] ChapterTitles = { "THE DINOSAUR LAB", "THE SPECIMEN WARD", "BLUE'S WING", "THE FLOODED HALL" };

    public static readonly string[] ChapterBlurbs =
    {
        "A remote, two batteries and six little escapees.",
        "Sleeping creatures, a syringe and a keypad.",
        "Follow the colours, and never let Blue catch you.",
        "Seven cannons against what waits in the water.",
    };

    /// <summary>
    /// Indexed by chapter from 0: number keys press PLAY and function keys press the unlock button
    /// of the same card.
    /// </summary>
    private static readonly Key[] PlayKeys = { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4 };
    private static readonly Key[] UnlockKeys = { Key.F1, Key.F2, Key.F3, Key.F4 };

    /// <summary>The built scene's parts, for tests and tools.</summary>
    public sealed class Parts
    {
        public required LoadMenu Menu;
        public required Button NewGame, Continue, Settings, QuitButton, Back, MusicSwitch, SoundSwitch, FullscreenSwitch, InvertSwitch;
        public required Button[] Play, Unlock;
        public required Slider Sensitivity, FieldOfView, MasterVolume, RenderScale;
        public required Text SensitivityValue;
        public required MenuFocus Focus;
    }

    public static void Build(World w) => BuildParts(w);

    /// <summary>
    /// Does the work of Build and also returns the widgets, so that a caller can reach them without
    /// searching the scene by name.
    /// </summary>
    public static Parts BuildParts(World w)
    {
        SoundHub.Place(w);
        RoomTone.Place(w);
        ServiceObjects.Place(w);
        PlaceHolders(w);
        MenuBackdrop.Build(w, new Vector3(0.6f, 1.75f, -3.6f), new Vector3(0.9f, 1.55f, 5f), 0.9f);

        var menuObject = w.CreateObject("LoadMenu");
        var menu = menuObject.AddComponent<LoadMenu>();
        // The source shares the menu's object and is handed over through mussic; no call here
        // starts it.
        var music = menuObject.AddComponent<AudioSource>();
        music.Clip = SoundRoster.Shared.MenuMusic;
        music.Loop = true;
        music.Volume = 0.4f;
        menu.mussic = music;

        var canvas = MenuWidgets.Canvas(w, "MenuCanvas");
        // A shade behind the title and buttons that softens into the room at its edge.
        float[] widths = { 560, 520, 480 };
        // The panels overlap from the left edge, so their shading adds up: the first 480 units get
        // all three, 1 - 0.88 × 0.82 × 0.6, or about 0.57; the next 40 get about 0.28 and the last
        // 40 only 0.12.
        float[] alphas = { 0.12f, 0.18f, 0.4f };
        // The shades are decoration, so they are taken out of pointer hits.
        for (int i = 0; i < widths.Length; i++)
            MenuWidgets.Panel(w, "Shade" + i, canvas, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(widths[i], 2000), UiStyle.Shade.WithAlpha(alphas[i]), 0f, new Vector2(0f, 0.5f)).RaycastTarget = false;

        MenuWidgets.LabelAt(w, "Title", canvas, "SPECIMEN", UiStyle.Title, UiStyle.Ink,
            new Vector2(0f, 1f), new Vector2(56, -44), new Vector2(560, 90), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        MenuWidgets.Panel(w, "TitleRule", canvas, new Vector2(0f, 1f), new Vector2(60, -136), new Vector2(120, 5), UiStyle.Accent, 2.5f, new Vector2(0f, 1f));
        MenuWidgets.LabelAt(w, "Tagline", canvas, "ESCAPE THE FACILITY. FOUR CHAPTERS. ONE NIGHT.", UiStyle.Small, UiStyle.Muted,
            new Vector2(0f, 1f), new Vector2(60, -150), new Vector2(520, 30), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));

        // Main buttons, top to bottom.
        var size = new Vector2(330, 62);
        // Offsets run from the canvas's top left corner, with y negative downwards. Each main
        // button is 78 below the last: 62 of height and a gap of 16.
        var topLeft = new Vector2(0f, 1f);
        var pivot = new Vector2(0f, 1f);
        // The pad's A presses whatever has the focus (MenuFocus), so no button is bound to it here.
        var newGame = MenuWidgets.Button(w, "StartGame", canvas, "NEW GAME", new UiPlace(topLeft, new Vector2(60, -212), size, pivot), UiStyle.MenuLead, Key.N, null, menu.Btn_Start);
        var cont = MenuWidgets.Button(w, "LoadGame", canvas, "CONTINUE", new UiPlace(topLeft, new Vector2(60, -290), size, pivot), UiStyle.MenuEntry, Key.C, PadButton.West, menu.LoadChapters);
        // Two stored points make one chapter, so 0 and 1 give index 0 and 5 gives index 2, shown
        // as CHAPTER 3. The clamp keeps a value outside that range, such as 9, on a valid entry of
        // ChapterKeys.
        int chapter = Math.Clamp(w.Prefs.GetPointLoadChapter() / 2, 0, ChapterCount - 1);
        MenuWidgets.LabelAt(w, "ContinueChapter", cont.GameObject, "CHAPTER " + (chapter + 1).ToString(CultureInfo.InvariantCulture), UiStyle.Caption, RoomArt.ChapterKeys[chapter],
            new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(110, 24), TextAnchor.MiddleRight, bold: true, pivot: new Vector2(1f, 0.5f));
        MenuWidgets.Stripe(w, cont.GameObject, RoomArt.ChapterKeys[chapter], 5f);
        var settings = MenuWidgets.Button(w, "Setting", canvas, "SETTINGS", new UiPlace(topLeft, new Vector2(60, -368), size, pivot), UiStyle.MenuEntry, Key.S, PadButton.North, menu.Btn_Setting);
        var quit = MenuWidgets.Button(w, "Quit", canvas, "QUIT", new UiPlace(topLeft, new Vector2(60, -446), size, pivot), UiStyle.MenuEntry, Key.Q, PadButton.Select, menu.QuitGame);

        var chapters = BuildChapters(w, canvas, menu, out var play, out var unlock);
        var panel = BuildSettings(w, canvas, menu, out var back, out var musicSwitch, out var soundSwitch, out var slider, out var sliderValue, out var own);

        // Nothing played yet: New Game leads, and Continue (which would start the same first chapter) is dimmed.
        bool played = DesktopSettings.HasPlayed(w.Prefs);
        // Set before the dimming below, which changes only the look; this is what stops the button
        // from being used.
        cont.Interactable = played;
        if (!played)
        {
            // Searches below the button as well, so the chapter label fades along with CONTINUE.
            foreach (var text in cont.GameObject.GetComponentsInChildren<Text>())
                text.Color = text.Color.WithAlpha(0.35f);
            // The button's own face is passed over; only images on the objects beneath it are
            // faded.
            foreach (var image in cont.GameObject.GetComponentsInChildren<Image>())
                if (image.GameObject != cont.GameObject) image.Color = image.Color.WithAlpha(0.35f);
        }
        var focus = canvas.AddComponent<MenuFocus>();
        // The list mixes the main buttons, the cards and the settings rows, including controls on
        // a panel that is hidden at this point.
        var controls = new List<UiControl> { newGame, cont, settings, quit };
        // Pairs go in card by card: play 1, unlock 1, play 2, unlock 2 and so on.
        for (int i = 0; i < ChapterCount; i++) { controls.Add(play[i]); controls.Add(unlock[i]); }
        // Follows the panel as laid out: the left column from top to bottom, then the right
        // column, then BACK. A new row belongs here too, or MenuFocus will not be given it.
        controls.AddRange(new UiControl[] { slider, own.FieldOfView, own.Invert, own.Fullscreen, own.MasterVolume, musicSwitch, soundSwitch, own.RenderScale, back });
        focus.Controls = controls.ToArray();
        // The starting focus matches the dimming above: CONTINUE when there is progress to resume,
        // otherwise NEW GAME.
        focus.Want(played ? cont : newGame);
        // Opening and closing the panel is done by the handlers bound when the buttons were made;
        // these two extra listeners only carry the focus in to the first slider and back to the
        // button that opened it.
        settings.OnClick.AddListener(() => focus.Want(slider));
        back.OnClick.AddListener(() => focus.Want(settings));

        // From here the menu gets the objects it works on. They come from the steps above, so this
        // block has to stay after the two Build calls.
        menu.Content = chapters;
        menu.StartGame = newGame.GameObject;
        menu.LoadGame = cont.GameObject;
        menu.Setting = settings.GameObject;
        menu.Quit = quit.GameObject;
        menu.Setting1 = panel;
        menu.Slider = slider;

        return new Parts
        {
            Menu = menu, NewGame = newGame, Continue = cont, Settings = settings, QuitButton = quit, Back = back,
            MusicSwitch = musicSwitch, SoundSwitch = soundSwitch, FullscreenSwitch = own.Fullscreen, InvertSwitch = own.Invert,
            Play = play, Unlock = unlock, Sensitivity = slider, SensitivityValue = sliderValue,
            FieldOfView = own.FieldOfView, MasterVolume = own.MasterVolume, RenderScale = own.RenderScale, Focus = focus,
        };
    }

    /// <summary>
    /// The holders kept across loads: made by the first menu, found by every later one. They are
    /// registered with the world at once, as the build wakes them only when it ends.
    /// </summary>
    private static void PlaceHolders(World w)
    {
        // A holder counts as missing when none is registered or when the registered one's object
        // has been destroyed; in either case a new one is made. An existing holder is left
        // untouched, so what it carries survives a return to the menu.
        if (w.Get<LoadData>() is not { } data || data.GameObject.IsDestroyed)
        {
            data = w.CreateObject("LoadData").AddComponent<LoadData>();
            // The pop-up pictures, painted once, travel into the game with the holder.
            data.PopUpSprites = PopUpPictures.Shared;
            w.Register(data);
        }
        // Same test as above, but this holder needs no data filled in before it is registered.
        if (w.Get<LoadChapter>() is not { } holder || holder.GameObject.IsDestroyed)
            w.Register(w.CreateObject("LoadChapter").AddComponent<LoadChapter>());
    }

    /// <summary>
    /// Makes the panel and its four cards, returns the buttons through the out arrays in chapter
    /// order, and sets menu.chapterMenus itself.
    /// </summary>
    private static GameObject BuildChapters(World w, GameObject canvas, LoadMenu menu, out Button[] play, out Button[] unlock)
    {
        var panel = MenuWidgets.Panel(w, "Content", canvas, new Vector2(1f, 1f), new Vector2(-48, -44), new Vector2(680, 512), UiStyle.Panel, 18f, new Vector2(1f, 1f)).GameObject;
        MenuWidgets.LabelAt(w, "Header", panel, "CHAPTERS", UiStyle.Section, UiStyle.Accent,
            new Vector2(0f, 1f), new Vector2(26, -20), new Vector2(300, 36), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        MenuWidgets.LabelAt(w, "Hint", panel, "Reach a chapter in play, or watch videos to open it early.", UiStyle.Small, UiStyle.Muted,
            new Vector2(0f, 1f), new Vector2(26, -58), new Vector2(630, 26), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 1f));

        play = new Button[ChapterCount];
        unlock = new Button[ChapterCount];
        var entries = new ChapterMenu?[ChapterCount];
        // Two columns and two rows fit the 680 by 512 panel: 24 + 307 + 18 + 307 leaves 24 at the
        // right, and 98 + 190 + 16 + 190 leaves 18 at the bottom.
        var cardSize = new Vector2(307, 190);
        for (int i = 0; i < ChapterCount; i++)
        {
            // Copies made inside the loop, because the click lambdas run later and would all see
            // the final value of i, which is 4. The play handler takes the chapter counted from 1,
            // the unlock handler the index counted from 0.
            int number = i + 1, index = i;
            // The remainder picks the column and the quotient the row: i = 3 gives x = 24 + 325 =
            // 349 and y = -98 - 206 = -304.
            var at = new Vector2(24 + (i % 2) * (cardSize.X + 18), -98 - (i / 2) * (cardSize.Y + 16));
            var card = MenuWidgets.Panel(w, "Chapter" + number, panel, new Vector2(0f, 1f), at, cardSize, UiStyle.Card, 14f, new Vector2(0f, 1f)).GameObject;
            var key = RoomArt.ChapterKeys[i];
            MenuWidgets.Stripe(w, card, key, 6f);
            MenuWidgets.LabelAt(w, "Number", card, "CHAPTER " + number.ToString(CultureInfo.InvariantCulture), UiStyle.Small, key,
                new Vector2(0f, 1f), new Vector2(22, -14), new Vector2(200, 24), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
            var title = MenuWidgets.LabelAt(w, "Name", card, ChapterTitles[i], UiStyle.Body, UiStyle.Ink,
                new Vector2(0f, 1f), new Vector2(22, -40), new Vector2(275, 30), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
            // Keeps the title on one line, as the blurb starts just below it.
            title.Wrap = false;
            MenuWidgets.LabelAt(w, "Blurb", card, ChapterBlurbs[i], UiStyle.Small, UiStyle.Muted,
                new Vector2(0f, 1f), new Vector2(22, -74), new Vector2(270, 44), TextAnchor.UpperLeft, pivot: new Vector2(0f, 1f));
            play[i] = MenuWidgets.Button(w, "BtnPlay", card, "PLAY", new UiPlace(new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(120, 44), new Vector2(1f, 0f)),
                UiStyle.PrimarySmall, PlayKeys[i], null, () => menu.BtnPlayChapter(number));

            // The lock covers the lower card, play button included, so a locked chapter cannot be pressed
            // into; the chapter's name stays readable above it and its unlock button sits on top.
            var lockRect = MenuWidgets.Rect(w, "LockChapter", card, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(cardSize.X, 124), new Vector2(0.5f, 0f));
            // Replaces the fixed width with anchors at both sides of the card; a width of 0 in
            // SizeDelta then means exactly as wide as the card. The height of 124 leaves the top
            // 66 of the card's 190 uncovered, enough for number and name but not for the blurb,
            // which starts at 74.
            lockRect.AnchorMin = new Vector2(0f, 0f);
            lockRect.AnchorMax = new Vector2(1f, 0f);
            lockRect.SizeDelta = new Vector2(0f, 124f);
            var lockOverlay = lockRect.GameObject;
            var lockFace = lockOverlay.AddComponent<Image>();
            lockFace.Color = new Color(0.045f, 0.055f, 0.075f, 0.98f);
            lockFace.CornerRadius = 14f;
            MenuWidgets.Padlock(w, lockOverlay, new Vector2(-118, 30), 38, UiStyle.Muted);
            MenuWidgets.LabelAt(w, "Locked", lockOverlay, "LOCKED", UiStyle.Small, UiStyle.Ink,
                new Vector2(0.5f, 0.5f), new Vector2(-88, 40), new Vector2(220, 24), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 0.5f));
            var count = MenuWidgets.LabelAt(w, "TxtNumberRewardAds", lockOverlay, "0/0", UiStyle.Small, UiStyle.Accent,
                new Vector2(0.5f, 0.5f), new Vector2(-88, 16), new Vector2(44, 24), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 0.5f));
            MenuWidgets.LabelAt(w, "Videos", lockOverlay, "VIDEOS WATCHED", UiStyle.Caption, UiStyle.Muted,
                new Vector2(0.5f, 0.5f), new Vector2(-44, 16), new Vector2(180, 24), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 0.5f));
            // A child of the card and not of the overlay, so hiding one does not hide the other.
            // It must be created after the overlay to lie above it.
            unlock[i] = MenuWidgets.Button(w, "BtnLockChapter", card, "WATCH TO UNLOCK", new UiPlace(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(250, 44), new Vector2(0.5f, 0f)),
                UiStyle.Offer, UnlockKeys[i], null, () => menu.BtnWatchAdsUnlockChapter(index));

            // Gives the card's component everything it handles: the videos needed, the overlay,
            // the count text and both buttons. The unlock button goes in as a GameObject, the play
            // button as the Button itself.
            var entry = card.AddComponent<ChapterMenu>();
            entry.numberRewardAds = RewardAdsToUnlock[i];
            entry.lockChapter = lockOverlay;
            entry.txtnumberRewardAds = count;
            entry.btnLockChapter = unlock[i].GameObject;
            entry.btnPlayChapter = play[i];
            entries[i] = entry;
        }
        // Slots follow the loop, so the index an unlock button passes is also its card's place in
        // this array.
        menu.chapterMenus = entries;
        return panel;
    }

    /// <summary>The desktop's own settings on the panel, beside the three the menu has always had.</summary>
    private sealed record OwnSettings(Button Fullscreen, Button Invert, Slider FieldOfView, Slider MasterVolume, Slider RenderScale);

    // The panel's two columns, as x of their centres on the panel.
    private const float LeftColumn = -245f, RightColumn = 245f, ColumnHalf = 215f;

    /// <summary>
    /// Builds both columns of the panel. The sliders and switches that LoadMenu handles come back
    /// as separate out values, and the desktop's own ones together in OwnSettings.
    /// </summary>
    private static GameObject BuildSettings(World w, GameObject canvas, LoadMenu menu, out Button back, out Button musicSwitch, out Button soundSwitch,
        out Slider slider, out Text sliderValue, out OwnSettings own)
    {
        // Half the width is 505 and the columns reach from -460 to -30 and from 30 to 460, leaving
        // 45 free at each side.
        var panel = MenuWidgets.Panel(w, "Setting1", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -82), new Vector2(1010, 540), UiStyle.Card, 20f).GameObject;
        MenuWidgets.LabelAt(w, "Header", panel, "SETTINGS", UiStyle.Section, UiStyle.Accent,
            new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(930, 40), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0.5f, 1f));
        Heading(w, panel, "CONTROLS", LeftColumn, -66);
        Heading(w, panel, "SOUND", RightColumn, -66);
        var prefs = w.Prefs;

        // The look sensitivity keeps its own rule: the slider runs 0 to 1 and is stored when the panel closes.
        slider = SliderRow(w, panel, "Sensitivity", "LOOK SENSITIVITY", LeftColumn, -98, 0f, 1f, 0.125f, out sliderValue);
        // Set before the listener below is attached, so the text has to be written by hand as
        // well.
        slider.Value = 0.5f;
        // A lambda cannot capture an out parameter, so the listener works on this local reference
        // to the same text.
        var valueText = sliderValue;
        // Must agree with the formula below for the starting 0.5: 0.5 × 4 + 5 = 7.0. The slider's
        // full range reads 5.0 to 9.0.
        valueText.Value = "7.0";
        slider.OnValueChanged.AddListener(v => valueText.Value = (v * 4f + 5f).ToString("0.0", CultureInfo.InvariantCulture));

        var fov = SettingSlider(w, panel, "FieldOfView", "FIELD OF VIEW", LeftColumn, -186, DesktopSettings.FieldOfView, prefs, v => v.ToString(CultureInfo.InvariantCulture) + "°");
        var invert = SettingSwitch(w, panel, "INVERT VERTICAL LOOK", "Mouse and right stick", LeftColumn, -274, Key.I,
            () => DesktopSettings.InvertLook(prefs), on => DesktopSettings.SetInvertLook(prefs, on), menu);
        Heading(w, panel, "DISPLAY", LeftColumn, -352);
        // Turning it over does two things: the choice is stored, and the input layer is asked to
        // change the window now.
        var fullscreen = SettingSwitch(w, panel, "FULL SCREEN", "Or a window (F11 at any time)", LeftColumn, -384, Key.F,
            () => DesktopSettings.Fullscreen(prefs), on => { DesktopSettings.SetFullscreen(prefs, on); w.Input.FullscreenRequested = on; }, menu);

        var volume = SettingSlider(w, panel, "MasterVolume", "MASTER VOLUME", RightColumn, -98, DesktopSettings.MasterVolume, prefs, v => v.ToString(CultureInfo.InvariantCulture) + " %");
        // A second listener beside the one in SettingSlider: that one stores the percentage, this
        // one makes it audible at once by turning 0 to 100 into 0 to 1.
        volume.OnValueChanged.AddListener(v => w.Audio.MasterVolume = v / 100f);
        // Music and sound use Switch directly, as LoadMenu has handlers for them; it also receives
        // their marks below so that it can show or hide the ON face.
        musicSwitch = Switch(w, panel, "MUSIC", "In the menu and in the game", RightColumn, -186, Key.M, menu.Btn_SetMussic, out var musicMark);
        soundSwitch = Switch(w, panel, "SOUND EFFECTS", "Doors, steps, creatures, buttons", RightColumn, -274, Key.E, menu.Btn_SetSound, out var sfxMark);
        menu.checkMusic = musicMark;
        menu.checkSfx = sfxMark;
        var scale = SettingSlider(w, panel, "RenderScale", "RENDER SCALE", RightColumn, -364, DesktopSettings.RenderScale, prefs, v => v.ToString(CultureInfo.InvariantCulture) + " %");
        MenuWidgets.LabelAt(w, "RenderScaleNote", panel, "Lower draws the 3D view smaller and faster; the HUD stays sharp", UiStyle.Caption, UiStyle.Muted,
            new Vector2(0.5f, 1f), new Vector2(RightColumn - ColumnHalf, -440), new Vector2(2 * ColumnHalf, 20), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 1f));

        back = MenuWidgets.Button(w, "BtnClose", panel, "BACK", new UiPlace(new Vector2(0.5f, 0f), new Vector2(0, 22), new Vector2(220, 50), new Vector2(0.5f, 0f)),
            UiStyle.PrimarySmall, Key.Escape, PadButton.East, menu.ClosedSetting);
        own = new OwnSettings(fullscreen, invert, fov, volume, scale);
        // Hidden only once its rows are complete; the menu receives the panel as Setting1.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Takes the column's centre and steps back half a column to find the left edge: -245 - 215 =
    /// -460.
    /// </summary>
    private static void Heading(World w, GameObject panel, string text, float column, float y) =>
        MenuWidgets.LabelAt(w, text + "Heading", panel, text, UiStyle.Caption, UiStyle.Muted,
            new Vector2(0.5f, 1f), new Vector2(column - ColumnHalf, y), new Vector2(2 * ColumnHalf, 22), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));

    /// <summary>A slider row: name on the left, the value on the right, the slider under them; the arrow keys move it by a step while it has the focus.</summary>
    private static Slider SliderRow(World w, GameObject panel, string name, string label, float column, float y, float min, float max, float step, out Text value)
    {
        MenuWidgets.LabelAt(w, name + "Label", panel, label, UiStyle.Body, UiStyle.Ink,
            new Vector2(0.5f, 1f), new Vector2(column - ColumnHalf, y), new Vector2(300, 30), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        value = MenuWidgets.LabelAt(w, name + "Value", panel, "", UiStyle.Body, UiStyle.Accent,
            new Vector2(0.5f, 1f), new Vector2(column + ColumnHalf, y), new Vector2(140, 30), TextAnchor.MiddleRight, bold: true, pivot: new Vector2(1f, 1f));
        var rect = MenuWidgets.Rect(w, name, panel, new Vector2(0.5f, 1f), new Vector2(column, y - 38), new Vector2(2 * ColumnHalf, 30), new Vector2(0.5f, 1f));
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillColor = UiStyle.Accent;
        slider.BackgroundColor = UiStyle.Track;
        slider.FocusColor = UiStyle.Accent;
        slider.MinValue = min;
        slider.MaxValue = max;
        var keys = rect.GameObject.AddComponent<SliderKeys>();
        keys.Slider = slider;
        // SliderKeys gets the step as a share of the range, not in the setting's units: a step of
        // 5 on a range of 50 to 90 becomes 0.125. This needs max to be greater than min.
        keys.Step = step / (max - min);
        return slider;
    }

    /// <summary>A slider over one of the desktop's whole-number settings, opened at the stored value and storing each change at once.</summary>
    private static Slider SettingSlider(World w, GameObject panel, string name, string label, float column, float y, DesktopSettings.Setting setting, PreferenceStore prefs, Func<int, string> show)
    {
        var slider = SliderRow(w, panel, name, label, column, y, setting.Min, setting.Max, setting.Step, out var value);
        slider.WholeNumbers = true;
        int stored = setting.Get(prefs);
        // Handle and text are both set from the store before the listener exists, so building the
        // panel writes nothing back.
        slider.SetValueWithoutNotify(stored);
        value.Value = show(stored);
        slider.OnValueChanged.AddListener(v =>
        {
            // Set returns the value it really kept, which may differ from the one asked for. If 72
            // were kept as 70, the handle would move to 70 without notifying, so this listener is
            // not run a second time by its own correction.
            int kept = setting.Set(prefs, (int)v);
            if (kept != (int)v) slider.SetValueWithoutNotify(kept); // a drag lands between steps: show the step stored
            value.Value = show(kept);
        });
        return slider;
    }

    /// <summary>A switch over one of the desktop's on/off settings: each press flips and stores it; its face follows the stored value.</summary>
    private static Button SettingSwitch(World w, GameObject panel, string name, string note, float column, float y, Key key, Func<bool> get, Action<bool> set, LoadMenu menu)
    {
        // The click sounds before the flip, and is skipped when no AudioManagers is registered.
        // The state is read at the moment of the press, so the switch turns over what is stored
        // then.
        var button = Switch(w, panel, name, note, column, y, key, () =>
        {
            if (w.Get<AudioManagers>() is { } hub) hub.Sfx(hub.Click, 1f);
            set(!get());
        }, out var mark);
        // The press handler never touches the mark; SwitchFace is given the getter instead, so a
        // value changed elsewhere can show as well.
        var follow = button.GameObject.AddComponent<SwitchFace>();
        follow.Mark = mark;
        follow.IsOn = get;
        return button;
    }

    /// <summary>A settings row: name and note on the left, an on/off switch on the right whose "ON" face is the mark.</summary>
    private static Button Switch(World w, GameObject panel, string name, string note, float column, float y, Key key, Action onClick, out GameObject mark)
    {
        MenuWidgets.LabelAt(w, name + "Label", panel, name, UiStyle.Body, UiStyle.Ink,
            new Vector2(0.5f, 1f), new Vector2(column - ColumnHalf, y), new Vector2(300, 30), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        MenuWidgets.LabelAt(w, name + "Note", panel, note, UiStyle.Small, UiStyle.Muted,
            new Vector2(0.5f, 1f), new Vector2(column - ColumnHalf, y - 32), new Vector2(300, 24), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 1f));
        // Pivoted at its top right corner, so every switch lines up with the right edge of its
        // column, whatever its width.
        var root = MenuWidgets.Rect(w, name + "Switch", panel, new Vector2(0.5f, 1f), new Vector2(column + ColumnHalf, y - 4), new Vector2(120, 46), new Vector2(1f, 1f)).GameObject;
        var off = MenuWidgets.Panel(w, "Off", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 46), UiStyle.Track, 14f);
        off.RaycastTarget = false;
        MenuWidgets.Label(w, "OffLabel", off.GameObject, "OFF", UiStyle.Body, UiStyle.Muted, bold: true);
        // Same size and place as the OFF face and created after it, so the mark covers OFF while
        // active and uncovers it when hidden.
        var on = MenuWidgets.Panel(w, "Check", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 46), UiStyle.Accent, 14f);
        on.RaycastTarget = false;
        MenuWidgets.Label(w, "On", on.GameObject, "ON", UiStyle.Body, UiStyle.OnAccent, bold: true);
        mark = on.GameObject;
        // The press area lies over both faces, so its key shows on top; it only lightens them on hover.
        var hit = MenuWidgets.Panel(w, "Press", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 46), new Color(1f, 1f, 1f, 0.12f), 14f);
        var button = hit.GameObject.AddComponent<Button>();
        button.Key = key;
        // Zero alpha keeps the press area unseen at rest, so the face beneath shows unchanged
        // until the pointer arrives.
        button.NormalColor = new Color(1f, 1f, 1f, 0f);
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0f, 0f, 0f, 1f);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
