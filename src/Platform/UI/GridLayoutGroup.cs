/*
 * Arranges child rectangles on request: CalculateLayoutIfNeeded gathers the values it watches into
 * a Signature, compares it with the stored one and calls Place when they differ. Property setters
 * only store their value, so a new setting takes effect at the next such call. ColumnCount picks
 * the number of columns, and Place writes anchors, size and position to each child's
 * RectTransform.
 */
using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>
/// Places the active child elements in a grid of equal cells, row by row from the top-left, inside the
/// padding. It lays out again only when its settings, its size or the number of active children changed,
/// so positions set by other components after a layout stay until the next change.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    [Authored]
    private RectOffset padding = new();
    [Authored]
    private Vector2 cellSize = new(100f, 100f);
    [Authored]
    private Vector2 spacing;
    [Authored]
    private GridConstraint constraint;
    [Authored]
    private int constraintCount = 2;
    [Authored]
    private TextAnchor childAlignment;

    /// <summary>
    /// Meaningful only while hasLayout is true.
    /// </summary>
    private Signature built;
    private bool hasLayout;

    public RectOffset Padding
    {
        get => padding;
        // Null becomes a fresh RectOffset, because the layout code reads the padding without a
        // null check.
        set => padding = value ?? new RectOffset();
    }

    public Vector2 CellSize
    {
        get => cellSize;
        set => cellSize = value;
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => spacing = value;
    }

    public GridConstraint Constraint
    {
        get => constraint;
        set => constraint = value;
    }

    public int ConstraintCount
    {
        get => constraintCount;
        set => constraintCount = Math.Max(1, value);
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => childAlignment = value;
    }

    /// <summary>How many times the children were placed, for tests and diagnostics.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>Lays the children out if anything they depend on changed since the last time.</summary>
    public void CalculateLayoutIfNeeded()
    {
        var rectTransform = GetComponent<RectTransform>();
        if (rectTransform is null)
        {
            return;
        }

        var rect = rectTransform.Rect;
        // The four padding numbers are copied out of the RectOffset, so editing that object in
        // place is noticed as well as replacing it.
        var signature = new Signature(
            rect.Size,
            CountActiveChildren(),
            cellSize,
            spacing,
            constraint,
            constraintCount,
            childAlignment,
            padding.Left,
            padding.Right,
            padding.Top,
            padding.Bottom);
        if (hasLayout && signature == built)
        {
            return;
        }

        built = signature;
        hasLayout = true;
        LayoutCount++;
        Place(rect.Size, signature.ActiveChildren);
    }

    /// <summary>Columns for <paramref name="width"/>: the fixed count, or as many cells as fit.</summary>
    public int ColumnCount(float width)
    {
        if (constraint == GridConstraint.FixedColumnCount)
        {
            // The floor of 1 holds whatever the field contains, as Place divides by this result.
            return Math.Max(1, constraintCount);
        }

        var cell = cellSize.X + spacing.X;
        // A row of n cells has only n - 1 gaps, so one spacing is added to the width before
        // dividing. With width 320, cells of 100, spacing 10 and no padding, 330.001 / 110 gives 3
        // columns; the 0.001 keeps rounding error from losing an exact fit.
        return cell <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((width - padding.Horizontal + spacing.X + 0.001f) / cell));
    }

    /// <summary>
    /// Forces the next CalculateLayoutIfNeeded to place the children even if the signature is
    /// unchanged.
    /// </summary>
    protected override void OnEnable() => hasLayout = false;

    private void Place(Vector2 size, int count)
    {
        if (count == 0)
        {
            return;
        }

        var columns = ColumnCount(size.X);
        // A single row that is not full is aligned by the columns it uses, not by those that would
        // fit.
        var usedColumns = Math.Min(columns, count);
        // Division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        var rows = (count + columns - 1) / columns;
        var required = new Vector2(
            (usedColumns * cellSize.X) + ((usedColumns - 1) * spacing.X),
            (rows * cellSize.Y) + ((rows - 1) * spacing.Y));
        var available = new Vector2(size.X - padding.Horizontal, size.Y - padding.Vertical);
        // The remainder by 3 selects left, centre or right and the quotient selects top, middle or
        // bottom, each as 0, 0.5 or 1. A value of 5 gives alignX 1 and alignY 0.5.
        var alignX = ((int)childAlignment % 3) * 0.5f;
        var alignY = ((int)childAlignment / 3) * 0.5f;
        var startX = padding.Left + ((available.X - required.X) * alignX);
        var startY = padding.Top + ((available.Y - required.Y) * alignY);

        var index = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            var childRect = child.GetComponent<RectTransform>();
            // Must stay the same test as in CountActiveChildren, or the rows and alignment
            // computed from count would not match the children placed.
            if (!child.ActiveSelf || childRect is null)
            {
                continue;
            }

            var column = index % columns;
            var row = index / columns;
            var pivot = childRect.Pivot;
            // Both anchors sit on the parent's top-left corner, so the size delta is the whole
            // size and the position is measured from that corner.
            childRect.AnchorMin = new Vector2(0f, 1f);
            childRect.AnchorMax = new Vector2(0f, 1f);
            childRect.SizeDelta = cellSize;
            // Y points up, so rows go negative. With cells of 100, no spacing, a zero start and a
            // centred pivot, index 4 of 3 columns is column 1, row 1 and lands at (150, -150).
            childRect.AnchoredPosition = new Vector2(
                startX + (column * (cellSize.X + spacing.X)) + (cellSize.X * pivot.X),
                -(startY + (row * (cellSize.Y + spacing.Y))) - (cellSize.Y * (1f - pivot.Y)));
            index++;
        }
    }

    private int CountActiveChildren()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<RectTransform>() is not null)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>
    /// Record equality compares every field; a new setting that Place reads must be added here, or
    /// changing it would not trigger a layout.
    /// </summary>
    private readonly record struct Signature(
        Vector2 Size,
        int ActiveChildren,
        Vector2 CellSize,
        Vector2 Spacing,
        GridConstraint Constraint,
        int ConstraintCount,
        TextAnchor ChildAlignment,
        int PaddingLeft,
        int PaddingRight,
        int PaddingTop,
        int PaddingBottom);
}
