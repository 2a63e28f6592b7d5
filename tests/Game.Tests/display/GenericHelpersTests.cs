/*
 * Checks small helpers: the read-only dictionary view, saving and loading of files, angles, and
 * the walk over an object tree. Each test makes its own input and stands alone; the save test
 * works in a fresh temporary folder and removes it even when an assertion fails.
 */
using System.Numerics;
using Specimen.Engine;

namespace Specimen.Game.Tests;

public class GenericHelpersTests
{
    [Fact]
    public void A_read_only_dictionary_reads_through_and_refuses_every_change()
    {
        var inner = new Dictionary<string, int> { ["a"] = 1 };
        var view = new ReadOnlyDictionary<string, int>(inner);
        // Added to the inner dictionary after the view was made, so the asserts below fail if the
        // view holds a copy.
        inner["b"] = 2;

        Assert.Equal(2, view.Count);
        Assert.Equal(2, view["b"]);
        Assert.True(view.TryGetValue("a", out int a) && a == 1);
        Assert.Equal(new[] { "a", "b" }, view.Keys.OrderBy(k => k));

        // The last entry reaches Add through the collection interface, a route the dictionary's
        // own methods do not cover.
        var changes = new Action[]
        {
            () => view.Add("c", 3), () => view["a"] = 5, () => view.Remove("a"), () => view.Clear(),
            () => ((ICollection<KeyValuePair<string, int>>)view).Add(new("d", 4)),
        };
        foreach (var change in changes)
            Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(change).Message);
        Assert.Equal(2, inner.Count);
    }

    /// <summary>
    /// A record compares by value, so Assert.Equal checks the loaded content rather than the
    /// instance.
    /// </summary>
    private sealed record Progress(int Point, string Name);

    [Fact]
    public void Saved_data_reads_back_and_a_missing_file_is_logged_and_gives_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("specimen-save-");
        try
        {
            var t = new TestWorld();
            string path = Path.Combine(dir.FullName, "progress.json");
            SaveSystem.SaveData(new Progress(3, "lab"), path);
            SaveSystem.SaveData(new Progress(4, "ward"), path); // replaces
            Assert.Equal(new Progress(4, "ward"), SaveSystem.LoadData<Progress>(t.World.Log, path));
            Assert.Single(Directory.GetFiles(dir.FullName)); // no temporary file left behind

            string missing = Path.Combine(dir.FullName, "none.json");
            Assert.Null(SaveSystem.LoadData<Progress>(t.World.Log, missing));
            Assert.Equal(new[] { "Save file not found in" + missing }, t.Errors);

            File.WriteAllText(path, "[1, 2]"); // something else
            Assert.Null(SaveSystem.LoadData<Progress>(t.World.Log, path));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void Angles_and_the_depth_first_walk()
    {
        Assert.Equal(90f, Helper.Angle(new Vector2(0f, 2f)), 4);
        Assert.Equal(-135f, Helper.Angle(new Vector2(-1f, -1f)), 4);

        var t = new TestWorld();
        GameObject root = null!, a = null!, a1 = null!, b = null!;
        t.Build(w =>
        {
            root = w.CreateObject("Root");
            a = w.CreateObject("A", root);
            a1 = w.CreateObject("A1", a);
            b = w.CreateObject("B", root);
        });
        // The angle is that of the first position less the second: (0, 0) - (1, 1) = (-1, -1),
        // which is -135 degrees.
        b.Transform.Position = new Vector3(1f, 1f, 7f);
        Assert.Equal(-135f, Helper.Angle(root.Transform, b.Transform), 4); // z plays no part
        Assert.Equal(0f, Helper.Angle(root.Transform, root.Transform));

        var all = new List<GameObject>();
        Helper.FindAllChild(root.Transform, all);
        // Order matters here: the root itself comes first, and A's child before A's sibling B.
        Assert.Equal(new[] { root, a, a1, b }, all);
    }
}
