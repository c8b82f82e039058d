using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.Kit;

/// <summary>
/// Staggers a grid column by column: after the grid has placed its children, each child's height comes
/// from its row plus an extra height for its column.
/// </summary>
public sealed class GridCellPositioner : Component
{
    public GridLayoutGroup? gridLayoutGroup;

    /// <summary>Extra vertical offset per column, index = column; at least one entry per column.</summary>
    public float[] additionalHeight = [];

    public int constraintCount;

    public int childCount;

    public int colNum;

    public int rowNum;

    public float baseHeight;

    public Vector2 newPos;

    protected override void Awake() => gridLayoutGroup = GetComponent<GridLayoutGroup>();

    protected override void LateUpdate()
    {
        gridLayoutGroup = GetComponent<GridLayoutGroup>();
        if (gridLayoutGroup is null)
        {
            return;
        }

        // The grid lays out only on change; letting it do so now keeps it from undoing the heights below.
        gridLayoutGroup.CalculateLayoutIfNeeded();
        constraintCount = gridLayoutGroup.ConstraintCount;
        if (constraintCount == 1)
        {
            return;
        }

        childCount = Transform.ChildCount;
        if (childCount == 0)
        {
            return;
        }

        for (var i = 0; i < childCount; i++)
        {
            var child = Transform.GetChild(i).GameObject.GetComponent<RectTransform>();
            if (child is null)
            {
                continue;
            }

            colNum = i % constraintCount;
            rowNum = i / constraintCount;
            baseHeight = gridLayoutGroup.Padding.Top - ((gridLayoutGroup.CellSize.Y * rowNum) + (gridLayoutGroup.Spacing.Y * (rowNum + 1)));
            newPos = child.AnchoredPosition with { Y = baseHeight + additionalHeight[colNum] };
            child.AnchoredPosition = newPos;
        }
    }
}
