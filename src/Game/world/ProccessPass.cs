using System.Globalization;
using System.Text;
using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// The keypad. Each key press adds a digit to the display, filled from the right; the fourth digit
/// closes the keypad while the code is checked: the right code opens the door for good, a wrong one
/// shows "Wrong" for two seconds and lets the player start again.
/// </summary>
public class ProccessPass : Behaviour
{
    /// <summary>The keypad's display.</summary>
    public WorldText? textMeshCode;
    /// <summary>The digits typed so far.</summary>
    public List<int> PassNumber = new();
    /// <summary>The code.</summary>
    public string pass = "7283";
    /// <summary>The door the code opens.</summary>
    public OpenDoor? OpenDoor;

    public const int CodeLength = 4;
    public const string Empty = "- - - -";
    public const string PassText = "Pass";
    public const string WrongText = "Wrong";
    public const float WrongSeconds = 2f;
    public const float PassSeconds = 1f;
    public static readonly Color PassColor = new(0f, 1f, 0f, 1f);
    public static readonly Color WrongColor = new(1f, 0f, 0f, 1f);
    public static readonly Color EmptyColor = new(1f, 1f, 1f, 1f);

    protected override void Awake() => World.Register(this);

    protected override void OnDestroy() => World.Unregister(this);

    /// <summary>One key press.</summary>
    public virtual void InputPass(int pass)
    {
        PassNumber.Add(pass);
        if (World.Get<AudioManagers>() is { } audio) audio.Sfx(audio.DataInput, 1);
        int typed = PassNumber.Count;
        if (typed > CodeLength) return;
        Show(Display(PassNumber), null);
        if (typed == CodeLength) StartCoroutine(SetPass());
    }

    /// <summary>The display for the digits typed: dashes for the ones still to come, then the digits, space-separated.</summary>
    public static string Display(IReadOnlyList<int> digits)
    {
        int typed = Math.Min(digits.Count, CodeLength);
        var sb = new StringBuilder(CodeLength * 2);
        for (int i = typed; i < CodeLength; i++) sb.Append("- ");
        for (int i = 0; i < typed; i++)
        {
            if (i > 0) sb.Append(' ');
            sb.Append(digits[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Timed sequence: checks the four digits typed, with the keypad closed meanwhile.</summary>
    public IEnumerator<Wait> SetPass()
    {
        if (World.Get<EventUi>() is { } hub) hub.CheckInput = false;
        var audio = World.Get<AudioManagers>();
        if (Typed() == pass)
        {
            audio?.Sfx(audio.CorrectPass, 1);
            Show(PassText, PassColor);
            if (OpenDoor == null) LevelError.Report(World, Name, "OpenDoor to be set");
            else OpenDoor.Fn_OpenAni();
            World.Get<UiManager>()?.SetNotifi(ConsName.Notification11);
            yield return Wait.Seconds(PassSeconds);
            yield break;
        }
        audio?.Sfx(audio.Wrong, 1);
        Show(WrongText, WrongColor);
        PassNumber.Clear();
        yield return Wait.Seconds(WrongSeconds);
        Show(Empty, EmptyColor);
        if (World.Get<EventUi>() is { } again) again.CheckInput = true;
    }

    private string Typed()
    {
        var sb = new StringBuilder(CodeLength);
        for (int i = 0; i < CodeLength && i < PassNumber.Count; i++) sb.Append(PassNumber[i].ToString(CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    private void Show(string text, Color? color)
    {
        if (textMeshCode == null)
        {
            LevelError.Report(World, Name, "textMeshCode to be set");
            return;
        }
        textMeshCode.Text = text;
        if (color is { } c) textMeshCode.Color = c;
    }
}
