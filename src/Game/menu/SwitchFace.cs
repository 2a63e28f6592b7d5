using Specimen.Engine;

namespace Specimen.Game;

/// <summary>Keeps a settings switch's "on" face in step with the value it stands for, whoever changed it (F11 included).</summary>
public sealed class SwitchFace : Behaviour
{
    public GameObject? Mark;
    public Func<bool>? IsOn;

    protected override void Update()
    {
        if (Mark == null || IsOn == null) return;
        bool on = IsOn();
        if (Mark.ActiveSelf != on) Mark.SetActive(on);
    }
}
