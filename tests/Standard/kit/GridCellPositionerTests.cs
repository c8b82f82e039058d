/*
 * Checks, on a real grid layout stepped by a headless scene, that GridCellPositioner shifts cells
 * by their column's extra height and leaves a single column alone.
 */
using System.Numerics;
using Quorvane.Platform.UI;
using Quorvane.Standard.Kit;
using Quorvane.Standard.Tests.UI;

namespace Quorvane.Standard.Tests.Kit;

public sealed class GridCellPositionerTests
{
    [Fact]
    public void StaggersEachColumnByItsExtraHeight()
    {
        using var scene = new UiScene();
        var cells = Grid(scene, 3, [0f, 50f, 0f], 6);

        scene.Host.Step(2);

        // Cell 4 is row 1, column 1. The asserted heights fit extra - 10 - row * 110: 50 - 10 -
        // 110 = -70 here, -10 for cell 0 and 40 for cell 1. X keeps the grid's own value, 110 + 50
        // = 160.
        Assert.Equal(-70f, cells[4].AnchoredPosition.Y);
        Assert.Equal(-10f, cells[0].AnchoredPosition.Y);
        Assert.Equal(40f, cells[1].AnchoredPosition.Y);
        Assert.Equal(160f, cells[4].AnchoredPosition.X);
    }

    [Fact]
    public void ASingleColumnGridIsLeftAsTheGridPlacedIt()
    {
        using var scene = new UiScene();
        var cells = Grid(scene, 1, [500f], 3);

        scene.Host.Step(2);

        // This is the plain grid position, -(110 + 50), so the extra height of 500 had no effect.
        Assert.Equal(-160f, cells[1].AnchoredPosition.Y);
    }

    private static RectTransform[] Grid(UiScene scene, int columns, float[] extra, int count)
    {
        var rect = scene.Element("Grid", new Vector2(400f, 800f));
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        var cells = Enumerable.Range(0, count).Select(i => scene.Element($"Cell{i}", Vector2.One, rect.GameObject)).ToArray();
        rect.GameObject.AddComponent<GridCellPositioner>().additionalHeight = extra;
        return cells;
    }
}
