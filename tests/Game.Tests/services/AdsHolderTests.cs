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
        var ads = ManagerAds.ins!;
        Assert.Same(t.World, ads.World);
        Assert.NotNull(ads.GetComponent<AdjustManager>());
        Assert.NotNull(ads.GetComponent<ConfigFireBaseRemote>());
        Assert.NotNull(FireBaseProccess.Instance);

        t.World.Scenes.LoadScene(GameSetup.GameScene);
        t.Frames(2);
        Assert.Same(ads, ManagerAds.ins);
        Assert.Single(t.World.FindObjectsOfType<ManagerAds>());
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void A_manager_left_over_from_another_world_does_not_count()
    {
        var first = new TestWorld();
        first.Build(w => AdsHolder.Place(w));
        var old = ManagerAds.ins;
        var second = new TestWorld();
        second.Build(w => AdsHolder.Place(w));
        Assert.NotSame(old, ManagerAds.ins);
        Assert.Same(second.World, ManagerAds.ins!.World);
    }
}
