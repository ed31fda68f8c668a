using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The gallery's wall: slots in rows of <see cref="columns"/>, slot 0 top left. The wall is as tall
/// as all its slots' rows, so it scrolls as if every photo hung on it, but frames hang only on the
/// slots near the part in view; the gallery moves them along as the wall scrolls.
/// </summary>
public sealed class GalleryWall : Component
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public int columns = 1;
    public Padding padding;

    /// <summary>The window the wall scrolls behind.</summary>
    public RectTransform? viewport;

    /// <summary>Rows beyond the view on each side that still get frames, so a drag never uncovers a bare wall.</summary>
    public int marginRows = 1;

    private float Pitch => cellSize.Y + spacing.Y;

    /// <summary>Makes the wall as tall as <paramref name="slots"/> slots need.</summary>
    public void SetSlotCount(int slots)
    {
        if (SceneObject.RectTransform is not { } rect)
            return;
        var rows = (slots + columns - 1) / columns;
        var height = rows == 0 ? 0 : padding.Top + rows * cellSize.Y + (rows - 1) * spacing.Y + padding.Bottom;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }

    /// <summary>
    /// The slots [First, End) of <paramref name="slots"/> near the view: the rows in it and
    /// <see cref="marginRows"/> beyond. Always as many rows as the view can ever touch, whatever
    /// the scroll's offset, so away from the wall's ends a scroll moves the same frames along and
    /// never makes or destroys one.
    /// </summary>
    public (int First, int End) SlotsNearView(int slots)
    {
        if (SceneObject.RectTransform is not { } rect || viewport is null)
            return (0, slots);
        var firstRow = TopRow(rect);
        var rowsTouched = (int)MathF.Ceiling(viewport.Size.Y / Pitch) + 1;
        return Clamped(firstRow - marginRows, firstRow + rowsTouched - 1 + marginRows, slots);
    }

    /// <summary>The slots [First, End) of <paramref name="slots"/> whose rows the view shows, if only in part.</summary>
    public (int First, int End) SlotsInView(int slots)
    {
        if (SceneObject.RectTransform is not { } rect || viewport is null)
            return (0, slots);
        var top = Top(rect);
        return Clamped((int)MathF.Floor(top / Pitch), (int)MathF.Floor((top + viewport.Size.Y) / Pitch), slots);
    }

    private float Top(RectTransform rect) => Math.Max(0, rect.AnchoredPosition.Y) - padding.Top;

    private int TopRow(RectTransform rect) => (int)MathF.Floor(Top(rect) / Pitch);

    private (int First, int End) Clamped(int firstRow, int lastRow, int slots) =>
        (Math.Clamp(firstRow * columns, 0, slots), Math.Clamp((lastRow + 1) * columns, 0, slots));

    /// <summary>Hangs <paramref name="frame"/> on <paramref name="slot"/>.</summary>
    public void Place(SceneObject frame, int slot)
    {
        if (frame.RectTransform is not { } rt)
            return;
        rt.Anchor = new Vector2(0, 1);
        rt.SizeDelta = cellSize;
        var topLeft = new Vector2(padding.Left + slot % columns * (cellSize.X + spacing.X), -(padding.Top + slot / columns * Pitch));
        rt.AnchoredPosition = topLeft + new Vector2(rt.Pivot.X * cellSize.X, -(1 - rt.Pivot.Y) * cellSize.Y);
    }
}
