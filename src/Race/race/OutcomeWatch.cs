using Quorvane.Platform.Scene;

namespace Quorvane.Race.Race;

/// <summary>
/// Follows a race closely enough to say why it ended: who shoved last and when each racer began to fall.
/// A racer that goes over the edge within <see cref="PushedOffWindow"/> of the other's shove was pushed off;
/// otherwise it ran off the ground by itself.
/// </summary>
public sealed class OutcomeWatch : Component
{
    /// <summary>Seconds between the other's last shove and the start of a fall that still count as a push off.</summary>
    public const float PushedOffWindow = 1f;

    private World world = null!;
    private bool racing;
    private float raceTime;
    private float lastLocalShove;
    private float lastOpponentShove;
    private bool localFalling;
    private bool opponentFalling;
    private bool localPushedOff;
    private bool opponentPushedOff;

    public void Bind(World raceWorld) => world = raceWorld ?? throw new ArgumentNullException(nameof(raceWorld));

    /// <summary>How the race ended, or stands now: a fallen racer first, otherwise the bar's side.</summary>
    public RaceOutcome Outcome()
    {
        if (!world.localPlayer.isRunning)
        {
            return new RaceOutcome(PushedOff(localFalling, localPushedOff, lastOpponentShove) ? RaceEnd.PushedOff : RaceEnd.FellIntoGap, float.NaN);
        }

        if (!world.opponent.isRunning)
        {
            return new RaceOutcome(PushedOff(opponentFalling, opponentPushedOff, lastLocalShove) ? RaceEnd.PushedThemOff : RaceEnd.TheyFell, float.NaN);
        }

        return RaceOutcome.AtGoal(world.pushBar.Position.X);
    }

    protected override void Awake()
    {
        if (world is null)
        {
            throw new InvalidOperationException($"The outcome watch '{GameObject.Path}' has no world.");
        }
    }

    protected override void Update()
    {
        var now = world.IsRacing;
        if (now && !racing)
        {
            raceTime = 0f;
            lastLocalShove = lastOpponentShove = float.NegativeInfinity;
            localFalling = opponentFalling = false;
        }

        racing = now;
        if (!now)
        {
            return;
        }

        raceTime += Time.DeltaTime;
        lastLocalShove = world.LocalShoving ? raceTime : lastLocalShove;
        lastOpponentShove = world.OpponentShoving ? raceTime : lastOpponentShove;
        Watch(world.localPlayer.isRunning, ref localFalling, ref localPushedOff, lastOpponentShove);
        Watch(world.opponent.isRunning, ref opponentFalling, ref opponentPushedOff, lastLocalShove);
    }

    // A fall's cause is fixed as it starts; a racer that lands and runs on starts afresh.
    private void Watch(bool running, ref bool falling, ref bool pushedOff, float othersLastShove)
    {
        if (!running && !falling)
        {
            falling = true;
            pushedOff = raceTime - othersLastShove <= PushedOffWindow;
        }
        else if (running)
        {
            falling = false;
        }
    }

    // A fall this watch has not seen begin (it ended in the frame it began) is judged now.
    private bool PushedOff(bool seen, bool pushedOff, float lastShove) => seen ? pushedOff : raceTime - lastShove <= PushedOffWindow;
}
