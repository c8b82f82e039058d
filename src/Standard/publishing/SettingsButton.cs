using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.Publishing;

/// <summary>A labelled button with an icon, for rows of a settings page.</summary>
public sealed class SettingsButton : Component
{
    public Image iconImage = null!;
    public Text nameText = null!;
    public Button button = null!;

    /// <summary>Sets the icon and the name with their colours and adds <paramref name="clickAction"/> to the taps' listeners.</summary>
    public void Init(string name, Sprite? icon, Action? clickAction, Color iconColor, Color textColor)
    {
        ArgumentNullException.ThrowIfNull(name);
        iconImage.Sprite = icon;
        iconImage.Color = iconColor;
        nameText.Value = name;
        nameText.Color = textColor;
        if (clickAction is not null)
        {
            button.OnClick.AddListener(clickAction);
        }
    }

    public void SetIcon(Sprite? icon) => iconImage.Sprite = icon;
}
