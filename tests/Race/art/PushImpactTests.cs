/*
 * Drives shoves in a race world and checks the effects they set off: spark bursts, the glowing bar
 * and the camera kick. The constructor binds a PushImpact to the world; each test then calls Start
 * to put both racers against the bar, and sets their lateral speeds to press or let go. Step
 * advances one frame and infers bursts and kicks from changes in particle count and camera offset,
 * keeping totals in fields. Frames that should be counted must therefore go through Step rather
 * than the host.
 */
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Particles;
using Quorvane.Platform.Rendering;
using Quorvane.Race.Art;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Tests.Art;

/// <summary>The sparks, the lit bar and the camera's kick over a race world, through shoves whose press slips.</summary>
public sealed class PushImpactTests : IDisposable
{
    // The frames of a shove's grace at 60 Hz.
    private static readonly int GraceFrames = (int)MathF.Round(Shove.Gap * 60f);

    private readonly WorldFixture fixture = new();
    private readonly PushImpact impact;
    /// <summary>
    /// Running totals and the previous frame's readings. Step compares against the latter, so
    /// skipping it for some frames would merge their changes into the next comparison.
    /// </summary>
    private int bursts;
    private int kicks;
    private int lastCount;
    private float lastKick;

    public PushImpactTests()
    {
        var holder = fixture.Engine.CreateInactiveObject("Impact");
        var sparks = fixture.Engine.CreateObject("PushSparks", holder.Transform).AddComponent<ParticleSystem>();
        PushImpactArt.ConfigureSparks(sparks);
        var glow = ArtShapes.Add(World.pushBar, "PushGlow", PrimitiveShape.Cube, RacePalette.Local, default, System.Numerics.Vector3.One);
        impact = holder.AddComponent<PushImpact>();
        // Binding comes before activation, so the component has its world, sparks, glow and camera
        // when it goes live.
        impact.Bind(World, sparks, glow, World.cameraUnit);
        holder.SetActive(true);
        fixture.Race.Host.Step();
    }

    private World World => fixture.World;

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShoveThatCatchesTheBarEveryOtherFrameBurstsOnceAndKeepsTheBarLitUntilAMomentAfterItEnds(bool local)
    {
        var racer = local ? (Player)fixture.Local : fixture.Opponent;
        // The local racer stands to the right of the bar and presses towards negative x; the
        // opponent presses the other way from the left. The camera kick is expected for the local
        // racer's shove alone.
        var press = local ? -10f : 10f;
        var pusher = local ? PushSide.Local : PushSide.Opponent;
        var ownKicks = local ? 1 : 0;
        Start(localSize: 1f, opponentSize: 1f);

        var moved = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // Pressing on even frames only gives 30 moving frames out of 60, with a gap of one
            // frame between them that the grace must bridge.
            racer.lateralSpeed = frame % 2 == 0 ? press : 0f;
            Step();
            moved += PushImpact.SideOf(World.BarVelocity) == pusher ? 1 : 0;
            Assert.Equal(pusher, impact.Side);
            Assert.True(impact.Glow.GameObject.ActiveSelf);
            Assert.True(impact.Sparks.IsPlaying);
        }

        // Half the frames moved the bar: one shove all the same, one burst, one kick of the player's own.
        Assert.Equal(30, moved);
        Assert.Equal(1, bursts);
        Assert.Equal(ownKicks, kicks);
        // A lit bar shows the pusher's colour moved a quarter of the way to white.
        Assert.Equal(Color.Lerp(PushImpact.ColourOf(pusher), Color.White, 0.25f), impact.Glow.Color);
        Assert.True(impact.Sparks.ParticleCount > PushImpact.StartBurst);

        racer.lateralSpeed = 0f;
        // Here −1 means not seen yet. If the bar never went out, off would stay −1 and the
        // difference could not reach the lower bound of 1, so the range check would fail.
        var lastMoved = -1;
        var off = -1;
        for (var frame = 0; frame < 30; frame++)
        {
            Step();
            lastMoved = World.BarShove.Pressed ? frame : lastMoved;
            var lit = impact.Glow.GameObject.ActiveSelf;
            off = off < 0 && !lit ? frame : off;

            // Once out, the bar stays out.
            Assert.True(off < 0 || !lit);
        }

