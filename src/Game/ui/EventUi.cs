using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The interaction event hub. Minimal for now: it holds what the look-at interaction records and what
/// the checkpoint restore needs; the event table and the interact button come with the hub.
/// </summary>
public class EventUi : Behaviour
{
    public static EventUi? instance;

    public int IdDoor;
    public int IdBtnDoor = -1;
    public int IdItems = -1;
    public int IdTrap = -1;
    public int Pass = -1;
    public string CheckEvent = "";
    public int idPin = -1;
    public int CountHp;
    public string? nameBot;
    public Item? item;
    public Train? Train;
    public ProccessBin? ProccessBin;
    public LayMau? LayMau;
    public Transform? DronePl;
    public Transform?[] Pos = Array.Empty<Transform?>();
    public ProccessPhao? proccessPhaos;
    public bool CheckFirstTele;
    public bool CheckFirstDrone;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        CountHp = 0;
        Pass = -1;
        IdDoor = 0;
        IdBtnDoor = -1;
        IdItems = -1;
        IdTrap = -1;
        idPin = -1;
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
}
