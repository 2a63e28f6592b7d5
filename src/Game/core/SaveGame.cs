/*
 * Turns a stored checkpoint number into a playable state. LoadSave picks the number from the
 * preferences, places the player, then sets the controller's area and map, the drone, and the
 * items and hidden objects for that point. It runs once from Awake and again when SetWin's ending
 * sequence calls it, so it works on whatever state the level is in by then. The helpers below the
 * switch share the GameController's flags, and some cases overwrite what a helper has just set, so
 * the order of calls inside a case matters.
 */
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Restores a checkpoint (0 to 7, two per chapter): places the player and the drone, switches to the
/// chapter's map and rebuilds what the player carries and what the level looks like at that point.
/// </summary>
public sealed class SaveGame : Behaviour
{
    /// <summary>Area number of each checkpoint.</summary>
    private static readonly int[] AreaOfPoint = { 0, 1, 6, 7, 2, 4, 10, 12 };

    public int Point;
    /// <summary>
    /// Indexed by checkpoint number; its length also decides which stored numbers LoadSave accepts.
    /// </summary>
    public Transform?[] PointSaves = new Transform?[8];
    public Transform? Player;
    public Btn_OpenDoor?[] btn_OpenDoors = Array.Empty<Btn_OpenDoor?>();
    public GameObject?[] SetGameObjects = Array.Empty<GameObject?>();
    public GameObject?[] PointSavesPlayer = Array.Empty<GameObject?>();
    public OpenDoor?[] OpenDoors = Array.Empty<OpenDoor?>();
    public GameObject? DieuKhien;
    public GameObject? CardKey;

    protected override void Awake()
    {
        World.Register(this);
        LoadSave();
    }

    protected override void OnDestroy() => World.Unregister(this);

    /// <summary>
    /// Needs a registered GameController for anything beyond placing the player and storing the
    /// point; a missing EventUi or UiManager just skips its own steps.
    /// </summary>
    public void LoadSave()
    {
        // A non-zero CheckSave selects the saved point, zero the chapter start. All three default
        // to 0, so an empty store gives checkpoint 0.
        int point = World.Prefs.GetCheckSave() != 0 ? World.Prefs.GetPointSave() : World.Prefs.GetPointLoadChapter();
        if (point < 0 || point >= PointSaves.Length)
        {
            // A corrupt or foreign value must never leave the player in the void: start the chapter over.
            LevelError.Report(World, Name, $"a stored checkpoint with a slot in PointSaves, got {point}; restoring checkpoint 0");
            point = 0;
        }
        Point = point;
        // Written back so that the stored point matches what is restored, also when it came from
        // the chapter start or the fallback to 0.
        World.Prefs.SetPointSave(point);

        var gc = World.Get<GameController>();
        if (Player != null && PointSaves[point] is { } spot)
        {
            Player.Position = spot.Position;
            // Activated after the move, because SetWin switches the player off before calling
            // here; it reappears already at the new spot.
            Player.GameObject.SetActive(true);
        }
        else LevelError.Report(World, Name, $"Player and PointSaves[{point}] to be set");
        if (gc == null) return;
        // AreaOfPoint has eight entries, while the check above follows PointSaves.Length; a longer
        // PointSaves would let 8 through. Example: point 2 gives area 6.
        if (point <= 7) gc.AddressPlayer = AreaOfPoint[point];

        // The very start carries nothing over, so choosing map 1 is enough.
        if (point == 0)
        {
            gc.SetMap(1);
            return;
        }

        var hub = World.Get<EventUi>();
        if (hub != null)
        {
            // Pos is indexed by area, not by checkpoint: point 5 gives area 4, so the drone goes
            // to Pos[4].
            if (hub.DronePl != null && gc.AddressPlayer >= 0 && gc.AddressPlayer < hub.Pos.Length && hub.Pos[gc.AddressPlayer] is { } tele)
                hub.DronePl.Position = tele.Position;
            hub.CheckFirstTele = true;
            hub.CheckFirstDrone = true;
        }

        var ui = World.Get<UiManager>();
        switch (point)
        {
            case 1:
                SetActivePointSave(1);
                gc.SetMap(1);
                SetSave1(gc);
                SetActive(1);
                // Must follow SetSave1, which sets CheckCard to 1; the display is refreshed after
                // that.
                gc.CheckCard = 0;
                ui?.DisPlayerData();
                break;
            case 2:
                // Points 2, 4 and 6 open a chapter and record it: key index 1 gets 2, index 2 gets
                // 3, index 3 gets 4.
                World.Prefs.SetInt(Pref.NumberUnlockKey(1), 2);
                gc.SetMap(2);
                RemoteAndBatteries(gc);
                DieuKhien?.SetActive(true);
                gc.CheckCard = 0;
                ui?.DisPlayerData();
                CardKey?.SetActive(true);
                SetActive(4);
                ui?.Btn_Drone(true);
                break;
            case 3:
                gc.SetMap(2);
                RemoteAndBatteries(gc);
                DieuKhien?.SetActive(true);
                SetActive(4);
                // Unlike point 2, the card is already held here: its object is hidden and
                // CheckCard is 1.
                CardKey?.SetActive(false);
                gc.CheckCard = 1;
                ui?.DisPlayerData();
                ui?.Btn_Drone(true);
                break;
            case 4:
                World.Prefs.SetInt(Pref.NumberUnlockKey(2), 3);
                gc.SetMap(3);
                SetSave1(gc);
                SetActive(1);
                gc.CheckCard = 0;
                ui?.DisPlayerData();
                break;
            case 5:
                gc.SetMap(3);
                SetSave1(gc);
                SetActive(3);
                gc.CheckCard = 0;
                ui?.DisPlayerData();
                ui?.Btn_Drone(false);
                break;
            case 6:
                World.Prefs.SetInt(Pref.NumberUnlockKey(3), 4);
                gc.SetMap(4);
                RemoteAndBatteries(gc);
                DieuKhien?.SetActive(true);
                break;
            case 7:
                gc.SetMap(4);
                // The rocket count comes from the preferences and is set before the display call
                // that follows.
                gc.CountTenLua = World.Prefs.GetRocket();
                ui?.DisPlayRocket();
                SetActive(5);
                RemoteAndBatteries(gc);
                DieuKhien?.SetActive(true);
                break;
        }
    }

