using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.Publishing;

/// <summary>One star of the rating box: tinted and without its outline once chosen.</summary>
public sealed class RateStar : Component
{
    public Color normalColor = Color.White;
    public Color rateColor = Color.White;

    /// <summary>The outline shown while the star is not chosen.</summary>
    public GameObject? border;

    public bool rate;

    private Image image = null!;

    public void Rate(bool value)
    {
        border?.SetActive(!value);
        image.Color = value ? rateColor : normalColor;
        rate = value;
    }

    protected override void Awake() => image = RequireComponent<Image>();

    protected override void Start()
    {
        if (!rate)
        {
            image.Color = normalColor;
            border?.SetActive(true);
        }
    }
}
