/*
 * Checks world and local placement, parenting, child lookup and inherited activity of scene
 * transforms, using objects made by a headless host. Every test creates its own host and disposes
 * it at the end, so no scene state passes between tests. A typical test sets local values on a
 * parent, attaches a child and reads back what the hierarchy makes of them. Computed vectors go
 * through AssertClose, which allows for rounding.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;

namespace Quorvane.Platform.Tests.Scene;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void WorldPlacementComposesParentPositionRotationAndScale()
    {
        using var host = new HeadlessHost();
        var parent = host.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = host.CreateObject("Child", parent.Transform);
        // Scale, rotation and translation apply in that order: (0, 0, 1) doubles to (0, 0, 2),
        // turns to (2, 0, 0) and moves by 10 to (12, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // A quarter turn about y takes the parent's forward (+z) to the world's right (+x).
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(new Vector3(2, 2, 2), child.Transform.LossyScale);
        AssertClose(new Vector3(1, 0, 0), child.Transform.Forward);
        AssertClose(new Vector3(0, 0, 1), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(0, 0, 1));
        // The inverse undoes the steps backwards: minus 10 gives (2, 0, 0), turning back gives (0,
        // 0, 2) and halving gives (0, 0, 1).
        AssertClose(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));
    }

    [Fact]
    public void MovingAParentMovesItsCachedChildren()
    {
        using var host = new HeadlessHost();
        var parent = host.CreateObject("Parent");
        var child = host.CreateObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // This read comes before the move, so that a world position kept from it would be out of
        // date afterwards.
        AssertClose(new Vector3(1, 0, 0), child.Transform.Position);

        parent.Transform.Position = new Vector3(0, 5, 0);

        AssertClose(new Vector3(1, 5, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsTheWorldPlacementOnlyWhenAsked(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var holder = host.CreateObject("Holder");
        holder.Transform.Position = new Vector3(5, 0, 0);
        holder.Transform.EulerAngles = new Vector3(0, 0, 90);
        var item = host.CreateObject("Item");
        item.Transform.Position = new Vector3(1, 2, 3);

        item.Transform.SetParent(holder.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            AssertClose(new Vector3(1, 2, 3), item.Transform.Position);
            AssertClose(Vector3.UnitZ, item.Transform.Forward);
        }
        else
        {
            // The numbers are now local: the holder's quarter turn about z makes (-2, 1, 3) of
            // them, and its offset of 5 gives a world position of (3, 1, 3).
            AssertClose(new Vector3(1, 2, 3), item.Transform.LocalPosition);
            AssertClose(holder.Transform.TransformPoint(new Vector3(1, 2, 3)), item.Transform.Position);
        }
    }

    [Fact]
    public void ChildrenAreFoundByIndexByNameAndByPath()
    {
        using var host = new HeadlessHost();
        var world = host.CreateObject("World");
        var players = host.CreateObject("Players", world.Transform);
        var local = host.CreateObject("Player", players.Transform);
        host.CreateObject("Enemy", players.Transform);

        Assert.Same(players.Transform, world.Transform.Find("Players"));
        Assert.Same(local.Transform, world.Transform.Find("Players/Player"));
        Assert.Equal("Enemy", players.Transform.GetChild(1).GameObject.Name);
        Assert.Null(world.Transform.Find("Players/Nobody"));
        // Players has two children, so index 2 is the first one out of range. An index that misses
        // throws, while a path that misses gives null.
        Assert.Throws<ArgumentOutOfRangeException>(() => players.Transform.GetChild(2));
    }

    [Fact]
    public void AnObjectCannotBecomeItsOwnDescendant()
    {
        using var host = new HeadlessHost();
        var top = host.CreateObject("Top");
        var below = host.CreateObject("Below", top.Transform);

        Assert.Throws<InvalidOperationException>(() => top.Transform.SetParent(below.Transform));
    }

    [Fact]
    public void DeactivatingAParentDeactivatesTheTreeAndReparentingFollowsTheNewParent()
    {
        using var host = new HeadlessHost();
        var asleep = host.Engine.CreateInactiveObject("Asleep");
        var awake = host.CreateObject("Awake");
        var item = host.CreateObject("Item", awake.Transform);

        item.Transform.SetParent(asleep.Transform);
        Assert.False(item.ActiveInHierarchy);

        item.Transform.SetParent(awake.Transform);
        Assert.True(item.ActiveInHierarchy);
    }

    [Fact]
    public void LocalAnglesReadBackAsWrittenUntilTheRotationIsSetAnotherWay()
    {
        using var host = new HeadlessHost();
        var dial = host.CreateObject("Dial").Transform;

        dial.LocalEulerAngles = new Vector3(0, 0, -360);
        // A turn of -360 degrees is the same rotation as 0, so angles worked out from the rotation
        // could not tell them apart. Exact equality shows that the written numbers are kept.
        Assert.Equal(new Vector3(0, 0, -360), dial.LocalEulerAngles);

        // Writing the rotation directly must drop the remembered angles, or -360 would still be
        // read here instead of 90.
        dial.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        AssertClose(new Vector3(0, 0, 90), dial.LocalEulerAngles);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // A NaN component fails too, since no comparison with NaN is true.
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
