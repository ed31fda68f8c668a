/*
 * Computes positions for the active child rects and writes them into the children's transforms.
 * Arrange measures the whole block with ContentSize, turns the alignment and the leftover space
 * into a top-left start point, then walks the children in order and hands each corner to Place.
 * PreferredSize runs the same measurement and adds the padding, and ContentSizeFitter sizes the
 * element from it. Local y points up, so going down a stack or to the next row subtracts.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// Places the active children of its element every frame: a vertical stack, a horizontal row or a
/// grid of equal cells, inside the padding, with spacing between them, the whole block aligned by
/// the child alignment. Children are anchored to the top left of this element while laid out.
/// </summary>
public sealed class LayoutGroup : Component
{
    private static readonly Vector2 TopLeft = new(0, 1);

    public LayoutKind Kind { get; set; } = LayoutKind.Vertical;
    public Padding Padding { get; set; }

    /// <summary>Gap between children: x between columns, y between rows.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Size of every child of a grid.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Grid columns; zero fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public HorizontalAlignment ChildHorizontalAlignment { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment ChildVerticalAlignment { get; set; } = VerticalAlignment.Top;

    /// <summary>Stretches children across the other axis (full width in a vertical stack, full height in a row).</summary>
    public bool ExpandChildren { get; set; }

    /// <summary>The size that holds every active child, padding included.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            if (SceneObject.RectTransform is not { } rect)
                return Vector2.Zero;
            var p = Padding;
            // The current width matters only to a grid with automatic columns, whose preferred
            // height therefore changes with its width.
            return ContentSize(rect, InnerWidth(rect)) + new Vector2(p.Left + p.Right, p.Top + p.Bottom);
        }
    }

    internal void Arrange()
    {
        if (SceneObject.RectTransform is not { } rect)
            return;
        var r = rect.LocalRect;
        var p = Padding;
        var inner = new Vector2(r.Width - p.Left - p.Right, r.Height - p.Top - p.Bottom);
        var content = ContentSize(rect, inner.X);
        // A stack uses only the y of this point and a row only the x, because they align each
        // child separately on the other axis; a grid uses both. Free space is negative when the
        // content overflows, so centring 340 in 300 starts 20 before the inner edge.
        var start = new Vector2(r.X + p.Left + Offset(ChildHorizontalAlignment, inner.X - content.X),
            r.Y + r.Height - p.Top - Offset(ChildVerticalAlignment, inner.Y - content.Y));
        var columns = Kind == LayoutKind.Grid ? ColumnCount(inner.X) : 0;
        var cursor = start;
        var index = 0;
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out var c))
                continue;
            switch (Kind)
            {
                case LayoutKind.Vertical:
                    {
                        var size = ExpandChildren ? new Vector2(inner.X, c.Size.Y) : c.Size;
                        var x = r.X + p.Left + Offset(ChildHorizontalAlignment, inner.X - size.X);
                        Place(c, r, new Vector2(x, cursor.Y), size);
                        // With heights 40 and 30 and spacing 5, the second child's top lies 45
                        // below the first's.
                        cursor.Y -= size.Y + Spacing.Y;
                        break;
                    }
                case LayoutKind.Horizontal:
                    {
                        var size = ExpandChildren ? new Vector2(c.Size.X, inner.Y) : c.Size;
                        var y = r.Y + r.Height - p.Top - Offset(ChildVerticalAlignment, inner.Y - size.Y);
                        Place(c, r, new Vector2(cursor.X, y), size);
                        cursor.X += size.X + Spacing.X;
                        break;
                    }
                case LayoutKind.Grid:
                    {
                        // Cells fill row by row: with 3 columns, index 4 lands in column 1, row 1.
                        var column = index % columns;
                        var row = index / columns;
                        Place(c, r, start + new Vector2(column * (CellSize.X + Spacing.X), -row * (CellSize.Y + Spacing.Y)), CellSize);
                        break;
                    }
                default:
                    throw new InvalidOperationException($"unknown layout kind {Kind}");
            }
            // Counts only the children taken, so an inactive one leaves no empty cell.
            index++;
        }
    }

    private Vector2 ContentSize(RectTransform rect, float innerWidth)
    {
        var count = 0;
        var sum = Vector2.Zero;
        var largest = Vector2.Zero;
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i], out var c))
                continue;
            count++;
            sum += c.Size;
            largest = Vector2.Max(largest, c.Size);
        }
        // Without this exit the spacing term would turn negative, and a grid would divide by zero
        // columns.
        if (count == 0)
            return Vector2.Zero;
        switch (Kind)
        {
            case LayoutKind.Vertical:
                return new Vector2(largest.X, sum.Y + Spacing.Y * (count - 1));
            case LayoutKind.Horizontal:
                return new Vector2(sum.X + Spacing.X * (count - 1), largest.Y);
            case LayoutKind.Grid:
                // Capped at the child count so that a part-filled single row is aligned by the
                // cells it really has.
                var columns = Math.Min(ColumnCount(innerWidth), count);
                // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
                var rows = (count + columns - 1) / columns;
                return new Vector2(columns * CellSize.X + (columns - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
            default:
                throw new InvalidOperationException($"unknown layout kind {Kind}");
        }
    }

    private int ColumnCount(float innerWidth)
    {
        if (Columns > 0)
            return Columns;
        var step = CellSize.X + Spacing.X;
        // The last column needs no gap after it, hence the extra spacing: width 320, cells 100 and
        // gap 10 give 330 / 110 = 3. The small addend keeps rounding from losing a column that
        // fits exactly. The result is at least 1, which Arrange and ContentSize rely on when
        // dividing.
        return step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X) / step + 1e-4f));
    }

    private float InnerWidth(RectTransform rect) => rect.Size.X - Padding.Left - Padding.Right;

    /// <summary>Puts the child's top-left corner at <paramref name="topLeft"/> (this element's local pixels).</summary>
    private static void Place(RectTransform child, Rect parent, Vector2 topLeft, Vector2 size)
    {
        child.Anchor = TopLeft;
        child.SizeDelta = size;
        // Position is set through the pivot, so the corner is moved by the pivot's share of the
        // size: a 100 by 40 child with pivot (0.5, 0.5) has it 50 right of and 20 below its
        // top-left corner.
        var pivotPoint = topLeft + new Vector2(child.Pivot.X * size.X, -(1 - child.Pivot.Y) * size.Y);
        // Relative to the parent's top-left corner, where the child is now anchored.
        child.AnchoredPosition = pivotPoint - new Vector2(parent.X, parent.Y + parent.Height);
    }

    private static float Offset(HorizontalAlignment alignment, float free) => alignment switch
    {
        HorizontalAlignment.Left => 0,
        HorizontalAlignment.Center => free * 0.5f,
        HorizontalAlignment.Right => free,
        _ => throw new InvalidOperationException($"unknown alignment {alignment}"),
    };

    private static float Offset(VerticalAlignment alignment, float free) => alignment switch
    {
        VerticalAlignment.Top => 0,
        VerticalAlignment.Middle => free * 0.5f,
        VerticalAlignment.Bottom => free,
        _ => throw new InvalidOperationException($"unknown alignment {alignment}"),
    };

    private static bool Takes(Transform child, out RectTransform rect)
    {
        // The cast gives null for a child without a rect transform, so callers may use the out
        // value only when this returns true.
        rect = (child as RectTransform)!;
        return rect is not null && child.SceneObject.ActiveInHierarchy;
    }
}
