/*
 * Runs a racer as a small state machine whose state is the delegate in UpdateAction: null while
 * idle, then running, halted or falling. Awake finds the child components and builds the
 * delegates, so it must come before Init, which resets the racer, and Play, which sets it running.
 * CheckGround turns running into falling, and Fall either lands the racer through Play or drops it
 * for good. Size changes pass through ApplySize, which writes the new look at once or leaves it to
 * a routine; the pushing pose fades on a second routine. Both routines take their latest request
 * from shared fields. Nothing in the class invokes UpdateAction, so its owner must do so each race
 * frame.
 */
using System.Collections;
using System.Numerics;
using Quorvane.Platform.Animation;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Physics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;
using Quorvane.Race.Data;
using Quorvane.Standard.Core;
using Quorvane.Standard.Kit;

namespace Quorvane.Race.Racers;

/// <summary>
/// One racer. It moves only sideways inside the racer group, eats the items its detector touches, checks
/// its ground and falls when there is none. Its behaviour per race frame is whatever <see cref="UpdateAction"/>
/// holds: running (move, eat, ground), halted (eat, ground) or falling.
/// </summary>
public class Player : Component
{
    /// <summary>
    /// Animation layer that carries the pushing pose; its weight runs from 0 (hidden) to 1 (full).
    /// </summary>
    public const int PushLayer = 1;
    public const float StartSizeValue = 0.3f;
    /// <summary>
    /// Compared with the local y, so it is relative to the racer's parent.
    /// </summary>
    public const float KillHeight = -4f;
    public const float Gravity = -10f;

    /// <summary>
    /// Raised by Fall below the kill height, while the racer's object has not yet been deactivated.
    /// </summary>
    public Action? FallAction;
    /// <summary>
    /// Receives the size a change leads to, even when the visible growth towards it is only
    /// starting.
    /// </summary>
    public Action<float>? ChangeSizeAction;
    public float controlSpeed = 500f;

    /// <summary>Base width along x at size value 0.</summary>
    public float size = 1.5f;

    /// <summary>Width factor at size value 1.</summary>
    public float boundScaler = 2f;

    public Transform? eatEffectPoint;
    public GameObject[] dumbbells = [];
    public GameObject? barbell;
    public string userName = "YOU";
    public string country = "United States";

    /// <summary>
    /// Units per second along local x; it stays in force until the next ChangeInput.
    /// </summary>
    public float lateralSpeed;
    /// <summary>
    /// Shrink stops it at 0 and a pick-up's target at 1. During growth it holds the in-between
    /// value, so the width and edges grow along with the picture.
    /// </summary>
    public float sizeValue;
    /// <summary>
    /// Set by Play and cleared when the ground is lost. Halt leaves it set, so a halted racer can
    /// still change its pose.
    /// </summary>
    public bool isRunning;
    public Action<float>? UpdateAction;

    protected Transform trans = null!;

    private readonly List<Resizer> resizers = [];
    private CollisionDetector collisionDetector = null!;
    private Raycaster leftRaycaster = null!;
    private Raycaster rightRaycaster = null!;
    private AnimationController animationController = null!;
    private Transform model = null!;
    private Billboard billboard = null!;
    private float prevSizeValue;
    private bool isPushPose;
    private float fallSpeed;
    private float prevX;
    private Vector3 startPosition;
    private Routine? pushPoseRoutine;
    private float deltaX;
    private float turnAngle;
    private float velocityX;
    private Routine? sizeRoutine;

    // The pose fade and the size animation each run on one long-lived routine per racer that picks up
    // the latest request, so a racer that flips its pose every frame at the bar allocates nothing.
    private float poseFrom;
    private float poseTo;
    private float poseDuration;
    private float poseElapsed;
    /// <summary>
    /// Frame of the latest request; the routine skips it, so time that passed before the request is
    /// not counted.
    /// </summary>
    private int poseFadeFrame;
    private bool poseFading;
    private float sizeDestination;
    private float sizeDifference;
    private float sizeDuration;
    private float sizeElapsed;
    private int sizeAnimationFrame;
    private bool sizeAnimating;
    private AnimationCurve sizeCurve = null!;
    private float? growthTime;

