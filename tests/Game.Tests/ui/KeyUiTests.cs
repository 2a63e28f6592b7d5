/*
 * Follows the icon that flies to a HUD counter after a pick-up. DisPlayKey starts the flight, and
 * the tests advance the clock to set moments to compare the icon's scale and screen position with
 * the start and the counter.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class KeyUiTests
{
    [Theory]
    [InlineData(0)] // key card to the card counter
    [InlineData(1)] // rocket to the rocket counter
    public void A_picked_up_icon_grows_from_half_size_then_glides_onto_its_counter_and_hides(int slot)
    {
        var r = new HudRoom();
        r.Ui.DisPlayRocket(); // the rocket counter is on screen once a rocket is counted
        var icon = r.World.Get<EventUi>()!.KeyUis[slot]!;
        var rect = icon.GameObject.GetComponent<UiRect>()!;
        var target = icon.target!.GameObject.GetComponent<UiRect>()!;

        icon.DisPlayKey();
        Assert.True(icon.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0.5f), icon.Transform.LocalScale);
        var start = rect.GetScreenRect().Center;
        Near(new Vector2(640, 360), start); // where the view rests

        // By 0.7 s the growth from 0.5 has reached 1.7, and the icon has not left the middle yet.
        r.T.Seconds(0.7f);
        Assert.Equal(1.7f, icon.Transform.LocalScale.X, 3);
        Near(start, rect.GetScreenRect().Center); // it grows in place

        // Now 0.9 s in: on its way, so nearer to the counter than at the start.
        r.T.Seconds(0.2f);
        Assert.True(icon.GameObject.ActiveSelf, "still flying");
        var mid = rect.GetScreenRect().Center;
        Assert.True(Vector2.Distance(mid, target.GetScreenRect().Center) < Vector2.Distance(start, target.GetScreenRect().Center));

        // Now 1.1 s in: the flight is over and the icon hidden, while its scale is still above 1.
        r.T.Seconds(0.2f);
        Assert.False(icon.GameObject.ActiveSelf);
        var end = rect.GetScreenRect().Center;
        var goal = target.GetScreenRect().Center;
        Assert.True(Vector2.Distance(end, goal) < 0.5f, $"landed at {end}, counter at {goal}");
        Assert.True(icon.Transform.LocalScale.X > 1f, "hidden before the settle ends");
    }

    [Fact]
    public void A_second_pick_up_starts_a_new_flight_from_the_middle()
    {
        var r = new HudRoom();
        var icon = r.World.Get<EventUi>()!.KeyUis[0]!;
        var rect = icon.GameObject.GetComponent<UiRect>()!;
        icon.DisPlayKey();
        // Longer than the 1.1 s a flight needs, so the second call has to bring back a hidden icon
        // and reset its place and scale.
        r.T.Seconds(1.2f);
        icon.DisPlayKey();
        Assert.True(icon.GameObject.ActiveSelf);
        Near(new Vector2(640, 360), rect.GetScreenRect().Center);
        Assert.Equal(new Vector3(0.5f), icon.Transform.LocalScale);
    }

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void An_icon_without_a_counter_still_hides_after_its_flight()
    {
        var t = new TestWorld();
        KeyUi icon = null!;
        // The target is left unset, so the flight has nowhere to go but must still end without an
        // error.
        t.Build(w => icon = w.CreateObject("Icon").AddComponent<KeyUi>());
        icon.DisPlayKey();
        t.Seconds(1.1f);
        Assert.False(icon.GameObject.ActiveSelf);
        Assert.Empty(t.Errors);
    }
}
