/*
 * Exercises a row of indicator dots, either created beside a template or found prepared among the
 * children, and the selection that moves along it. The Indicator helper builds the template
 * variant on a UiScene canvas with red for selected and gray for the rest. A test then calls Init
 * before Show or Move, because Init fills the image array whose colours the selection changes.
 */
using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.UI;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.UI;

public sealed class ListIndicatorTests
{
    [Fact]
    public void InitCreatesTheDotsOnceAndHidesTheTemplate()
    {
        using var scene = new UiScene();
        var indicator = Indicator(scene, out var template);

        indicator.Init(4);
        // The second call asks for 7 but must change nothing, so the count stays at 4.
        indicator.Init(7);

        Assert.Equal(4, indicator.listNum);
        Assert.Equal(4, indicator.indicatorImages!.Length);
        Assert.All(indicator.indicatorImages, i => Assert.True(i.GameObject.ActiveSelf));
        Assert.False(template.ActiveSelf);
        // Four dots plus the template, which is hidden but stays a child.
        Assert.Equal(5, indicator.Transform.ChildCount);
    }

    [Fact]
    public void InitZeroCreatesNothingAndHidesTheTemplate()
    {
        using var scene = new UiScene();
        var indicator = Indicator(scene, out var template);

        indicator.Init(0);

        Assert.Empty(indicator.indicatorImages!);
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void PreparedDotsAreFoundAndInitCreatesNone()
    {
        using var scene = new UiScene();
        // Kept inactive until the dots and UsePrepared are in place, so that they are there when
        // activation creates the component.
        var rect = scene.Element("Indicator", new Vector2(100f, 20f), active: false);
        for (var i = 0; i < 3; i++)
        {
            scene.Element($"Dot{i}", new Vector2(10f, 10f), rect.GameObject).GameObject.AddComponent<Image>();
        }

        // An inactive child is not taken as a dot: 3 are counted although the parent has 4
        // children, and the 5 passed to Init is ignored.
        scene.Element("Hidden", new Vector2(10f, 10f), rect.GameObject, active: false).GameObject.AddComponent<Image>();
        var indicator = rect.GameObject.AddComponent<ListIndicator>();
        indicator.UsePrepared = true;
        rect.GameObject.SetActive(true);

        indicator.Init(5);

        Assert.Equal(3, indicator.listNum);
        Assert.Equal(4, rect.Transform.ChildCount);
    }

    [Fact]
    public void MoveStopsAtTheEndsWithoutRedrawing()
    {
        using var scene = new UiScene();
        var indicator = Indicator(scene, out _);
        indicator.Init(3);
        indicator.Show(1);

        indicator.Move(true);
        Assert.Equal(Color.Red, indicator.indicatorImages![2].Color);
        // Blue is neither of the indicator's two colours, so it serves as a marker: a redraw by
        // the next Move would turn the dot red again.
        indicator.indicatorImages[2].Color = Color.Blue;
        indicator.Move(true);
        Assert.Equal(2, indicator.selectedIndex);
        Assert.Equal(Color.Blue, indicator.indicatorImages[2].Color);

        // Unlike a Move at the end, this does redraw, which wipes the blue marker and leaves the
        // last dot gray.
        indicator.Show(0);
        indicator.Move(false);
        Assert.Equal(0, indicator.selectedIndex);
        Assert.Equal([Color.Red, Color.Gray, Color.Gray], indicator.indicatorImages.Select(i => i.Color));
    }

    private static ListIndicator Indicator(UiScene scene, out Platform.Scene.GameObject template)
    {
        var rect = scene.Element("Indicator", new Vector2(100f, 20f));
        var dot = scene.Element("Dot", new Vector2(10f, 10f), rect.GameObject);
        dot.GameObject.AddComponent<Image>();
        var indicator = rect.GameObject.AddComponent<ListIndicator>();
        indicator.IndicatorObject = dot.GameObject;
        indicator.selectedColor = Color.Red;
        indicator.deselectedColor = Color.Gray;
        template = dot.GameObject;
        return indicator;
    }
}
