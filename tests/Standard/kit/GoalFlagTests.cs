/*
 * Checks how a GoalFlag gathers its bodies, holds them still, blows them apart and puts them back,
 * on a headless host where time moves only when a test steps it. The Flag helper builds a small
 * gate of physics bodies, and Bodies lists them in a fixed order, so arrays taken at different
 * moments can be compared index by index. A frame lasts 0.02 s, so step counts read as time: 50
 * steps make one second.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;
using Quorvane.Standard.Kit;

namespace Quorvane.Standard.Tests.Kit;

public sealed class GoalFlagTests : IDisposable
{
    private static readonly Vector3 FlagPosition = new(0, 0, 30);
    private readonly HeadlessHost host = new(frameDuration: 0.02f);

    [Fact]
    public void CreationCollectsEveryBlockBelowTheParentAndWritesItsLine()
    {
        var flag = Flag();

        // The pillars hang from the root and not from the block parent, so they are not among the
        // six.
        Assert.Equal(6, flag.Blocks.Count);
        Assert.Contains(host.LogEntries, entry => entry.Message == "GoalFlag");
    }

    [Fact]
    public void InitHoldsEveryBodyStillWhereItStood()
    {
        var flag = Flag();
        // ToArray takes the positions now. A lazy query would run after the steps and compare the
        // bodies with themselves.
        var before = Bodies(flag).Select(body => body.Transform.Position).ToArray();

        flag.Init();
        host.Step(50);

        Assert.All(Bodies(flag), body => Assert.True(body.IsKinematic));
        Assert.Equal(before, Bodies(flag).Select(body => body.Transform.Position));
    }

    [Fact]
    public void ATouchedFlagFliesApartAndFalls()
    {
        var flag = Flag();
        flag.Init();
        host.Step();
        // Distances are taken from (0, 0, 29), one unit off the gate's plane at ground height.
        var centre = FlagPosition + new Vector3(0, 0, -1);
        var start = Bodies(flag).Select(body => Vector3.Distance(body.Transform.Position, centre)).ToArray();

        flag.Touch();
        host.Step(10);
        // Vertical speed is read 0.2 s after the touch and again 0.4 s later. Free fall at 9.81
        // takes off about 3.9 in that time, so a loss of more than 3 shows gravity at work with
        // some margin.
        var early = Bodies(flag).Select(body => body.Velocity.Y).ToArray();
        host.Step(20);

        var bodies = Bodies(flag);
        for (var i = 0; i < bodies.Length; i++)
        {
            Assert.False(bodies[i].IsKinematic);
            var distance = Vector3.Distance(bodies[i].Transform.Position, centre);
            Assert.True(distance > start[i] + 0.5f, $"{bodies[i].Name} went from {start[i]} to {distance}");
            Assert.True(bodies[i].Velocity.Y < early[i] - 3f, $"{bodies[i].Name} vertical speed {early[i]} then {bodies[i].Velocity.Y}");
        }
    }

    [Fact]
    public void InitAfterTouchPutsEveryBodyBackExactlyUnrotatedAndKinematic()
    {
        var flag = Flag();
        var local = Bodies(flag).Select(body => body.Transform.LocalPosition).ToArray();
        flag.Touch();
        host.Step(40);
        // Without at least one turned body the identity check below would pass even if Init left
        // rotations alone.
        Assert.Contains(Bodies(flag), body => body.Transform.LocalRotation != Quaternion.Identity);

        flag.Init();
        host.Step(30);

        var bodies = Bodies(flag);
        for (var i = 0; i < bodies.Length; i++)
        {
            Assert.Equal(local[i], bodies[i].Transform.LocalPosition);
            Assert.Equal(Quaternion.Identity, bodies[i].Transform.LocalRotation);
            Assert.True(bodies[i].IsKinematic);
            Assert.Equal(Vector3.Zero, bodies[i].Velocity);
        }

        // The bodies stand where their transforms say: a probe meets the top block there.
        var top = flag.Blocks[0];
        var hits = new RaycastHit[8];
        // The ray starts 5 above the block's centre, so the top face of the unit cube is 4.5 away
        // and a reach of 5.2 passes it by 0.7. A collider left elsewhere would be missed even with
        // the transform restored.
        var count = PhysicsWorld.Of(host.Engine).RaycastNonAlloc(top.Transform.Position + new Vector3(0, 5, 0), -Vector3.UnitY, hits, 5.2f);
        Assert.Contains(hits.Take(count), hit => hit.GameObject == top.GameObject);
    }

    [Fact]
    public void ASecondTouchPushesThePiecesAgain()
    {
        var flag = Flag();
        flag.Touch();
        host.Step(5);
        var block = flag.Blocks[0];
        var speed = block.Velocity.Length();

        flag.Touch();
        host.Step();

        Assert.True(block.Velocity.Length() > speed + 1f);
    }

    [Fact]
    public void TheTestRoutineRebuildsWaitsThreeSecondsOfGameTimeThenBlowsTheFlagApart()
    {
        var flag = Flag();
        flag.StartRoutine(flag.TestRoutine());
        // This runs 2 s of game time. The 200 steps at time scale zero add nothing, and the next
        // 45 bring the total to 2.9 s, still short of the three seconds; the last 10 reach 3.1 s.
        host.Step(100);
        host.Engine.Time.TimeScale = 0f;
        host.Step(200);
        host.Engine.Time.TimeScale = 1f;
        host.Step(45);
        Assert.All(Bodies(flag), body => Assert.True(body.IsKinematic));

        host.Step(10);

        Assert.All(Bodies(flag), body => Assert.False(body.IsKinematic));
    }

    public void Dispose() => host.Dispose();

    private static Rigidbody[] Bodies(GoalFlag flag) => [.. flag.Blocks, .. flag.pillars];

    /// <summary>Two pillars and a lintel of six blocks with small gaps, as in a gate over the track.</summary>
    private GoalFlag Flag()
    {
        // The root stays inactive until blockParent and pillars are set, because the flag collects
        // its blocks on creation and needs both in place.
        var root = host.Engine.CreateInactiveObject("Flag");
        root.Transform.Position = FlagPosition;
        var blocks = new GameObject(host.Engine, "Blocks", root.Transform);
        blocks.Transform.LocalPosition = new Vector3(0, 4, 0);
        for (var i = 0; i < 6; i++)
        {
            // Centres run from -2.75 to 2.75 in steps of 1.1, which leaves gaps of 0.1 between
            // unit cubes and centres the row over the gate.
            Piece($"Block{i}", blocks.Transform, new Vector3(-2.75f + (i * 1.1f), 0, 0), Vector3.One);
        }

        var flag = root.AddComponent<GoalFlag>();
        flag.blockParent = blocks.Transform;
        flag.pillars =
        [
            Piece("LeftPillar", root.Transform, new Vector3(-4, 1.5f, 0), new Vector3(1, 3, 1)),
            Piece("RightPillar", root.Transform, new Vector3(4, 1.5f, 0), new Vector3(1, 3, 1)),
        ];
        root.SetActive(true);
        return flag;
    }

    private static Rigidbody Piece(string name, Transform parent, Vector3 position, Vector3 size)
    {
        var piece = new GameObject(parent.GameObject.Engine, name, parent);
        piece.Transform.LocalPosition = position;
        piece.AddComponent<BoxCollider>().Size = size;
        var body = piece.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
    }
}
