using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Data;
using Quorvane.Race.Race;
using Quorvane.Race.Racers;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Autoplay;

/// <summary>
/// A scripted finger that plays races for demos and soak runs, through the same pointer a player uses: it
/// taps the title, steers the local racer towards items on safe ground, pushes the bar while it feels
/// strong, lets go when it is spent, and taps the next button. Each race draws a new temper from the engine's
/// random source, so some races are bold and some are timid. A few races are careless: whenever a gap on the
/// own side comes into sight, the finger stops pushing and steers into the middle of that gap instead of to
/// safe ground, so the local racer falls and the race is lost.
/// </summary>
public sealed class AutoplayFinger : Component
{
    /// <summary>Seconds a page stays up before the finger taps it.</summary>
    public float tapDelay = 0.8f;

    /// <summary>How far ahead, in units, the finger looks for items.</summary>
    public float lookAhead = 16f;

    private const float ProbeMargin = 0.7f;
    private const float JoystickNudge = 40f;

    // A race's temper: the strength at which pushing starts and the reserve it stops at, each drawn
    // between these bounds, and how often the finger spends everything on the last stretch. A finger that
    // keeps a reserve at the goal almost always loses, so most races are bold; and it leans in early, with
    // little power, since a bar held off the centre keeps the opponent from the gems beside it.
    private const float PushFromMin = 0.1f;
    private const float PushFromMax = 0.3f;
    private const float PushUntilMax = 0.12f;
    private const float FinalPushChance = 0.9f;
    private const float FinalStretch = 60f;

    // A careless race runs into the nearest gap ahead on the own side. Gaps are searched from a little
    // ahead of the racer up to the look-ahead, in steps of these sizes, and must be this wide to be aimed at.
    private const float CarelessChance = 0.125f;
    private const float GapSightFrom = 2f;
    private const float GapStepZ = 1f;
    private const float GapStepX = 0.25f;
    private const float GapMinWidth = 1f;

    private MainScene scene = null!;
    private StageData? stage;

    // How it plays the races; pages are tapped the same way by every profile.
    private FingerProfile profile = FingerProfile.Expert;
    private CasualSteering? casual;
    private TrackOnScreen? track;
    private BaseScreen? page;
    private float pageTime;
    private bool tapping;
    private bool held;
    private Vector2 pointer;
    private int wiggle;
    private float pushFrom;
    private float pushUntil;
    private bool pushing;
    private bool finalPush;
    private bool careless;

    public int RacesStarted { get; private set; }

    /// <summary>The casual profile's steering, once it has played.</summary>
    public CasualSteering? Casual => casual;

    /// <summary>Whether the current race's temper is careless, running the racer into a gap.</summary>
    public bool Careless => careless;

    /// <summary>How it plays, and the stage it plays on; unbound, an expert that sees no ground ahead.</summary>
    public void Bind(FingerProfile player, StageData raced)
    {
        profile = player;
        ChangeStage(raced);
    }

    /// <summary>The stage whose ground and goal it plays towards from now on.</summary>
    public void ChangeStage(StageData raced) => stage = raced ?? throw new ArgumentNullException(nameof(raced));

    protected override void Awake() => scene = GetComponentInParent<MainScene>(includeInactive: true)
        ?? throw new InvalidOperationException($"The autoplay finger '{GameObject.Path}' is not inside a race scene.");

    protected override void Update()
    {
        var ui = scene.MainUI;
        var shown = Shown(ui.GetScreen<TitleScreen>()) ?? Shown(ui.GetScreen<PlayScreen>()) ?? Shown(ui.GetScreen<WinScreen>()) ?? Shown(ui.GetScreen<LoseScreen>());
        if (!ReferenceEquals(shown, page))
        {
            page = shown;
            pageTime = 0f;
            tapping = false;
            held = false;
            if (page is PlayScreen)
            {
                StartRace();
            }
        }

        pageTime += Time.UnscaledDeltaTime;
        if (RatingPromptButton() is { } answer)
        {
            // A player who only wants to race answers the rating prompt with "not now".
            Tap(answer);
            Engine.Input.SetPointer(pointer, held);
            return;
        }

        switch (page)
        {
            case TitleScreen title when !LogoShowing():
                Tap(title.startButton);
                break;
            case ResultScreen result:
                Tap(result.nextButton);
                break;
            case PlayScreen:
                SteerAs(profile);
                break;
            default:
                held = false;
                break;
        }

        Engine.Input.SetPointer(pointer, held);
    }

    // The finger lands where the track is drawn, as a player's does.
    private TrackOnScreen Track => track ??= scene.World.GameObject.GetComponent<TrackOnScreen>()
        ?? throw new InvalidOperationException($"The race world '{scene.World.GameObject.Path}' has no TrackOnScreen.");

    private static BaseScreen? Shown(BaseScreen? screen) => screen is { GameObject.ActiveInHierarchy: true } ? screen : null;

    private Button? RatingPromptButton()
    {
        if (RateAppScreen.Of(Engine) is not { GameObject.ActiveInHierarchy: true } prompt)
        {
            return null;
        }

        return prompt.rateAppBox.GameObject.ActiveSelf ? prompt.rateAppBox.notNowButton : prompt.noButton;
    }

    private bool LogoShowing() => CommonUI.Of(Engine)?.logoScreen is { GameObject.ActiveInHierarchy: true };

    private void StartRace()
    {
        RacesStarted++;

        // The temper of this race: when it starts pushing, and how much strength it spends there.
        pushFrom = float.Lerp(PushFromMin, PushFromMax, Random.Range(0f, 1f));
        pushUntil = float.Lerp(0f, PushUntilMax, Random.Range(0f, 1f));
        finalPush = Random.Range(0f, 1f) < FinalPushChance;
        careless = Random.Range(0f, 1f) < CarelessChance;
        pushing = false;
        casual?.Reset();
    }