    // Built once so that switching behaviour never allocates in a race frame.
    private Action<float> moveAction = null!;
    private Action<float> fallAction = null!;
    private Action<float> runningAction = null!;
    private Action<float> haltedAction = null!;

    public bool IsPushPose => isPushPose;

    public float FallSpeed => fallSpeed;

    /// <summary>
    /// The flag alone is not enough: Finish stops the routine without clearing it, and Shrink would
    /// then stay blocked.
    /// </summary>
    public bool IsSizeAnimating => sizeAnimating && sizeRoutine is { IsRunning: true };

    public AnimationController AnimationController => animationController;

    public Transform Model => model;

    public Billboard Billboard => billboard;

    /// <summary>Whether the racer is dropping through a gap (it may still land again).</summary>
    public bool IsFalling => UpdateAction == fallAction;

    /// <summary>For a plain racer the command's x, times <see cref="controlSpeed"/>, is the sideways speed.</summary>
    public virtual void ChangeInput(Vector3 command) => lateralSpeed = controlSpeed * command.X;

    /// <summary>
    /// Leaves UpdateAction null, so the racer stands still at its start position until Play.
    /// </summary>
    public virtual void Init(bool isLeft, string name, string country)
    {
        GameObject.SetActive(false);
        userName = name;
        this.country = country;
        trans.LocalPosition = startPosition;
        trans.LocalScale = Vector3.One;
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        sizeValue = StartSizeValue;
        UpdateAction = null;
        animationController.SetFloat("Size", StartSizeValue);
        SetResizers(StartSizeValue);
        isPushPose = false;
        // A routine still alive from the previous race would otherwise carry on its old fade or
        // growth over the values just reset.
        poseFading = false;
        sizeAnimating = false;
        GameObject.SetActive(true);
        animationController.SetBool("Left", isLeft);
        billboard.GameObject.SetActive(false);
        foreach (var dumbbell in dumbbells)
        {
            dumbbell.SetActive(false);
        }

        barbell?.SetActive(false);
    }

    /// <summary>
    /// How long the racer takes to grow after a pick-up, from the race's tuning; the curve stays the scene
    /// resources'. Unbound, the resources give the time too.
    /// </summary>
    public void BindGrowth(float scaleUpTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(scaleUpTime);
        // Read when a growth begins; one already under way keeps its own duration.
        growthTime = scaleUpTime;
    }

    /// <summary>How fast a steered opponent moves sideways: its stage's multiplier of a steering command.</summary>
    public void BindSteering(OpponentTuning tuning) => controlSpeed = tuning.ControlSpeed;

    /// <summary>
    /// Also called on every landing, so it must bear repeating: the checks below keep a second copy
    /// of either routine from starting.
    /// </summary>
    public void Play()
    {
        animationController.SetBool("Run", true);
        isRunning = true;
        UpdateAction = runningAction;

        // Started here, not at the first push or pick-up, so no race frame has to start them.
        if (pushPoseRoutine is not { IsRunning: true })
        {
            pushPoseRoutine = StartRoutine(PushPoseRoutine());
        }

        if (sizeRoutine is not { IsRunning: true })
        {
            sizeRoutine = StartRoutine(SizeRoutine());
        }
    }

    public void Halt()
    {
        animationController.SetBool("Run", false);
        // Subtracting a delegate that is not in the list changes nothing, so a falling racer keeps
        // falling and an idle one stays null.
        UpdateAction = ReferenceEquals(UpdateAction, runningAction) ? haltedAction : UpdateAction - moveAction;
    }

    public void Finish()
    {
        StopAllRoutines();
        UpdateAction = null;
        // The fade routine has just been stopped, so the pose has to be taken off directly.
        SetPushLayer(false);
        billboard.GameObject.SetActive(false);
    }

    public void SetTrigger(string name) => animationController.SetTrigger(name);

