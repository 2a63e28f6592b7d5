/*
 * Checks which contact callbacks the physics step delivers, to whom and how often, for trigger
 * volumes and for a solid pane. The tests move objects between calls to Runner.Step and then
 * compare the text lines gathered by ContactLog components. The lists are compared whole, so a
 * repeated, missing or misordered callback fails as surely as a wrong one.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The player starts at z = 0, clear of the zone centred on z = 5, so a test decides when
    /// contact begins by moving the player. Both sides carry a log because each is told about the
    /// other.
    /// </summary>
    private static (TestWorld t, CharacterController player, ContactLog zoneLog, ContactLog playerLog) Fixture()
    {
        var t = new TestWorld(1f / 50f);
        var zone = t.Box("Zone", new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var player = t.Player(Vector3.Zero);
        var playerLog = player.GameObject.AddComponent<ContactLog>();
        return (t, player, zoneLog, playerLog);
    }

    [Fact]
    public void Enter_stay_and_leave_reach_both_objects_in_order()
    {
        var (t, player, zoneLog, playerLog) = Fixture();
        t.Runner.Step();
        Assert.Empty(zoneLog.Lines);
        player.Transform.Position = new Vector3(0f, 0f, 5f);
        t.Runner.Step();
        // The second step with the player still inside is what yields "stay"; the first yields
        // only "enter".
        t.Runner.Step();
        player.Transform.Position = new Vector3(0f, 0f, 10f);
        t.Runner.Step();
        // One more step outside shows that "exit" is not repeated.
        t.Runner.Step();
        Assert.Equal(new[] { "enter Player", "stay Player", "exit Player" }, zoneLog.Lines);
        Assert.Equal(new[] { "enter Zone", "stay Zone", "exit Zone" }, playerLog.Lines);
    }

    [Fact]
    public void Deactivating_inside_a_volume_reports_a_leave_to_the_volume()
    {
        var (t, player, zoneLog, playerLog) = Fixture();
        player.Transform.Position = new Vector3(0f, 0f, 5f);
        t.Runner.Step();
        player.GameObject.SetActive(false);
        t.Runner.Step();
        t.Runner.Step();
        Assert.Equal(new[] { "enter Player", "exit Player" }, zoneLog.Lines);
        // The switched-off player hears no exit of its own, so its log stops at "enter Zone" while
        // the zone's log is completed.
        Assert.Equal(new[] { "enter Zone" }, playerLog.Lines);
        player.GameObject.SetActive(true);
        t.Runner.Step();
        Assert.Equal("enter Player", zoneLog.Lines[^1]);
    }

    [Fact]
    public void Two_static_colliders_report_nothing_but_a_body_does()
    {
        var t = new TestWorld(1f / 50f);
        var zone = t.Box("Zone", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        // The crate overlaps the zone but has no Rigidbody, so no line may name it. The prop gets
        // one below and is reported, although it is kinematic.
        t.Box("Crate", new Vector3(0.5f, 0f, 0f), Vector3.One);
        var moving = t.Box("Prop", new Vector3(-0.5f, 0f, 0f), Vector3.One);
        var rb = moving.GameObject.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        t.Runner.Step();
        Assert.Equal(new[] { "enter Prop" }, log.Lines);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_side_still_hears()
    {
        var (t, player, zoneLog, _) = Fixture();
        player.GameObject.AddComponent<Thrower>();
        player.Transform.Position = new Vector3(0f, 0f, 5f);
        t.Runner.Step();
        Assert.Equal(new[] { "enter Player" }, zoneLog.Lines);
        Assert.Contains(t.LogSink.Errors, e => e.Contains("OnTriggerEnter of Thrower"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_body_striking_a_pane_reports_collision_enter_once()
    {
        var t = new TestWorld(1f / 50f);
        var pane = t.Box("Pane", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 0.1f));
        var log = pane.GameObject.AddComponent<ContactLog>();
        var creature = t.Create("Creature");
        creature.Transform.Position = new Vector3(0f, 1f, 0f);
        creature.AddComponent<SphereCollider>().Radius = 0.5f;
        var rb = creature.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        for (int i = 0; i < 50; i++)
        {
            // Fifty moves of 0.1 ask for 5 units in all, enough to reach the pane at z = 3 from z
            // = 0. The target is taken from the current position each time, so it is never more
            // than one small move ahead.
            rb.MovePosition(creature.Transform.Position + new Vector3(0f, 0f, 0.1f));
            t.Runner.Step();
        }
        Assert.Equal(new[] { "hit Creature" }, log.Lines);
    }
}
