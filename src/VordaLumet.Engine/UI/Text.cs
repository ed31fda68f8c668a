/*
 * Splits a string into lines and hands each one to the painter, placed within the element's
 * rectangle. The Value setter only stores the string and drops the cached lines; Populate splits
 * again when it finds no cache. Placement is worked out afresh in every Populate call, so changes
 * to font, size or alignment need no cache reset.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// Text placed in the element's rectangle by alignment. Lines break at '\n' only; a line wider
/// than the rectangle runs past it. Glyphs follow the element's position and scale but stay upright.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    /// <summary>
    /// Null means not split since the last change of value; any code that writes value must reset
    /// this too.
    /// </summary>
    [NotCopied]
    private string[]? lines;

    public string Value
    {
        get => value;
        set
        {
            if (this.value == value)
                return;
            this.value = value ?? "";
            lines = null;
        }
    }

    public IFont? Font { get; set; }

    /// <summary>Line height in canvas pixels.</summary>
    public float FontSize { get; set; } = 36;

    public HorizontalAlignment HorizontalAlignment { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Top;

    protected internal override void Populate(UiPainter painter)
    {
        if (Font is not { } font || value.Length == 0 || FontSize <= 0)
            return;
        lines ??= value.Split('\n');
        var rect = RectTransform.LocalRect;
        var viewScale = painter.ViewScale;
        if (viewScale <= 0)
            return;
        // Empty lines count here, so they keep their height although nothing is drawn for them.
        var blockHeight = lines.Length * FontSize;
        // Y grows upward and top is the first line's upper edge: height 100 with two lines of 36
        // in the middle gives rect.Y + 86, leaving 14 above and below.
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.Y + rect.Height,
            VerticalAlignment.Middle => rect.Y + (rect.Height + blockHeight) * 0.5f,
            VerticalAlignment.Bottom => rect.Y + blockHeight,
            _ => throw new InvalidOperationException($"unknown vertical alignment {VerticalAlignment}"),
        };
        var color = DrawColor;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
                continue;
            // Measured at the view-scaled size, then divided back into canvas pixels to match
            // rect; the earlier viewScale check rules out dividing by zero.
            var width = font.Measure(line, FontSize * viewScale).X / viewScale;
            var left = HorizontalAlignment switch
            {
                HorizontalAlignment.Left => rect.X,
                HorizontalAlignment.Center => rect.X + (rect.Width - width) * 0.5f,
                HorizontalAlignment.Right => rect.X + rect.Width - width,
                _ => throw new InvalidOperationException($"unknown horizontal alignment {HorizontalAlignment}"),
            };
            painter.DrawText(font, line, new Vector2(left, top - i * FontSize), FontSize, color);
        }
    }
}
