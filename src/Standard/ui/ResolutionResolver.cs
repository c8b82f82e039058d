/*
 * Fits an interface element or a plain scene object to the device's screen class. Awake caches the
 * transforms and calls Init, which picks one of four records by screen ratio and passes it to
 * ChangePositionAndScale; if no class matches, nothing changes. ChangePositionAndScale is not
 * bound by the one-run flag, so another record can be applied later.
 */
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>Applies, once at creation, the layout values authored for the device's screen class.</summary>
public class ResolutionResolver : Component
{
    public ResolutionInfo standard = new();

    public ResolutionInfo galaxy = new();

    public ResolutionInfo galaxyTab = new();

    public ResolutionInfo ipad = new();

    private Transform trans = null!;
    private RectTransform? rectTrans;
    private bool initialized;

    /// <summary>The record last applied; none before.</summary>
    public ResolutionInfo? CurResolutionInfo { get; set; }

    /// <summary>Applies the values of the device's class; later calls do nothing.</summary>
    public void Init()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        var info = ResolutionLayout.ScreenClass(ResolutionLayout.DeviceRatio(Engine)) switch
        {
            0 => standard,
            1 => galaxy,
            2 => galaxyTab,
            3 => ipad,
            _ => null,
        };
        if (info is not null)
        {
            ChangePositionAndScale(info);
        }
    }

    public void ChangePositionAndScale(ResolutionInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // Holds the caller's record itself, not a copy, and is set even when its values are all 0.
        CurResolutionInfo = info;
        if (info.Pos != Vector2.Zero)
        {
            // Reads from the same place SetPosition writes to, so a zero component keeps its
            // coordinate: (100, 20) with Pos (0, 50) becomes (100, 50).
            var current = rectTrans is not null ? rectTrans.AnchoredPosition : new Vector2(trans.LocalPosition.X, trans.LocalPosition.Y);
            var position = ResolutionLayout.Replace(current, info.Pos);
            SetPosition(position.X, position.Y);
        }

        if (info.Scale != 0f)
        {
            trans.LocalScale = new Vector3(info.Scale, info.Scale, info.Scale);
        }

        // Size and edges belong to interface elements; a plain object takes only position and scale.
        if (rectTrans is not null)
        {
            ResolutionLayout.ApplyShape(rectTrans, info.Size, info.OffsetHorizontal, info.OffsetVertical);
        }
    }

    protected void SetPosition(float x, float y)
    {
        if (rectTrans is not null)
        {
            rectTrans.AnchoredPosition = new Vector2(x, y);
        }
        else
        {
            // On a plain object z becomes 0, whatever it was before.
            trans.LocalPosition = new Vector3(x, y, 0f);
        }
    }

    protected override void Awake()
    {
        // Both transforms are set before Init because applying a record reads them.
        trans = Transform;
        rectTrans = GetComponent<RectTransform>();
        Init();
    }
}
