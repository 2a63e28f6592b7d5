/*
 * Drives the pop-up in the registered Playing scene, opening it through UiManager and operating it
 * with key presses. Load prepares the world with a fake ad gateway, a test then makes an offer and
 * lets frames pass, and Press feeds the key that answers it. The internet flag has to be true
 * before an offer is made, because an offer without it does not open.
 */
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class PopUpPanelTests
{
    private static (TestWorld T, RewardFakeAds Ads) Load()
    {
        var t = new TestWorld();
        GameSetup.RegisterScenes(t.World);
        t.World.Scenes.LoadScene(ConsName.Playing);
        RewardFakeAds ads = null!;
        t.World.Build(() => ads = t.World.CreateObject("Ads").AddComponent<RewardFakeAds>());
        t.Frames(5);
        t.World.Get<CheckInternet>()!.checkInternet = true;
        return (t, ads);
    }

    private static void Press(TestWorld t, Key key)
    {
        // Down and up are separate steps, so the key is seen to change and is not left held for
        // later frames.
        t.Runner.Step(input => input.SetKey(key, true));
        t.Runner.Step(input => input.SetKey(key, false));
    }

    [Theory]
    //          key        reward  blood
    [InlineData(Key.Enter, true,   3)]
    [InlineData(Key.X,     true,   0)]
    public void The_test_room_s_pop_up_shows_the_offer_and_its_keys_watch_or_close_it(Key key, bool reward, int blood)
    {
        var (t, ads) = Load();
        ads.Reward = reward;
        var popUp = t.World.Get<PopUpmanager>()!;
        Assert.False(popUp.Container!.ActiveSelf);

        t.World.Get<UiManager>()!.SetPopUp("Get X4", 16, true, "GetHp");
        // The freeze falls a moment after the panel opens, so the TimeScale check below needs
        // these frames to have passed.
        t.Frames(20);

        Assert.True(popUp.Container.ActiveSelf);
        Assert.Equal("Get X4", popUp.WatchAdsTxt!.Value);
        Assert.Same(PopUpPictures.Shared[16], popUp.PopUp!.Texture);
        Assert.Equal(0f, t.World.Time.TimeScale);

        Press(t, key);

        Assert.False(popUp.Container.ActiveSelf);
        Assert.Equal(1f, t.World.Time.TimeScale);
        Assert.Equal(blood, t.World.Get<GameController>()!.GetHp);
        Assert.Empty(t.Errors);
    }

    [Fact]
    public void The_mouse_is_let_go_while_the_pop_up_is_open_and_taken_back_after()
    {
        var (t, _) = Load();
        Assert.True(t.World.Input.CursorLocked);

        t.World.Get<UiManager>()!.SetPopUp("", 2, false, "");
        t.Frames(2);
        Assert.False(t.World.Input.CursorLocked);

        Press(t, Key.X);
        Assert.True(t.World.Input.CursorLocked);
    }
}
