/*
 * Registers the game's scenes, loads the playing scene with a chosen chapter stored beforehand,
 * and steps three frames, so that tests start on a running HUD.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>The real "Playing" scene with its HUD, after a few frames of play.</summary>
internal sealed class HudRoom
{
    public readonly TestWorld T;

    public HudRoom(int pointLoadChapter = 0, bool closeTutorial = true)
    {
        T = new TestWorld(p => p.SetInt(Const.PointLoadChapter, pointLoadChapter));
        GameSetup.RegisterScenes(T.World);
        T.World.Scenes.LoadScene(ConsName.Playing);
        T.Frames(3);
        if (closeTutorial) Ui.TutorialStart!.SetActive(false);
    }

    public World World => T.World;
    public UiManager Ui => World.Get<UiManager>()!;
    public GameController Gc => World.Get<GameController>()!;

    /// <summary>
    /// Takes two steps, down then up, so repeated calls count as separate presses.
    /// </summary>
    public void Press(Key key)
    {
        T.Runner.Step(i => i.SetKey(key, true));
        T.Runner.Step(i => i.SetKey(key, false));
    }

    public static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;
}
