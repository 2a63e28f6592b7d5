/*
 * Checks the easing curves as plain functions of progress from 0 to 1, without a world or frames.
 * One test runs over all the curves for the rules they share at the ends, and the others pin
 * chosen values and the overshoot of the "Back" curves.
 */
namespace Specimen.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Taken from the enum itself, so a newly added ease is tested without touching this list.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void StartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends the curve is continuous with them.
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The in and out forms mirror each other: OutBack gives 1.0876975 at the midpoint and InBack
    /// gives 1 minus that, -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    public void KnownValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void OutBackOvershootsByAboutTenPercent()
    {
        float peak = 0f, at = 0f;
        // Samples the curve in steps of 0.001, fine enough to place the peak to the two decimals
        // checked below.
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f, v = Easing.Evaluate(Ease.OutBack, t);
            if (v > peak) { peak = v; at = t; }
        }
        Assert.Equal(1.1f, peak, 3);
        Assert.Equal(0.58f, at, 2);
    }

    [Fact]
    public void InOutBackDipsBelowZeroThenOvershootsOne()
    {
        // Each starts at the far side of its expected result, so the samples must pull both into
        // place.
        float min = 1f, max = 0f;
        for (int i = 0; i <= 1000; i++)
        {
            float v = Easing.Evaluate(Ease.InOutBack, i / 1000f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        Assert.Equal(-0.1f, min, 2);
        Assert.Equal(1.1f, max, 2);
    }
}
