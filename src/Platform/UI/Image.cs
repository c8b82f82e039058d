/*
 * Draws one quad whose corners start as the element's rectangle and whose texture coordinates
 * start as the sprite's area. Setters go through Set, which marks the mesh dirty on a real change,
 * and Graphic.Rebuild later calls OnPopulateMesh with a cleared mesh. There FitAspect may shrink
 * the corners, then Cut trims corners and coordinates together for filled images.
 */
using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>A sprite (or plain colour without one) over the element's rectangle; filled images draw only a part of it.</summary>
public sealed class Image : Graphic
{
    [Authored]
    private Sprite? sprite;
    [Authored]
    private ImageType type;
    [Authored]
    private FillMethod fillMethod;
    [Authored]
    private int fillOrigin;
    [Authored]
    private float fillAmount = 1f;
    [Authored]
    private bool preserveAspect;

    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    public ImageType Type
    {
        get => type;
        set => Set(ref type, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Set(ref fillMethod, value);
    }

    /// <summary>0 fills from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => Set(ref fillOrigin, value);
    }

    /// <summary>The drawn part of a filled image, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // Clamped before the comparison in Set, so assigning 1.5 to a full image causes no
        // rebuild.
        set => Set(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle, centred.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    public override Texture2D? MainTexture => sprite?.Texture;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        var min = r.Min;
        var max = r.Max;
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        // Without a sprite, or with an empty texture, the coordinates stay 0 to 1 and nothing is
        // divided by zero.
        if (sprite is not null && sprite.Texture.Width > 0 && sprite.Texture.Height > 0)
        {
            var textureSize = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
            uvMin = sprite.Rect.Min / textureSize;
            uvMax = sprite.Rect.Max / textureSize;
            if (preserveAspect && sprite.Rect.Height > 0f && r.Height > 0f)
            {
                // Runs before the cut, so the fill amount is a share of the fitted picture rather
                // than of the whole rectangle.
                FitAspect(ref min, ref max, sprite.Rect.Width / sprite.Rect.Height);
            }
        }

        if (type == ImageType.Filled)
        {
            if (fillAmount <= 0f)
            {
                // Rebuild has already cleared the mesh, so returning here draws nothing.
                return;
            }

            // Axis indexes the vectors, 0 for X and 1 for Y. Any fill origin other than 1 fills
            // from the left or bottom.
            var axis = fillMethod == FillMethod.Horizontal ? 0 : 1;
            Cut(ref min, ref max, ref uvMin, ref uvMax, axis, fillOrigin == 1);
        }

        AddQuad(vh, min, max, Color32.FromColor(Color), uvMin, uvMax);
    }

    private static void FitAspect(ref Vector2 min, ref Vector2 max, float aspect)
    {
        var size = max - min;
        var centre = (min + max) * 0.5f;
        // A 200 × 100 rectangle with a square sprite has ratio 2 > 1, so the width drops to 100
        // around the same centre.
        if (size.X / size.Y > aspect)
        {
            size.X = size.Y * aspect;
        }
        else
        {
            size.Y = size.X / aspect;
        }

        min = centre - (size * 0.5f);
        max = centre + (size * 0.5f);
    }

    /// <summary>
    /// Moves the same edge of both ranges by the same share, which crops the picture instead of
    /// squeezing it. Filling 0.25 from the end turns 0 to 200 into 150 to 200, and coordinates 0 to
    /// 1 into 0.75 to 1.
    /// </summary>
    private void Cut(ref Vector2 min, ref Vector2 max, ref Vector2 uvMin, ref Vector2 uvMax, int axis, bool fromEnd)
    {
        var span = max[axis] - min[axis];
        var uvSpan = uvMax[axis] - uvMin[axis];
        if (fromEnd)
        {
            min[axis] = max[axis] - (span * fillAmount);
            uvMin[axis] = uvMax[axis] - (uvSpan * fillAmount);
        }
        else
        {
            max[axis] = min[axis] + (span * fillAmount);
            uvMax[axis] = uvMin[axis] + (uvSpan * fillAmount);
        }
    }
}
