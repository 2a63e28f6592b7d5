/*
 * Checks that seeded random numbers repeat and that integer ranges include their minimum but not
 * their maximum.
 */
namespace Specimen.Engine.Tests.Mathematics; // not "Math", which would hide System.Math in sibling namespaces

public class GameRandomTests
{
    [Fact]
    public void SameSeedGivesTheSameRun()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(7);
        // Reseeding must discard all state left from seed 7, or the alternating draws below would
        // drift apart.
        b.SetSeed(42);
        for (int i = 0; i < 50; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
            Assert.Equal(a.Value, b.Value);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(3, 1)]
    public void EmptyIntRangeGivesItsMinimum(int min, int max) => Assert.Equal(min, new GameRandom(1).Range(min, max));

    [Fact]
    public void IntRangeExcludesItsMaximumAndReachesEveryValue()
    {
        // The fixed seed makes the 500 draws repeatable, so this cannot fail by chance.
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++) seen.Add(r.Range(2, 6));
        Assert.Equal(new[] { 2, 3, 4, 5 }, seen.OrderBy(v => v));
    }
}
