using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.UI;

namespace Quorvane.Race.RaceUI;

/// <summary>
/// A prompt that breathes to ask for a tap: it swells a little and fades, but never below
/// <see cref="Faintest"/>, so it stays readable all the way through. It runs on real time from each showing,
/// and holds still while a page of its registry lies over its own screen, where no one looks at it.
/// </summary>
public sealed class PromptPulse : Component
{
    /// <summary>The lowest opacity of a pulse.</summary>
    public const float Faintest = 0.85f;

    /// <summary>How much larger the prompt grows at the top of a pulse.</summary>
    public const float Swell = 0.05f;

    /// <summary>Seconds of one pulse, out and back.</summary>
    public const float Period = 1.4f;

    private CanvasGroup group = null!;
    private BaseUI? registry;
    private BaseScreen? screen;
    private float elapsed;

    /// <summary>The opacity at <paramref name="time"/> seconds into the pulsing: full at the start, faintest at half a period.</summary>
    public static float OpacityAt(float time) => Faintest + ((1f - Faintest) * Peak(time));

    protected override void Awake()
    {
        group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        screen = GetComponentInParent<BaseScreen>(includeInactive: true);
        registry = GetComponentInParent<BaseUI>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        if (Covered())
        {
            return;
        }

        elapsed += Time.UnscaledDeltaTime;
        Apply();
    }

    // The registry stacks its screens bottom first, so a page over this one is an active screen after it.
    private bool Covered()
    {
        if (registry is null || screen is null)
        {
            return false;
        }

        var screens = registry.Screens;
        for (var i = screens.Count - 1; i >= 0 && screens[i] != screen; i--)
        {
            if (screens[i].GameObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    // 1 at the start of each period, 0 at its middle.
    private static float Peak(float time) => 0.5f + (0.5f * MathF.Cos(time / Period * MathF.Tau));

    private void Apply()
    {
        group.Alpha = OpacityAt(elapsed);
        var scale = 1f + (Swell * Peak(elapsed));
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }
}
