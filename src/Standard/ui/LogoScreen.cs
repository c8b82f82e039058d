using System.Collections;
using Quorvane.Platform.Scene;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.UI;

/// <summary>The maker's logo, shown over everything for <see cref="showTime"/> seconds of real time at start.</summary>
public sealed class LogoScreen : SingleInstanceComponent<LogoScreen>
{
    public const float DefaultShowTime = 2f;

    /// <summary>Display time in real seconds; runs on while the game is paused.</summary>
    public float showTime = DefaultShowTime;

    /// <summary>Whether the logo is still showing.</summary>
    public static bool Active => Instance?.GameObject.ActiveInHierarchy ?? false;

    /// <summary>Called once the logo has hidden itself, in the order the handlers were added.</summary>
    public Action? DeactivateAction { get; set; }

    protected override void Start() => StartRoutine(DeactivateRoutine());

    private IEnumerator DeactivateRoutine()
    {
        yield return TimeExtensions.WaitForSecondsRealtime(showTime);
        GameObject.SetActive(false);
        DeactivateAction?.Invoke();
    }
}
