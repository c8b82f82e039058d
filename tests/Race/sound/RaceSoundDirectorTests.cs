/*
 * Checks which sounds the director plays as the race world changes. The constructor binds the
 * director to the world with a recording function in place of a real player, activates it, then
 * initialises the world and runs one frame. Tests call Start, place the local racer, step the host
 * and compare the recorded list, whose order is the order of playing.
 */
using System.Numerics;
using Quorvane.Race.Race;
using Quorvane.Race.Sound;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Tests.Sound;

public sealed class RaceSoundDirectorTests : IDisposable
{
    private readonly WorldFixture fixture = new();
    private readonly List<(SoundType Sound, float Volume)> played = [];
    private readonly RaceSoundDirector director;

    public RaceSoundDirectorTests()
    {
        director = fixture.Engine.CreateInactiveObject("Sound").AddComponent<RaceSoundDirector>();
        director.Bind(fixture.World, player: (sound, volume) => played.Add((sound, volume)));
        director.GameObject.SetActive(true);
        fixture.World.Init();
        fixture.Race.Host.Step();
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void TheStartTicksOnceAndAPickUpRings()
    {
        Start();
        fixture.Race.Host.Step(5);
        Assert.Equal([SoundType.TickTock], Sounds());

        fixture.Local.SetX(fixture.Item.Transform.Position.X);
        fixture.Race.Host.StepUntil(() => !fixture.Item.GameObject.ActiveSelf, 400);
        // The loop stops in the frame in which the item disappears. One more frame gives the
        // director time to notice.
        fixture.Race.Host.Step();

        Assert.Equal([SoundType.TickTock, SoundType.Ring], Sounds());
    }

    [Theory]
    [InlineData(1f, -10f, 7, 10)]
    [InlineData(0.05f, -2f, 2, 4)]
    public void AShoveThumpsOnceThenScrapesAsFastAsTheBarMovesAndStopsWithIt(float size, float speed, int fewest, int most)
    {
        Start();
        fixture.Local.sizeValue = size;
        fixture.Local.lateralSpeed = speed;
        // Half a width right of the bar's right side puts the racer's left edge on the bar, so a
        // negative speed pushes at once.
        fixture.Local.SetX(fixture.World.BarRight() + (fixture.Local.GetWidth() * 0.5f));

        fixture.Race.Host.Step(60);

        Assert.True(fixture.World.LocalPushing);
        Assert.Equal(1, Sounds().Count(s => s == SoundType.Wall));
        Assert.InRange(Sounds().Count(s => s == SoundType.Slide), fewest, most);
        // Max would throw on an empty sequence, but the range check above has already ensured at
        // least two scrapes.
        var loudest = played.Where(p => p.Sound == SoundType.Slide).Max(p => p.Volume);

        fixture.Local.lateralSpeed = 0f;
        var heard = played.Count;
        fixture.Race.Host.Step(40);

        Assert.Equal(heard, played.Count);
        // One line covers both rows: the full-size shove must be louder than 0.5, and the weak one
        // must not be.
        Assert.Equal(size >= 1f, loudest > 0.5f);
    }

    [Fact]
    public void APressThatCatchesTheBarEveryOtherFrameIsOneShoveWithOneThudAndItsScrapes()
    {
        Start();
        fixture.Local.sizeValue = 1f;
        fixture.Local.SetX(fixture.World.BarRight() + (fixture.Local.GetWidth() * 0.5f));
        var stillFrames = 0;
        var heardWhileStill = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            // The push is on in even frames and off in odd ones, so the bar stands still about
            // half the time. Such short pauses must not end the shove, hence one thud and the same
            // 7 to 10 scrapes as a steady push.
            fixture.Local.lateralSpeed = frame % 2 == 0 ? -10f : 0f;
            var heard = played.Count;
            fixture.Race.Host.Step();
            if (MathF.Abs(fixture.World.BarVelocity) <= RaceSoundDirector.MovingBarSpeed)
            {
                stillFrames++;
                heardWhileStill += played.Count - heard;
            }
        }

        Assert.InRange(stillFrames, 25, 35);
        Assert.Equal(0, heardWhileStill);
        Assert.Equal(1, Sounds().Count(s => s == SoundType.Wall));
        Assert.InRange(Sounds().Count(s => s == SoundType.Slide), 7, 10);
    }

    [Fact]
    public void AShoveAfterTheBarStoodStillAWhileThumpsAgain()
    {
        Start();
        fixture.Local.sizeValue = 1f;
        fixture.Local.SetX(fixture.World.BarRight() + (fixture.Local.GetWidth() * 0.5f));
        fixture.Local.lateralSpeed = -10f;
        fixture.Race.Host.Step(20);

        fixture.Local.lateralSpeed = 0f;
        var heard = played.Count;
        // The gap is in seconds. Rounding its frame count up and adding one makes the pause surely
        // longer than the gap, so the next push counts as a new shove.
        fixture.Race.Host.Step((int)MathF.Ceiling(Shove.Gap * 60f) + 1);
        Assert.Equal(heard, played.Count);

        fixture.Local.SetX(fixture.World.BarRight() + (fixture.Local.GetWidth() * 0.5f));
        fixture.Local.lateralSpeed = -10f;
        fixture.Race.Host.Step();

        Assert.Equal(2, Sounds().Count(s => s == SoundType.Wall));
        Assert.Equal(SoundType.Wall, Sounds()[^1]);
    }

    [Fact]
    public void AFallWhooshesOnceAndTheGoalBooms()
    {
        Start();
        fixture.Local.SetX(30f);
        fixture.Race.Host.Step(20);
        Assert.Equal(1, Sounds().Count(s => s == SoundType.Flap));

        fixture.World.ReachGoalAction?.Invoke(-1f);
        // The goal uses the same sound type as the bar's thud, so only its place at the end of the
        // list identifies it here.
        Assert.Equal(SoundType.Wall, Sounds()[^1]);
    }

    private void Start()
    {
        fixture.World.Play();
        // Without its update action the AI cannot steer the opponent, and zero speed stops any
        // movement already under way. Sounds then come only from what the test does with the local
        // racer.
        fixture.World.aiController.UpdateAction = null;
        fixture.Opponent.lateralSpeed = 0f;
    }

    private List<SoundType> Sounds() => played.Select(p => p.Sound).ToList();
}
