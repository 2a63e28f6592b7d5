/*
 * Checks that UiFrameSignature gives the same value for an unchanged HUD and another one after a
 * visible change. Hud builds a small canvas in a test world, lays it out and takes the fingerprint
 * of its nodes. The theory takes it twice, applies one change from Changes and takes it again,
 * while a separate test varies only the window size.
 */
using System.Numerics;
using Specimen.Desktop.Tests.Engine;
using Specimen.Engine;
using Specimen.Engine.Raylib;

namespace Specimen.Desktop.Tests.Backend;

/// <summary>The HUD's picture is reused only while its fingerprint holds: every change that shows must move it.</summary>
public class UiFrameSignatureTests
{
    /// <summary>
    /// Public because the public theory method and its data name this type in their signatures; C#
    /// rejects a less accessible one there.
    /// </summary>
    public sealed class Hud
    {
        internal readonly RenderWorld W = new();
        internal readonly Image Panel;
        internal readonly Text Label;
        internal readonly GameObject Badge;
        /// <summary>
        /// Kept in a field so that a case can repaint a pixel in place. The badge still holds the
        /// same Texture object then, so the fingerprint has to notice changed contents, not just
        /// another reference.
        /// </summary>
        internal readonly Texture Picture = new(2, 2);

        public Hud()
        {
            // The same 1280 x 720 that Signature passes on, so layout and fingerprint agree on the
            // window.
            W.World.Input.ScreenWidth = 1280;
            W.World.Input.ScreenHeight = 720;
            var canvas = W.World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Panel = Box("Panel", canvas, 100, 100, 400, 200).AddComponent<Image>();
            Label = Box("Label", Panel.GameObject, 10, 10, 300, 40).AddComponent<Text>();
            Label.Value = "0";
            Badge = Box("Badge", canvas, 900, 600, 80, 80);
            Badge.AddComponent<Image>().Texture = Picture;
        }

        private GameObject Box(string name, GameObject parent, float x, float y, float w, float h)
        {
            var go = W.World.CreateObject(name, parent.Transform);
            go.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);
            return go;
        }

        internal long Signature()
        {
            // Layout runs before the nodes are read, so that a change just applied to the objects
            // is laid out when the fingerprint is taken.
            W.World.Ui.Layout();
            return UiFrameSignature.Of(W.World.Ui.Nodes, 1280, 720);
        }
    }

    /// <summary>
    /// The actions only run inside the test, on a Hud built for that case, so one change cannot
    /// leak into the next. To cover another visible property, add an entry here.
    /// </summary>
    public static TheoryData<string, Action<Hud>> Changes => new()
    {
        { "a text's words", h => h.Label.Value = "1" },
        { "a text's colour", h => h.Label.Color = new Color(1, 0, 0) },
        { "an image's colour", h => h.Panel.Color = new Color(0, 0, 0, 0.5f) },
        { "an image's fill", h => { h.Panel.FillMethod = ImageFillMethod.Radial360; h.Panel.FillAmount = 0.5f; } },
        { "a panel hidden", h => h.Badge.SetActive(false) },
        { "a panel moved", h => h.Badge.GetComponent<UiRect>()!.AnchoredPosition += new Vector2(5, 0) },
        { "a picture repainted", h => h.Picture.SetPixel(0, 0, new Color(0, 1, 0)) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_that_shows_moves_the_fingerprint(string change, Action<Hud> apply)
    {
        var hud = new Hud();
        long before = hud.Signature();
        // An idle HUD must repeat its value; if it drifted by itself, the inequality below would
        // prove nothing.
        Assert.Equal(before, hud.Signature());
        apply(hud);
        // The case's name is passed as the failure message, which says which change went
        // unnoticed.
        Assert.True(before != hud.Signature(), change);
    }

    [Fact]
    public void A_window_of_another_size_moves_the_fingerprint()
    {
        var hud = new Hud();
        hud.W.World.Ui.Layout();
        // Both fingerprints read the same nodes from a single layout, so only the size arguments
        // can make them differ.
        var nodes = hud.W.World.Ui.Nodes;
        Assert.NotEqual(UiFrameSignature.Of(nodes, 1280, 720), UiFrameSignature.Of(nodes, 1920, 1080));
    }
}
