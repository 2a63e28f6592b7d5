/*
 * Checks the world's registry of objects looked up by type. Register, Get, Unregister and GetOrAdd
 * are called on small manager classes, and identity checks show which instance the world holds.
 * Entries belong to one world, and a later registration under the same type replaces the earlier
 * one.
 */
namespace Specimen.Engine.Tests.Core;

public class RegistryTests
{
    private class Manager;

    private sealed class Special : Manager;

    [Fact]
    public void Each_world_answers_only_for_what_was_registered_in_it()
    {
        var a = new World(new WorldOptions { Log = new Log(new MemoryLogSink()) });
        var b = new World(new WorldOptions { Log = new Log(new MemoryLogSink()) });
        var first = new Manager();
        a.Register(first);
        Assert.Same(first, a.Get<Manager>());
        Assert.Null(b.Get<Manager>());
    }

    [Fact]
    public void An_entry_is_found_by_the_type_it_was_registered_as()
    {
        var w = new TestWorld().World;
        // The variable's declared type becomes the type argument of Register, so the entry is
        // filed under Manager. Get<Special> then finds nothing, although the object is a Special.
        Manager special = new Special();
        w.Register(special);
        Assert.Same(special, w.Get<Manager>());
        Assert.Null(w.Get<Special>());
    }

    [Fact]
    public void Unregistering_an_old_instance_keeps_the_newer_one()
    {
        var w = new TestWorld().World;
        var old = new Manager();
        var current = new Manager();
        w.Register(old);
        w.Register(current);
        // The type's entry already belongs to current, so removing old must leave it alone. This
        // lets a late clean-up run after its successor has registered.
        w.Unregister(old);
        Assert.Same(current, w.Get<Manager>());
        w.Unregister(current);
        Assert.Null(w.Get<Manager>());
    }

    [Fact]
    public void GetOrAdd_creates_once_per_world()
    {
        var w = new TestWorld().World;
        int made = 0;
        var one = w.GetOrAdd(_ => { made++; return new Manager(); });
        // The factory must not run this time, which the counter shows.
        var two = w.GetOrAdd(_ => { made++; return new Manager(); });
        Assert.Same(one, two);
        Assert.Equal(1, made);
    }
}
