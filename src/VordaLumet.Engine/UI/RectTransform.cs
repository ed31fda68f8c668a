using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent's
/// rectangle), a pivot (fraction of its own), an anchored position and a size delta, all in canvas
/// pixels. Its local position follows from those and the parent's rectangle; setting the local or
/// world position writes the anchored position back.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private float localZ;

    internal RectTransform(SceneObject owner) : base(owner)
    {
    }

    public Vector2 AnchorMin { get => anchorMin; set => SetRectValue(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => SetRectValue(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => SetRectValue(ref pivot, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => SetRectValue(ref sizeDelta, value); }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value)
                return;
            anchoredPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Sets both anchors at once.</summary>
    public Vector2 Anchor
    {
        set
        {
            AnchorMin = value;
            AnchorMax = value;
        }
    }

    /// <summary>This element's size in canvas pixels.</summary>
    public Vector2 Size => ParentSize * (anchorMax - anchorMin) + sizeDelta;

    /// <summary>Gives the element this size with its current anchors (the size delta absorbs the difference).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - ParentSize * (anchorMax - anchorMin);

    /// <summary>The rectangle in local coordinates, relative to the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + anchoredPosition;
            return new Vector3(p, localZ);
        }
        set
        {
            var anchored = new Vector2(value.X, value.Y) - AnchorReference();
            if (anchored == anchoredPosition && value.Z == localZ)
                return;
            anchoredPosition = anchored;
            localZ = value.Z;
            MarkDirty();
        }
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = LocalRect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0), m);
    }

    /// <summary>True when the world point lies inside this rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        // A collapsed element (a panel shrunk to scale 0) covers nothing; mapped through the
        // identity stand-in for its inverse, every point near the origin would fall inside it.
        if (!HasInverse)
            return false;
        var local = InverseTransformPoint(world);
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Stretches this element over its whole parent.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        MarkDirty();
        MarkChildrenDirty();
    }

    private Vector2 ParentSize => Parent is RectTransform p ? p.Size : Vector2.Zero;

    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p)
            return Vector2.Zero;
        var parentRect = p.LocalRect;
        var size = parentRect.Size;
        return parentRect.Min + size * (anchorMin + (anchorMax - anchorMin) * pivot);
    }

    private void SetRectValue(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        MarkDirty();
        MarkChildrenDirty();
    }
}
