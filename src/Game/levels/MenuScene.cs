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

    private static readonly Key[] PlayKeys = { Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4 };
    private static readonly Key[] UnlockKeys = { Key.F1, Key.F2, Key.F3, Key.F4 };

    /// <summary>The built scene's parts, for tests and tools.</summary>
    public sealed class Parts
    {
        public required LoadMenu Menu;
        public required Button NewGame, Continue, Settings, QuitButton, Back, MusicSwitch, SoundSwitch;
        public required Button[] Play, Unlock;
        public required Slider Sensitivity;
        public required Text SensitivityValue;
    }

    public static void Build(World w) => BuildParts(w);

    public static Parts BuildParts(World w)
    {
        SoundHub.Place(w);
        RoomTone.Place(w);
        ServiceObjects.Place(w);
        PlaceHolders(w);
        MenuBackdrop.Build(w, new Vector3(0.6f, 1.75f, -3.6f), new Vector3(0.9f, 1.55f, 5f), 0.9f);

        var menuObject = w.CreateObject("LoadMenu");
        var menu = menuObject.AddComponent<LoadMenu>();
        var music = menuObject.AddComponent<AudioSource>();
        music.Clip = SoundRoster.Shared.MenuMusic;
        music.Loop = true;
        music.Volume = 0.4f;
        menu.mussic = music;

        var canvas = MenuWidgets.Canvas(w, "MenuCanvas");
        // A shade behind the title and buttons that softens into the room at its edge.
        float[] widths = { 560, 520, 480 };
        float[] alphas = { 0.12f, 0.18f, 0.4f };
        for (int i = 0; i < widths.Length; i++)
            MenuWidgets.Panel(w, "Shade" + i, canvas, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(widths[i], 2000), UiStyle.Shade.WithAlpha(alphas[i]), 0f, new Vector2(0f, 0.5f)).RaycastTarget = false;

        MenuWidgets.LabelAt(w, "Title", canvas, "SPECIMEN", UiStyle.Title, UiStyle.Ink,
            new Vector2(0f, 1f), new Vector2(56, -44), new Vector2(560, 90), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        MenuWidgets.Panel(w, "TitleRule", canvas, new Vector2(0f, 1f), new Vector2(60, -136), new Vector2(120, 5), UiStyle.Accent, 2.5f, new Vector2(0f, 1f));
        MenuWidgets.LabelAt(w, "Tagline", canvas, "ESCAPE THE FACILITY. FOUR CHAPTERS. ONE NIGHT.", UiStyle.Small, UiStyle.Muted,
            new Vector2(0f, 1f), new Vector2(60, -150), new Vector2(520, 30), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));

        // Main buttons, top to bottom.
        var size = new Vector2(330, 62);
        var topLeft = new Vector2(0f, 1f);
        var pivot = new Vector2(0f, 1f);
        var newGame = MenuWidgets.Button(w, "StartGame", canvas, "NEW GAME", new UiPlace(topLeft, new Vector2(60, -212), size, pivot), UiStyle.MenuLead, Key.N, PadButton.South, menu.Btn_Start);
        var cont = MenuWidgets.Button(w, "LoadGame", canvas, "CONTINUE", new UiPlace(topLeft, new Vector2(60, -290), size, pivot), UiStyle.MenuEntry, Key.C, PadButton.West, menu.LoadChapters);
        int chapter = Math.Clamp(w.Prefs.GetPointLoadChapter() / 2, 0, ChapterCount - 1);
        MenuWidgets.LabelAt(w, "ContinueChapter", cont.GameObject, "CHAPTER " + (chapter + 1).ToString(CultureInfo.InvariantCulture), UiStyle.Caption, RoomArt.ChapterKeys[chapter],
            new Vector2(1f, 0.5f), new Vector2(-18, 0), new Vector2(110, 24), TextAnchor.MiddleRight, bold: true, pivot: new Vector2(1f, 0.5f));
        MenuWidgets.Stripe(w, cont.GameObject, RoomArt.ChapterKeys[chapter], 5f);
        var settings = MenuWidgets.Button(w, "Setting", canvas, "SETTINGS", new UiPlace(topLeft, new Vector2(60, -368), size, pivot), UiStyle.MenuEntry, Key.S, PadButton.North, menu.Btn_Setting);
        var quit = MenuWidgets.Button(w, "Quit", canvas, "QUIT", new UiPlace(topLeft, new Vector2(60, -446), size, pivot), UiStyle.MenuEntry, Key.Q, PadButton.Select, menu.QuitGame);

        var chapters = BuildChapters(w, canvas, menu, out var play, out var unlock);
        var panel = BuildSettings(w, canvas, menu, out var back, out var musicSwitch, out var soundSwitch, out var slider, out var sliderValue);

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
            MusicSwitch = musicSwitch, SoundSwitch = soundSwitch, Play = play, Unlock = unlock,
            Sensitivity = slider, SensitivityValue = sliderValue,
        };
    }

    /// <summary>
    /// The holders kept across loads: made by the first menu, found by every later one. They are
    /// registered with the world at once, as the build wakes them only when it ends.
    /// </summary>
    private static void PlaceHolders(World w)
    {
        if (w.Get<LoadData>() is not { } data || data.GameObject.IsDestroyed)
        {
            data = w.CreateObject("LoadData").AddComponent<LoadData>();
            // The pop-up pictures, painted once, travel into the game with the holder.
            data.PopUpSprites = PopUpPictures.Shared;
            w.Register(data);
        }
        if (w.Get<LoadChapter>() is not { } holder || holder.GameObject.IsDestroyed)
            w.Register(w.CreateObject("LoadChapter").AddComponent<LoadChapter>());
    }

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
        var cardSize = new Vector2(307, 190);
        for (int i = 0; i < ChapterCount; i++)
        {
            int number = i + 1, index = i;
            var at = new Vector2(24 + (i % 2) * (cardSize.X + 18), -98 - (i / 2) * (cardSize.Y + 16));
            var card = MenuWidgets.Panel(w, "Chapter" + number, panel, new Vector2(0f, 1f), at, cardSize, UiStyle.Card, 14f, new Vector2(0f, 1f)).GameObject;
            var key = RoomArt.ChapterKeys[i];
            MenuWidgets.Stripe(w, card, key, 6f);
            MenuWidgets.LabelAt(w, "Number", card, "CHAPTER " + number.ToString(CultureInfo.InvariantCulture), UiStyle.Small, key,
                new Vector2(0f, 1f), new Vector2(22, -14), new Vector2(200, 24), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
            var title = MenuWidgets.LabelAt(w, "Name", card, ChapterTitles[i], UiStyle.Body, UiStyle.Ink,
                new Vector2(0f, 1f), new Vector2(22, -40), new Vector2(275, 30), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
            title.Wrap = false;
            MenuWidgets.LabelAt(w, "Blurb", card, ChapterBlurbs[i], UiStyle.Small, UiStyle.Muted,
                new Vector2(0f, 1f), new Vector2(22, -74), new Vector2(270, 44), TextAnchor.UpperLeft, pivot: new Vector2(0f, 1f));
            play[i] = MenuWidgets.Button(w, "BtnPlay", card, "PLAY", new UiPlace(new Vector2(1f, 0f), new Vector2(-16, 16), new Vector2(120, 44), new Vector2(1f, 0f)),
                UiStyle.PrimarySmall, PlayKeys[i], null, () => menu.BtnPlayChapter(number));

            // The lock covers the lower card, play button included, so a locked chapter cannot be pressed
            // into; the chapter's name stays readable above it and its unlock button sits on top.
            var lockRect = MenuWidgets.Rect(w, "LockChapter", card, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(cardSize.X, 124), new Vector2(0.5f, 0f));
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
            unlock[i] = MenuWidgets.Button(w, "BtnLockChapter", card, "WATCH TO UNLOCK", new UiPlace(new Vector2(0.5f, 0f), new Vector2(0, 14), new Vector2(250, 44), new Vector2(0.5f, 0f)),
                UiStyle.Offer, UnlockKeys[i], null, () => menu.BtnWatchAdsUnlockChapter(index));

            var entry = card.AddComponent<ChapterMenu>();
            entry.numberRewardAds = RewardAdsToUnlock[i];
            entry.lockChapter = lockOverlay;
            entry.txtnumberRewardAds = count;
            entry.btnLockChapter = unlock[i].GameObject;
            entry.btnPlayChapter = play[i];
            entries[i] = entry;
        }
        menu.chapterMenus = entries;
        return panel;
    }

    private static GameObject BuildSettings(World w, GameObject canvas, LoadMenu menu, out Button back, out Button musicSwitch, out Button soundSwitch, out Slider slider, out Text sliderValue)
    {
        var panel = MenuWidgets.Panel(w, "Setting1", canvas, new Vector2(0.5f, 0.5f), new Vector2(0, -48), new Vector2(640, 440), UiStyle.Panel, 20f).GameObject;
        MenuWidgets.LabelAt(w, "Header", panel, "SETTINGS", UiStyle.Section, UiStyle.Accent,
            new Vector2(0.5f, 1f), new Vector2(0, -26), new Vector2(560, 40), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0.5f, 1f));

        musicSwitch = Switch(w, panel, "MUSIC", "Music in the menu and in the game", -96, Key.M, menu.Btn_SetMussic, out var musicMark);
        soundSwitch = Switch(w, panel, "SOUND EFFECTS", "Doors, steps, creatures and buttons", -178, Key.E, menu.Btn_SetSound, out var sfxMark);
        menu.checkMusic = musicMark;
        menu.checkSfx = sfxMark;

        MenuWidgets.LabelAt(w, "SensitivityLabel", panel, "LOOK SENSITIVITY", UiStyle.Body, UiStyle.Ink,
            new Vector2(0.5f, 1f), new Vector2(-280, -268), new Vector2(360, 30), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        sliderValue = MenuWidgets.LabelAt(w, "SensitivityValue", panel, "7.0", UiStyle.Body, UiStyle.Accent,
            new Vector2(0.5f, 1f), new Vector2(280, -268), new Vector2(160, 30), TextAnchor.MiddleRight, bold: true, pivot: new Vector2(1f, 1f));
        var sliderRect = MenuWidgets.Rect(w, "Slider", panel, new Vector2(0.5f, 1f), new Vector2(0, -304), new Vector2(560, 34), new Vector2(0.5f, 1f));
        slider = sliderRect.GameObject.AddComponent<Slider>();
        slider.FillColor = UiStyle.Accent;
        slider.BackgroundColor = UiStyle.Track;
        slider.Value = 0.5f;
        var valueText = sliderValue;
        slider.OnValueChanged.AddListener(v => valueText.Value = (v * 4f + 5f).ToString("0.0", CultureInfo.InvariantCulture));
        var keys = sliderRect.GameObject.AddComponent<SliderKeys>();
        keys.Slider = slider;
        MenuWidgets.LabelAt(w, "SliderHint", panel, "SLOW", UiStyle.Caption, UiStyle.Muted,
            new Vector2(0.5f, 1f), new Vector2(-280, -342), new Vector2(200, 20), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        MenuWidgets.LabelAt(w, "SliderKeysHint", panel, "LEFT / RIGHT", UiStyle.Caption, UiStyle.Muted,
            new Vector2(0.5f, 1f), new Vector2(0, -342), new Vector2(200, 20), TextAnchor.MiddleCenter, bold: true, pivot: new Vector2(0.5f, 1f));
        MenuWidgets.LabelAt(w, "SliderHintFast", panel, "FAST", UiStyle.Caption, UiStyle.Muted,
            new Vector2(0.5f, 1f), new Vector2(280, -342), new Vector2(200, 20), TextAnchor.MiddleRight, bold: true, pivot: new Vector2(1f, 1f));

        back = MenuWidgets.Button(w, "BtnClose", panel, "BACK", new UiPlace(new Vector2(0.5f, 0f), new Vector2(0, 26), new Vector2(220, 54), new Vector2(0.5f, 0f)),
            UiStyle.PrimarySmall, Key.Escape, PadButton.East, menu.ClosedSetting);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A settings row: name and note on the left, an on/off switch on the right whose "ON" face is the mark.</summary>
    private static Button Switch(World w, GameObject panel, string name, string note, float y, Key key, Action onClick, out GameObject mark)
    {
        MenuWidgets.LabelAt(w, name + "Label", panel, name, UiStyle.Body, UiStyle.Ink,
            new Vector2(0.5f, 1f), new Vector2(-280, y), new Vector2(360, 30), TextAnchor.MiddleLeft, bold: true, pivot: new Vector2(0f, 1f));
        MenuWidgets.LabelAt(w, name + "Note", panel, note, UiStyle.Small, UiStyle.Muted,
            new Vector2(0.5f, 1f), new Vector2(-280, y - 32), new Vector2(380, 24), TextAnchor.MiddleLeft, pivot: new Vector2(0f, 1f));
        var root = MenuWidgets.Rect(w, name + "Switch", panel, new Vector2(0.5f, 1f), new Vector2(280, y - 4), new Vector2(130, 48), new Vector2(1f, 1f)).GameObject;
        var off = MenuWidgets.Panel(w, "Off", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 48), UiStyle.Track, 14f);
        off.RaycastTarget = false;
        MenuWidgets.Label(w, "OffLabel", off.GameObject, "OFF", UiStyle.Body, UiStyle.Muted, bold: true);
        var on = MenuWidgets.Panel(w, "Check", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 48), UiStyle.Accent, 14f);
        on.RaycastTarget = false;
        MenuWidgets.Label(w, "On", on.GameObject, "ON", UiStyle.Body, UiStyle.OnAccent, bold: true);
        mark = on.GameObject;
        // The press area lies over both faces, so its key shows on top; it only lightens them on hover.
        var hit = MenuWidgets.Panel(w, "Press", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 48), new Color(1f, 1f, 1f, 0.12f), 14f);
        var button = hit.GameObject.AddComponent<Button>();
        button.Key = key;
        button.NormalColor = new Color(1f, 1f, 1f, 0f);
        button.HighlightedColor = Color.White;
        button.PressedColor = new Color(0f, 0f, 0f, 1f);
        button.OnClick.AddListener(onClick);
        return button;
    }
}