    /// <summary>Hides the progress objects in slots 0 to index; empty slots are skipped.</summary>
    public void SetActive(int index) => HideUpTo(SetGameObjects, index, "SetGameObjects");

    /// <summary>Hides the checkpoint objects in slots 0 to index; empty slots are skipped.</summary>
    public void SetActivePointSave(int index) => HideUpTo(PointSavesPlayer, index, "PointSavesPlayer");

    private void HideUpTo(GameObject?[] list, int index, string what)
    {
        // An index outside the list hides nothing at all: 5 with five slots is reported and slots
        // 0 to 4 stay as they are.
        if (!LevelError.CheckIndex(World, Name, index, list.Length, what)) return;
        for (int i = 0; i <= index; i++) list[i]?.SetActive(false);
    }

    /// <summary>The remote and both batteries are held: the drone is unlocked.</summary>
    private void RemoteAndBatteries(GameController gc)
    {
        gc.CheckDieuKhien = true;
        // Battery 0 is flagged directly and battery 1 goes through SetPin; an empty slot 0 is
        // skipped without a report.
        if (gc.pins.Length > 0 && gc.pins[0] != null) gc.pins[0]!.pin = true;
        gc.SetPin(true, 1);
    }

    /// <summary>Remote and batteries, with the first three door buttons already used.</summary>
    private void SetSave1(GameController gc)
    {
        RemoteAndBatteries(gc);
        // Callers that restore a point without the card reset this to 0 afterwards.
        gc.CheckCard = 1;
        for (int i = 0; i < 3; i++)
        {
            // Replacing the tag marks the button as used; a missing button is reported and the
            // loop carries on with the next.
            if (i < btn_OpenDoors.Length && btn_OpenDoors[i] != null) btn_OpenDoors[i]!.Tag = ConstTag.none;
            else LevelError.Report(World, Name, $"btn_OpenDoors[{i}] to be set");
        }
        DieuKhien?.SetActive(true);
    }

    private void SetSave2() { if (World.Get<GameController>() is { } gc) SetSave1(gc); }

    private void SetSave3() { if (World.Get<GameController>() is { } gc) SetSave1(gc); }
}
