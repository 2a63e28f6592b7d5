using Specimen.Engine;

namespace Specimen.Game;

/// <summary>
/// Play controls. Minimal for now: the switch between the player and the drone, which the drone also
/// uses to hand control back when it sends an elevator; the other controls come with the play controls.
/// </summary>
public partial class EventUi
{
    /// <summary>Switches control from the player to the drone, or back.</summary>
    public void Drone()
    {
        var ui = UiManager.ins;
        Sfx(AudioManagers.ins?.ButtonClick);
        ui?.SetTutorialDrone(false);
        var gc = GameController.instance;
        if (gc == null) return;
        if (gc.CheckPlayer)
        {
            if (!FirstDroneClick && Pref.GetPointSave() == 0)
            {
                FirstDroneClick = true;
                ui?.SetNotifi(ConsName.Notification8);
            }
            if (setCamControlDrone != null) setCamControlDrone.moveCamPath = false;
            ui?.UiDroneTele?.SetActive(false);
            ui?.dinosaur?.SetActive(false);
            dieuKhien?.SetActive(false);
            gc.CheckPlayer = false;
            player?.SetActive(false);
            if (drone != null) drone.canMove = true;
            var filter = FadeCamera ? camFiter2 : camFiter;
            if (filter != null) filter.Enabled = true;
            camPl?.SetActive(false);
            camDr?.SetActive(true);
            ui?.SetDrone();
            if (ProccessRayCast != null) ProccessRayCast.Enabled = false;
            return;
        }
        ui?.UiDroneTele?.SetActive(true);
        if (ProccessRayCast != null) ProccessRayCast.Enabled = true;
        dieuKhien?.SetActive(true);
        if (setCamControlDrone != null) setCamControlDrone.moveCamPath = true;
        if (camFiter != null) camFiter.Enabled = false;
        if (camFiter2 != null) camFiter2.Enabled = false;
        ui?.SetPlayer();
        if (drone != null) drone.canMove = false;
        gc.CheckPlayer = true;
        player?.SetActive(true);
        camPl?.SetActive(true);
        camDr?.SetActive(false);
    }
}
