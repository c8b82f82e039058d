using System.Collections;
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.Timing;
using Quorvane.Platform.UI;
using Quorvane.Standard.Core;

namespace Quorvane.Standard.UIAnimations;

/// <summary>
/// The pressed feel of a button: while a finger is down it shrinks by <see cref="decreaseScale"/> over a
/// tenth of a second of real time, its shadows move towards <see cref="clickedShadowDist"/> and the device
/// gives a short buzz; when the finger lifts it snaps back. <see cref="StayClicked"/> holds the pressed look
/// (to mark a choice) until <see cref="ReleaseClicked"/>.
/// </summary>
public sealed class UIButtonAnimation : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressDuration = 0.1f;
    private const long PressVibrationMilliseconds = 30;

    private RectTransform rectTransform = null!;

    public float decreaseScale = 0.05f;
    public bool playButtonSound = true;
    public bool decreaseShadow = true;
    public Vector2 clickedShadowDist;

    private Shadow[] shadows = [];
    private Vector3 initScale;
    private Vector3 clickedScale;
    private Button? button;
    private Vector2[] initShadowDistances = [];
    private Routine? scaleRoutine;
    private Routine? stayClickedRoutine;

    /// <summary>The press plays whether or not the button is interactable.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (playButtonSound)
        {
            Engine.FindSingleInstance<IVibrator>()?.VibrateDevice(PressVibrationMilliseconds);
        }

        this.RestartRoutine(ref scaleRoutine, ScaleRoutine());
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        this.SafeStopRoutine(ref scaleRoutine);
        Transform.LocalScale = initScale;
        for (var i = 0; i < shadows.Length; i++)
        {
            shadows[i].EffectDistance = initShadowDistances[i];
        }
    }

    /// <summary>Holds the pressed colour and size, refreshed every frame, until <see cref="ReleaseClicked"/>.</summary>
    public void StayClicked()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning($"{GameObject.Path}: a button cannot be held pressed while it is inactive.");
            return;
        }

        this.RestartRoutine(ref stayClickedRoutine, StayClickedRoutine());
    }

    public void ReleaseClicked()
    {
        if (button?.TargetGraphic is { } graphic)
        {
            graphic.Color = button.NormalColor;
        }

        Transform.LocalScale = initScale;
        this.SafeStopRoutine(ref stayClickedRoutine);
    }

    protected override void Awake()
    {
        rectTransform = RequireComponent<RectTransform>();
        button = GetComponent<Button>();
        initScale = Transform.LocalScale;
        clickedScale = initScale - new Vector3(decreaseScale);

        shadows = FindActiveShadows();
        initShadowDistances = new Vector2[shadows.Length];
        for (var i = 0; i < shadows.Length; i++)
        {
            initShadowDistances[i] = shadows[i].EffectDistance;
        }
    }

    // Descendants wake after this creation step, so "active" is read from their own switches up to this object.
    private Shadow[] FindActiveShadows()
    {
        var all = GameObject.GetComponentsInChildren<Shadow>(includeInactive: true);
        var active = new List<Shadow>(all.Length);
        foreach (var shadow in all)
        {
            var node = shadow.Transform;
            while (node != Transform && node.GameObject.ActiveSelf)
            {
                node = node.Parent!;
            }

            if (node == Transform)
            {
                active.Add(shadow);
            }
        }

        return [.. active];
    }

    // No final value: the press settles on the last frame before the tenth of a second, just short of the pressed size.
    private IEnumerator ScaleRoutine()
    {
        for (var t = 0f; t < PressDuration; t += Time.UnscaledDeltaTime)
        {
            var f = t / PressDuration;
            Transform.LocalScale = initScale + ((clickedScale - initScale) * f);
            if (decreaseShadow)
            {
                for (var i = 0; i < shadows.Length; i++)
                {
                    shadows[i].EffectDistance = initShadowDistances[i] + ((clickedShadowDist - initShadowDistances[i]) * f);
                }
            }

            yield return null;
        }
    }

    private IEnumerator StayClickedRoutine()
    {
        while (true)
        {
            if (button?.TargetGraphic is { } graphic)
            {
                graphic.Color = button.PressedColor;
            }

            Transform.LocalScale = clickedScale;
            yield return null;
        }
    }
}
