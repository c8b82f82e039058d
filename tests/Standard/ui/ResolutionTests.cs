/*
 * Checks how the proportions of the screen choose an element's position, size, scale and edge
 * offsets. A test sets the screen, which also creates the DeviceManager, then fills in values per
 * screen class on an inactive element and activates it, which applies the values of the matching
 * class. A zero value leaves what the element was authored with. ResolutionResolver keeps its
 * values in one object per class and RectByResolution in flat fields, and both follow these rules.
 */
using System.Numerics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;
using Quorvane.Standard.Publishing;
using Quorvane.Standard.UI;

namespace Quorvane.Standard.Tests.UI;

public sealed class ResolutionTests : ManagerTest
{
    private GameObject canvas = null!;

    /// <summary>
    /// Rows sit on both sides of the borders in height divided by width: 1.9 takes galaxy and 1.899
    /// standard, 1.45 takes galaxyTab and 1.449 ipad.
    /// </summary>
    [Theory]
    [InlineData(1000, 1900, 20f)]
    [InlineData(1000, 2200, 20f)]
    [InlineData(1000, 1700, 10f)]
    [InlineData(1000, 1899, 10f)]
    [InlineData(1000, 1450, 30f)]
    [InlineData(1000, 1449, 40f)]
    [InlineData(1000, 1000, 40f)]
    public void TheScreenClassPicksItsValues(int width, int height, float expectedScale)
    {
        Screen(width, height);
        var resolver = Resolver(r =>
        {
            // Four different scales, so the resulting scale tells which class was picked.
            r.standard.Scale = 10f;
            r.galaxy.Scale = 20f;
            r.galaxyTab.Scale = 30f;
            r.ipad.Scale = 40f;
        });

        Assert.Equal(new Vector3(expectedScale), resolver.Transform.LocalScale);
        Assert.NotNull(resolver.CurResolutionInfo);
    }

    [Fact]
    public void PositionReplacesOnlyItsNonZeroComponents()
    {
        Screen(1000, 1800);
        // X is zero and keeps the authored 35, while Y replaces 40 with 120.
        var resolver = Resolver(r => r.standard.Pos = new Vector2(0f, 120f), new Vector2(35f, 40f));

        Assert.Equal(new Vector2(35f, 120f), resolver.RequireComponent<RectTransform>().AnchoredPosition);
    }

    [Fact]
    public void ZeroScaleLeavesTheAuthoredScale()
    {
        Screen(1000, 1800);
        // Only Pos is filled in. If the unset scale were applied, the element would shrink to
        // nothing instead of keeping 0.6.
        var resolver = Resolver(r => r.standard.Pos = new Vector2(5f, 0f), scale: 0.6f);

        Assert.Equal(new Vector3(0.6f), resolver.Transform.LocalScale);
    }

    [Fact]
    public void HorizontalOffsetMovesOnlyTheLeftEdgeOfAStretchedElement()
    {
        Screen(1000, 1800);
        // The pair is left, then right; the zero for the right edge leaves it where it was.
        var resolver = Resolver(r => r.standard.OffsetHorizontal = new Vector2(20f, 0f), stretched: true);

        var rect = resolver.RequireComponent<RectTransform>();
        Assert.Equal(new Vector2(20f, 0f), rect.OffsetMin);
        Assert.Equal(Vector2.Zero, rect.OffsetMax);
    }

    [Fact]
    public void SizeIsCutByTheEdgesThatFollowIt()
    {
        Screen(1000, 1800);
        var resolver = Resolver(r =>
        {
            r.standard.Size = new Vector2(300f, 0f);
            // The pair is top, then bottom: 15 becomes an OffsetMax.Y of -15 and 25 an OffsetMin.Y
            // of 25. The width of 300 survives because no horizontal offset is given.
            r.standard.OffsetVertical = new Vector2(15f, 25f);
        });

        var rect = resolver.RequireComponent<RectTransform>();
        Assert.Equal(300f, rect.SizeDelta.X);
        Assert.Equal(-15f, rect.OffsetMax.Y);
        Assert.Equal(25f, rect.OffsetMin.Y);
    }

