/*
 * Checks where GridLayoutGroup puts its children and when it does so again. Cells are plain
 * elements under the grid; a host step runs the layout, and LayoutCount tells whether it ran.
 */
using System.Numerics;
using Quorvane.Platform.UI;

namespace Quorvane.Platform.Tests.UI;

public sealed class GridLayoutGroupTests
{
    [Fact]
    public void FixedColumnsPlaceCellsRowByRowFromTheTopLeft()
    {
        using var ui = new UiFixture();
        var gridRect = ui.Element("Grid", new Vector2(400f, 400f));
        var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.Padding = new RectOffset(5, 0, 7, 0);
        var cells = Enumerable.Range(0, 5).Select(i => ui.Element($"Cell{i}", Vector2.One, parent: gridRect.GameObject)).ToArray();
        ui.Host.Step();

        // Positions are cell centres measured from the top left: x = 5 + 100/2 = 55, y = -(7 +
        // 50/2) = -32.
        Assert.Equal(new Vector2(55f, -32f), cells[0].AnchoredPosition);
        Assert.Equal(new Vector2(165f, -32f), cells[1].AnchoredPosition);
        // Cell 4 sits in column 1, row 1: x = 5 + 110 + 50 = 165, y = -(7 + 70 + 25) = -102.
        Assert.Equal(new Vector2(165f, -102f), cells[4].AnchoredPosition);
        Assert.Equal(new Vector2(100f, 50f), cells[4].Rect.Size);
    }

    [Fact]
    public void LaysOutAgainOnlyWhenChildrenOrSettingsChange()
    {
        using var ui = new UiFixture();
        var gridRect = ui.Element("Grid", new Vector2(400f, 400f));
        var grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
        var cells = Enumerable.Range(0, 3).Select(i => ui.Element($"Cell{i}", Vector2.One, parent: gridRect.GameObject)).ToArray();
        ui.Host.Step();
        // Moving a child by hand does not count as a change, so the grid leaves it there.
        cells[2].AnchoredPosition = new Vector2(1f, 2f);
        ui.Host.Step(3);

        Assert.Equal(1, grid.LayoutCount);
        Assert.Equal(new Vector2(1f, 2f), cells[2].AnchoredPosition);

        cells[0].GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(2, grid.LayoutCount);
        // The inactive cell gives up its slot, and the next one moves into the first.
        Assert.Equal(new Vector2(50f, -50f), cells[1].AnchoredPosition);
    }
}
