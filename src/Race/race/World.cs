using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Data;
using Quorvane.Race.Racers;
using Quorvane.Standard.Core;
using Quorvane.Standard.Kit;
using Quorvane.Standard.Publishing;

namespace Quorvane.Race.Race;

/// <summary>
/// One race: moves the racer group forward, runs both racers, resolves the contest at the push bar, keeps
/// the bar inside the track, reports progress and the arrival at the goal. The local racer runs on the
/// bar's right (greater x), the opponent on its left.
/// </summary>
public sealed class World : Component
{
    /// <summary>Half the track's width: the bar stays inside it and the finger's screen position maps onto it.</summary>
    public const float TrackHalfWidth = StageData.TrackHalfWidth;
    public const string LocalName = "YOU";

    /// <summary>Size value both racers lose per second while both push.</summary>
    public const float ContestShrinkRate = 3f;

    /// <summary>A lone press that moves the bar slower than this (units a second) is not shown as a shove.</summary>
    public const float ShoveSpeed = 0.02f;

    /// <summary>Whether a racer shoves in this frame: it presses the bar and moves it, or holds it against the other's press.</summary>
    public bool LocalShoving => localPushing && (MathF.Abs(barVelocity) > ShoveSpeed || opponentPushing);

    public bool OpponentShoving => opponentPushing && (MathF.Abs(barVelocity) > ShoveSpeed || localPushing);

    public Action<float>? ChangeProgressAction;
    public Action<float>? ReachGoalAction;

    /// <summary>Forward speed of the racer group, units per second.</summary>
    public float playerSpeed;

    /// <summary>Width of the push bar along x.</summary>
    public float pushBarSize;

    public ChasingCameraUnit cameraUnit = null!;
    public Transform players = null!;
    public LocalPlayer localPlayer = null!;
    public Player opponent = null!;
    public AiController aiController = null!;
    public Transform pushBar = null!;
    public Stage stage = null!;
    public Action<float>? UpdateAction;

    /// <summary>
    /// While it answers true the opponent may lean on the bar but does not push it: a newcomer's first
    /// race keeps it off until the hint is through.
    /// </summary>
    public Func<bool>? HoldOpponentFunc;

    private Vector3 playersStartPosition;
    private string localName = LocalName;
    private string localCountry = string.Empty;
    private readonly Shove localShove = new();
    private readonly Shove opponentShove = new();
    private readonly Shove barShove = new();
    private bool localPushing;
    private bool opponentPushing;
    private float pushRatio;
    private float barVelocity;
    private Action<float> raceUpdateAction = null!;

    public bool LocalPushing => localPushing;

    public bool OpponentPushing => opponentPushing;

    /// <summary>The local racer's shove with its short slips: what its sign and pose show.</summary>
    public Shove LocalShove => localShove;

    public Shove OpponentShove => opponentShove;

    /// <summary>The bar's movement as one shove, through the frames it stands still for a moment: what is heard.</summary>
    public Shove BarShove => barShove;

    public float PushRatio => pushRatio;

    public float BarVelocity => barVelocity;

    public bool IsRacing => UpdateAction == raceUpdateAction;

    /// <summary>Camera distance for a screen ratio: 20 at 1.3 (and below), 30 at 2.1 (and above).</summary>
    public static float CameraLength(float screenRatio) =>
        float.Lerp(20f, 30f, Math.Clamp((screenRatio - 1.3f) / 0.79999995f, 0f, 1f));

    /// <summary>The race's forward speed and the bar's width, from the tuning.</summary>
    public void Bind(RaceTuning tuning)
    {
        ArgumentNullException.ThrowIfNull(tuning);
        playerSpeed = tuning.PlayerSpeed;
        pushBarSize = tuning.PushBarSize;
    }

    /// <summary>A stage built anew replaces the one raced, and the opponent steers as that stage's opponent does.</summary>
    public void ChangeStage(Stage built, OpponentTuning opponentTuning)
    {
        ArgumentNullException.ThrowIfNull(built);
        stage = built;
        opponent.BindSteering(opponentTuning);
        aiController.BindSteering(opponentTuning);
    }

