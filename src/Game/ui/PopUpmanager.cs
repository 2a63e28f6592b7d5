using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The reward pop-up's scene objects and its gift table: a completed video grants the gift whose key the
/// offer on screen carries.
/// </summary>
public class PopUpmanager : Behaviour
{
    /// <summary>The pop-up's picture.</summary>
    public Image? PopUp;
    /// <summary>The pop-up's root: shown to open it, hidden to close it.</summary>
    public GameObject? Container;
    public GameObject? Btn_WatchAds;
    /// <summary>The watch button's label: the offer's text.</summary>
    public Text? WatchAdsTxt;
    /// <summary>The gift key of the offer on screen; "" once it has been granted.</summary>
    public string WatchAdsPopUp = "";
    public bool pin;
    private Dictionary<string, Action>? actions;

    /// <summary>Blood samples the "GetHp" gift gives and creatures it marks as sampled.</summary>
    public const int GiftSamples = 3;
    /// <summary>Rockets the "GetRoket" gift gives while 3 or fewer are carried.</summary>
    public const int GiftRockets = 3;
    /// <summary>The most rockets a player carries.</summary>
    public const int MaxRockets = 7;

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    protected override void Start()
    {
        var keys = ConsName.CheckWatchAdsPopUp;
        actions = new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            [keys[0]] = GetPin,
            [keys[1]] = TeleBlue,
            [keys[2]] = GetStinky,
            [keys[3]] = Shoot,
            [keys[4]] = GetHp,
            [keys[5]] = GetRoket,
            [keys[6]] = X2Speed,
        };
    }

    /// <summary>Grants the gift of the offer on screen; a key the table does not hold grants nothing.</summary>
    public void WatchAds()
    {
        if (actions == null || WatchAdsPopUp == null || !actions.TryGetValue(WatchAdsPopUp, out var gift)) return;
        // Cleared first: a gift that stops on a level error must not be granted a second time.
        WatchAdsPopUp = "";
        gift();
    }

    /// <summary>Both batteries of the remote.</summary>
    private void GetPin()
    {
        if (World.Get<GameController>() is not { } gc) return;
        for (int i = 0; i < 2; i++)
        {
            if (!LevelError.CheckSlot(World, Name, gc.pins, i, "the batteries (GameController.pins)")) return;
            gc.pins[i]!.GameObject.SetActive(false);
        }
        World.Get<UiManager>()?.SetTutorialDrone(true);
        gc.SetPin(true, 0);
        gc.SetPin(true, 1);
    }

    /// <summary>Escape: the player and Blue are moved apart.</summary>
    private void TeleBlue()
    {
        if (Map(World.Get<MapManager>()?.map3, "map3") is not { } m) return;
        var player = World.Get<GameController>()?.ProccessPlayer;
        if (player == null)
        {
            LevelError.Report(World, Name, "GameController.ProccessPlayer to be set");
            return;
        }
        if (m.TargetTeleBlue == null)
        {
            LevelError.Report(World, Name, "map3.TargetTeleBlue to be set");
            return;
        }
        // Moved while inactive, so the character controller takes the new place as it is.
        var body = player.GameObject;
        body.SetActive(false);
        player.Transform.Position = m.TargetTeleBlue.Position;
        body.SetActive(true);

        if (m.AiEnemy == null || m.blue == null)
        {
            LevelError.Report(World, Name, "map3.AiEnemy and map3.blue to be set");
            return;
        }
        m.AiEnemy.StopAgent();
        m.blue.SetAniBlue(2);
        if (!LevelError.CheckSlot(World, Name, m.Targets, 4, "map3.Targets")) return;
        m.blue.Transform.Position = m.Targets[4]!.Position;
        m.AiEnemy.Continute();
    }

    /// <summary>Two dinosaurs delivered in the dinosaur mini-game.</summary>
    private void GetStinky()
    {
        if (Map(World.Get<MapManager>()?.map1, "map1") is not { } m) return;
        World.Get<UiManager>()?.dinosaur?.SetActive(false);
        if (World.Get<ProccessMiniGam1>() is { } game) game.IsDinosaur = false;
        if (m.ProccessMiniGam1 == null)
        {
            LevelError.Report(World, Name, "map1.ProccessMiniGam1 to be set");
            return;
        }
        m.ProccessMiniGam1.SetDinosaur(2);

        // The carried dinosaur and one still loose make the two; each closes a bin.
        int n = 0;
        foreach (var stinky in m.Stinkys)
        {
            if (stinky == null || !stinky.ActiveSelf) continue;
            stinky.SetActive(false);
            n = 1;
            break;
        }
        foreach (var bin in m.Bins)
        {
            if (n < 0) break;
            if (bin == null || bin.IsClosed) continue;
            StartCoroutine(bin.SetAni(1));
            bin.IsClosed = true;
            bin.Tag = ConstTag.none;
            n--;
        }
    }

    /// <summary>The next cannon that has not fired fires at once.</summary>
    private void Shoot()
    {
        if (Map(World.Get<MapManager>()?.map4, "map4") is not { } m) return;
        foreach (var cannon in m.Phaos)
        {
            if (cannon == null || cannon.Isban) continue;
            if (World.Get<GameController>() is { CountTenLua: > 0 } gc) gc.CountTenLua -= 1;
            World.Get<UiManager>()?.DisPlayRocket();
            cannon.SetBan(false);
            return;
        }
    }

    /// <summary>Three blood samples; as many unsampled creatures as that, at most, are marked sampled.</summary>
    private void GetHp()
    {
        if (World.Get<GameController>() is not { } gc) return;
        gc.GetHp += GiftSamples;
        World.Get<UiManager>()?.DisPlayerData();
        if (Map(World.Get<MapManager>()?.map2, "map2") is not { } m) return;
        int taken = 0;
        foreach (var point in m.LayMaus)
        {
            if (taken >= GiftSamples) break;
            if (point == null || point.GetHp) continue;
            gc.countFluffy += 1;
            point.SetKimTiem();
            taken++;
        }
    }

    /// <summary>Rockets: three more while 3 or fewer are carried, up to the full 7 from 4 to 6.</summary>
    private void GetRoket()
    {
        if (World.Get<GameController>() is not { } gc) return;
        int c = gc.CountTenLua;
        if (c >= MaxRockets) return;
        var m = Map(World.Get<MapManager>()?.map4, "map4");
        var ui = World.Get<UiManager>();
        if (c <= 3)
        {
            gc.CountTenLua = c + GiftRockets;
            int hidden = 0;
            if (m != null)
            {
                foreach (var rocket in m.Rockets)
                {
                    if (hidden >= GiftRockets) break;
                    if (rocket == null || !rocket.ActiveSelf) continue;
                    rocket.SetActive(false);
                    World.Prefs.SetRocket();
                    hidden++;
                }
            }
            ui?.DisPlayRocket();
            return;
        }
        gc.CountTenLua = MaxRockets;
        World.Prefs.SetRocket(MaxRockets);
        ui?.DisPlayRocket();
        if (m == null) return;
        foreach (var rocket in m.Rockets)
            if (rocket != null && rocket.ActiveSelf) rocket.SetActive(false);
    }

    /// <summary>Double walking speed for 15 s.</summary>
    private void X2Speed() => World.Get<EventUi>()?.Get_X2_Speed();

    private T? Map<T>(T? map, string name) where T : class
    {
        if (map == null) LevelError.Report(World, Name, $"MapManager.{name} to be set");
        return map;
    }
}
