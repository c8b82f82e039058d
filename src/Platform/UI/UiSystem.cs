using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>
/// The user-interface pass of the frame, after the late steps: fits the top canvases to the screen, routes
/// the pointer to the elements under it, then walks every canvas in tree order to bring layouts up to date,
/// rebuild the meshes that changed and list what the renderer draws. Walking an unchanged canvas allocates
/// nothing and rebuilds nothing. The first canvas that becomes active adds the pass to its engine.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private const int MaximumRebuildPasses = 3;

    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> rootCanvases = [];
    private readonly UiEventRouter router;
    private readonly Engine engine;

    private UiSystem(Engine engine)
    {
        this.engine = engine;
        router = new UiEventRouter(this);
    }

    /// <summary>The top canvases from the bottom of the stack to the top, as of the last pass.</summary>
    public IReadOnlyList<Canvas> Canvases => rootCanvases;

    public Engine Engine => engine;

    /// <summary>The pass of <paramref name="engine"/>, added on first use.</summary>
    public static UiSystem For(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var system = engine.GetSystem<UiSystem>();
        if (system is null)
        {
            system = new UiSystem(engine);
            engine.AddSystem(system);
        }

        return system;
    }

    public void AfterLateUpdate()
    {
        CollectRootCanvases();
        foreach (var canvas in rootCanvases)
        {
            canvas.FitScreen();
        }

        router.Process(engine.Input);
        Rebuild();
    }

    /// <summary>
    /// Sends down, up and click to every active handler on <paramref name="target"/>, as a finger's tap on it
    /// would, with <paramref name="eventData"/>: how a key or a controller presses an element.
    /// </summary>
    public void Tap(GameObject target, PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(eventData);
        router.Tap(target, eventData);
    }

    /// <summary>Brings every canvas's layout, meshes and draw list up to date now.</summary>
    public void Rebuild()
    {
        CollectRootCanvases();
        for (var pass = 0; pass < MaximumRebuildPasses; pass++)
        {
            var fontRebuilds = Font.TotalRebuilds;
            foreach (var canvas in rootCanvases)
            {
                canvas.DrawItemList.Clear();
                Walk(canvas.GameObject, 1f, canvas.DrawItemList);
            }

            // A font texture that was rebuilt during the pass moved the glyphs of texts built before it.
            if (Font.TotalRebuilds == fontRebuilds)
            {
                break;
            }
        }
    }

    /// <summary>Every graphic under <paramref name="screenPoint"/> that takes pointer rays, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        CollectRootCanvases();
        for (var i = rootCanvases.Count - 1; i >= 0; i--)
        {
            var canvas = rootCanvases[i];
            CollectHits(canvas.GameObject, canvas, screenPoint, results);
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        rootCanvases.Remove(canvas);
    }

    private static void Walk(GameObject gameObject, float alpha, List<UiDrawItem> drawItems)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform rectTransform:
                    rectTransform.EnsureLayout();
                    break;
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
            {
                try
                {
                    graphic.Rebuild();
                    drawItems.Add(new UiDrawItem(graphic, alpha));
                }
                catch (Exception exception)
                {
                    // One broken element is reported and left out; the rest of the interface still draws.
                    graphic.Engine.ReportException(exception, graphic, "its mesh rebuild");
                }
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is GridLayoutGroup { Enabled: true } grid)
            {
                grid.CalculateLayoutIfNeeded();
            }
        }

        var transform = gameObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                Walk(child, alpha, drawItems);
            }
        }
    }

    private static void CollectHits(GameObject gameObject, Canvas canvas, Vector2 point, List<RaycastResult> results)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false })
            {
                return;
            }
        }

        // Later children draw over earlier ones and over their parent, so they are hit first.
        var transform = gameObject.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).GameObject;
            if (child.ActiveSelf)
            {
                CollectHits(child, canvas, point, results);
            }
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false, RaycastTarget: true } graphic && graphic.Raycast(point))
            {
                results.Add(new RaycastResult(graphic, canvas, results.Count));
            }
        }
    }

    private void CollectRootCanvases()
    {
        rootCanvases.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                rootCanvases.Add(canvas);
            }
        }

        // Insertion sort: stable, and allocation-free for the handful of canvases a game has.
        for (var i = 1; i < rootCanvases.Count; i++)
        {
            var item = rootCanvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(rootCanvases[j], item) > 0)
            {
                rootCanvases[j + 1] = rootCanvases[j];
                j--;
            }

            rootCanvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var order = a.SortingOrder.CompareTo(b.SortingOrder);
        return order != 0 ? order : a.Order.CompareTo(b.Order);
    }
}
