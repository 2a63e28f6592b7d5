using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

/// <summary>
/// The game's real scenes in a headless world with a fake ad gateway, started at the menu (or any
/// scene). Presses go through the UI model as a player's would: a mouse press and release over a
/// button, or its key.
/// </summary>
internal sealed class MenuFixture
{
    public readonly TestWorld T;
    public readonly FakeAds Ads;
    public MenuScene.Parts Menu = null!;

    public World World => T.World;
    public string Scene => World.Scenes.ActiveSceneName;

    public MenuFixture(Action<PreferenceStore>? prefs = null, string start = "Menu", bool internet = true, string? prefsFile = null)
    {
        T = new TestWorld(prefs, prefsFile);
        World.InternetReachability = () => internet;
        GameSetup.RegisterScenes(World);
        Ads = FakeAds.Place(World);
        if (start == ConsName.Menu)
        {
            // Built by hand to keep hold of its parts; the same builder the registered scene runs.
            World.Scenes.Register(ConsName.Menu, w => Menu = MenuScene.BuildParts(w));
        }
        World.Scenes.LoadScene(start);
        T.Frames(2);
    }

    public void Press(UiControl control)
    {
        T.Runner.Step(); // lays out what the last press showed
        var at = control.Rect.ScreenRect.Center;
        T.Runner.Step(i => { i.SetMouse(at, Vector2.Zero); i.SetMouseButton(0, true); });
        T.Runner.Step(i => { i.SetMouse(at, Vector2.Zero); i.SetMouseButton(0, false); });
    }

    public void Key(Key key)
    {
        T.Runner.Step(i => i.SetKey(key, true));
        T.Runner.Step(i => i.SetKey(key, false));
    }

    public int Int(string key, int fallback = -1) => World.Prefs.GetInt(key, fallback);
}
