namespace Specimen.Game;

public partial class UiManager
{
    /// <summary>Releases the movement stick before an interstitial. The HUD has no joystick reference yet, so there is nothing to release.</summary>
    public virtual void CheckInterRun() { }
}
