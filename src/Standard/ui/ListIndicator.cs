using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;
using Quorvane.Platform.UI;

namespace Quorvane.Standard.UI;

/// <summary>A row of dots marking the shown page of a paged list; the object's layout places the dots.</summary>
public sealed class ListIndicator : Component
{
    /// <summary>The dots are the images already in the layout rather than copies of <see cref="IndicatorObject"/>.</summary>
    public bool UsePrepared;

    public GameObject? IndicatorObject;

    public Color selectedColor = Color.White;

    public Color deselectedColor = Color.Gray;

    public int listNum;

    public Image[]? indicatorImages;

    public int selectedIndex;

    /// <summary>Creates <paramref name="listNum"/> dots from the template, once, and hides the template.</summary>
    public void Init(int listNum)
    {
        if (UsePrepared || indicatorImages is not null)
        {
            return;
        }

        this.listNum = listNum;
        indicatorImages = new Image[listNum];
        var template = IndicatorObject ?? throw new InvalidOperationException($"'{GameObject.Path}' has no indicator template.");
        for (var i = 0; i < listNum; i++)
        {
            var dot = GameObject.Instantiate(template, Transform, worldPositionStays: true);
            dot.SetActive(true);
            indicatorImages[i] = dot.RequireComponent<Image>();
        }

        template.SetActive(false);
    }

    public void Show(int index)
    {
        selectedIndex = index;
        var images = indicatorImages ?? [];
        foreach (var image in images)
        {
            image.Color = deselectedColor;
        }

        images[index].Color = selectedColor;
    }

    /// <summary>Marks the next dot to the right or left, stopping at the ends.</summary>
    public void Move(bool right)
    {
        selectedIndex += right ? 1 : -1;
        if (selectedIndex == listNum)
        {
            selectedIndex = listNum - 1;
        }
        else if (selectedIndex == -1)
        {
            selectedIndex = 0;
        }
        else
        {
            Show(selectedIndex);
        }
    }

    protected override void Awake()
    {
        if (UsePrepared)
        {
            var images = new List<Image>();
            CollectImages(GameObject, images);
            indicatorImages = [.. images];
            listNum = indicatorImages.Length;
        }
    }

    /// <summary>Images on <paramref name="gameObject"/> and its switched-on descendants, in tree order.</summary>
    private static void CollectImages(GameObject gameObject, List<Image> images)
    {
        // By switches rather than by the active tree: during this creation step the children are not marked active yet.
        gameObject.GetComponents(images);
        for (var i = 0; i < gameObject.Transform.ChildCount; i++)
        {
            var child = gameObject.Transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                CollectImages(child, images);
            }
        }
    }
}
