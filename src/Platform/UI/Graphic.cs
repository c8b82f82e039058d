using System.Numerics;
using Quorvane.Platform.Graphics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>
/// A drawable element: a colour and a mesh in the element's own units that the toolkit rebuilds only when
/// something it depends on changed. Mesh effects on the same object rewrite the mesh after it is built.
/// </summary>
public abstract class Graphic : Component
{
    [Authored]
    private Color color = Color.White;
    [Authored]
    private bool raycastTarget = true;

    private readonly VertexHelper mesh = new();
    private bool verticesDirty = true;
    private int builtShapeVersion = -1;
    private RectTransform? rectTransform;

    public Color Color
    {
        get => color;
        set => Set(ref color, value);
    }

    /// <summary>Whether the element is hit by pointer rays and so hides what lies below it from input.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>A colour the renderer multiplies in without a rebuild, for control states such as pressed.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The texture the mesh samples, or null for plain colour.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>The mesh as last built, in the element's units relative to its pivot.</summary>
    public VertexHelper Mesh => mesh;

    /// <summary>How many times the mesh has been built, for tests and diagnostics.</summary>
    public int RebuildCount { get; private set; }

    /// <summary>The nearest canvas above or on this element.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true);

    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>Writes a property's field and asks for a rebuild only when the value changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Builds the mesh now if anything changed since the last build.</summary>
    public void Rebuild()
    {
        var shape = RectTransform.ShapeVersion;
        if (!verticesDirty && shape == builtShapeVersion && !NeedsRebuild())
        {
            return;
        }

        RectTransform.EnsureLayout();
        builtShapeVersion = RectTransform.ShapeVersion;
        mesh.Clear();
        OnPopulateMesh(mesh);
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IMeshModifier modifier && components[i].Enabled && !components[i].IsDestroyed)
            {
                modifier.ModifyMesh(mesh);
            }
        }

        // Cleared last: a font atlas that grew while this mesh was built has been taken in already.
        verticesDirty = false;
        RebuildCount++;
    }

    /// <summary>Whether the hit area contains the screen point.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    protected override void Awake()
    {
        _ = RectTransform;
    }

    protected override void OnEnable() => SetVerticesDirty();

    /// <summary>Extra rebuild conditions of a subclass, checked once per layout pass.</summary>
    protected virtual bool NeedsRebuild() => false;

    protected abstract void OnPopulateMesh(VertexHelper vh);

    /// <summary>Appends a quad from <paramref name="min"/> to <paramref name="max"/> with texture coordinates from <paramref name="uvMin"/> to <paramref name="uvMax"/>.</summary>
    protected static void AddQuad(VertexHelper vh, Vector2 min, Vector2 max, Color32 color, Vector2 uvMin, Vector2 uvMax)
    {
        ArgumentNullException.ThrowIfNull(vh);
        Span<UIVertex> quad =
        [
            new UIVertex(new Vector3(min.X, max.Y, 0f), color, new Vector2(uvMin.X, uvMax.Y)),
            new UIVertex(new Vector3(max.X, max.Y, 0f), color, uvMax),
            new UIVertex(new Vector3(max.X, min.Y, 0f), color, new Vector2(uvMax.X, uvMin.Y)),
            new UIVertex(new Vector3(min.X, min.Y, 0f), color, uvMin),
        ];
        vh.AddUIVertexQuad(quad);
    }
}
