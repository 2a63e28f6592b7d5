/*
 * Fixes the conventions and the arithmetic of Transform: which way Euler angles turn, how LookAt
 * reads back, and how world and local poses relate through a chain of parents. Tests set a pose
 * one way and read it another, and the Near helpers compare with a tolerance because the results
 * pass through floating-point rotations and matrices. ParentPoses feeds the same parents to two
 * tests, so a new row there extends both. The last two cover input that must be refused without
 * changing the transform.
 */
using System.Numerics;

namespace Specimen.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Compares the angle between the rotations, not their components, since a quaternion and its
    /// negative describe the same rotation.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(Angles.Angle(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// For pitch 30 forward becomes (0, -sin 30, cos 30) = (0, -0.5, 0.866).
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]    // yaw +90 turns +z to +x
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.8660254f)] // positive pitch looks down
    [InlineData(-90f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 45f, 0f, 0f, 1f)]    // roll leaves forward alone
    public void EulerAnglesTurnForwardAsTheWorldConventionSays(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        var go = new World().CreateObject("o");
        go.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    /// <summary>
    /// Angles read back from 0 up to 360, so west is 270 and not -90, and looking 45 degrees up is
    /// a pitch of 315. Roll stays 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f)]    // due east
    [InlineData(-1f, 0f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, -1f, 1f, 45f, 0f)]   // down and ahead: pitch +45
    [InlineData(1f, 1f, 0f, 315f, 90f)]  // up and east: pitch -45
    public void LookingAtAPointGivesItsYawAndPitch(float x, float y, float z, float pitch, float yaw)
    {
        var go = new World().CreateObject("o");
        go.Transform.LookAt(new Vector3(x, y, z));
        var e = go.Transform.EulerAngles;
        Assert.Equal(pitch, e.X, 3);
        Assert.Equal(yaw, e.Y, 3);
        Assert.Equal(0f, e.Z, 3);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 0f)]
    [InlineData(0f, 359f, 170f)]
    public void EulerAnglesReadBackAsTheSameRotation(float x, float y, float z)
    {
        var q = Angles.FromEuler(x, y, z);
        // Rotations are compared, not the angles, because different Euler triples can describe the
        // same rotation.
        Near(q, Angles.FromEuler(Angles.ToEuler(q)));
    }

    /// <summary>
    /// Position, Euler angles and scale of the parent: one turned but unscaled, one only scaled
    /// evenly, and one with a full turn and uneven scale.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> ParentPoses() => new()
    {
        { new Vector3(3, 1, -2), new Vector3(0, 90, 0), new Vector3(1, 1, 1) },
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(2, 2, 2) },
        { new Vector3(-4, 2, 5), new Vector3(20, 135, 10), new Vector3(2, 0.5f, 3) },
    };

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void ReparentingKeepsTheWorldPose(Vector3 parentPos, Vector3 parentEuler, Vector3 parentScale)
    {
        var w = new World();
        var grand = w.CreateObject("grand");
        // The grandparent is moved, turned and unevenly scaled too, so the conversion has to go
        // through two levels and not just the direct parent.
        grand.Transform.Position = new Vector3(1, 0, 0);
        grand.Transform.EulerAngles = new Vector3(0, -30, 0);
        grand.Transform.LocalScale = new Vector3(1, 2, 1);
        var parent = w.CreateObject("parent", grand);
        parent.Transform.LocalPosition = parentPos;
        parent.Transform.LocalEulerAngles = parentEuler;
        parent.Transform.LocalScale = parentScale;

        var player = w.CreateObject("player");
        player.Transform.Position = new Vector3(7, 1.5f, -3);
        player.Transform.EulerAngles = new Vector3(0, 45, 0);
        // Taken before reparenting, so the checks compare with what the transform reported and not
        // with the values put in.
        var pos = player.Transform.Position;
        var rot = player.Transform.Rotation;

        player.Transform.SetParent(parent.Transform);
        Near(pos, player.Transform.Position);
        Near(rot, player.Transform.Rotation);
        // The cached matrix agrees with the position.
        Near(pos, player.Transform.TransformPoint(Vector3.Zero));

        // Moving the parent carries the child along; unparenting keeps where it was taken to.
        parent.Transform.LocalPosition += new Vector3(0, 0, 1);
        var moved = player.Transform.Position;
        // Makes sure the parent's move really reached the child; otherwise the check after
        // unparenting would prove nothing.
        Assert.NotEqual(pos, moved);
        player.Transform.SetParent(null);
        Near(moved, player.Transform.Position);
    }

    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void WorldPositionSetUnderAParentIsReadBack(Vector3 parentPos, Vector3 parentEuler, Vector3 parentScale)
    {
        var w = new World();
        var parent = w.CreateObject("parent");
        parent.Transform.LocalPosition = parentPos;
        parent.Transform.LocalEulerAngles = parentEuler;
        parent.Transform.LocalScale = parentScale;
        var child = w.CreateObject("child", parent);
        child.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var grandchild = w.CreateObject("grandchild", child);

        // Setting a world position has to be converted to a local one through child and parent,
        // and reading it back goes the other way.
        grandchild.Transform.Position = new Vector3(2, -1, 4);
        Near(new Vector3(2, -1, 4), grandchild.Transform.Position);
        // The stored local position must match what the direct parent's inverse gives for the same
        // world point.
        Near(grandchild.Transform.LocalPosition, child.Transform.InverseTransformPoint(new Vector3(2, -1, 4)));
    }

    [Fact]
    public void ChildOfARotatedNonUniformParentSitsWhereTheMatricesPutIt()
    {
        var w = new World();
        var parent = w.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        var child = w.CreateObject("child", parent);
        // The turn sits below the parent's scale, so it is applied to the point first. Scaling
        // before turning would give (0, 0, -2).
        child.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var grandchild = w.CreateObject("grandchild", child);
        grandchild.Transform.LocalPosition = new Vector3(1, 0, 0);
        // (1,0,0) turned by the child's yaw is (0,0,-1); the parent's x scale does not touch z.
        Near(new Vector3(0, 0, -1), grandchild.Transform.Position);
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        var w = new World();
        var a = w.CreateObject("a");
        var b = w.CreateObject("b", a);
        // Accepting this would make a and b each other's ancestor, and a walk up the parents would
        // not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        // The refused call must leave a as a root.
        Assert.Null(a.Transform.Parent);
    }

    [Fact]
    public void NonFinitePositionIsIgnoredAndLoggedOnce()
    {
        var t = new TestWorld();
        var go = t.Create("p");
        // Gives the transform a finite position to fall back on, so keeping it can be told from a
        // reset to zero.
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.Position = new Vector3(float.NaN, 0, 0);
        // The same bad value is set twice on purpose: both are ignored, but only one error may be
        // logged.
        go.Transform.Position = new Vector3(float.NaN, 0, 0);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.Position);
        Assert.Single(t.LogSink.Errors);
    }
}
