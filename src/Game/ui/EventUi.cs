using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The interaction event hub: the look-at interaction records here what the view rests on, and the
/// interact button turns it into an effect, through the handler of the recorded event key or, without
/// one, by opening the recorded door, taking the item, pressing the door button or springing the trap.
/// </summary>
public partial class EventUi : Behaviour
{
    /// <summary>1-based place of the looked-at door in <see cref="openDoors"/>; 0 = none.</summary>
    public int IdDoor;
    /// <summary>0-based place of the looked-at door button in <see cref="Btn_OpenDoor"/>; -1 = none.</summary>
    public int IdBtnDoor = -1;
    /// <summary>Digit of a looked-at plain item; -1 = none.</summary>
    public int IdItems = -1;
    /// <summary>0 while the trap is looked at; -1 = none.</summary>
    public int IdTrap = -1;
    /// <summary>Digit of the looked-at keypad key; -1 = none.</summary>
    public int Pass = -1;
    /// <summary>Picture of the last key card taken.</summary>
    public int IdPop;
    /// <summary>The keypad accepts digits; it clears this while it checks a code.</summary>
    public bool CheckInput = true;
    public bool FirstPin;
    public bool FirstDroneClick;
    /// <summary>The old-television filter has been found; the drone view uses it.</summary>
    public bool FadeCamera;
    /// <summary>Event key of the looked-at object; "" for none.</summary>
    public string CheckEvent = "";
    private Dictionary<string, Action>? actions;
    /// <summary>Slot of the looked-at battery in the controller's pins; -1 = none.</summary>
    public int idPin = -1;
    public int IdSavePoint;
    /// <summary>Blood the looked-at creature gives; 0 = none.</summary>
    public int CountHp;
    public string? nameBot;
    /// <summary>The Item of the looked-at object, if it has one.</summary>
    public Item? item;
    public ProccessKhungLong? ProccessKhungLong;
    public Train? Train;
    public ProccessBin? ProccessBin;
    public LayMau? LayMau;
    /// <summary>The doors reachable by looking, in the order of their name numbers.</summary>
    public OpenDoor?[] openDoors = Array.Empty<OpenDoor?>();
    /// <summary>The door buttons reachable by looking, in the order of their name numbers.</summary>
    public Btn_OpenDoor?[] Btn_OpenDoor = Array.Empty<Btn_OpenDoor?>();
    public Trap? trap;
    public DroneMovement? drone;
    /// <summary>The drone view's night-vision filter.</summary>
    public CameraFilter? camFiter;
    /// <summary>The drone view's old-television filter, once found.</summary>
    public CameraFilter? camFiter2;
    /// <summary>The remote the player carries.</summary>
    public GameObject? dieuKhien;
    public GameObject? camPl;
    public GameObject? player;
    public GameObject? camDr;
    public BinhMau? BinhMau;
    public Transform? DronePl;
    public SetCamControl? setCamControlDrone;
    /// <summary>Drone teleport points by area number.</summary>
    public Transform?[] Pos = Array.Empty<Transform?>();
    public PlayerMovement? PlayerMovement;
    public ProccessPhao? proccessPhaos;
    public ProccessPlayer? ProccessPlayer;
    /// <summary>Flying pick-up icons: 0 for a key card, 1 for a rocket.</summary>
    public KeyUi?[] KeyUis = Array.Empty<KeyUi?>();
    public ProccessRayCast? ProccessRayCast;
    public bool CheckFirstTele;
    public bool CheckFirstDrone;