    public void Init()
    {
        stage.Init();
        players.LocalPosition = playersStartPosition;
        localPlayer.Init(true, localName, localCountry);

        // The name is drawn before the country.
        var names = IoGameManager.Of(Engine);
        var opponentName = names?.RandomName() ?? IoGameManager.GenerateRandomName(Random);
        var opponentCountry = names?.RandomCountryName() ?? PlayerPrefs.Of(Engine).CountryName;
        opponent.Init(false, opponentName, opponentCountry);
        aiController.Init(stage.items);
        pushBar.LocalPosition = Vector3.Zero;
        EndShoves();
        cameraUnit.Init();
        cameraUnit.length = CameraLength(DeviceManager.Of(Engine)?.Ratio ?? 0f);
        UpdateAction = null;
    }

    public void Play()
    {
        localPlayer.Play();
        opponent.Play();
        aiController.Play();
        UpdateAction = raceUpdateAction;
    }

    public void Finish(bool localWon)
    {
        UpdateAction = null;
        EndShoves();
        localPlayer.Finish();
        opponent.Finish();
        localPlayer.SetTrigger(localWon ? "Win" : "Lose");
        opponent.SetTrigger(localWon ? "Lose" : "Win");
    }

    public void RaceUpdate(float deltaTime)
    {
        localPlayer.UpdateAction?.Invoke(deltaTime);
        opponent.UpdateAction?.Invoke(deltaTime);
        if (!localPlayer.isRunning || !opponent.isRunning)
        {
            // A falling racer freezes the race, and with it every shove.
            localPlayer.Halt();
            opponent.Halt();
            localPlayer.SetPushPose(false);
            opponent.SetPushPose(false);
            localPushing = false;
            opponentPushing = false;
            barVelocity = 0f;
            EndShoves();
            return;
        }

        players.Position += new Vector3(0f, 0f, 1f) * playerSpeed * deltaTime;
        ResolvePush(deltaTime);
        pushBar.Position += new Vector3(1f, 0f, 0f) * barVelocity * deltaTime;
        if (pushBar.Position.X < -TrackHalfWidth)
        {
            SetBarX(-TrackHalfWidth);
        }

        if (pushBar.Position.X > TrackHalfWidth)
        {
            SetBarX(TrackHalfWidth);
        }

        ChangeProgressAction?.Invoke((pushBar.Position.X + TrackHalfWidth) / (TrackHalfWidth * 2f));
        if (localPlayer.GetLeftEdge() <= BarRight())
        {
            localPlayer.SetX(BarRight() + (localPlayer.GetWidth() * 0.5f));
        }

        if (opponent.GetRightEdge() >= BarLeft())
        {
            opponent.SetX(BarLeft() - (opponent.GetWidth() * 0.5f));
        }

        var goalFlag = stage.goalFlag;
        if (players.Position.Z > goalFlag.Transform.Position.Z)
        {
            goalFlag.Touch();
            ReachGoalAction?.Invoke(pushBar.Position.X);
        }
    }

