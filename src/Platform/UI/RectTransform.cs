using System.Numerics;
using Quorvane.Platform.Mathematics;
using Quorvane.Platform.Scene;

namespace Quorvane.Platform.UI;

/// <summary>
/// The rectangle layout of a user-interface element, beside its <see cref="Scene.Transform"/>. The anchors
/// are fractions of the parent's rectangle; the anchored position places the pivot relative to the point the
/// anchors give; the size delta is what the rectangle adds to the span between the anchors.
/// Layout is pulled: reading any value brings this element and its ancestors up to date, and the element's
/// transform is moved to match. Moving the transform directly moves the anchored position with it.
/// </summary>
public sealed class RectTransform : Component
{
    [Authored]
    private Vector2 anchorMin = new(0.5f, 0.5f);
    [Authored]
    private Vector2 anchorMax = new(0.5f, 0.5f);
    [Authored]
    private Vector2 anchoredPosition;
    [Authored]
    private Vector2 sizeDelta = new(100f, 100f);
    [Authored]
    private Vector2 pivot = new(0.5f, 0.5f);

    private Rect rect;
    private bool dirty = true;
    private RectTransform? builtParent;
    private int builtParentVersion = -1;
    private Vector2 writtenPosition;
    private bool hasWrittenPosition;

    /// <summary>Grows whenever the rectangle or the placement in the parent changed.</summary>
    public int Version { get; private set; }

    /// <summary>Grows whenever the rectangle's size or pivot changed, which is what meshes depend on.</summary>
    public int ShapeVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            return anchoredPosition;
        }

        set => Change(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            MarkChanged();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            MarkChanged();
        }
    }

    /// <summary>The rectangle in the element's own units, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return rect;
        }
    }

    /// <summary>The parent element's layout, or null at the top of a user-interface tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Moves the element so that its pivot lies on <paramref name="worldPosition"/>, keeping its anchors.</summary>
    public void SetWorldPosition(Vector3 worldPosition)
    {
        EnsureLayout();
        Transform.Position = worldPosition;
        EnsureLayout();
    }

    /// <summary>The point of this element's local plane under a screen point (screen-space canvases: world units are pixels).</summary>
    public Vector2 ScreenPointToLocal(Vector2 screenPoint)
    {
        EnsureLayout();
        var local = Transform.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => Rect.Contains(ScreenPointToLocal(screenPoint));

    /// <summary>Writes the four corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Four corners need room for four points.", nameof(corners));
        }

        var r = Rect;
        var matrix = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), matrix);
    }

    /// <summary>Brings the rectangle and the transform in line with the anchors, the parent and any direct move of the transform.</summary>
    public void EnsureLayout()
    {
        var parent = ParentRect;
        Rect parentRect = default;
        if (parent is not null)
        {
            parent.EnsureLayout();
            parentRect = parent.rect;
        }

        var local = Transform.LocalPosition;
        var anchorReference = AnchorReference(parent, parentRect);
        if (hasWrittenPosition && (local.X != writtenPosition.X || local.Y != writtenPosition.Y))
        {
            // Someone moved the transform itself: the anchored position follows.
            anchoredPosition = new Vector2(local.X, local.Y) - anchorReference;
            dirty = true;
        }

        if (!dirty && parent == builtParent && (parent is null || parent.Version == builtParentVersion))
        {
            return;
        }

        var size = parent is null ? sizeDelta : (parentRect.Size * (anchorMax - anchorMin)) + sizeDelta;
        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var changed = false;
        if (newRect != rect)
        {
            rect = newRect;
            ShapeVersion++;
            changed = true;
        }

        if (parent is not null)
        {
            var position = anchorReference + anchoredPosition;
            if (!hasWrittenPosition || position != writtenPosition || local.X != position.X || local.Y != position.Y)
            {
                Transform.LocalPosition = new Vector3(position, local.Z);
                writtenPosition = position;
                hasWrittenPosition = true;
                changed = true;
            }
        }
        else
        {
            hasWrittenPosition = false;
        }

        if (changed || parent != builtParent)
        {
            Version++;
        }

        builtParent = parent;
        builtParentVersion = parent?.Version ?? -1;
        dirty = false;
    }

    /// <summary>Marks the layout for recomputation after a change made behind the properties' backs.</summary>
    public void MarkChanged()
    {
        dirty = true;
        EnsureLayout();
    }

    private Vector2 AnchorReference(RectTransform? parent, Rect parentRect)
    {
        if (parent is null)
        {
            return Vector2.Zero;
        }

        var anchor = anchorMin + ((anchorMax - anchorMin) * pivot);
        return parentRect.Min + (parentRect.Size * anchor);
    }

    private void Change(ref Vector2 field, Vector2 value)
    {
        // Take in any direct move of the transform before the anchors change under it.
        EnsureLayout();
        if (field == value)
        {
            return;
        }

        field = value;
        MarkChanged();
    }
}
