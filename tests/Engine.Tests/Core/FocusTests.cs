/*
 * Checks how World.SetFocus spreads a change of focus. Listeners on several objects and a
 * FocusChanged handler write into one shared list, so the list shows the order across objects as
 * well as who was called. A behaviour that throws sits between two listeners to show that the
 * round goes on past it.
 */
namespace Specimen.Engine.Tests.Core;

public class FocusTests
{
    private sealed class Listener : Behaviour
    {
        public List<string> Heard = new();
        protected internal override void OnApplicationFocus(bool hasFocus) => Heard.Add($"{GameObject.Name} focus {hasFocus}");
        protected internal override void OnApplicationPause(bool pauseStatus) => Heard.Add($"{GameObject.Name} pause {pauseStatus}");
    }

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Only the focus callback throws, so each change of focus adds one error and the pause
        /// round adds none.
        /// </summary>
        protected internal override void OnApplicationFocus(bool hasFocus) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void A_focus_change_reaches_every_active_behaviour_as_focus_then_pause_and_then_the_event()
    {
        var t = new TestWorld();
        var heard = new List<string>();
        t.Create("a").AddComponent<Listener>().Heard = heard;
        t.Create("thrower").AddComponent<Thrower>();
        t.Create("b").AddComponent<Listener>().Heard = heard;
        // The inactive object and the disabled component write to the same list, so a call to
        // either would show up in the comparison.
        var hidden = t.Create("hidden").AddComponent<Listener>();
        hidden.Heard = heard;
        hidden.GameObject.SetActive(false);
        var off = t.Create("off").AddComponent<Listener>();
        off.Heard = heard;
        off.Enabled = false;
        t.World.FocusChanged += f => heard.Add($"event {f}");

        t.World.SetFocus(true); // already focused: nothing
        Assert.Empty(heard);
        t.World.SetFocus(false);
        // The repeat changes nothing and must add no entries.
        t.World.SetFocus(false);
        Assert.False(t.World.HasFocus);
        t.World.SetFocus(true);

        // Each round reaches all listeners before the next begins, and the pause value is the
        // opposite of the focus value.
        Assert.Equal(new[]
        {
            "a focus False", "b focus False", "a pause True", "b pause True", "event False",
            "a focus True", "b focus True", "a pause False", "b pause False", "event True",
        }, heard);
        // One broken behaviour is reported and the others still hear of the change.
        Assert.Equal(2, t.LogSink.Errors.Count(e => e.StartsWith("OnApplicationFocus of Thrower on 'thrower' threw InvalidOperationException", StringComparison.Ordinal)));
        Assert.Equal(2, t.LogSink.Errors.Count());
    }
}
