/*
 * Checks that a world has a single ad manager: loading the game scene places it with its companion
 * components, a reload keeps it, and two worlds do not share one.
 */
namespace Specimen.Game.Tests;

public class AdsHolderTests
{
    [Fact]
    public void The_test_room_places_one_ad_manager_that_outlives_a_reload()
    {
        var t = new TestWorld();
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(GameSetup.GameScene);
        t.Frames(2);
        var ads = t.World.Get<ManagerAds>()!;
        Assert.Same(t.World, ads.World);
        Assert.NotNull(ads.GetComponent<AdjustManager>());
        Assert.NotNull(ads.GetComponent<ConfigFireBaseRemote>());
        Assert.NotNull(t.World.Get<FireBaseProccess>());

        // Loading the same scene a second time must neither replace the manager nor add another,
        // so both identity and count are checked.
        t.World.Scenes.LoadScene(GameSetup.GameScene);
        t.Frames(2);
        Assert.Same(ads, t.World.Get<ManagerAds>());
        Assert.Single(t.World.FindObjectsOfType<ManagerAds>());
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void Each_world_places_its_own_manager()
    {
        var first = new TestWorld();
        first.Build(w => AdsHolder.Place(w));
        // Both worlds are alive together, so a manager held in a static field would show up here
        // as shared.
        var second = new TestWorld();
        second.Build(w => AdsHolder.Place(w));
        Assert.NotSame(first.World.Get<ManagerAds>(), second.World.Get<ManagerAds>());
        Assert.Same(second.World, second.World.Get<ManagerAds>()!.World);
        Assert.Same(first.World, first.World.Get<ManagerAds>()!.World);
    }
}
