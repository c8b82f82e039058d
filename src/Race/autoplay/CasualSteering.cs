using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Race.Data;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;

namespace Quorvane.Race.Autoplay;

/// <summary>
/// A person's finger in a race: it looks four times a second and acts on what it saw a quarter of a second
/// later, aims about a unit off, goes for the nearest gem on its own side that it can reach on solid
/// ground, and leans into the bar only with at least half its power or in the last seconds before the goal.
/// </summary>
public sealed class CasualSteering
{
    /// <summary>Seconds between two looks, and from a look to the finger acting on it.</summary>
    public const float PlanInterval = 0.25f;

    /// <summary>Largest aiming error, in units either way.</summary>
    public const float AimError = 1f;

    /// <summary>The share of power that makes it push, and the seconds before the goal from which it pushes anyway.</summary>
    public const float PushFrom = 0.5f;
    public const float FinalSeconds = 6f;

    /// <summary>A push under way goes on while the power stays above this.</summary>
    public const float KeepPushingAbove = 0.1f;

    private const float LookAhead = 16f;
    private const float JoystickNudge = 40f;
    private const float Footing = 0.7f;

    private readonly RandomSource random;
    private float sinceLook = PlanInterval;
    private Plan seen;
    private Plan acting;
    private float actingFor;
    private int wiggle;

    public CasualSteering(RandomSource random) => this.random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>Whether the finger is leaning into the bar now.</summary>
    public bool LeaningIn => acting.Valid && acting.Push;

    /// <summary>The racer's power and the seconds left to the goal at the look the finger acts on now.</summary>
    public float ActingStrength => acting.Strength;

    public float ActingSecondsLeft => acting.SecondsLeft;

    /// <summary>What it has decided to do, and what it saw when it decided.</summary>
    private readonly record struct Plan(bool Valid, bool Push, float TargetX, float Strength, float SecondsLeft);

    /// <summary>Forgets the last race.</summary>
    public void Reset()
    {
        sinceLook = PlanInterval;
        seen = default;
        acting = default;
        actingFor = 0f;
    }

    /// <summary>One frame: where the finger is and whether it is down.</summary>
    public void Step(World world, StageData? stage, Vector3 touchCentre, TrackOnScreen track, float screenHeight, float deltaTime, out Vector2 pointer, out bool held)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(track);
        sinceLook += deltaTime;
        actingFor += deltaTime;
        if (sinceLook >= PlanInterval)
        {
            sinceLook -= PlanInterval;

            // The plan made at the last look takes effect now; this look's waits for the next one.
            acting = seen;
            actingFor = 0f;
            seen = Look(world, stage);
        }

        var local = world.localPlayer;
        held = acting.Valid;
        pointer = new Vector2(touchCentre.X, touchCentre.Y);
        if (!acting.Valid)
        {
            return;
        }

        if (!local.IsSlideMode)
        {
            // At the bar the joystick drives: towards the bar to push, away to let go.
            pointer.X += acting.Push ? -JoystickNudge : JoystickNudge;
            return;
        }

        // The slide input steers only in frames in which the finger moved.
        wiggle = 1 - wiggle;
        pointer = new Vector2(track.ScreenX(acting.TargetX) + wiggle, screenHeight * 0.3f);
    }

    private Plan Look(World world, StageData? stage)
    {
        var local = world.localPlayer;
        if (!local.isRunning)
        {
            return default;
        }

        var z = world.players.Position.Z;
        var secondsLeft = stage is null || world.playerSpeed <= 0f ? float.MaxValue : (stage.GoalZ - z) / world.playerSpeed;

        // Once leaning in, it keeps at it until its power is nearly gone.
        var push = local.sizeValue > 0f && (local.sizeValue >= PushFrom || secondsLeft <= FinalSeconds || (acting.Push && local.sizeValue > KeepPushingAbove));
        var against = world.BarRight() + (local.GetWidth() * 0.5f);
        var wanted = push ? world.BarLeft() - 1.5f : SafeX(stage, Math.Max(GemOnOwnSide(world, stage, z, against), against + 0.05f), z);
        return new Plan(true, push, wanted + random.Range(-AimError, AimError), local.sizeValue, secondsLeft);
    }

    private static float GemOnOwnSide(World world, StageData? stage, float z, float against)
    {
        var items = world.stage.ItemsAlong;
        for (var i = items.FirstAtOrBeyond(z + 1f); i < items.Count && items.DistanceAt(i) <= z + LookAhead; i++)
        {
            var item = items[i];
            var position = item.Transform.Position;
            if (!item.GameObject.ActiveSelf || position.X < against || (stage is not null && !Safe(stage, position.X, z)))
            {
                continue;
            }

            return position.X;
        }

        // Nothing in sight: the middle of its own half.
        return Math.Max(3.5f, against + 0.5f);
    }

    private static float SafeX(StageData? stage, float wanted, float z)
    {
        if (stage is null || Safe(stage, wanted, z))
        {
            return wanted;
        }

        for (var step = 0.5f; step < 15f; step += 0.5f)
        {
            if (Safe(stage, wanted - step, z))
            {
                return wanted - step;
            }

            if (Safe(stage, wanted + step, z))
            {
                return wanted + step;
            }
        }

        return wanted;
    }

    private static bool Safe(StageData stage, float x, float z)
    {
        if (x > StageData.TrackHalfWidth)
        {
            return false;
        }

        for (var ahead = 0f; ahead <= 8f; ahead += 2f)
        {
            if (!stage.HasGround(x - Footing, z + ahead) || !stage.HasGround(x + Footing, z + ahead))
            {
                return false;
            }
        }

        return true;
    }
}
