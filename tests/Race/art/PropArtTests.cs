/*
 * Builds the race's props one at a time on a bare headless host and checks how they look and
 * behave. The gem and goal gate tests step the host to observe motion; the track and push bar
 * tests inspect the shapes straight after building. Shapes are found by object name, such as Slab,
 * Curb and Dash, so renaming one in the builders affects these checks. Each test gets its own
 * host, since xUnit creates a new instance of the class per test.
 */
using System.Numerics;
using Quorvane.Platform.Hosting;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Rendering;
using Quorvane.Platform.Scene;
using Quorvane.Race.Art;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Tests.Art;

public sealed class PropArtTests : IDisposable
{
    /// <summary>
    /// At 0.02 seconds a frame, 50 frames make one second. The gem is therefore watched for 1.6
    /// seconds, and the gate for half a second standing and one second tumbling.
    /// </summary>
    private readonly HeadlessHost host = new(frameDuration: 0.02f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void AGemSpinsAndBobsOverItsItemWhichStaysPut()
    {
        var item = host.CreateObject("Item");
        item.Transform.Position = new Vector3(2f, 0f, 10f);
        GemArt.Build(item.Transform, 0);
        var gem = item.Transform.Require(GemArt.GemName);
        var heights = new List<float>();
        // A set keeps only distinct rotations, so a gem that stood still would leave one entry
        // however many frames ran.
        var turns = new HashSet<Quaternion>();

        for (var i = 0; i < 80; i++)
        {
            host.Step(1);
            heights.Add(gem.LocalPosition.Y);
            turns.Add(gem.LocalRotation);
        }

        Assert.True(heights.Max() - heights.Min() > 0.2f, "it bobs");
        Assert.True(turns.Count > 40, "it spins");
        Assert.Equal(new Vector3(2f, 0f, 10f), item.Transform.Position);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    public void NeighbouringGemsTakeDifferentColours(int first, int second)
    {
        var a = GemArt.Build(host.CreateObject("A").Transform, first);
        var b = GemArt.Build(host.CreateObject("B").Transform, second);

        Assert.NotEqual(a, b);
    }

    [Fact]
    public void TheGoalGateStandsStillUntilTouchedThenTumblesApart()
    {
        var ground = host.CreateObject("Ground");
        // Centred at −0.5 and one unit high, the ground has its top at y 0, where the gate stands.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(40f, 1f, 400f);
        ground.AddComponent<BoxCollider>();
        var gate = host.Engine.CreateInactiveObject("Goal");
        gate.Transform.Position = new Vector3(0f, 0f, 30f);
        var (pillars, blockParent) = GoalGateArt.Build(gate.Transform, 15f);
        var flag = gate.AddComponent<GoalFlag>();
        // Blocks and pillars are handed over while the gate is inactive, before the flag goes live
        // and Init is called.
        flag.blockParent = blockParent;
        flag.pillars = pillars;
        gate.SetActive(true);
        flag.Init();
        host.Step(25);
        // ToArray takes the positions now. Left lazy, the query would run again after the touch
        // and each block would be compared with its own new place.
        var standing = flag.Blocks.Select(b => b.Transform.Position).ToArray();
        Assert.Equal(GoalGateArt.LintelBlocks + (2 * GoalGateArt.BannerBlocks), flag.Blocks.Count);
        Assert.All(flag.Blocks, b => Assert.True(b.Transform.Position.Y > 4f, "the lintel and banner sit up on the pillars"));

        flag.Touch();
        host.Step(50);

        var moved = flag.Blocks.Where((b, i) => Vector3.Distance(b.Transform.Position, standing[i]) > 1f).Count();
        // The absolute dot with identity is the cosine of half the turn. Below 0.995 the half
        // angle exceeds about 5.7 degrees, so a block counts once it has turned by more than about
        // 11.5.
        var turned = flag.Blocks.Count(b => MathF.Abs(Quaternion.Dot(b.Transform.Rotation, Quaternion.Identity)) < 0.995f);
        Assert.True(moved > flag.Blocks.Count * 0.8f, $"{moved} of {flag.Blocks.Count} blocks flew");
        Assert.True(turned > flag.Blocks.Count / 2, $"{turned} blocks tumble");
        // The pillars must be released to the physics too, not just the blocks resting on them.
        Assert.All(pillars, p => Assert.False(p.IsKinematic));
    }

    [Fact]
    public void ANarrowSegmentHasACurbAndLaneMarksOnlyOnItsSideOfTheTrack()
    {
        var track = host.CreateObject("Track");

        // The segment spans x −3.5 to 7.5 on a track whose edges are at ±7.5, so its left side is
        // inside the track and only the right side is an outer edge.
        TrackArt.BuildSegment(track.Transform, -3.5f, 7.5f, 50f, 80f, 7.5f);

        var shapes = track.GetComponentsInChildren<ShapeRenderer>();
        var curbs = shapes.Where(s => s.Name == "Curb").ToArray();
        var dashes = shapes.Where(s => s.Name == "Dash").ToArray();
        var curb = Assert.Single(curbs);
        Assert.True(curb.Transform.Position.X > 7f && curb.StripeWidth > 0f, "a striped curb on the outer edge only");
        Assert.NotEmpty(dashes);
        // The lane marks sit midway between the centre and the edge: 7.5 / 2 = 3.75.
        Assert.All(dashes, d => Assert.Equal(3.75f, d.Transform.Position.X));
        // Centre plus half the world height is the top face, which has to be level with y 0 for
        // racers to run on it.
        Assert.All(shapes.Where(s => s.Name == "Slab"), s => Assert.Equal(0f, s.Transform.Position.Y + (s.Transform.LossyScale.Y * 0.5f), 4));
    }

    [Fact]
    public void TheTracksFixedPiecesAreMarkedStaticAndTheStripedCurbIsNot()
    {
        var track = host.CreateObject("Track");

        TrackArt.BuildSegment(track.Transform, -7.5f, 7.5f, 0f, 40f, 7.5f);

        var shapes = track.GetComponentsInChildren<ShapeRenderer>();
        Assert.All(shapes.Where(s => s.Name is "Slab" or "Skirt" or "Dash"), s => Assert.True(s.IsStatic, s.Name));
        // Assert.All passes on an empty sequence, so this makes sure there were dashes for the
        // static check to cover.
        Assert.Contains(shapes, s => s.Name == "Dash");
        Assert.All(shapes.Where(s => s.Name == "Curb"), s => Assert.False(s.IsStatic));
    }

    [Fact]
    public void TheBarWallIsStripedAndStandsOnTheTrack()
    {
        var bar = host.CreateObject("Bar");

        var wall = PushBarArt.Build(bar.Transform, 0.6f, 1f, 300f);

        Assert.True(wall.StripeWidth > 0f && wall.StripeColor != wall.Color);
        // Centre minus half the height is the bottom face, so the wall neither floats nor sinks.
        Assert.Equal(0f, wall.Transform.Position.Y - (wall.Transform.LossyScale.Y * 0.5f), 4);
    }
}
