/*
 * FixedUpdate casts the ray and looks up the hit object's tag in a table built by Start. The
 * chosen handler writes ids, components or an event key into EventUi; acting on them is left to
 * other code. Objects tagged DungCu go through a second lookup in the same table, this time by
 * name prefix. Handlers reached by prefix only record and leave the button to DungCu, while the
 * other tag handlers call Offer themselves. CheckInteract remembers that the button is up, so the
 * clearing step runs once per look away.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The look-at interaction: every physics step one ray from the centre of the main camera's view,
/// 6 units on layer 0. A hit on a known tag (or, for "DungCu", a known name prefix) records in the
/// event hub what is looked at and shows the interact button; only a step that hits nothing clears it.
/// </summary>
public sealed class ProccessRayCast : Behaviour
{
    /// <summary>Takes the hit object's whole name and its transform; false when a level error stopped it.</summary>
    private delegate bool LookHandler(string name, Transform sel);

    public const float Reach = 6f;
    public const int LayerMask = 1;
    /// <summary>Level structure stops the ray as if nothing were in reach, so nothing is used through a wall.</summary>
    public const int StructureMask = 1 << GameLayers.Structure;

    /// <summary>
    /// Set by Offer and cleared when the ray finds nothing usable; it keeps the reset from running
    /// on every empty step.
    /// </summary>
    private bool CheckInteract;
    private bool checkRayCast;
    public Transform? cameraPl;
    private Dictionary<string, LookHandler>? actions;
    /// <summary>
    /// A view onto actions that takes a span as key, so the prefix of a name can be looked up on
    /// each physics step without building a string. Usable only after Start.
    /// </summary>
    private Dictionary<string, LookHandler>.AlternateLookup<ReadOnlySpan<char>> byPrefix;

    /// <summary>The interact button is shown by this component.</summary>
    public bool IsOffering => CheckInteract;

    /// <summary>The camera the ray starts from when set; otherwise the world's main camera.</summary>
    public Camera? RayCamera;

    protected override void Start()
    {
        // One table holds two kinds of key: the ConsName entries are matched against name prefixes
        // by DungCu, the ConstTag entries against tags. Ordinal comparison makes both
        // case-sensitive, and it also supports the span lookup taken below.
        actions = new Dictionary<string, LookHandler>(StringComparer.Ordinal)
        {
            [ConsName.Doorr] = Doorr,
            [ConsName.Controller] = Controller,
            [ConsName.item] = item,
            [ConsName.Card] = Card,
            [ConsName.DoorButton] = DoorButton,
            [ConsName.Pin] = Pin,
            [ConsName.Trap] = Trap,
            [ConsName.Paper] = Paper,
            [ConsName.KimTiem] = KimTiem,
            [ConsName.Number] = Number,
            [ConsName.Roket] = Roket,
            [ConsName.cannons] = cannons,
            [ConsName.Bbottle_bloodm] = Bbottle_bloodm,
            [ConstTag.DungCu] = DungCu,
            [ConstTag.LayMau] = LayMau,
            [ConstTag.DungCu3] = DungCu3,
            [ConstTag.MoveTrain] = MoveTrain,
            [ConstTag.MiniGame1] = MiniGame1,
        };
        byPrefix = actions.GetAlternateLookup<ReadOnlySpan<char>>();
        CheckInteract = false;
    }

    protected override void FixedUpdate()
    {
        var cam = RayCamera ?? World.Render.MainCamera;
        if (cam == null || actions == null) return;
        Ray ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        // Both masks go into one cast, so the nearest surface decides. With a wall at 2 units and
        // a card at 4, the hit is the wall, the result is false and the step counts as empty. The
        // collider is read only after Raycast has returned true.
        checkRayCast = World.Physics.Raycast(ray.Origin, ray.Direction, out RaycastHit hit, Reach, LayerMask | StructureMask)
            && hit.Collider!.GameObject.Layer != GameLayers.Structure;
        if (checkRayCast)
        {
            var col = hit.Collider!;
            if (actions.TryGetValue(col.GameObject.Tag, out var handler)) handler(col.GameObject.Name, col.Transform);
        }
        else if (CheckInteract)
        {
            // The hub is fetched once and may be absent; the flag and the button are reset either
            // way.
            var hub = World.Get<EventUi>();
            hub?.ReSetData();
            CheckInteract = false;
            World.Get<UiManager>()?.Hide_BtnInteract();
            if (hub != null) hub.item = null;
        }
    }

    /// <summary>
    /// Runs on every step that the object stays in view, so it must stay harmless to repeat.
    /// </summary>
    private void Offer()
    {
        World.Get<UiManager>()?.DisPlayBtn_interact();
        CheckInteract = true;
    }

    /// <summary>
    /// Looked up anew on each use. Handlers treat a missing hub as nothing to record and return
    /// true, since false is kept for mistakes in the level.
    /// </summary>
    private EventUi? Hub => World.Get<EventUi>();

    private bool Doorr(string name, Transform sel)
    {
        if (!NameNumber.TryLastDigit(World, name, "a door number", out int n)) return false;
        if (Hub is not { } hub) return true;
        hub.IdDoor = n;
        var it = sel.GameObject.GetComponent<Item>();
        // A door without an Item leaves hub.item as it was, unlike item and Record, which
        // overwrite it even with null.
        if (it != null) hub.item = it;
        return true;
    }

    private bool Controller(string name, Transform sel) => Record(ConsName.DieuKhienEv, sel);

    private bool item(string name, Transform sel)
    {
        if (!NameNumber.TryLastDigit(World, name, "an item number", out int n)) return false;
        if (Hub is not { } hub) return true;
        hub.IdItems = n;
        hub.item = sel.GameObject.GetComponent<Item>();
        return true;
    }

    private bool Card(string name, Transform sel)
    {
        // A P third from the end marks a card that carries a checkpoint: a name ending in P05
        // stores checkpoint 5, while Cr1 has C in that place and stores none. The length test
        // keeps the index valid for short names. Storing happens on looking, without waiting for a
        // press.
        if (name.Length >= 3 && name[^3] == 'P')
        {
            if (!NameNumber.TryLastTwoDigits(World, name, "a checkpoint number after P", out int point)) return false;
            World.Prefs.SetPointSave(point);
        }
        return Record(ConsName.CardEv, sel);
    }

    /// <summary>
    /// Records the button's number alone; CheckEvent and hub.item are left untouched.
    /// </summary>
    private bool DoorButton(string name, Transform sel)
    {
        if (!NameNumber.TryLastDigit(World, name, "a door button number", out int n)) return false;
        if (Hub is { } hub) hub.IdBtnDoor = n;
        return true;
    }

    private bool Pin(string name, Transform sel)
    {
        if (!NameNumber.TryLastDigit(World, name, "a battery slot", out int n)) return false;
        if (Hub is { } hub) hub.idPin = n;
        return Record(ConsName.PinEv, sel);
    }

    private bool Trap(string name, Transform sel)
    {
        // The id is fixed, so a trap's name needs no number.
        if (Hub is { } hub) hub.IdTrap = 0;
        return true;
    }

    private bool Paper(string name, Transform sel) => Record(ConsName.PaperEv, sel);

    private bool KimTiem(string name, Transform sel) => Record(ConsName.CheckktEv, sel);

    private bool Number(string name, Transform sel)
    {
        if (Hub is not { } hub) return true;
        hub.CheckEvent = ConsName.CheckPassEv;
        var key = sel.GameObject.GetComponent<Number>();
        if (key == null)
        {
            LevelError.Report(World, name, "a Number component on a keypad key");
            return false;
        }
        // The value comes from the key's component, not from its name, so renaming a key does not
        // change what it enters.
        hub.Pass = key.NumberClick;
        return true;
    }

    private bool Roket(string name, Transform sel) => Record(ConsName.CheckTenLuaEv, sel);

    private bool cannons(string name, Transform sel)
    {
        // Without a rocket count above zero nothing is recorded, but true is still returned, so
        // DungCu shows the button all the same.
        if (World.Get<GameController>() is not { CountTenLua: > 0 } || Hub is not { } hub) return true;
        hub.proccessPhaos = sel.GameObject.GetComponent<ProccessPhao>();
        hub.CheckEvent = ConsName.CheckPhaoEv;
        return true;
    }

    private bool Bbottle_bloodm(string name, Transform sel)
    {
        if (Hub is { } hub) hub.CheckEvent = ConsName.CheckLayMauEv;
        return true;
    }

    /// <summary>
    /// Second stage of the lookup: the tag says only that the object is usable, and the name's
    /// prefix selects what to record.
    /// </summary>
    private bool DungCu(string name, Transform sel)
    {
        if (byPrefix.TryGetValue(NameNumber.Prefix(name), out var handler))
        {
            // A level error ends here, before Offer, so a badly named object does not bring up the
            // button.
            if (!handler(name, sel)) return false;
        }
        else if (Hub is { } hub)
        {
            // A prefix with no handler overwrites the door and item ids, so numbers from an object
            // seen earlier are not carried over. The button is still offered.
            hub.IdDoor = 0;
            hub.IdItems = -1;
        }
        Offer();
        return true;
    }

    private bool LayMau(string name, Transform sel)
    {
        // Until CheckKTiem is true a sampling point brings up no button and records nothing; that
        // is a normal state, not a level error.
        if (World.Get<GameController>() is not { CheckKTiem: true }) return true;
        Offer();
        if (Hub is not { } hub) return true;
        var l = sel.GameObject.GetComponent<LayMau>();
        if (l == null)
        {
            LevelError.Report(World, name, "a LayMau component on a sampling point");
            return false;
        }
        // A null name is stored as an empty string, so readers of nameBot get no null from here.
        hub.nameBot = l.s ?? "";
        hub.LayMau = l;
        hub.CheckEvent = ConsName.CheckBotGetHpEv;
        hub.CountHp = l.CountHp;
        hub.item = sel.GameObject.GetComponent<Item>();
        return true;
    }

    /// <summary>
    /// Needs no number in the name; hub.item becomes null when the object has no Item.
    /// </summary>
    private bool DungCu3(string name, Transform sel)
    {
        Offer();
        if (Hub is { } hub)
        {
            hub.item = sel.GameObject.GetComponent<Item>();
            hub.CheckEvent = ConsName.IsFadeCameraEv;
        }
        return true;
    }

    private bool MoveTrain(string name, Transform sel)
    {
        Offer();
        if (Hub is { } hub)
        {
            hub.CheckEvent = ConsName.CheckTrainEv;
            hub.Train = sel.GameObject.GetComponent<Train>();
        }
        return true;
    }

    private bool MiniGame1(string name, Transform sel)
    {
        var hub = Hub;
        string key;
        // The start of the name decides both which component is recorded and which event key is
        // used. A bin sets ProccessBin and leaves hub.item alone; a dinosaur does the reverse.
        if (name.StartsWith(ConsName.Bin, StringComparison.Ordinal))
        {
            if (hub != null) hub.ProccessBin = sel.GameObject.GetComponent<ProccessBin>();
            key = ConsName.CheckBinEv;
        }
        else if (name.StartsWith(ConsName.Dinosaur, StringComparison.Ordinal))
        {
            if (hub != null) hub.item = sel.GameObject.GetComponent<Item>();
            // Any other name leaves through the branch below before Offer, so it changes neither
            // the hub nor the button.
            key = ConsName.CheckDinosaurEv;
        }
        else return true;
        if (hub != null) hub.CheckEvent = key;
        Offer();
        return true;
    }

    /// <summary>Records an event key and the object's Item.</summary>
    private bool Record(string key, Transform sel)
    {
        if (Hub is not { } hub) return true;
        hub.CheckEvent = key;
        hub.item = sel.GameObject.GetComponent<Item>();
        return true;
    }
}
