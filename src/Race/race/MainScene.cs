using System.Collections;
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Race.Racers;
using Quorvane.Race.RaceUI;
using Quorvane.Standard.Kit;
using Quorvane.Standard.UI;

namespace Quorvane.Race.Race;

/// <summary>
/// The race scene's root: wires the world, the screens and the two inputs together once, then runs the
/// endless loop of title, race, win or lose, and back to the title. It decides nothing about the race.
/// </summary>
public sealed class MainScene : Component
{
    /// <summary>Runs at the start of every reset, before the world is reset for the next race.</summary>
    public Action? ResetAction;

    /// <summary>Runs once as a race starts, the racers already running.</summary>
    public Action? StartRaceAction;

    /// <summary>Runs once as a race ends, with whether the local racer won, before the result page shows.</summary>
    public Action<bool>? FinishRaceAction;

    private World world = null!;
    private MainUI mainUI = null!;
    private SlideInputManager slideInput = null!;
    private JoystickInputManager joystick = null!;
    private Vector3 joystickDirection;

    // Handlers kept as delegates so rebinding the inputs never allocates during a race.
    private Action<Player> onSlideModeEntered = null!;
    private Action<Player> onPushModeEntered = null!;
    private Player? boundRacer;
    private Action<Vector3>? boundRacerInput;

    public World World => world;

    public MainUI MainUI => mainUI;

    public SlideInputManager SlideInput => slideInput;

    public JoystickInputManager Joystick => joystick;

    public Vector3 JoystickDirection => joystickDirection;

    protected override void Awake()
    {
        world = Find<World>();
        mainUI = Find<MainUI>();
        slideInput = Find<SlideInputManager>();
        joystick = Find<JoystickInputManager>();
        onSlideModeEntered = OnSlideModeEntered;
        onPushModeEntered = OnPushModeEntered;
    }

    protected override void Start()
    {
        var localPlayer = world.localPlayer;
        localPlayer.EnterSlideModeAction += onSlideModeEntered;
        localPlayer.EnterPushModeAction += onPushModeEntered;
        joystick.ChangeDirectionAction += OnJoystickDirection;
        localPlayer.OtherSideInputFunc += IsOtherSideInput;
        world.ChangeProgressAction += PlayScreen.StageGauge.SetValue;
        TitleScreen.StartAction += Play;
        world.ReachGoalAction += OnGoal;
        world.opponent.FallAction += Win;
        localPlayer.FallAction += Lose;
        WinScreen.NextAction += Restart;
        LoseScreen.NextAction += Restart;
        StartRoutine(SetUpRoutine());
    }

    private TitleScreen TitleScreen => mainUI.GetScreen<TitleScreen>()!;

    private PlayScreen PlayScreen => mainUI.GetScreen<PlayScreen>()!;

    private WinScreen WinScreen => mainUI.GetScreen<WinScreen>()!;

    private LoseScreen LoseScreen => mainUI.GetScreen<LoseScreen>()!;

    private IEnumerator SetUpRoutine()
    {
        yield return null;
        Init();
        ShowTitle();
    }

    private void Init()
    {
        ResetAction?.Invoke();
        world.Init();
        mainUI.Init();
        PlayScreen.Init(world.localPlayer, world.opponent);
    }

    private void ShowTitle() => TitleScreen.Show();

    private void Play()
    {
        TitleScreen.Hide();
        PlayScreen.Show();
        world.Play();
        StartRaceAction?.Invoke();
    }

    /// <summary>Sets the race up afresh and shows the title: for a stage chosen on the title, before any race starts.</summary>
    public void ResetToTitle()
    {
        if (world.IsRacing)
        {
            throw new InvalidOperationException("The race scene cannot be reset while a race runs.");
        }

        Restart();
    }

    // The bar exactly at 0 counts against the local racer.
    private void OnGoal(float barX)
    {
        if (barX < 0f)
        {
            Win();
        }
        else
        {
            Lose();
        }
    }

    private void Win()
    {
        world.Finish(true);
        FinishRaceAction?.Invoke(true);
        PlayScreen.Hide();
        WinScreen.Show();
    }

    private void Lose()
    {
        world.Finish(false);
        FinishRaceAction?.Invoke(false);
        PlayScreen.Hide();
        LoseScreen.Show();
    }

    private void Restart()
    {
        Init();
        ShowTitle();
    }

    // Both handlers replace the inputs' callbacks, so exactly one input drives the racer.
    private void OnSlideModeEntered(Player racer)
    {
        joystick.ChangeValueAction = null;
        slideInput.InputAction = RacerInput(racer);
    }

    private void OnPushModeEntered(Player racer)
    {
        joystick.ResetTouchCenter();
        slideInput.InputAction = null;
        joystick.ChangeValueAction = RacerInput(racer);
    }

    private Action<Vector3> RacerInput(Player racer)
    {
        if (!ReferenceEquals(racer, boundRacer) || boundRacerInput is null)
        {
            boundRacer = racer;
            boundRacerInput = racer.ChangeInput;
        }

        return boundRacerInput;
    }

    private void OnJoystickDirection(Vector3 direction) => joystickDirection = direction;

    private bool IsOtherSideInput() => joystickDirection.X > 0f;

    private T Find<T>()
        where T : Component =>
        GameObject.GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The race scene '{GameObject.Path}' has no {typeof(T).Name}.");
}
