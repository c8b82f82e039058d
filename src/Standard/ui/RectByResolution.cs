/*
 * Lays out an interface element once, on waking, by the device's screen ratio. Awake fetches the
 * RectTransform and calls Init, which gets the screen class from ResolutionLayout and sends that
 * class's five fields through Apply to ChangePositionAndScale. A zero leaves the element's present
 * value alone. ChangePositionAndScale can also be called directly, as often as needed.
 */
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>Like <see cref="ResolutionResolver"/>, with the values of each screen class as flat fields.</summary>
public sealed class RectByResolution : Component
{
    public Vector2 posStandard;
    public float scaleStandard;
    public Vector2 sizeStandard;
    /// <summary>
    /// X is the left edge's distance and Y the right edge's, both measured inwards; the vertical
    /// pair holds top, then bottom.
    /// </summary>
    public Vector2 offsetHorizontalStandard;
    public Vector2 offsetVerticalStandard;

    public Vector2 posGalaxy;
    public float scaleGalaxy;
    public Vector2 sizeGalaxy;
    public Vector2 offsetHorizontalGalaxy;
    public Vector2 offsetVerticalGalaxy;

    public Vector2 posGalaxyTab;
    public float scaleGalaxyTab;
    public Vector2 sizeGalaxyTab;
    public Vector2 offsetHorizontalGalaxyTab;
    public Vector2 offsetVerticalGalaxyTab;

    public Vector2 posIpad;
    public float scaleIpad;
    public Vector2 sizeIpad;
    public Vector2 offsetHorizontalIpad;
    public Vector2 offsetVerticalIpad;

    private RectTransform? rectTrans;
    private bool initialized;

    public void Init()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        // A 16:9 screen, about 1.78, gives class 0. Without a device manager the ratio is 0 and
        // the class -1, which matches no case.
        switch (ResolutionLayout.ScreenClass(ResolutionLayout.DeviceRatio(Engine)))
        {
            case 0:
                Apply(posStandard, scaleStandard, sizeStandard, offsetHorizontalStandard, offsetVerticalStandard);
                break;
            case 1:
                Apply(posGalaxy, scaleGalaxy, sizeGalaxy, offsetHorizontalGalaxy, offsetVerticalGalaxy);
                break;
            case 2:
                Apply(posGalaxyTab, scaleGalaxyTab, sizeGalaxyTab, offsetHorizontalGalaxyTab, offsetVerticalGalaxyTab);
                break;
            case 3:
                Apply(posIpad, scaleIpad, sizeIpad, offsetHorizontalIpad, offsetVerticalIpad);
                break;
        }
    }

    public void ChangePositionAndScale(Vector2 pos, float scale, Vector2 size, float offsetHorizontalX, float offsetHorizontalY, float offsetVerticalX, float offsetVerticalY)
    {
        if (rectTrans is null)
        {
            return;
        }

        // Replace works per component: pos (0, 50) on an element at (30, 10) gives (30, 50).
        if (pos != Vector2.Zero)
        {
            rectTrans.AnchoredPosition = ResolutionLayout.Replace(rectTrans.AnchoredPosition, pos);
        }

        if (scale != 0f)
        {
            Transform.LocalScale = new Vector3(scale, scale, scale);
        }

        ResolutionLayout.ApplyShape(rectTrans, size, new Vector2(offsetHorizontalX, offsetHorizontalY), new Vector2(offsetVerticalX, offsetVerticalY));
    }

    protected override void Awake()
    {
        // The rect has to be fetched first, because Init uses up its single run even if
        // ChangePositionAndScale returns early without one.
        rectTrans = GetComponent<RectTransform>();
        Init();
    }

    private void Apply(Vector2 pos, float scale, Vector2 size, Vector2 offsetHorizontal, Vector2 offsetVertical) =>
        ChangePositionAndScale(pos, scale, size, offsetHorizontal.X, offsetHorizontal.Y, offsetVertical.X, offsetVertical.Y);
}