    public void ResolvePush(float deltaTime)
    {
        barVelocity = 0f;
        localPushing = false;
        opponentPushing = false;
        if (localPlayer.isRunning && localPlayer.GetLeftEdge() <= BarRight())
        {
            localPlayer.SetX(BarRight() + (localPlayer.GetWidth() * 0.5f));
            if (localPlayer.sizeValue != 0f && localPlayer.lateralSpeed < 0f)
            {
                localPushing = true;
                localPlayer.EnterPushMode();
            }
        }

        if (opponent.isRunning && opponent.GetRightEdge() >= BarLeft())
        {
            opponent.SetX(BarLeft() - (opponent.GetWidth() * 0.5f));
            opponentPushing = opponent.sizeValue != 0f && opponent.lateralSpeed > 0f && !OpponentHeld();
        }

        if (localPushing && opponentPushing)
        {
            // Equal strength counts as the opponent being stronger, and then the bar stays still.
            var localStronger = localPlayer.sizeValue > opponent.sizeValue;
            var stronger = localStronger ? (Player)localPlayer : opponent;
            var weaker = localStronger ? opponent : (Player)localPlayer;
            pushRatio = (stronger.sizeValue - weaker.sizeValue) / stronger.sizeValue;
            barVelocity = Math.Clamp(pushRatio * stronger.lateralSpeed, -1f, 1f);
            localPlayer.Shrink(ContestShrinkRate * deltaTime);
            opponent.Shrink(ContestShrinkRate * deltaTime);
        }
        else if (localPushing)
        {
            barVelocity = Math.Clamp(localPlayer.lateralSpeed * localPlayer.sizeValue, -1f, 1f);
            localPlayer.Shrink(MathF.Abs(barVelocity) * deltaTime);
        }
        else if (opponentPushing)
        {
            barVelocity = Math.Clamp(opponent.lateralSpeed * opponent.sizeValue, -1f, 1f);
            opponent.Shrink(MathF.Abs(barVelocity) * deltaTime);
        }

        // Each racer shows its pose while it shoves: moving the bar, or holding it against the other's push,
        // and through the frames a shrinking racer's edge slips off the bar inside one shove. The local
        // racer's input mode outlasts its shove, so it is not what the pose shows; nor is a spent racer's
        // press that no longer moves the bar.
        localShove.Step(LocalShoving, deltaTime);
        opponentShove.Step(OpponentShoving, deltaTime);
        barShove.Step(MathF.Abs(barVelocity) > ShoveSpeed, deltaTime);
        localPlayer.SetPushPose(localShove.IsOn);
        opponent.SetPushPose(opponentShove.IsOn);
    }

    private void EndShoves()
    {
        localShove.End();
        opponentShove.End();
        barShove.End();
    }

    private bool OpponentHeld() => HoldOpponentFunc?.Invoke() ?? false;

    public float BarLeft() => pushBar.Position.X - (pushBarSize * 0.5f);

    public float BarRight() => pushBar.Position.X + (pushBarSize * 0.5f);

    public void SetBarX(float x)
    {
        var position = pushBar.Position;
        position.X = x;
        pushBar.Position = position;
    }

    protected override void Awake()
    {
        cameraUnit = GameObject.GetComponentInChildren<ChasingCameraUnit>(includeInactive: true)
            ?? throw new InvalidOperationException($"The world '{GameObject.Path}' has no ChasingCameraUnit.");
        players = RequireChild("Players");
        localPlayer = players.GetChild(0).GameObject.RequireComponent<LocalPlayer>();
        opponent = players.GetChild(1).GameObject.RequireComponent<Player>();
        aiController = opponent.GameObject.GetComponentInChildren<AiController>(includeInactive: true)
            ?? throw new InvalidOperationException($"The opponent '{opponent.GameObject.Path}' has no AiController.");
        pushBar = RequireChild("PushBar");
        cameraUnit.target = players;
        stage = GameObject.GetComponentInChildren<Stage>(includeInactive: true)
            ?? throw new InvalidOperationException($"The world '{GameObject.Path}' has no Stage.");
        playersStartPosition = players.LocalPosition;
        localName = LocalName;
        localCountry = DeviceManager.GetCountryName(Engine);
        PlayerPrefs.Of(Engine).CountryName = localCountry;
        raceUpdateAction = RaceUpdate;
    }

    protected override void Start() => aiController.InputAction += opponent.ChangeInput;

    protected override void Update() => UpdateAction?.Invoke(Time.DeltaTime);

    private Transform RequireChild(string name)
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.GameObject.Name == name)
            {
                return child;
            }
        }

        throw new InvalidOperationException($"The world '{GameObject.Path}' has no child '{name}'.");
    }
}
