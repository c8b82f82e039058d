/*
 * Checks that gems along the track are turned only while near the racers, and that a gem which was
 * off resumes at the angle it would have reached. Both tests run an autoplaying race scene and
 * compare gem rotations before and after stepping frames. The first leaves the posing to the
 * stage's range component; the second disables that component so a single gem can be switched by
 * hand.
 */
using Quorvane.Race.Art;
using Quorvane.Race.Tests.Composition;

namespace Quorvane.Race.Tests.Art;

public sealed class GemSpinRangeTests : IDisposable
{
    private readonly RaceSceneFixture fixture = new(autoplay: true);

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void OnlyTheGemsNearTheRacersSpinAndTheRangeFollowsThemThroughTheRace()
    {
        // Waiting until the racers pass z 60 leaves gems behind them as well as ahead. The limit
        // of 3600 frames is one minute at 60 Hz.
        fixture.Host.StepUntil(() => fixture.World.IsRacing && fixture.World.players.Position.Z > 60f, 60 * 60);

        var stage = fixture.World.stage;
        var items = stage.ItemsAlong;
        var before = new System.Numerics.Quaternion[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            before[i] = Gem(i).Transform.LocalRotation;
        }

        fixture.Host.Step(1);
        // The position is read after the step, so the distances below belong to the frame whose
        // turning is being judged.
        var z = fixture.World.players.Position.Z;
        var spinning = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var spin = Gem(i);
            var distance = items.DistanceAt(i) - z;
            var near = distance >= -GemSpinRange.Behind && distance <= GemSpinRange.Ahead;
            var turned = spin.Transform.LocalRotation != before[i];
            Assert.True(near == turned, $"item {i} at {distance:0.0} units from the racers");

            // The range poses them; none steps on its own.
            Assert.False(spin.Enabled);
            spinning += turned ? 1 : 0;
        }

        // The first stretch of the track fell behind the range.
        Assert.InRange(spinning, 1, items.Count - 1);
    }

    [Fact]
    public void AGemSwitchedOffAndOnAgainStandsWhereItWouldHaveBeen()
    {
        fixture.Host.Step(5);
        var spin = Gem(0);
        var range = fixture.World.stage.GetComponent<GemSpinRange>()!;
        // The range has to be off first, because it poses the gems itself while they are disabled.
        range.Enabled = false;

        // Without the range the gem spins on its own.
        spin.Enabled = true;
        fixture.Host.Step(30);
        var steady = spin.Transform.LocalRotation;

        spin.Enabled = false;
        fixture.Host.Step(30);
        Assert.Equal(steady, spin.Transform.LocalRotation);
        spin.Enabled = true;
        fixture.Host.Step(1);
        var resumed = spin.Transform.LocalRotation;

        // 31 frames on from the pose it had, as if it had turned all along.
        Assert.NotEqual(steady, resumed);
        // Thirty frames off plus one on make 31/60 of a second. Angle reports at most 180 degrees,
        // so this comparison holds only for speeds below about 348 degrees per second.
        Assert.Equal(spin.degreesPerSecond * 31f / 60f, Angle(steady, resumed), 1);
    }

    private GemSpin Gem(int index) => fixture.World.stage.ItemsAlong[index].GetComponentInChildren<GemSpin>(includeInactive: true)!;

    private static float Angle(System.Numerics.Quaternion from, System.Numerics.Quaternion to)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. The cap
        // at 1 keeps rounding from pushing Acos outside its domain and returning NaN. A dot of 1
        // gives 0 degrees, and a dot of 0 gives 180.
        var dot = MathF.Min(1f, MathF.Abs(System.Numerics.Quaternion.Dot(from, to)));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
