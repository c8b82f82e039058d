using System.Numerics;
using Quorvane.Platform.Input;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Race.Race;
using Quorvane.Standard.Core;

namespace Quorvane.Race.Progress;

/// <summary>
/// The first race's hint, over the play page until a race has been finished once: a finger sliding with
/// "Slide to steer", then "Eat gems to grow" as the first gems come near, then "Push the bar into their
/// lane!" as the racer nears the bar. It takes no taps and stops nothing, so a player who knows plays on.
/// </summary>
public sealed class FirstRaceHint : Component
{
    public const string SteerText = "Slide to steer";
    public const string KeysSteerText = "Use ← → to steer";
    public const string StickSteerText = "Use the stick to steer";
    public const string GemsText = "Eat gems to grow";
    public const string BarText = "Push the bar into their lane!";

    /// <summary>Seconds each line stays up.</summary>
    public const float StepTime = 3.2f;

    /// <summary>The gems line shows this far (in track units) before the first gem on the racer's side.</summary>
    public const float GemsLead = 14f;

    /// <summary>The bar line shows once the racer's side is this close to the bar, or this long after the gems line.</summary>
    public const float BarNear = 1.5f;
    public const float BarWait = 4f;

    /// <summary>How far the finger slides either way, in canvas units, and how long one sweep takes.</summary>
    public const float FingerReach = 220f;
    public const float FingerPeriod = 1.6f;

    private const float FadeTime = 0.25f;

    public Text caption = null!;
    public RectTransform finger = null!;

    private CanvasGroup group = null!;
    private MainScene mainScene = null!;
    private float stepElapsed;
    private float firstGemZ;
    private HintStep step = HintStep.Off;

    public HintStep Step => step;

    /// <summary>
    /// Whether the hint is still under way (a line up, or the next one still to come): the opponent keeps
    /// off the bar meanwhile, so a newcomer reads the lines before the first shove comes.
    /// </summary>
    public bool HoldsOpponent() => step is not (HintStep.Off or HintStep.Done);

    /// <summary>Whether a line of the hint is on screen now.</summary>
    public bool IsShowing => step is HintStep.Steer or HintStep.Gems or HintStep.Bar;

    protected override void Awake()
    {
        if (caption is null || finger is null)
        {
            throw new InvalidOperationException($"The hint '{GameObject.Path}' lacks its caption or its finger.");
        }

        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        mainScene = GetComponentInParent<MainScene>(includeInactive: true)
            ?? throw new InvalidOperationException($"The hint '{GameObject.Path}' is not in a race scene.");
        mainScene.FinishRaceAction += OnFinishRace;
    }

    protected override void OnEnable()
    {
        step = PlayerPrefs.Of(Engine).FinishTutorial ? HintStep.Off : HintStep.Steer;
        stepElapsed = 0f;
        firstGemZ = mainScene.World is { } world ? FirstGemAhead(world) : 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        if (step is HintStep.Off or HintStep.Done)
        {
            return;
        }

        var world = mainScene.World;
        stepElapsed += Time.DeltaTime;
        switch (step)
        {
            case HintStep.Steer or HintStep.Gems or HintStep.Bar when stepElapsed >= StepTime:
                Next(step + 1);
                break;
            case HintStep.WaitForGems when world.players.Position.Z >= firstGemZ - GemsLead:
                Next(HintStep.Gems);
                break;
            case HintStep.WaitForBar when stepElapsed >= BarWait || NearTheBar(world):
                Next(HintStep.Bar);
                break;
        }

        Apply(stepElapsed);
    }

    // Any end of the hinted race counts: from now on the player has met every line.
    private void OnFinishRace(bool won)
    {
        if (step is HintStep.Off)
        {
            return;
        }

        PlayerPrefs.Of(Engine).FinishTutorial = true;
        step = HintStep.Done;
        Apply(0f);
    }

    /// <summary>The steering line in the words of the device the player used last.</summary>
    public static string SteerTextFor(InputDevice device) => device switch
    {
        InputDevice.Keyboard => KeysSteerText,
        InputDevice.Gamepad => StickSteerText,
        _ => SteerText,
    };

    private static float FirstGemAhead(World world)
    {
        var z = world.players.Position.Z;
        foreach (var item in world.stage.items)
        {
            var position = item.Transform.Position;
            if (position.X > 0f && position.Z > z && item.GameObject.ActiveSelf)
            {
                return position.Z;
            }
        }

        return z;
    }

    private static bool NearTheBar(World world) =>
        world.localPlayer.GetLeftEdge() - world.BarRight() <= BarNear;

    private void Next(HintStep next)
    {
        step = next;
        stepElapsed = 0f;
    }

    private void Apply(float elapsed)
    {
        if (!IsShowing)
        {
            group.Alpha = 0f;
            return;
        }

        caption.Value = step switch
        {
            HintStep.Steer => SteerTextFor(Engine.Input.Device),
            HintStep.Gems => GemsText,
            _ => BarText,
        };
        var fadeIn = Math.Clamp(elapsed / FadeTime, 0f, 1f);
        var fadeOut = Math.Clamp((StepTime - elapsed) / FadeTime, 0f, 1f);
        group.Alpha = MathF.Min(fadeIn, fadeOut);
        finger.GameObject.SetActive(step == HintStep.Steer && Engine.Input.Device == InputDevice.Pointer);
        finger.AnchoredPosition = new Vector2(FingerReach * MathF.Sin(elapsed / FingerPeriod * MathF.Tau), finger.AnchoredPosition.Y);
    }
}