    /// <summary>
    /// With the defaults, scale 1 and size value 0.3, this is 1.5 * 1.3 = 1.95.
    /// </summary>
    public float GetWidth() => trans.LocalScale.X * size * float.Lerp(1f, boundScaler, sizeValue);

    public float GetLeftEdge() => trans.Position.X - (GetWidth() * 0.5f);

    public float GetRightEdge() => trans.Position.X + (GetWidth() * 0.5f);

    /// <summary>
    /// Sets world x. Move measures only its own slide, so a shift made here between frames does not
    /// turn the model.
    /// </summary>
    public void SetX(float x)
    {
        var position = trans.Position;
        position.X = x;
        trans.Position = position;
    }

    public void Shrink(float amount)
    {
        if (IsSizeAnimating)
        {
            // A shrink during growth is dropped, not queued: the next animation step would
            // overwrite it.
            return;
        }

        prevSizeValue = sizeValue;
        sizeValue = MathF.Max(sizeValue - amount, 0f);
        ApplySize(false);
    }

    public void SetPushPose(bool on)
    {
        // Repeating the current pose returns here, so calling this every frame does not restart
        // the fade.
        if (on == isPushPose || !isRunning)
        {
            return;
        }

        isPushPose = on;
        billboard.GameObject.SetActive(on);
        // Starting from the weight reached so far lets a reversed fade turn round without a jump.
        poseFrom = animationController.GetLayerWeight(PushLayer);
        poseTo = on ? 1f : 0f;
        poseDuration = on ? 0.1f : 0.5f;
        poseElapsed = 0f;
        poseFadeFrame = Time.FrameCount;
        poseFading = true;
        animationController.SetLayerWeight(PushLayer, poseFrom);
        if (pushPoseRoutine is not { IsRunning: true })
        {
            pushPoseRoutine = StartRoutine(PushPoseRoutine());
        }
    }

    protected virtual void Turn(float deltaTime)
    {
        // A slide of 0.1 in this frame asks for a 20 degree turn and a VelocityX of 1.
        turnAngle = deltaX * 200f;
        velocityX = deltaX * 10f;
        if (isPushPose)
        {
            // A pushing racer faces straight ahead at once, without easing.
            model.LocalRotation = Quaternion.Identity;
        }
        else
        {
            var facing = Rotations.FromEuler(0f, turnAngle, 0f);
            // A 0.02 s frame covers 8% of the remaining turn; the clamp makes frames of 0.25 s and
            // longer land on the target rather than overshoot it.
            model.LocalRotation = Quaternion.Slerp(model.LocalRotation, facing, Math.Clamp(deltaTime * 4f, 0f, 1f));
        }

        var current = animationController.GetFloat("VelocityX");
        animationController.SetFloat("VelocityX", float.Lerp(current, velocityX, Math.Clamp(deltaTime * 4f, 0f, 1f)));
    }

    protected virtual void Move(float deltaTime)
    {
        prevX = trans.LocalPosition.X;
        Slide(deltaTime);
        // Taken from the positions, not from lateralSpeed, so the turn follows whatever an
        // override of Slide really did.
        deltaX = trans.LocalPosition.X - prevX;
        Turn(deltaTime);
    }

    protected virtual void Slide(float deltaTime) =>
        trans.LocalPosition += new Vector3(1f, 0f, 0f) * lateralSpeed * deltaTime;

    protected override void Awake()
    {
        trans = Transform;
        collisionDetector = Find<CollisionDetector>(GameObject.GetComponentInChildren<CollisionDetector>(true));
        animationController = Find<AnimationController>(GameObject.GetComponentInChildren<AnimationController>(true));
        model = animationController.Transform;
        billboard = Find<Billboard>(GameObject.GetComponentInChildren<Billboard>(true));
        leftRaycaster = trans.Require("LeftRaycaster").GameObject.RequireComponent<Raycaster>();
        rightRaycaster = trans.Require("RightRaycaster").GameObject.RequireComponent<Raycaster>();
        resizers.Clear();
        GameObject.GetComponentsInChildren(resizers, includeInactive: true);
        // Wherever the racer stands at this moment is where each Init returns it.
        startPosition = trans.LocalPosition;

        moveAction = Move;
        fallAction = Fall;
        haltedAction = CheckEat;
        haltedAction += CheckGround;
        runningAction = moveAction;
        // Delegates run in the order they were added: Move first, so eating and the ground check
        // see this frame's position. CheckGround comes last because it may replace UpdateAction;
        // that affects the next call, not the one in progress.
        runningAction += haltedAction;
    }

