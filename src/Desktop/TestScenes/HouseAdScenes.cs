/*
 * Offers four scenes that differ only in the ad format they ask for. Register ties each scene name
 * to Build with one Kind; Build sets up the same camera, light and crate each time, calls
 * AdsHolder.Place and ends by adding a HouseAdDemo that carries the kind. From then on the
 * component's Update repeats its request each frame until the ad host shows the format, except for
 * consent, which is asked for once.
 */
using System.Numerics;
using Specimen.Engine;
using Specimen.Game;

namespace Specimen.Desktop.TestScenes;

/// <summary>
/// Scenes that put one house ad up as soon as it has loaded, over a lit backdrop: an interstitial, a
/// rewarded video with its countdown, the banner strip, and the consent dialog.
/// </summary>
public static class HouseAdScenes
{
    public const string Interstitial = "HouseAdInterstitial", Rewarded = "HouseAdRewarded", Banner = "HouseAdBanner", Consent = "HouseAdConsent";

    public static void Register(World world)
    {
        world.Scenes.Register(Interstitial, w => Build(w, HouseAdDemo.Kind.Interstitial));
        world.Scenes.Register(Rewarded, w => Build(w, HouseAdDemo.Kind.Rewarded));
        world.Scenes.Register(Banner, w => Build(w, HouseAdDemo.Kind.Banner));
        world.Scenes.Register(Consent, w => Build(w, HouseAdDemo.Kind.Consent));
    }

    private static void Build(World w, HouseAdDemo.Kind kind)
    {
        w.Render.ClearColor = new Color(0.05f, 0.06f, 0.09f);
        w.Render.AmbientMode = AmbientMode.Flat;
        w.Render.AmbientLight = new Color(0.3f, 0.3f, 0.35f);
        var camera = w.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1.5f, -5f);
        camera.Transform.LookAt(new Vector3(0, 1f, 0));
        var light = w.CreateObject("Key Light").AddComponent<Light>();
        light.Transform.Position = new Vector3(0, 4f, -3f);
        light.Range = 15f;
        var box = w.CreateObject("Crate").AddComponent<MeshRenderer>();
        box.Mesh = MeshBuilder.BevelledBox(new Vector3(1.4f, 1.4f, 1.4f), 0.1f);
        box.Material = new Material(new Color(0.8f, 0.5f, 0.2f));
        box.Transform.Position = new Vector3(0, 0.7f, 0);
        AdsHolder.Place(w);
        w.CreateObject("Demo").AddComponent<HouseAdDemo>().Show = kind;
    }
}

/// <summary>Asks the ad manager for one format every frame until it is on screen.</summary>
public sealed class HouseAdDemo : Behaviour
{
    public enum Kind { Interstitial, Rewarded, Banner, Consent }

    /// <summary>
    /// Left unset, this is Interstitial, the enum's zero value, so Build must assign it for the
    /// other formats.
    /// </summary>
    public Kind Show;
    private bool _done;

    protected override void Update()
    {
        // Nothing is marked done while the world has no ManagerAds, so the request waits for a
        // later frame.
        if (_done || World.Get<ManagerAds>() is not { } ads) return;
        var host = HouseAdsHost.For(World);
        switch (Show)
        {
            case Kind.Interstitial:
                ads.ShowInterstitial(() => World.Log.Info("demo: interstitial closed"));
                // Done is read from the card, not assumed from the call, so a request that brings
                // nothing up is made again next frame; the callback only logs.
                _done = host.Card.IsShown;
                break;
            case Kind.Rewarded:
                ads.ShowRewarded(paid => World.Log.Info("demo: rewarded " + (paid ? "paid" : "closed early")));
                _done = host.Card.IsShown;
                break;
            case Kind.Banner:
                ads.ShowBanner();
                _done = host.Banner.Root.ActiveSelf;
                break;
            case Kind.Consent:
                ads.ResetCMP_Admob();
                // A single call ends the demo, so the reset is not repeated each frame.
                _done = true;
                break;
        }
    }
}
