/*
 * Builds a canvas with one visible picture, one under a switched-off panel and one texture that is
 * only announced through WillShow, then asks the UI backend to prepare the world. Nothing is
 * rendered in between, so a texture reported as loaded got there through Prepare alone.
 */
using Specimen.Engine;
using Specimen.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Specimen.Desktop.Tests.Window;

/// <summary>What the canvases will draw is loaded with the scene, in a window of this test process.</summary>
public class UiPrepareTests
{
    [DisplayFact]
    public void Preparing_loads_the_pictures_of_hidden_panels_and_of_pictures_named_for_later()
    {
        var world = new World(new WorldOptions { Log = new Log() });
        world.Input.ScreenWidth = 320;
        world.Input.ScreenHeight = 200;
        var root = world.CreateObject("Hud");
        root.AddComponent<UiRect>().Stretch();
        root.AddComponent<Canvas>();
        // Returns the very texture the image holds, since HasLoaded is asked about that instance
        // later.
        Texture Picture(string name, GameObject parent)
        {
            var go = world.CreateObject(name, parent.Transform);
            go.AddComponent<UiRect>().Stretch();
            var image = go.AddComponent<Image>();
            image.Texture = new Texture(8, 8);
            return image.Texture;
        }
        var shown = Picture("Shown", root);
        var panel = world.CreateObject("Panel", root.Transform);
        panel.AddComponent<UiRect>().Stretch();
        var inHiddenPanel = Picture("Icon", panel);
        // Switched off only after its icon is in place, so the icon itself stays active and is
        // hidden by its parent.
        panel.SetActive(false);
        var later = new Texture(8, 8);
        world.Ui.WillShow(later);

        using var window = GameWindow.Open(320, 200, false, "ui prepare test", vsync: false);
        using var ui = new UiBackend(world.Log);
        RL.BeginDrawing();
        ui.Prepare(world);
        RL.EndDrawing();

        Assert.True(ui.HasLoaded(shown));
        Assert.True(ui.HasLoaded(inHiddenPanel));
        Assert.True(ui.HasLoaded(later));
    }
}
