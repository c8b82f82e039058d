using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>
/// A clickable control: a click on it (down and up on the same button) calls the <see cref="OnClick"/>
/// listeners while it is interactable. It tints its target graphic with the normal, pressed or disabled colour.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Graphic? TargetGraphic;

    public bool Interactable = true;

    public Color NormalColor = Color.White;

    public Color PressedColor = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Listeners start empty in a copy of a template, like every callback list.</summary>
    public UiEvent OnClick { get; } = new();

    public bool IsPressed { get; private set; }

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        IsPressed = IsInteractable();
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        IsPressed = false;
        if (TargetGraphic is not null)
        {
            TargetGraphic.Tint = NormalColor;
        }
    }

    // The group switches and the flag may change at any time; the tint follows once per frame.
    protected override void LateUpdate() => ApplyTint();

    private void ApplyTint()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.Tint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