    private void CheckEat(float deltaTime)
    {
        if (!collisionDetector.DetectedCollision)
        {
            return;
        }

        foreach (var collider in collisionDetector.CollisionResults)
        {
            if (collider is null)
            {
                continue;
            }

            // The collider may sit on a child of the item, so the search goes up through its
            // parents.
            var item = collider.GameObject.GetComponentInParent<Item>(includeInactive: true);
            if (item is null || !item.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            // In mid-growth this is the size shown right now, so a new growth continues from there
            // without a jump.
            prevSizeValue = sizeValue;
            // An item worth 0.05 eaten at 0.98 aims at 1, not 1.03.
            sizeValue = MathF.Min(sizeValue + item.sizeUpValue, 1f);
            ApplySize(true);
            item.PlayEatEffect(eatEffectPoint ?? trans);
            // Inactive items are skipped above, so a second collider of the same item in these
            // results does not feed the racer twice.
            item.GameObject.SetActive(false);
        }
    }

    private void CheckGround(float deltaTime)
    {
        // Ground under either side is enough; the racer falls only when both probes miss.
        if (leftRaycaster.Cast() || rightRaycaster.Cast())
        {
            return;
        }

        UpdateAction = null;
        animationController.SetTrigger("Falldown");

        // A racer going over lets go of the bar: the pose and its sign go at once, not after a shove's grace.
        SetPushLayer(false);
        isPushPose = false;
        billboard.GameObject.SetActive(false);
        fallSpeed = 0f;
        UpdateAction = fallAction;
        // Makes SetPushPose ignore requests during the fall, until a landing calls Play.
        isRunning = false;
    }

    private void Fall(float deltaTime)
    {
        // Speed changes before position: from rest, a 0.1 s step gives speed -1 and a drop of 0.1.
        fallSpeed += Gravity * deltaTime;
        trans.LocalPosition += new Vector3(0f, 1f, 0f) * fallSpeed * deltaTime;
        if (trans.LocalPosition.Y < KillHeight)
        {
            FallAction?.Invoke();
            GameObject.SetActive(false);

            // Dropped for good: nothing more to do until the next Init, even if no one ends the race.
            if (ReferenceEquals(UpdateAction, fallAction))
            {
                // If a FallAction handler has already put something else in UpdateAction, that
                // stays.
                UpdateAction = null;
            }

            return;
        }

        // Only a racer still above -1 can land; once deeper, it falls on to the kill height even
        // with ground under a probe.
        if (trans.LocalPosition.Y > -1f && (leftRaycaster.Cast() || rightRaycaster.Cast()))
        {
            var height = LandingHeight();
            var position = trans.Position;
            position.Y = height;
            trans.Position = position;
            // Resumes the full running behaviour; fallSpeed is zeroed when the next fall starts.
            Play();
        }
    }

    // The left probe's first entry counts unconditionally, every later one (left, then right) only when
    // higher; an entry without a hit object counts as y 0.
    private float LandingHeight()
    {
        var height = 0f;
        var first = true;
        Highest(leftRaycaster.results, ref height, ref first);
        Highest(rightRaycaster.results, ref height, ref first);
        return height;
    }

    private static void Highest(RaycastHit[] results, ref float height, ref bool first)
    {
        foreach (var hit in results)
        {
            var y = hit.Collider is null ? 0f : hit.Point.Y;
            // The first flag lets a height below 0 replace the initial 0: left points at -0.3 and
            // -0.1 and a right one at -0.2 give -0.1. It is shared by both calls, so the right
            // probe's first entry is unconditional only if the left has no entries.
            if (first || y > height)
            {
                height = y;
            }

            first = false;
        }
    }

    private void ApplySize(bool animated)
    {
        // Must come before the animation starts, since its first step sets sizeValue back to the
        // starting end of the curve.
        ChangeSizeAction?.Invoke(sizeValue);
        if (animated)
        {
            BeginSizeAnimation();
            return;
        }

        // Shrink turns away while a growth is really running, so this clears a flag left behind by
        // a stopped routine.
        sizeAnimating = false;
        animationController.SetFloat("Size", sizeValue);
        // At size value 0.5 the scale is 1.05, which GetWidth multiplies in too.
        trans.LocalScale = Vector3.One * (1f + (sizeValue * 0.1f));
        SetResizers(sizeValue);
    }

    private void BeginSizeAnimation()
    {
        sizeDestination = sizeValue;
        sizeElapsed = 0f;
        var resources = ResourceManager.Require(Engine);
        sizeDuration = growthTime ?? resources.scaleUpTime;
        sizeCurve = resources.scaleUpCurve;
        sizeDifference = sizeDestination - prevSizeValue;
        sizeAnimationFrame = Time.FrameCount;
        sizeAnimating = true;
        StepSizeAnimation();
        // A duration of zero is finished by the step above, and then no routine is needed.
        if (sizeAnimating && sizeRoutine is not { IsRunning: true })
        {
            sizeRoutine = StartRoutine(SizeRoutine());
        }
    }

    // One step of the size animation; the first runs when it begins, the others once per later frame.
    private void StepSizeAnimation()
    {
        if (sizeElapsed < sizeDuration)
        {
            // From 0.3 towards 0.35, a curve value of 0.5 gives 0.325.
            sizeValue = prevSizeValue + (sizeCurve.Evaluate(sizeElapsed / sizeDuration) * sizeDifference);
            animationController.SetFloat("Size", sizeValue);
            SetResizers(sizeValue);
            return;
        }

        // Lands exactly on the target, whatever the curve's last value is.
        sizeValue = sizeDestination;
        animationController.SetFloat("Size", sizeValue);
        SetResizers(sizeValue);
        sizeAnimating = false;
    }

    private IEnumerator SizeRoutine()
    {
        // Never ends by itself; between growths it idles, and it stops only when the racer's
        // routines are stopped.
        while (true)
        {
            yield return null;
            if (sizeAnimating && sizeAnimationFrame != Time.FrameCount)
            {
                sizeElapsed += Time.DeltaTime;
                StepSizeAnimation();
            }
        }
    }

    private IEnumerator PushPoseRoutine()
    {
        while (true)
        {
            yield return null;
            if (!poseFading || poseFadeFrame == Time.FrameCount)
            {
                continue;
            }

            poseElapsed += Time.DeltaTime;
            if (poseElapsed >= poseDuration)
            {
                animationController.SetLayerWeight(PushLayer, poseTo);
                poseFading = false;
            }
            else if (!isRunning)
            {
                // The fade is given up with the weight as it stands; CheckGround has already set
                // it to 0 for a falling racer.
                poseFading = false;
            }
            else
            {
                animationController.SetLayerWeight(PushLayer, float.Lerp(poseFrom, poseTo, poseElapsed / poseDuration));
            }
        }
    }

    private void SetPushLayer(bool on)
    {
        // Without this the routine would write its own weight over this one on a later frame.
        poseFading = false;
        animationController.SetLayerWeight(PushLayer, on ? 1f : 0f);
    }

    private void SetResizers(float value)
    {
        foreach (var resizer in resizers)
        {
            resizer.SetValue(value);
        }
    }

    /// <summary>
    /// Makes a wrongly built racer fail in Awake, naming its path and the missing type, instead of
    /// on a later null.
    /// </summary>
    private T Find<T>(T? found)
        where T : class =>
        found ?? throw new InvalidOperationException($"The racer '{GameObject.Path}' has no {typeof(T).Name} on it or below it.");
}
