/*
 * Exercises the opponent's steering by calling its steps by hand on a small built track. Build
 * makes an opponent at z 20 with a row of ground probes, and each test lays ground blocks or items
 * for them to find. PickGroundPoint and PickItem set TargetX, Decide turns the target into a
 * command, and Steer ends the decision on arrival, on timeout or when ground is lost. Commands are
 * only recorded, never applied, so the opponent stays where a test puts it.
 */
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Tests.Racers;

public sealed class AiControllerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A fixed seed makes the random picks and decision intervals repeat from run to run.
    /// </summary>
    private readonly RaceFixture fixture = new(seed: 7);
    private readonly List<Vector3> commands = [];

    private Engine Engine => fixture.Engine;

    /// <summary>
    /// The switch from weak to strong lies at a size of 0.4, which itself counts as strong. Six
    /// hits split into indices 0 to 2 and 3 to 5.
    /// </summary>
    [Theory]
    [InlineData(0.3f, new[] { -5f, -4f, -3f })]
    [InlineData(0.39f, new[] { -5f, -4f, -3f })]
    [InlineData(0.4f, new[] { -2f, -1f, 0.5f })]
    [InlineData(0.9f, new[] { -2f, -1f, 0.5f })]
    public void AWeakOpponentPicksFromTheFirstHalfOfTheGroundHitsAndAStrongOneFromTheSecond(float sizeValue, float[] allowed)
    {
        var controller = Build([-5f, -4f, -3f, -2f, -1f, 0.5f]);
        foreach (var x in new[] { -5f, -4f, -3f, -2f, -1f, 0.5f })
        {
            fixture.Ground("Ground", new Vector3(x, -0.5f, 20f), new Vector3(0.5f, 1f, 0.5f));
        }

        controller.Player.sizeValue = sizeValue;
        var seen = new HashSet<float>();
        // Each call picks one of three candidates at random, so many draws are needed before the
        // set of seen targets holds all three.
        for (var i = 0; i < 60; i++)
        {
            controller.PickGroundPoint();
            Assert.Equal(6, controller.GroundHits.Count);
            seen.Add(controller.TargetX);
        }

        Assert.Equal(allowed.OrderBy(x => x), seen.OrderBy(x => x));
    }

    /// <summary>
    /// One hit cannot be split into halves, so a weak and a strong opponent must both end up with
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.8f)]
    public void WithASingleGroundHitBothChooseIt(float sizeValue)
    {
        var controller = Build([-3f, 3f]);
        fixture.Ground("Ground", new Vector3(3f, -0.5f, 20f), new Vector3(0.5f, 1f, 0.5f));
        controller.Player.sizeValue = sizeValue;

        controller.PickGroundPoint();

        Assert.Equal(3f, controller.TargetX);
    }

    /// <summary>
    /// Both limits are inclusive: x up to 0 and a distance from 0 to 10. An item at x -2 is taken
    /// at 10 ahead, but at 10.01 the target stays at the ground point, x 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, true)]
    [InlineData(0.01f, 4f, false)]
    [InlineData(-2f, 10f, true)]
    [InlineData(-2f, 10.01f, false)]
    [InlineData(-2f, -0.01f, false)]
    [InlineData(-2f, 0f, true)]
    public void ItemsCountOnlyOnTheOpponentsHalfWithinTenAhead(float itemX, float ahead, bool chosen)
    {
        var controller = Build([0f]);
        fixture.Ground("Track", new Vector3(0f, -0.5f, 30f), new Vector3(15f, 1f, 80f));
        var items = new List<Item> { fixture.Item(new Vector3(itemX, 0.3f, 20f + ahead)) };
        controller.Init(items);

        controller.PickGroundPoint();
        var groundTarget = controller.TargetX;
        controller.PickItem();

        Assert.Equal(chosen ? itemX : groundTarget, controller.TargetX);
    }

    [Fact]
    public void AnItemWithoutGroundUnderItsLineIsPassedOverForTheNextOne()
    {
        var controller = Build([0f]);
        // The strip covers x from -4.5 to -3.5, so there is ground below the item at -4 and none
        // below the one at -6.
        fixture.Ground("Strip", new Vector3(-4f, -0.5f, 30f), new Vector3(1f, 1f, 80f));
        var items = new List<Item>
        {
            fixture.Item(new Vector3(-6f, 0.3f, 23f)),
            fixture.Item(new Vector3(-4f, 0.3f, 22f)),
        };
        controller.Init(items);

        controller.PickItem();

        Assert.Equal(-4f, controller.TargetX);
        // Init sorted the list by z, so the item at z 22, passed in second, comes first here.
        Assert.Same(items[1], controller.Items[0]);
    }

    [Fact]
    public void ATargetAtTheControllersOwnXSendsPlusSpeedThenZeroInTheSameDecision()
    {
        var controller = Build([0f]);
        controller.Play();

        // With no ground and no items the target stays at x 0, the opponent's own x. A zero offset
        // is steered as if it lay to the right, and the arrival check then stops it within the
        // same call, while the controller goes on steering.
        controller.Decide(Frame);

        Assert.Equal([new Vector3(10f, 0f, 0f), Vector3.Zero], commands);
        Assert.True(controller.IsSteering);
        Assert.InRange(controller.DecideInterval, 0.5f, 1f);
    }

    [Fact]
    public void ArrivalWithinHalfAUnitStopsTheRacerAndTheNextFrameDecidesAgain()
    {
        var controller = Build([-3f]);
        fixture.Ground("Ground", new Vector3(-3f, -0.5f, 20f), new Vector3(0.5f, 1f, 0.5f));
        controller.Play();
        controller.Decide(Frame);
        Assert.Equal([new Vector3(-10f, 0f, 0f)], commands);

        // The target is -3, so -2.6 leaves 0.4, which is inside the half unit that counts as
        // arrival.
        controller.Player.Transform.Position = new Vector3(-2.6f, 0f, 20f);
        controller.Steer(Frame);

        Assert.Equal(Vector3.Zero, commands[^1]);
        Assert.True(controller.IsDeciding);
    }

    [Fact]
    public void TheDecisionIsRenewedAfterItsIntervalOrWhenTheMiddleProbeLosesGround()
    {
        var controller = Build([-3f, 0f, 3f]);
        fixture.Ground("Side", new Vector3(2f, -0.5f, 20f), new Vector3(0.5f, 1f, 0.5f));
        var ground = fixture.Ground("Middle", new Vector3(5f, -0.5f, 20f), new Vector3(0.5f, 1f, 0.5f));
        // From x 5 the probes stand at 2, 5 and 8. The first two find ground, and the target
        // becomes 2, which is 3 away, so arrival cannot end the decision in the steps below.
        controller.Player.Transform.Position = new Vector3(5f, 0f, 20f);
        controller.Play();
        controller.Decide(Frame);
        Assert.Equal(2f, controller.TargetX);
        controller.Steer(controller.DecideInterval * 0.5f);
        Assert.True(controller.IsSteering);
        // The elapsed time now adds up to one and a half intervals, past the limit.
        controller.Steer(controller.DecideInterval);
        Assert.True(controller.IsDeciding);

        controller.Decide(Frame);
        ground.GameObject.SetActive(false);
        // A single frame is far shorter than the shortest interval of half a second, so only the
        // missing ground under the middle probe can end this decision.
        controller.Steer(Frame);
        Assert.True(controller.IsDeciding);
    }

    [Fact]
    public void AFallingOpponentStopsDeciding()
    {
        var controller = Build([0f]);
        controller.Play();
        // At this height the racer counts as falling, and the update must drop itself before it
        // sends any command.
        controller.Player.Transform.Position = new Vector3(0f, -1.5f, 20f);

        fixture.Host.Step();

        Assert.Null(controller.UpdateAction);
        Assert.Empty(commands);
    }

    [Fact]
    public void InitSortsTheItemsNearestFirstKeepingTheOrderOfEqualZ()
    {
        var controller = Build([0f]);
        var far = fixture.Item(new Vector3(0f, 0f, 30f));
        var nearA = fixture.Item(new Vector3(-1f, 0f, 5f));
        var nearB = fixture.Item(new Vector3(-2f, 0f, 5f));
        // Playing first gives the controller an update action, so the null check at the end shows
        // that Init stops a running controller.
        controller.Play();

        controller.Init([far, nearA, nearB]);

        Assert.Equal([nearA, nearB, far], controller.Items);
        Assert.Null(controller.UpdateAction);
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>An opponent at (0, 0, 20) with one ground probe per x, 10 ahead, and the item probe.</summary>
    private AiController Build(float[] probeXs)
    {
        var root = fixture.RacerObject<Player>("Opponent");
        root.Transform.Position = new Vector3(0f, 0f, 20f);
        var controllerObject = Engine.CreateObject("Ai", root.Transform);
        var row = Engine.CreateObject("Raycasters", controllerObject.Transform);
        foreach (var x in probeXs)
        {
            fixture.Probe("Probe", row.Transform, new Vector3(x, 1f, 0f), length: 3f);
        }

        fixture.Probe("ItemPointRaycaster", controllerObject.Transform, new Vector3(0f, 1f, 0f), length: 3f);
        var controller = controllerObject.AddComponent<AiController>();
        controller.InputAction += commands.Add;
        // Activation comes last, once the probes, the controller and the command recorder are all
        // in place.
        root.SetActive(true);
        return controller;
    }
}
