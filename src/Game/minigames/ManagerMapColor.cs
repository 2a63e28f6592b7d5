using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The colour game. Each round the television names <see cref="Dem"/> colours, one every
/// <see cref="timeChangeColor"/> seconds over a freshly shuffled floor; the last one named counts.
/// Then it counts down from <see cref="TimesUp"/> to 0 and the player must stand on that colour.
/// <see cref="CoutPlay"/> passed rounds win a key card; the first lost round sends Blue after the player.
/// </summary>
public class ManagerMapColor : Behaviour
{
    /// <summary>The television screen.</summary>
    public WorldText? TiviTxt;
    /// <summary>Index into <see cref="materials"/> of the tile whose colour was named last.</summary>
    public int id;
    /// <summary>The tile materials, the ones the shuffle recolours; at least <see cref="Dem"/> of them.</summary>
    public Material?[] materials = Array.Empty<Material?>();
    /// <summary>Red value of the colour to stand on.</summary>
    public int IdColor;
    /// <summary>The player stands on a tile of colour <see cref="IdColor"/>.</summary>
    public bool CheckWin;
    public int Dem = 3;
    private int dem;
    public int TimesUp = 5;
    private int time;
    public int CoutPlay = 3;
    public int timeChangeColor = 1;
    public PlayerMovement? player;
    /// <summary>The floor markings, shown while the game runs.</summary>
    public GameObject? LineColor;
    /// <summary>Tiles already named this round.</summary>
    public List<int> ListColor = new();

    public static readonly Color PassGreen = new(0f, 1f, 0f, 1f);

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    /// <summary>A colour's red channel as a whole number out of 255, the fraction dropped.</summary>
    public static int RedValue(Color c) => (int)(c.R * 255f);

    /// <summary>Starts a round.</summary>
    public void MiniGame()
    {
        dem = Dem;
        Show("Start");
        StartCoroutine(ChangeTivi());
    }

    /// <summary>Timed sequence: names the next colour of the round, or starts the countdown after the last.</summary>
    public IEnumerator<Wait> ChangeTivi()
    {
        dem -= 1;
        if (dem >= 0)
        {
            yield return Wait.Seconds(timeChangeColor);
            World.Get<ChangeColor>()?.RandomColor();
            int pick = RanDom();
            if (pick < 0) yield break;
            id = pick;
            ListColor.Add(id);
            if (materials[id] is not { } tile)
            {
                LevelError.Report(World, Name, $"materials[{id}] to be set");
                yield break;
            }
            Color c = tile.Color;
            int r = RedValue(c);
            checkColor(r);
            IdColor = r;
            if (TiviTxt != null) TiviTxt.Color = new Color(c.R, c.G, c.B, MathF.Min(1f, c.A + 1f));
            StartCoroutine(ChangeTivi());
            yield break;
        }
        yield return Wait.Seconds(1f);
        ListColor.Clear();
        time = TimesUp;
        Show("Time");
        Play(World.Get<AudioManagers>()?.CountDown);
        StartCoroutine(StartMiniGame());
    }

    /// <summary>
    /// A tile index not yet named this round, drawn uniformly; -1 (reported) when every tile has been
    /// named already, which a floor with fewer tiles than colours per round would otherwise loop on forever.
    /// </summary>
    public int RanDom()
    {
        int n = materials.Length;
        bool free = false;
        for (int i = 0; i < n && !free; i++) free = !ListColor.Contains(i);
        if (!free)
        {
            LevelError.Report(World, Name, $"at least {Dem} tile materials for {Dem} colours a round, got {n}");
            return -1;
        }
        int pick;
        do pick = World.Random.Range(0, n);
        while (ListColor.Contains(pick));
        return pick;
    }

    /// <summary>Names the colour of red value R on the television and says it; other values change nothing.</summary>
    public void checkColor(int R)
    {
        var audio = World.Get<AudioManagers>();
        switch ((Colorid)R)
        {
            case Colorid.Blue: Say("Blue", audio?.blue); break;
            case Colorid.green: Say("Green", audio?.green); break;
            case Colorid.pink: Say("Pink", audio?.pink); break;
            case Colorid.Red: Say("Red", audio?.red); break;
            case Colorid.yellow: Say("Orange", audio?.Orange); break;
            case Colorid.white: Say("White", audio?.white); break;
        }
    }

    private void Say(string text, AudioClip? clip)
    {
        Show(text);
        Play(clip);
    }

    /// <summary>Timed sequence: shows the next number of the countdown; the round is judged after 0.</summary>
    public IEnumerator<Wait> StartMiniGame()
    {
        yield return Wait.Seconds(0.5f);
        Show(Number(time));
        time -= 1;
        yield return Wait.Seconds(0.5f);
        if (time < 0) SetWin();
        else StartCoroutine(StartMiniGame());
    }

    /// <summary>Judges the round at the end of the countdown.</summary>
    public void SetWin()
    {
        CoutPlay -= 1;
        if (!CheckWin)
        {
            StartCoroutine(OverGame());
            return;
        }
        World.Log.Info("Win");
        Play(World.Get<AudioManagers>()?.DungMau);
        if (CoutPlay > 0)
        {
            Invoke(nameof(MiniGame), 1f);
            return;
        }
        if (TiviTxt != null) TiviTxt.Color = PassGreen;
        Show("Pass");
        LineColor?.SetActive(false);
        var gc = World.Get<GameController>();
        if (gc?.SfxChonMau != null) gc.SfxChonMau.Mute = true;
        if (World.Get<Blue>() is { } blue) blue.StartMap1 = false;
        if (gc == null || !LevelError.CheckSlot(World, Name, gc.CardOpens, 0, "GameController.CardOpens")) return;
        gc.CardOpens[0]!.SetActive(true);
        Play(World.Get<AudioManagers>()?.RoiKey);
    }

    /// <summary>Timed sequence: the round is lost and Blue comes for the player; the game does not restart.</summary>
    public IEnumerator<Wait> OverGame()
    {
        yield return Wait.NextFrame;
        Play(World.Get<AudioManagers>()?.SaiMau);
        player?.SetAni(0);
        if (World.Get<Blue>() is { } blue) blue.MoveTarget(blue.Target3, blue.Target2);
    }

    /// <summary>Shows or hides the floor markings.</summary>
    public void SetBackgrd(bool status) => LineColor?.SetActive(status);

    private void Show(string text)
    {
        if (TiviTxt != null) TiviTxt.Text = text;
    }

    /// <summary>The game's sounds come from the television.</summary>
    private void Play(AudioClip? clip) => World.Get<AudioManagers>()?.Sfx(clip, 1f, TiviTxt?.Transform, SoundReach.Screen);

    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    private static string Number(int n) => (uint)n < (uint)Digits.Length ? Digits[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
