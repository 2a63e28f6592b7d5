namespace Specimen.Game;

public partial class UiManager
{
    /// <summary>The flying HUD: no interact, no jump.</summary>
    public void SetDrone()
    {
        Btn_interact?.SetActive(false);
        Jump?.SetActive(false);
    }
}
