using Specimen.Engine;
using Specimen.Game;

namespace Specimen.Desktop.TestScenes;

/// <summary>
/// The game scene as it starts, at checkpoint 0, with the remote and both batteries handed to
/// the player and the drone button pressed on the first frame: the window test's look at the drone's
/// first flight, which no earlier flight or teleport has prepared.
/// </summary>
public static class DroneFirstFlightScene
{
    public const string Name = "DroneFirstFlight";

    public static void Register(World world) => world.Scenes.Register(Name, w =>
    {
        GameSetup.StartAtCheckpoint(w, 0);
        PlayingScene.Build(w);
        w.CreateObject("FirstFlight").AddComponent<FirstFlight>();
    });

    /// <summary>Does once what the player does by hand: dismisses the start card, takes the remote and batteries, presses Q.</summary>
    private sealed class FirstFlight : Behaviour
    {
        private bool _done;

        protected override void Update()
        {
            if (_done || World.Get<GameController>() is not { } gc || World.Get<UiManager>() is not { } ui) return;
            _done = true;
            ui.SetTutorialStart(false);
            gc.SetDieuKhien(true);
            gc.SetPin(true, 0);
            gc.SetPin(true, 1);
            ui.UiDroneBtn?.GetComponent<Button>()?.Click();
        }
    }
}
