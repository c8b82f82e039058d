using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>
/// Marks a page whose buttons the keys and a controller can reach. Of the groups shown, the one on the
/// highest <see cref="layer"/> takes the focus, the latest shown among equals.
/// </summary>
public sealed class FocusGroup : Component
{
    public const int PageLayer = 1;
    public const int DialogLayer = 2;

    /// <summary>Race pages 0, pages over them <see cref="PageLayer"/>, the common dialogs <see cref="DialogLayer"/>.</summary>
    public int layer;

    /// <summary>What Space, Enter or the south button press while nothing is focused (start, Next, OK).</summary>
    public Button? mainButton;

    /// <summary>Where the focus is drawn while it is on the main button, when that button is the whole page.</summary>
    public RectTransform? mainFrame;

    internal long ShownAt { get; private set; }

    protected override void OnEnable()
    {
        var focus = FocusSystem.Of(Engine);
        ShownAt = focus.NextShowing();
        focus.Add(this);
    }

    protected override void OnDisable() => FocusSystem.Of(Engine).Remove(this);
}