    /// <summary>Picture of the second battery's offer.</summary>
    public const int SecondBatteryPicture = 4;
    public const int SyringePicture = 15;
    public const int BloodPicture = 16;
    public const int DinosaurPicture = 10;
    public const int LastDinosaurPicture = 11;
    /// <summary>The chapter-start checkpoint of the last chapter: rockets taken there are stored.</summary>
    public const int LastChapterStart = 6;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    protected override void Start()
    {
        actions = new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            [ConsName.DieuKhienEv] = DieuKhienEv,
            [ConsName.CardEv] = CardEv,
            [ConsName.PinEv] = PinEv,
            [ConsName.PaperEv] = PaperEv,
            [ConsName.CheckktEv] = CheckktEv,
            [ConsName.CheckBotGetHpEv] = CheckBotGetHpEv,
            [ConsName.CheckPassEv] = CheckPassEv,
            [ConsName.CheckTenLuaEv] = CheckTenLuaEv,
            [ConsName.CheckPhaoEv] = CheckPhaoEv,
            [ConsName.IsFadeCameraEv] = IsFadeCameraEv,
            [ConsName.CheckLayMauEv] = CheckLayMauEv,
            [ConsName.CheckTrainEv] = CheckTrainEv,
            [ConsName.CheckBinEv] = CheckBinEv,
            [ConsName.CheckDinosaurEv] = CheckDinosaurEv,
        };
        CountHp = 0;
        Pass = -1;
        IdDoor = 0;
        IdBtnDoor = -1;
        IdItems = -1;
        IdTrap = -1;
        idPin = -1;
        IdSavePoint = -1;
    }

    /// <summary>The interact button: the recorded event, or else the door, item, door button or trap.</summary>
    public void ClickInteract()
    {
        var ui = World.Get<UiManager>();
        if (actions != null && CheckEvent != null && actions.TryGetValue(CheckEvent, out var handler))
        {
            handler();
            ui?.Hide_BtnInteract();
            CheckEvent = "";
        }
        else if (IdDoor >= 1)
        {
            if (!LevelError.CheckSlot(World, Name, openDoors, IdDoor - 1, "openDoors (1-based door numbers)")) return;
            var door = openDoors[IdDoor - 1]!;
            var gc = World.Get<GameController>();
            int cardsBefore = gc?.CheckCard ?? 0;
            door.Fn_OpenDoor();
            // A card door that took no card refused; it stays reachable, or the player could never use the card found later.
            bool refusedForCard = door.Card && (gc?.CheckCard ?? 0) == cardsBefore;
            if (!refusedForCard) door.Tag = ConstTag.none;
            ui?.Hide_BtnInteract();
            if (item == null) return;
            if (item.IdPopUp >= 0) ItemOffer(item);
        }
        else if (IdItems >= 0)
        {
            IdItems = -1;
            HideItem();
        }
        else if (IdBtnDoor >= 0)
        {
            ui?.Hide_BtnInteract();
            if (!LevelError.CheckSlot(World, Name, Btn_OpenDoor, IdBtnDoor, "Btn_OpenDoor (door button numbers)")) return;
            var button = Btn_OpenDoor[IdBtnDoor]!;
            button.SetOpen();
            button.Tag = ConstTag.none;
            IdBtnDoor = -1;
        }
        else if (IdTrap >= 0)
        {
            if (trap == null)
            {
                LevelError.Report(World, Name, "trap to be set");
                return;
            }
            if (!trap.IsWinMap)
            {
                Sfx(World.Get<AudioManagers>()?.SoundButton);
                trap.SetTrap();
            }
        }
        Sfx(World.Get<AudioManagers>()?.ButtonClick);
        ui?.SetPlayer();
    }

    /// <summary>Forgets what was looked at; leaves IdItems, item and the references.</summary>
    public void ReSetData()
    {
        CountHp = 0;
        IdTrap = -1;
        Pass = -1;
        idPin = -1;
        IdDoor = 0;
        IdBtnDoor = -1;
        CheckEvent = "";
    }

    /// <summary>Reached as a delayed call by name from a bin delivery.</summary>
    public void AudioPin() => Sfx(World.Get<AudioManagers>()?.ClosedBin);

    private void DieuKhienEv()
    {
        if (!HasItem(ConsName.DieuKhienEv)) return;
        World.Get<UiManager>()?.SetNotifi(ConsName.Notification5);
        Sfx(World.Get<AudioManagers>()?.PickKey);
        World.Get<GameController>()?.SetDieuKhien(true);
        HideItem();
        dieuKhien?.SetActive(true);
        ItemOffer(item!);
    }

    private void CardEv()
    {
        if (!HasItem(ConsName.CardEv)) return;
        var it = item!;
        if (it.IdPopUp >= 0) ItemOffer(it);
        Sfx(World.Get<AudioManagers>()?.PickKey);
        FlyIcon(0);
        if (World.Get<GameController>() is { } gc) gc.CheckCard += 1;
        IdPop = it.IdPopUp;
        HideItem();
        World.Get<UiManager>()?.DisPlayerData();
    }

    private void PinEv()
    {
        if (!HasItem(ConsName.PinEv)) return;
        var it = item!;
        Sfx(World.Get<AudioManagers>()?.PickItem);
        HideItem();
        if (World.Get<GameController>() is not { } gc) return;
        // A battery outside the controller's two slots is a level error; it must not count as taken.
        if (idPin > 1)
        {
            LevelError.Report(World, Name, $"battery slot 0 or 1, got {idPin}");
            return;
        }
        if (!LevelError.CheckSlot(World, Name, gc.pins, idPin, "the batteries (GameController.pins)")) return;
        gc.SetPin(true, idPin);
        var ui = World.Get<UiManager>();
        if (FirstPin)
        {
            ui?.SetPopUp("", SecondBatteryPicture, false, "");
            ui?.SetTutorialDrone(true);
            return;
        }
        ui?.SetNotifi(ConsName.Notification7);
        ui?.SetPopUp(it.OfferLabel, 0, it.WatchAds, it.OfferGift);
        FirstPin = true;
    }

    private void PaperEv()
    {
        if (!HasItem(ConsName.PaperEv)) return;
        Sfx(World.Get<AudioManagers>()?.Paper);
        World.Get<UiManager>()?.SetPaper(true);
        HideItem();
    }

    private void CheckktEv()
    {
        if (!HasItem(ConsName.CheckktEv)) return;
        var ui = World.Get<UiManager>();
        ui?.SetPopUp("", SyringePicture, false, "");
        ui?.SetNotifi(ConsName.Notification1);
        Sfx(World.Get<AudioManagers>()?.PickItem);
        Sfx(World.Get<AudioManagers>()?.Paper);
        if (World.Get<GameController>() is { } gc)
        {
            gc.CheckKt = 1;
            gc.CheckKTiem = true;
        }
        HideItem();
        ui?.SetPaperKt(true);
    }

    private void CheckBotGetHpEv()
    {
        if (World.Get<GameController>() is not { CheckKTiem: true } gc) return;
        if (LayMau == null)
        {
            LevelError.Report(World, Name, "LayMau of the sampled creature to be recorded");
            return;
        }
        gc.countFluffy += 1;
        Sfx(World.Get<AudioManagers>()?.LayMau);
        var ui = World.Get<UiManager>();
        ui?.SetNotifi(ConsName.BloodSampleFrom + nameBot);
        LayMau.SetKimTiem();
        gc.GetHp += CountHp;
        ui?.DisPlayerData();
        if (gc.countFluffy <= 4)
            ui?.SetPopUp(ConsName.PopUp[(int)Item.CheckButton.X4], BloodPicture, true, ConsName.CheckWatchAdsPopUp[(int)Item.EnumGetGift.GetHp]);
    }

    private void CheckPassEv()
    {
        if (Pass < 0 || !CheckInput) return;
        if (World.Get<ProccessPass>() is not { } keypad)
        {
            LevelError.Report(World, Name, "a keypad (ProccessPass) in the scene");
            return;
        }
        Sfx(World.Get<AudioManagers>()?.Click);
        keypad.InputPass(Pass);
    }

    private void CheckTenLuaEv()
    {
        if (!HasItem(ConsName.CheckTenLuaEv)) return;
        var it = item!;
        FlyIcon(1);
        if (World.Prefs.GetPointLoadChapter() == LastChapterStart) World.Prefs.SetRocket();
        Sfx(World.Get<AudioManagers>()?.PickItem);
        var gc = World.Get<GameController>();
        if (gc != null) gc.CountTenLua += 1;
        var ui = World.Get<UiManager>();
        ui?.DisPlayRocket();
        HideItem();
        if (it.IdPopUp == -1) return;
        if (!it.WatchAds)
        {
            ui?.SetPopUp("", it.IdPopUp, false, "");
            return;
        }
        int n = gc?.CountTenLua ?? 0;
        if (n <= 3) ui?.SetPopUp(ConsName.PopUp[(int)Item.CheckButton.X4], it.IdPopUp, true, it.OfferGift);
        else if (n <= 6) ui?.SetPopUp(ConsName.PopUp[(int)Item.CheckButton.GetAll], it.IdPopUp, true, it.OfferGift);
        else ui?.SetPopUp("", it.IdPopUp, false, "");
    }

    private void CheckPhaoEv()
    {
        if (World.Get<GameController>() is not { CountTenLua: > 0 } gc) return;
        // Checked before the rocket is taken, so a missing cannon costs no rocket.
        if (proccessPhaos == null)
        {
            LevelError.Report(World, Name, "the looked-at cannon (ProccessPhao) to be recorded");
            return;
        }
        gc.CountTenLua -= 1;
        World.Get<UiManager>()?.DisPlayRocket();
        proccessPhaos.SetBan(true);
    }

    private void IsFadeCameraEv()
    {
        if (!HasItem(ConsName.IsFadeCameraEv)) return;
        World.Get<UiManager>()?.SetPopUp("", item!.IdPopUp, false, "");
        if (World.Get<GameController>() is { } gc) gc.CheckFadeCamera = true;
        HideItem();
        FadeCamera = true;
    }

    private void CheckLayMauEv()
    {
        if (World.Get<GameController>() is not { } gc || gc.GetHp == 0) return;
        // Checked before the samples are emptied, so a missing bottle loses none.
        if (BinhMau == null)
        {
            LevelError.Report(World, Name, "BinhMau to be set");
            return;
        }
        BinhMau.SetMau(gc.GetHp);
        gc.GetHp = 0;
        World.Get<UiManager>()?.DisPlayerData();
    }

    private void CheckTrainEv()
    {
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.Trolley, 1, Train?.Transform, SoundReach.Machine);
        if (Train == null)
        {
            LevelError.Report(World, Name, "the looked-at trolley (Train) to be recorded");
            return;
        }
        Train.RunTrain();
        Train.Tag = ConstTag.none;
    }

    private void CheckBinEv()
    {
        if (World.Get<ProccessMiniGam1>() is not { IsDinosaur: true } game) return;
        // Checked before the delivery counts, so a missing bin keeps the dinosaur carried.
        if (ProccessBin == null)
        {
            LevelError.Report(World, Name, "the looked-at bin (ProccessBin) to be recorded");
            return;
        }
        World.Get<UiManager>()?.dinosaur?.SetActive(false);
        Invoke(nameof(AudioPin), 0.5f);
        game.SetDinosaur(1);
        StartCoroutine(ProccessBin.SetAni(1));
        ProccessBin.Tag = ConstTag.none;
        game.IsDinosaur = false;
    }

    private void CheckDinosaurEv()
    {
        if (World.Get<ProccessMiniGam1>() is not { } game || game.IsDinosaur) return;
        if (!HasItem(ConsName.CheckDinosaurEv)) return;
        var ui = World.Get<UiManager>();
        int c = game.CountDinosaur;
        string gift = ConsName.CheckWatchAdsPopUp[2];
        if (c <= 3) ui?.SetPopUp(ConsName.PopUp[(int)Item.CheckButton.GetX2], DinosaurPicture, true, gift);
        else if (c == 4) ui?.SetPopUp(ConsName.PopUp[(int)Item.CheckButton.GetAll], LastDinosaurPicture, true, gift);
        ui?.dinosaur?.SetActive(true);
        game.IsDinosaur = true;
        HideItem();
    }

    /// <summary>The reward offer the item selects.</summary>
    private void ItemOffer(Item it) => World.Get<UiManager>()?.SetPopUp(it.OfferLabel, it.IdPopUp, it.WatchAds, it.OfferGift);

    private void HideItem() => item?.GameObject.SetActive(false);

    private void FlyIcon(int slot)
    {
        if (LevelError.CheckSlot(World, Name, KeyUis, slot, "KeyUis")) KeyUis[slot]!.DisPlayKey();
    }

    /// <summary>The handlers that take or offer the looked-at object need its Item.</summary>
    private bool HasItem(string key)
    {
        if (item != null) return true;
        LevelError.Report(World, Name, $"an Item on the object of {key}");
        return false;
    }

    private void Sfx(AudioClip? clip) => World.Get<AudioManagers>()?.Sfx(clip, 1);
}
