/*
 * Checks that the physics world keeps up with changes to objects and colliders: moves, parents,
 * activation, destruction, size, scale and copying. The tests change something and then query at
 * once without stepping the host, so the change must have reached the world by the time of the
 * query. Positions are picked so that the old shape and the new one give different answers.
 */
using System.Numerics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.Tests.Physics;

public sealed class ColliderLifecycleTests
{
    [Fact]
    public void AStaticColliderFollowsItsMovedTransformBeforeTheNextQuery()
    {
        using var world = new PhysicsFixture();
        var box = world.Box("Box", Vector3.Zero, Vector3.One);
        var results = new Collider?[1];

        box.Transform.Position = new Vector3(10, 0, 0);

        // The old place is asked first: a shape left behind there would be found even if the new
        // place also worked.
        Assert.Equal(0, world.OverlapBox(Vector3.Zero, new Vector3(0.5f), results));
        Assert.Equal(1, world.OverlapBox(new Vector3(10, 0, 0), new Vector3(0.5f), results));
    }

    [Fact]
    public void MovingAParentCarriesTheCollidersBelowIt()
    {
        using var world = new PhysicsFixture();
        var root = world.Host.CreateObject("Track");
        world.Box("Segment", new Vector3(0, 0, 5), Vector3.One, parent: root.Transform);
        var hits = new RaycastHit[1];

        root.Transform.Position = new Vector3(0, 0, 20);
        Assert.Equal(0, world.CastDown(new Vector3(0, 5, 5), hits));
        // The segment sits 5 along Z from its parent, so a parent at 20 puts it at 25.
        Assert.Equal(1, world.CastDown(new Vector3(0, 5, 25), hits));

        root.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        // A 90 degree turn about Y swings the offset (0, 0, 5) to (5, 0, 0), which puts the
        // segment at (5, 0, 20).
        Assert.Equal(1, world.CastDown(new Vector3(5, 5, 20), hits));
    }

    [Fact]
    public void ADeactivatedObjectLeavesTheWorldAndComesBackWhenActivated()
    {
        using var world = new PhysicsFixture();
        var box = world.Box("Box", Vector3.Zero, Vector3.One);
        var results = new Collider?[1];

        box.GameObject.SetActive(false);
        Assert.Equal(0, world.OverlapBox(Vector3.Zero, Vector3.One, results));
        Assert.Equal(0, world.Physics.ColliderCount);

        // The move happens while the box is out of the world, so activation must use the current
        // transform and not the place it left.
        box.Transform.Position = new Vector3(3, 0, 0);
        box.GameObject.SetActive(true);
        Assert.Equal(1, world.OverlapBox(new Vector3(3, 0, 0), Vector3.One, results));
        Assert.Same(box, results[0]);
    }

    [Fact]
    public void ADisabledOrDestroyedColliderIsNotFound()
    {
        using var world = new PhysicsFixture();
        var disabled = world.Box("Disabled", Vector3.Zero, Vector3.One);
        var destroyed = world.Box("Destroyed", Vector3.Zero, Vector3.One);
        // Room for two, so that the count would show whether one or both were still found.
        var results = new Collider?[2];

        disabled.Enabled = false;
        destroyed.GameObject.Destroy();

        Assert.Equal(0, world.OverlapBox(Vector3.Zero, Vector3.One, results));
    }

    [Fact]
    public void TheObjectScaleAndTheColliderCentrePlaceTheShape()
    {
        using var world = new PhysicsFixture();
        var box = world.Box("Box", Vector3.Zero, Vector3.One);
        box.Center = new Vector3(0, 0, 2);
        var hits = new RaycastHit[1];

        Assert.Equal(1, world.CastDown(new Vector3(0, 5, 2), hits));
        RaycastTests.AssertNear(new Vector3(0, 0.5f, 2), hits[0].Point);

        box.Transform.LocalScale = new Vector3(1, 4, 2);
        // The scale applies to the centre offset as well as the size: 2 × 2 moves the centre to z
        // = 4, and a height of 4 puts the top at y = 2.
        Assert.Equal(1, world.CastDown(new Vector3(0, 5, 4), hits));
        RaycastTests.AssertNear(new Vector3(0, 2f, 4), hits[0].Point);
    }

    [Fact]
    public void ChangingASizeRebuildsTheShape()
    {
        using var world = new PhysicsFixture();
        var box = world.Box("Box", Vector3.Zero, Vector3.One);
        var sphere = world.Sphere("Ball", new Vector3(10, 0, 0), 0.5f);
        var results = new Collider?[1];

        box.Size = new Vector3(6, 1, 1);
        sphere.Radius = 3f;

        // The box now reaches x = 3 and the probe covers 2.8 to 3.0; at its first size it ended at
        // 0.5.
        Assert.Equal(1, world.OverlapBox(new Vector3(2.9f, 0, 0), new Vector3(0.1f), results));
        Assert.Same(box, results[0]);
        // The ball now starts at x = 7 and the probe covers 7.1 to 7.3; at its first radius it
        // started at 9.5.
        Assert.Equal(1, world.OverlapBox(new Vector3(7.2f, 0, 0), new Vector3(0.1f), results));
        Assert.Same(sphere, results[0]);
    }

    [Fact]
    public void ATemplateCopyBringsItsColliderSettingsIntoTheWorld()
    {
        using var world = new PhysicsFixture();
        var template = world.Host.Engine.CreateInactiveObject("Item");
        template.Layer = 6;
        var box = template.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 2, 2);
        box.IsTrigger = true;
        // A collider on an inactive template must not enter the world.
        Assert.Equal(0, world.Physics.ColliderCount);

        var copy = GameObject.Instantiate(template);
        copy.Transform.Position = new Vector3(0, 0, 8);
        copy.SetActive(true);
        var results = new Collider?[1];

        // The copied size of 2 takes the box to z = 9, and the probe starts at 8.95; a unit box
        // would end at 8.5. The mask lets the copy be found only if it also took over layer 6.
        Assert.Equal(1, world.OverlapBox(new Vector3(0, 0, 9.05f), new Vector3(0.1f), results, 1 << 6));
        var found = Assert.IsType<BoxCollider>(results[0]);
        Assert.Same(copy, found.GameObject);
        Assert.True(found.IsTrigger);
    }

    [Fact]
    public void ClosestPointsLieOnTheColliderSurface()
    {
        using var world = new PhysicsFixture();
        var box = world.Box("Box", Vector3.Zero, new Vector3(2, 2, 2));
        // The turn swaps the box's local X and Z axes, so the answers are right only if they are
        // brought back to world space.
        box.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var sphere = world.Sphere("Ball", new Vector3(10, 0, 0), 1f);

        RaycastTests.AssertNear(new Vector3(1, 0.5f, 0), box.ClosestPoint(new Vector3(5, 0.5f, 0)));
        // A point inside the box is its own closest point and is not pushed out to a face.
        RaycastTests.AssertNear(new Vector3(0.2f, 0.3f, 0), box.ClosestPoint(new Vector3(0.2f, 0.3f, 0)));
        RaycastTests.AssertNear(new Vector3(9, 0, 0), sphere.ClosestPoint(Vector3.Zero));
    }
}
