using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Race.RaceUI;

/// <summary>
/// A prompt that breathes to ask for a tap: it swells a little and fades, but never below
/// <see cref="Faintest"/>, so it stays readable all the way through. It runs on real time from each showing.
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
    private float elapsed;

    /// <summary>The opacity at <paramref name="time"/> seconds into the pulsing: full at the start, faintest at half a period.</summary>
    public static float OpacityAt(float time) => Faintest + ((1f - Faintest) * Peak(time));

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        elapsed = 0f;
        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        Apply();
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