    [Fact]
    public void InitAppliesOnce()
    {
        Screen(1000, 1800);
        var resolver = Resolver(r => r.standard.Pos = new Vector2(50f, 60f));
        var rect = resolver.RequireComponent<RectTransform>();
        // Activation has already applied (50, 60); moving the element now makes a second
        // application visible, as it would overwrite this position.
        rect.AnchoredPosition = new Vector2(1f, 2f);

        resolver.Init();

        Assert.Equal(new Vector2(1f, 2f), rect.AnchoredPosition);
    }

    [Fact]
    public void APlainObjectTakesPositionAndScaleOnly()
    {
        Screen(1000, 1800);
        var gameObject = Engine.CreateInactiveObject("Plain");
        gameObject.Transform.LocalPosition = new Vector3(3f, 4f, 9f);
        var resolver = gameObject.AddComponent<ResolutionResolver>();
        resolver.standard.Pos = new Vector2(7f, 0f);
        resolver.standard.Scale = 2f;
        // There is no rectangle for the size to act on, and none may be added for it.
        resolver.standard.Size = new Vector2(100f, 100f);

        gameObject.SetActive(true);

        // X comes from Pos and Y keeps its 4 because Pos.Y is zero, but the authored Z of 9 is not
        // kept.
        Assert.Equal(new Vector3(7f, 4f, 0f), gameObject.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), gameObject.Transform.LocalScale);
        Assert.Null(gameObject.GetComponent<RectTransform>());
    }

    [Fact]
    public void FlatFieldsFollowTheSameRules()
    {
        // A ratio of 1.5 falls in the galaxyTab class, so the standard scale of 9 set below must
        // be ignored.
        Screen(1000, 1500);
        canvas = Canvas();
        var gameObject = Engine.CreateInactiveObject("Element", canvas.Transform);
        var rect = gameObject.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(35f, 40f);
        var component = gameObject.AddComponent<RectByResolution>();
        component.posGalaxyTab = new Vector2(0f, 120f);
        component.sizeGalaxyTab = new Vector2(0f, 60f);
        component.scaleStandard = 9f;

        gameObject.SetActive(true);

        Assert.Equal(new Vector2(35f, 120f), rect.AnchoredPosition);
        // The width of 100 is what the new rectangle had, since the X of sizeGalaxyTab is zero.
        Assert.Equal(new Vector2(100f, 60f), rect.SizeDelta);
        Assert.Equal(Vector3.One, gameObject.Transform.LocalScale);
    }

    /// <summary>
    /// Sets the size before creating the manager, so the manager starts out with the tested screen.
    /// </summary>
    private void Screen(int width, int height)
    {
        Engine.Screen.Set(width, height, 96f);
        Create<DeviceManager>();
    }

    private GameObject Canvas()
    {
        var gameObject = Engine.CreateObject("Canvas");
        gameObject.AddComponent<RectTransform>();
        gameObject.AddComponent<Canvas>();
        return gameObject;
    }

    /// <summary>
    /// Builds the element in a fixed order: authored layout first, then the resolver and its
    /// values, and activation last. Values assigned after activation would come too late, because
    /// they are applied only once.
    /// </summary>
    private ResolutionResolver Resolver(Action<ResolutionResolver> configure, Vector2 position = default, float scale = 1f, bool stretched = false)
    {
        canvas = Canvas();
        var gameObject = Engine.CreateInactiveObject("Element", canvas.Transform);
        var rect = gameObject.AddComponent<RectTransform>();
        if (stretched)
        {
            // Has to precede the position below, because it zeroes the offsets and would undo an
            // authored position.
            rect.SetFullScreen();
        }

        rect.AnchoredPosition = position;
        gameObject.Transform.LocalScale = new Vector3(scale);
        var resolver = gameObject.AddComponent<ResolutionResolver>();
        configure(resolver);
        gameObject.SetActive(true);
        return resolver;
    }
}
