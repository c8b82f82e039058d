using System.Globalization;
using Quorvane.Platform.Scene;
using Quorvane.Race.Race;

namespace Quorvane.Race.Composition;

/// <summary>Writes one line to the log per race: its stage, how it ended, how long it ran and where the bar stood.</summary>
public sealed class RaceLog : Component
{
    private World world = null!;
    private StageCourse course = null!;
    private bool racing;
    private float raceTime;

    /// <summary>The line for a race that ended; a racer that is no longer running fell.</summary>
    public static string Line(int stage, bool localWon, bool localFell, bool opponentFell, float seconds, float barX)
    {
        var outcome = (localWon, localFell, opponentFell) switch
        {
            (true, _, true) => "won, the opponent fell",
            (false, true, _) => "lost, fell off the track",
            (true, _, _) => "won at the goal",
            _ => "lost at the goal",
        };
        return string.Create(CultureInfo.InvariantCulture, $"Race over: stage {stage}, {outcome}, {seconds:0.0} s, bar x {barX:0.00}");
    }

    public void Bind(World raceWorld, StageCourse stageCourse)
    {
        world = raceWorld ?? throw new ArgumentNullException(nameof(raceWorld));
        course = stageCourse ?? throw new ArgumentNullException(nameof(stageCourse));
    }

    public void OnFinish(bool localWon) =>
        Log.Info(Line(course.BuiltStage, localWon, !world.localPlayer.isRunning, !world.opponent.isRunning, raceTime, world.pushBar.Position.X));

    protected override void Update()
    {
        var now = world.IsRacing;
        if (now && !racing)
        {
            raceTime = 0f;
        }

        if (now)
        {
            raceTime += Time.DeltaTime;
        }

        racing = now;
    }
}