        Assert.InRange(off - lastMoved, 1, GraceFrames);
        Assert.Equal(PushSide.None, impact.Side);
        Assert.False(impact.Sparks.IsPlaying);
        // The kick has to die away completely, leaving the camera at its starting offset.
        Assert.Equal(World.cameraUnit.initOffset, World.cameraUnit.offset);
        Assert.Equal((1, ownKicks), (bursts, kicks));

        // The next shove is a shove of its own.
        racer.lateralSpeed = press;
        Step();
        Assert.Equal((2, ownKicks * 2), (bursts, kicks));
        Assert.True(impact.Glow.GameObject.ActiveSelf);
    }

    [Fact]
    public void AContestWhoseLeadFlipsEveryFrameBurstsOncePerPusherAndKeepsOneColour()
    {
        // The stronger opponent leans in every other frame; between, the local racer's press moves the bar alone.
        Start(localSize: 0.9f, opponentSize: 1f);
        fixture.Local.lateralSpeed = -10f;
        var colours = new List<Color>();
        for (var frame = 0; frame < 16; frame++)
        {
            fixture.Opponent.lateralSpeed = frame % 2 == 0 ? 10f : 0f;
            Step();
            Assert.Equal(frame % 2 == 0 ? PushSide.Opponent : PushSide.Local, PushImpact.SideOf(World.BarVelocity));
            Assert.True(impact.Glow.GameObject.ActiveSelf);
            colours.Add(impact.Glow.Color);
        }

        // The lead changes on each of the 16 frames, yet each side bursts once, and the single
        // kick is the local racer's.
        Assert.Equal((2, 1), (bursts, kicks));
        // The first frame is left out because the colour may still be settling on the stronger
        // side; from the second on it must not change.
        Assert.Single(colours.Skip(1).Distinct());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFallOrTheFinishPutsTheShoveOutAtOnce(bool fall)
    {
        Start(localSize: 1f, opponentSize: 1f);
        fixture.Local.lateralSpeed = -10f;
        fixture.Race.Host.Step(5);
        Assert.True(impact.Glow.GameObject.ActiveSelf);

        if (fall)
        {
            // At x −30 the opponent is far past the track's edge at −7.5, with no ground beneath
            // it.
            fixture.Opponent.Transform.LocalPosition = new System.Numerics.Vector3(-30f, 0f, 0f);
        }
        else
        {
            World.Finish(localWon: true);
        }

        // One frame is all that is allowed: a fall or finish must end the effects without waiting
        // out the grace.
        fixture.Race.Host.Step();

        // Confirms which ending happened: the opponent falls in one case and stays up in the
        // other.
        Assert.Equal(fall, fixture.Opponent.IsFalling);
        Assert.Equal(PushSide.None, impact.Side);
        Assert.False(impact.Glow.GameObject.ActiveSelf);
        Assert.False(impact.Sparks.IsPlaying);
    }

    // Both racers against the bar, standing, the opponent's steering off.
    private void Start(float localSize, float opponentSize)
    {
        World.Init();
        World.Play();
        // With its action cleared, the AI no longer steers, so the lateral speeds set by the tests
        // stand.
        World.aiController.UpdateAction = null;
        var local = fixture.Local;
        var opponent = fixture.Opponent;
        local.sizeValue = localSize;
        opponent.sizeValue = opponentSize;
        local.lateralSpeed = 0f;
        opponent.lateralSpeed = 0f;
        // The centre goes half a width beyond the bar's edge so the two just touch. With the edge
        // at 0.5 and a width of 1, x becomes 1. Sizes are set earlier so the width is read after
        // them.
        local.SetX(World.BarRight() + (local.GetWidth() * 0.5f));
        opponent.SetX(World.BarLeft() - (opponent.GetWidth() * 0.5f));
    }

    // One frame, counting the bursts (a rise in sparks no trickle makes) and the kicks (the camera thrown further off).
    private void Step()
    {
        fixture.Race.Host.Step();
        var count = impact.Sparks.ParticleCount;
        // Half a burst is enough to count, because sparks that expire in the same frame reduce the
        // rise.
        bursts += count - lastCount >= PushImpact.StartBurst / 2 ? 1 : 0;
        lastCount = count;
        var kick = System.Numerics.Vector3.Distance(World.cameraUnit.offset, World.cameraUnit.initOffset);
        // Only a growing distance counts, so the camera easing back to its starting offset adds no
        // kick.
        kicks += kick > lastKick ? 1 : 0;
        lastKick = kick;
    }
}
