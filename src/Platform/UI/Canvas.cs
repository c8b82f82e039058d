using System.Numerics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>
/// The root of a user-interface tree drawn over the scene in screen space: its rectangle covers the screen,
/// its scale is the scale factor, so world units below it are screen pixels (origin bottom-left) and layout
/// units are canvas units. Several canvases stack by <see cref="SortingOrder"/>, then by creation.
/// A canvas below another canvas is drawn as part of it.
/// </summary>
public sealed class Canvas : Component
{
    [Authored]
    private int sortingOrder;

    private readonly List<UiDrawItem> drawItems = new(64);

    public RectTransform RectTransform { get; private set; } = null!;

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>Screen pixels per canvas unit; the scaling component sets it.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Whether no canvas lies above this one in the tree.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    /// <summary>The canvas that draws this one: itself at the top of a tree.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var node = Transform.Parent; node is not null; node = node.Parent)
            {
                var canvas = node.GameObject.GetComponent<Canvas>();
                if (canvas is not null)
                {
                    root = canvas;
                }
            }

            return root;
        }
    }

    /// <summary>What the renderer draws for this canvas, in draw order, as of the last layout pass.</summary>
    public IReadOnlyList<UiDrawItem> DrawItems => drawItems;

    internal List<UiDrawItem> DrawItemList => drawItems;

    internal long Order => Sequence;

    protected override void Awake()
    {
        RectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        UiSystem.For(Engine).Register(this);
        if (IsRootCanvas)
        {
            FitScreen();
        }
    }

    protected override void OnDisable()
    {
        Engine.GetSystem<UiSystem>()?.Unregister(this);
        drawItems.Clear();
    }

    /// <summary>Covers the screen: centred, sized in canvas units, scaled by the scale factor.</summary>
    internal void FitScreen()
    {
        var scaler = GetComponent<CanvasScaler>();
        var screen = Engine.Screen;
        if (scaler is not null && scaler.Enabled)
        {
            ScaleFactor = scaler.ComputeScaleFactor(screen.Width, screen.Height);
        }

        var scale = ScaleFactor;
        var size = new Vector2(screen.Width / scale, screen.Height / scale);
        var rectTransform = RectTransform;
        if (rectTransform.AnchorMin != Vector2.Zero || rectTransform.AnchorMax != Vector2.Zero)
        {
            rectTransform.AnchorMin = Vector2.Zero;
            rectTransform.AnchorMax = Vector2.Zero;
        }

        rectTransform.Pivot = new Vector2(0.5f, 0.5f);
        rectTransform.SizeDelta = size;
        var scaleVector = new Vector3(scale, scale, scale);
        if (Transform.LocalScale != scaleVector)
        {
            Transform.LocalScale = scaleVector;
        }

        var centre = new Vector3(screen.Width * 0.5f, screen.Height * 0.5f, 0f);
        if (Transform.Position != centre)
        {
            Transform.Position = centre;
        }

        rectTransform.EnsureLayout();
    }
}
