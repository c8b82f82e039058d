/*
 * Checks how a Rigidbody, its collider and its Transform keep each other in step while a
 * simulation runs. Each test builds its own PhysicsFixture, places boxes or bodies through it,
 * advances the host by a number of steps and then reads back transforms, velocities or overlap
 * counts. One step stands for 0.02 s, so step counts translate directly into seconds of fall.
 * Forces and transform edits are made between steps, and their effect is read only after a further
 * step. The expected ranges are loose where integration error adds up and tight where a single
 * step decides the result.
 */
using System.Numerics;
using Quorvane.Platform.Physics;

namespace Quorvane.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    /// <summary>
    /// 50 steps make one second: the speed nears 9.8 m/s and the drop is about 5 m, so the crate
    /// ends near Y = 5. X must stay at zero because nothing pushes sideways.
    /// </summary>
    [Fact]
    public void ADynamicBodyFallsUnderGravityAndDrivesItsTransform()
    {
        using var world = new PhysicsFixture();
        var body = world.Body("Crate", new Vector3(0, 10, 0), Vector3.One);

        world.Host.Step(50);

        Assert.InRange(body.Velocity.Y, -10.5f, -9f);
        Assert.InRange(body.Transform.Position.Y, 4f, 6.5f);
        Assert.Equal(0f, body.Transform.Position.X, 3);
    }

    /// <summary>
    /// In the 25 steps (0.5 s) an ordinary body would drop more than a metre, far beyond any
    /// tolerance for standing still. The two bodies sit 5 units apart so that neither can touch the
    /// other.
    /// </summary>
    [Fact]
    public void ABodyWithoutGravityOrAKinematicBodyStaysPut()
    {
        using var world = new PhysicsFixture();
        var floating = world.Body("Floating", new Vector3(0, 10, 0), Vector3.One);
        floating.UseGravity = false;
        var held = world.Body("Held", new Vector3(5, 10, 0), Vector3.One);
        held.IsKinematic = true;

        world.Host.Step(25);

        RaycastTests.AssertNear(new Vector3(0, 10, 0), floating.Transform.Position);
        RaycastTests.AssertNear(new Vector3(5, 10, 0), held.Transform.Position);
    }

    [Fact]
    public void AFallingBodyLandsOnStaticGroundButDropsThroughATrigger()
    {
        using var world = new PhysicsFixture();
        // A centre at -0.5 with height 1 puts the top face at Y = 0, so a unit box comes to rest
        // with its centre at 0.5.
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var zone = world.Box("Zone", new Vector3(20, -0.5f, 0), new Vector3(10, 1, 10));
        // The zone has the same size and height as the ground, which leaves the trigger flag as
        // the only reason for the different outcome. Three seconds of free fall from Y = 3 end far
        // below -5.
        zone.IsTrigger = true;
        var lander = world.Body("Lander", new Vector3(0, 3, 0), Vector3.One);
        var faller = world.Body("Faller", new Vector3(20, 3, 0), Vector3.One);

        world.Host.Step(150);

        Assert.InRange(lander.Transform.Position.Y, 0.4f, 0.6f);
        Assert.True(faller.Transform.Position.Y < -5f, $"fell to {faller.Transform.Position.Y}");
    }

    [Fact]
    public void AKinematicBodyFollowsItsTransformAndBecomingKinematicStopsIt()
    {
        using var world = new PhysicsFixture();
        var body = world.Body("Crate", new Vector3(0, 10, 0), Vector3.One);
        world.Host.Step(10);
        // Guards the premise: after 0.2 s the crate moves at about -2 m/s, so the zero velocity
        // checked later must come from the switch to kinematic.
        Assert.True(body.Velocity.Y < -1f);

        body.IsKinematic = true;
        body.Transform.Position = new Vector3(4, 2, 0);
        world.Host.Step(10);

        Assert.Equal(Vector3.Zero, body.Velocity);
        RaycastTests.AssertNear(new Vector3(4, 2, 0), body.Transform.Position);
        // The transform alone could be right while the physics shape stayed behind. A small
        // overlap query at the new place shows that the collider moved as well.
        Assert.Equal(1, world.OverlapBox(new Vector3(4, 2, 0), new Vector3(0.1f), new Collider?[1]));
    }

    [Fact]
    public void MovingADynamicBodyByItsTransformTeleportsIt()
    {
        using var world = new PhysicsFixture();
        var body = world.Body("Crate", new Vector3(0, 10, 0), Vector3.One);
        world.Host.Step(5);

        body.Transform.Position = new Vector3(0, 50, 0);
        world.Host.Step(1);

        // The body keeps simulating from its new place. With the speed of roughly 1 m/s gained in
        // six steps, the last one lowers it by only about 0.02, hence just under 50.
        Assert.InRange(body.Transform.Position.Y, 49f, 50f);
    }

    /// <summary>
    /// The collider sits on a child, so its world position depends on both the parent and the
    /// simulation. Simulating first matters: the body has then already written its own pose, which
    /// must not override the later parent move.
    /// </summary>
    [Fact]
    public void ADynamicBodyMovesWithAParentMovedAfterASimulatedStep()
    {
        using var world = new PhysicsFixture();
        var carrier = world.Host.CreateObject("Carrier");
        var box = world.Box("Crate", new Vector3(0, 10, 0), Vector3.One, parent: carrier.Transform);
        var body = box.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 0, 1);
        world.Host.Step(5);

        carrier.Transform.Position = new Vector3(10, 0, 0);
        world.Host.Step(1);

        // X takes the parent's shift of 10, while Z keeps the simulated travel: 1 m/s over six
        // steps of 0.02 s gives 0.12. Losing the first five steps would leave only 0.02.
        Assert.InRange(box.Transform.Position.X, 9.99f, 10.01f);
        Assert.InRange(box.Transform.Position.Z, 0.1f, 0.13f);
    }

    [Fact]
    public void ATemplateCopyKeepsItsRigidBodySettings()
    {
        using var world = new PhysicsFixture();
        var template = world.Host.Engine.CreateInactiveObject("Block");
        template.AddComponent<BoxCollider>();
        var source = template.AddComponent<Rigidbody>();
        source.Mass = 5f;
        // Kinematic on and gravity off are the opposite of how the falling bodies in the other
        // tests behave, so a copy left with such settings would be noticed.
        source.IsKinematic = true;
        source.UseGravity = false;

        var copy = Quorvane.Platform.Scene.GameObject.Instantiate(template);
        copy.SetActive(true);
        var body = copy.RequireComponent<Rigidbody>();

        Assert.Equal((5f, true, false), (body.Mass, body.IsKinematic, body.UseGravity));
        // The collider was added before the body on the template, and the copy must link its own
        // pair rather than point at the template's body.
        Assert.Same(body, copy.RequireComponent<BoxCollider>().AttachedRigidbody);
    }

    [Fact]
    public void AColliderAddedBeforeItsRigidBodyBecomesTheBodyShapeAndReturnsToStaticWithoutIt()
    {
        using var world = new PhysicsFixture();
        world.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var box = world.Box("Crate", new Vector3(0, 5, 0), Vector3.One);
        // Without a Rigidbody the box counts as static, which is the state it must return to
        // below.
        Assert.Null(box.AttachedRigidbody);

        var body = box.GameObject.AddComponent<Rigidbody>();
        Assert.Same(body, box.AttachedRigidbody);
        world.Host.Step(100);
        Assert.InRange(box.Transform.Position.Y, 0.4f, 0.6f);

        // Disabling the component is enough to detach the collider; it need not be removed. The
        // box then holds at Y = 5 for 20 steps, and the overlap query shows that the static shape
        // followed the transform edit.
        body.Enabled = false;
        Assert.Null(box.AttachedRigidbody);
        box.Transform.Position = new Vector3(0, 5, 0);
        world.Host.Step(20);
        RaycastTests.AssertNear(new Vector3(0, 5, 0), box.Transform.Position);
        Assert.Equal(1, world.OverlapBox(new Vector3(0, 5, 0), new Vector3(0.1f), new Collider?[1]));
    }

    [Fact]
    public void AnExplosionPushesBodiesAwayWithALinearFallOffAndSparesWhatLiesBeyondItsRadius()
    {
        using var world = new PhysicsFixture();
        // With gravity off, whatever velocity the bodies show comes from the explosion alone.
        world.Physics.Gravity = Vector3.Zero;
        var near = world.Body("Near", new Vector3(2.5f, 0, 0), Vector3.One);
        var far = world.Body("Far", new Vector3(0, 0, 6.5f), Vector3.One);
        // Its nearest face is 11 units from the centre, just past the radius of 10. Held has its
        // nearest face at 2 units, well inside, so only being kinematic keeps it still.
        var outside = world.Body("Outside", new Vector3(-11.5f, 0, 0), Vector3.One);
        var held = world.Body("Held", new Vector3(0, 2.5f, 0), Vector3.One);
        held.IsKinematic = true;

        foreach (var body in new[] { near, far, outside, held })
        {
            body.AddExplosionForce(100f, Vector3.Zero, 10f);
        }

        world.Host.Step(1);

        // Nearest points 2 and 6 units away: 80 % and 40 % of 100 N for one 0.02 s step on 1 kg.
        Assert.Equal(1.6f, near.Velocity.X, 2);
        Assert.Equal(0.8f, far.Velocity.Z, 2);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.Equal(Vector3.Zero, held.Velocity);
        Assert.True(near.Transform.Position.X > 2.5f);
    }

    /// <summary>
    /// The block spans Y from -2 to 2, so the point nearest the blast is (2.5, 1.5, 0), above its
    /// centre. A push along X there has a lever arm of 1.5 and turns the block about Z.
    /// </summary>
    [Fact]
    public void AnExplosionOffCentreAlsoSpinsTheBody()
    {
        using var world = new PhysicsFixture();
        world.Physics.Gravity = Vector3.Zero;
        var body = world.Body("Block", new Vector3(3, 0, 0), new Vector3(1, 4, 1));

        body.AddExplosionForce(100f, new Vector3(0, 1.5f, 0), 20f);
        world.Host.Step(1);

        Assert.True(body.Velocity.X > 0f);
        Assert.NotEqual(0f, body.AngularVelocity.Z);
    }

    /// <summary>
    /// At normal speed 30 steps would be 0.6 s and a drop of well over a metre.
    /// </summary>
    [Fact]
    public void PausedTimeRunsNoPhysicsStep()
    {
        using var world = new PhysicsFixture();
        var body = world.Body("Crate", new Vector3(0, 10, 0), Vector3.One);
        world.Host.Engine.Time.TimeScale = 0f;

        world.Host.Step(30);

        RaycastTests.AssertNear(new Vector3(0, 10, 0), body.Transform.Position);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AMassMustBePositiveAndFinite(float mass)
    {
        using var world = new PhysicsFixture();
        var body = world.Body("Crate", Vector3.Zero, Vector3.One, mass: 3f);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);

        Assert.Contains("Crate", error.Message, StringComparison.Ordinal);
        // The refused value must not be stored: the mass stays at the 3 it was created with.
        Assert.Equal(3f, body.Mass);
    }

    /// <summary>
    /// Speed gained is force times time over mass: 100 × 0.02 / 1 = 2 and 100 × 0.02 / 4 = 0.5.
    /// </summary>
    [Fact]
    public void AHeavierBodyGainsLessSpeedFromTheSameForce()
    {
        using var world = new PhysicsFixture();
        world.Physics.Gravity = Vector3.Zero;
        var light = world.Body("Light", new Vector3(0, 0, 0), Vector3.One, mass: 1f);
        var heavy = world.Body("Heavy", new Vector3(5, 0, 0), Vector3.One, mass: 4f);

        light.AddForce(new Vector3(0, 0, 100));
        heavy.AddForce(new Vector3(0, 0, 100));
        world.Host.Step(1);

        Assert.Equal(2f, light.Velocity.Z, 2);
        Assert.Equal(0.5f, heavy.Velocity.Z, 2);
    }

    [Fact]
    public void DisposingTheEngineReleasesTheWorld()
    {
        // Disposed by hand instead of with using, because the collider count is read after
        // disposal. One body and one static box cover both kinds of collider.
        var world = new PhysicsFixture();
        world.Body("Crate", Vector3.Zero, Vector3.One);
        world.Box("Ground", new Vector3(0, -2, 0), Vector3.One);

        world.Dispose();

        Assert.Equal(0, world.Physics.ColliderCount);
    }
}
