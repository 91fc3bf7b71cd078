/*
 * Checks the transform hierarchy: how world values follow from a parent's, how reparenting treats
 * them, which way the axes point, and how children are found. Near compares vectors with a small
 * tolerance, because rotations in float arithmetic seldom land on exact numbers.
 */
using System.Numerics;
using Orvane.Platform.Testing;

namespace Orvane.Platform.Tests.Scenes;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ChildFollowsParent_PositionRotationAndScale()
    {
        using var host = new TestHost();
        var parent = host.CreateObject("parent").Transform;
        var child = host.CreateObject("child", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        // The child's (0, 0, 1) is scaled to (0, 0, 2), turned 90 degrees about Y to (2, 0, 0),
        // then moved by the parent's (10, 0, 0), which gives (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(0, 90, 0), child.EulerAngles);
    }

    [Fact]
    public void SetParent_KeepsTheWorldPlace_UnlessAskedNotTo()
    {
        using var host = new TestHost();
        var parent = host.CreateObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var a = host.CreateObject("a").Transform;
        a.Position = new Vector3(1, 0, 0);
        var b = host.CreateObject("b").Transform;
        b.Position = new Vector3(1, 0, 0);

        // By default the world position stays, so a remains at (1, 0, 0). The other object keeps
        // its local (1, 0, 0) instead and lands at 5 + 1 = 6.
        a.SetParent(parent);
        b.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), a.Position);
        Near(new Vector3(6, 0, 0), b.Position);
        // The first object is already below the parent, so this would close a loop.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(a));
    }

    [Fact]
    public void LookAtTranslateAndDirections_UseForwardZRightXUpY()
    {
        using var host = new TestHost();
        var t = host.CreateObject().Transform;
        t.LookAt(new Vector3(-3, 0, 0));
        Near(-Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
        Near(Vector3.UnitZ, t.Right);
        // Moves along the object's own axes: forward is -X after LookAt, so 2 on local Z becomes
        // -2 on world X.
        t.Translate(new Vector3(0, 0, 2), self: true);
        Near(new Vector3(-2, 0, 0), t.Position);
        t.Translate(new Vector3(0, 1, 0));
        Near(new Vector3(-2, 1, 0), t.Position);
    }

    [Theory]
    [InlineData(30f, 45f, 10f)]
    [InlineData(340f, 200f, 0f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(80f, 120f, 45f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = MathUtil.FromEulerDegrees(x, y, z);
        var back = MathUtil.ToEulerDegrees(q);
        var again = MathUtil.FromEulerDegrees(back);
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared, not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{back} is not ({x}, {y}, {z})");
        // The same three angles come back because the cases keep X within 90 degrees of level, 340
        // being the same as -20. Beyond that, another triple describes the same rotation.
        Near(new Vector3(x, y, z), back);
    }

    [Fact]
    public void Find_ByNameOrPath()
    {
        using var host = new TestHost();
        var root = host.CreateObject("root").Transform;
        var body = host.CreateObject("Body", root).Transform;
        var head = host.CreateObject("Head", body).Transform;
        Assert.Same(body, root.Find("Body"));
        Assert.Same(head, root.Find("Body/Head"));
        // A bare name matches direct children only; a deeper object needs its path.
        Assert.Null(root.Find("Head"));
        Assert.Same(head, root.GetChild(0).GetChild(0));
    }
}
