/*
 * Checks the angle helpers, in degrees, and the quaternion helpers built around them, mostly at
 * the edges: wrap-round, half turns, overshoot and degenerate directions.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Mathematics; // not "Math", which would hide System.Math in sibling namespaces

public class AnglesTests
{
    /// <summary>
    /// The difference is brought into the range above -180 up to 180: 10 - 350 = -340 becomes 20,
    /// and an exact half turn comes out positive.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    [InlineData(45f, 45f, 0f)]
    public void DeltaAngleIsTheShortSignedWay(float from, float to, float expected) =>
        Assert.Equal(expected, Angles.DeltaAngle(from, to), 4);

    [Theory]
    [InlineData(-30f, 330f, -30f)]
    [InlineData(720f, 0f, 0f)]
    [InlineData(190f, 190f, -170f)]
    [InlineData(-180f, 180f, 180f)]
    public void WrapBringsAnglesIntoRange(float degrees, float wrapped360, float wrapped180)
    {
        Assert.Equal(wrapped360, Angles.Wrap360(degrees), 4);
        Assert.Equal(wrapped180, Angles.Wrap180(degrees), 4);
    }

    [Fact]
    public void RotateTowardsTurnsAtMostTheStepAndLandsOnTheTarget()
    {
        var from = Quaternion.Identity;
        var to = Angles.FromEuler(0, 90, 0);
        var step = Angles.RotateTowards(from, to, 30f);
        Assert.Equal(30f, Angles.Angle(from, step), 2);
        Assert.Equal(60f, Angles.Angle(step, to), 2);
        // Only 60 degrees remain, so a step of 100 is cut short. The comparison has no tolerance,
        // so the result must equal the target exactly.
        Assert.Equal(to, Angles.RotateTowards(step, to, 100f));
    }

    [Fact]
    public void LookRotationStraightUpStillGivesAValidRotation()
    {
        // Straight up is parallel to the usual up axis, where a cross product of the two vanishes
        // and gives no sideways axis.
        var q = Angles.LookRotation(Vector3.UnitY);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(Vector3.Distance(Vector3.UnitY, forward) < 1e-4f);
        Assert.Equal(Quaternion.Identity, Angles.LookRotation(Vector3.Zero));
    }
}
