using System.Numerics;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.UI;

/// <summary>A sprite in the element's rectangle; without a sprite, a solid colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Simple images keep the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// When set, a simple image draws its sprite at this size (the element's local units), centred,
    /// and whatever passes the rectangle is cut off: a list can show all its items at one scale.
    /// </summary>
    public Vector2? DrawSize { get; set; }

    protected internal override ITexture? MainTexture => Sprite?.Texture;

    protected internal override void Populate(UiPainter painter)
    {
        var rect = RectTransform.LocalRect;
        var color = DrawColor;
        if (Sprite is not { } sprite)
        {
            painter.AddQuad(rect.Min, rect.Max, Vector2.Zero, Vector2.Zero, color);
            return;
        }
        switch (Type)
        {
            case ImageType.Simple when DrawSize is { } size:
                AddCropped(painter, rect, sprite, size, color);
                break;
            case ImageType.Simple:
                var area = PreserveAspect ? Fit(rect, sprite.Region.Size) : rect;
                var (uvMin, uvMax) = Uv(sprite, Vector2.Zero, sprite.Region.Size);
                painter.AddQuad(area.Min, area.Max, uvMin, uvMax, color);
                break;
            case ImageType.Sliced:
                AddSliced(painter, rect, sprite, color);
                break;
            default:
                throw new InvalidOperationException($"unknown image type {Type}");
        }
    }

    private static void AddCropped(UiPainter painter, Rect rect, Sprite sprite, Vector2 size, Color color)
    {
        if (size.X <= 0 || size.Y <= 0)
            return;
        var area = new Rect(rect.Center.X - size.X * 0.5f, rect.Center.Y - size.Y * 0.5f, size.X, size.Y);
        var min = Vector2.Max(area.Min, rect.Min);
        var max = Vector2.Min(area.Max, rect.Max);
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        var pixels = sprite.Region.Size / size;
        var (uvMin, uvMax) = Uv(sprite, (min - area.Min) * pixels, (max - area.Min) * pixels);
        painter.AddQuad(min, max, uvMin, uvMax, color);
    }

    private static void AddSliced(UiPainter painter, Rect rect, Sprite sprite, Color color)
    {
        var border = sprite.Border;
        // Borders wider than the rectangle shrink together, so the corners never overlap.
        var shrinkX = Math.Min(1f, rect.Width / Math.Max(border.X + border.Z, 1e-6f));
        var shrinkY = Math.Min(1f, rect.Height / Math.Max(border.Y + border.W, 1e-6f));
        Span<float> xs = [rect.X, rect.X + border.X * shrinkX, rect.X + rect.Width - border.Z * shrinkX, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + border.Y * shrinkY, rect.Y + rect.Height - border.W * shrinkY, rect.Y + rect.Height];
        var size = sprite.Region.Size;
        Span<float> pxs = [0, border.X, size.X - border.Z, size.X];
        Span<float> pys = [0, border.Y, size.Y - border.W, size.Y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var (uvMin, uvMax) = Uv(sprite, new Vector2(pxs[i], pys[j]), new Vector2(pxs[i + 1], pys[j + 1]));
                painter.AddQuad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), uvMin, uvMax, color);
            }
        }
    }

    /// <summary>
    /// Texture coordinates of a part of the sprite given in sprite pixels from its bottom-left
    /// corner, y up; the texture's rows run top to bottom.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Uv(Sprite sprite, Vector2 from, Vector2 to)
    {
        var region = sprite.Region;
        var texture = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var min = new Vector2(region.X + from.X, region.Y + region.Height - from.Y) / texture;
        var max = new Vector2(region.X + to.X, region.Y + region.Height - to.Y) / texture;
        return (min, max);
    }

    private static Rect Fit(Rect rect, Vector2 content)
    {
        if (content.X <= 0 || content.Y <= 0 || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        var scale = Math.Min(rect.Width / content.X, rect.Height / content.Y);
        var size = content * scale;
        var min = rect.Center - size * 0.5f;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