    private void SteerAs(FingerProfile how)
    {
        switch (how)
        {
            case FingerProfile.Casual:
                casual ??= new CasualSteering(Random);
                casual.Step(scene.World, stage, scene.Joystick.touchCenter, Track, Engine.Screen.Height, Time.DeltaTime, out pointer, out held);
                break;
            case FingerProfile.Idle:
                held = false;
                break;
            default:
                Steer();
                break;
        }
    }

    // Press for one frame, release in the next, over the middle of the button.
    private void Tap(Button button)
    {
        if (pageTime < tapDelay)
        {
            held = false;
            return;
        }

        var position = button.Transform.Position;
        pointer = new Vector2(position.X, position.Y);
        held = !tapping;
        tapping = true;
        if (!held)
        {
            // Wait a little before trying again, in case the tap was missed.
            pageTime = tapDelay * 0.5f;
            tapping = false;
        }
    }

    private void Steer()
    {
        var world = scene.World;
        var local = world.localPlayer;
        var z = world.players.Position.Z;
        var against = world.BarRight() + (local.GetWidth() * 0.5f);
        var gap = careless ? GapAhead(world.BarRight(), z) : float.NaN;

        pushing = pushing ? local.sizeValue > pushUntil : local.sizeValue >= pushFrom;

        // A bold finger spends everything on the last stretch before the goal.
        if (finalPush && stage is not null && z > stage.GoalZ - FinalStretch)
        {
            pushing = local.sizeValue > 0f;
        }

        // A careless finger drops everything for a gap in sight.
        if (!float.IsNaN(gap))
        {
            pushing = false;
        }

        if (!pushing && !local.IsSlideMode)
        {
            // Spent: point the joystick back to our own side, which hands the racer back to the slide.
            held = true;
            pointer = new Vector2(scene.Joystick.touchCenter.X + JoystickNudge, scene.Joystick.touchCenter.Y);
            return;
        }

        if (pushing && !local.IsSlideMode)
        {
            held = true;
            pointer = new Vector2(scene.Joystick.touchCenter.X - JoystickNudge, scene.Joystick.touchCenter.Y);
            return;
        }

        var target = pushing ? world.BarLeft() - 1.5f : ItemTarget(world, z, against);
        if (!float.IsNaN(gap))
        {
            target = gap;
        }
        else if (!pushing)
        {
            target = SafeX(Math.Max(target, against + 0.05f), z);
        }

        var fingerX = Track.ScreenX(target);

        // The slide input only steers in frames in which the finger moved.
        wiggle = 1 - wiggle;
        pointer = new Vector2(fingerX + wiggle, Engine.Screen.Height * 0.3f);
        held = true;
    }

    private float ItemTarget(World world, float z, float against)
    {
        // Nearest first: the first item in sight on the own side is the one to go for.
        var items = world.stage.ItemsAlong;
        for (var i = items.FirstAtOrBeyond(z + 1f); i < items.Count && items.DistanceAt(i) <= z + lookAhead; i++)
        {
            var item = items[i];
            if (!item.GameObject.ActiveSelf)
            {
                continue;
            }

            var position = item.Transform.Position;
            if (position.Z < z + 1f || position.Z > z + lookAhead || position.X < against)
            {
                continue;
            }

            return position.X;
        }

        return LocalPlayerHome(against);
    }

    // Without an item in sight, the middle of the own half is the safest place.
    private static float LocalPlayerHome(float against) => Math.Max(3.5f, against + 0.5f);

    /// <summary>
    /// The middle of the nearest gap ahead on the own side of the bar (right of <paramref name="fromX"/>, up
    /// to the track edge), or NaN when none is in sight.
    /// </summary>
    private float GapAhead(float fromX, float z)
    {
        if (stage is null)
        {
            return float.NaN;
        }

        for (var ahead = GapSightFrom; ahead <= lookAhead; ahead += GapStepZ)
        {
            var gapStart = float.NaN;
            for (var x = fromX; x <= World.TrackHalfWidth; x += GapStepX)
            {
                var ground = stage.HasGround(x, z + ahead);
                if (!ground && float.IsNaN(gapStart))
                {
                    gapStart = x;
                }
                else if (ground && !float.IsNaN(gapStart))
                {
                    if (x - gapStart >= GapMinWidth)
                    {
                        return (gapStart + x) * 0.5f;
                    }

                    gapStart = float.NaN;
                }
            }

            if (!float.IsNaN(gapStart) && World.TrackHalfWidth - gapStart >= GapMinWidth)
            {
                return (gapStart + World.TrackHalfWidth) * 0.5f;
            }
        }

        return float.NaN;
    }

    /// <summary>The x nearest <paramref name="wanted"/> in the own lane with ground under both feet for the next stretch.</summary>
    private float SafeX(float wanted, float z)
    {
        if (stage is null || Safe(wanted, z))
        {
            return wanted;
        }

        for (var step = 0.5f; step < 15f; step += 0.5f)
        {
            if (Safe(wanted - step, z))
            {
                return wanted - step;
            }

            if (Safe(wanted + step, z))
            {
                return wanted + step;
            }
        }

        return wanted;
    }

    private bool Safe(float x, float z)
    {
        if (x > World.TrackHalfWidth)
        {
            return false;
        }

        for (var ahead = 0f; ahead <= 10f; ahead += 2f)
        {
            if (!stage!.HasGround(x - ProbeMargin, z + ahead) || !stage.HasGround(x + ProbeMargin, z + ahead))
            {
                return false;
            }
        }

        return true;
    }
}
