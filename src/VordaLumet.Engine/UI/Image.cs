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

    /// <summary>
    /// A graphic drawn after this sliced image and over its middle (a photo in a picture frame):
    /// while it draws opaque, the part of the centre slice it hides is not drawn at all, so the
    /// frame costs the fill of what shows of it. Ignored unless the two stay axis-aligned.
    /// </summary>
    public Graphic? CentreCover { get; set; }

    /// <summary>Local units the hidden part keeps clear of the cover's edges, so no seam can open between the two.</summary>
    private const float CoverSeam = 2f;

    /// <summary>How far (local units) the cover's corners may stray from a rectangle's and still count as axis-aligned.</summary>
    private const float AxisSlack = 1e-3f;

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
                AddSliced(painter, rect, sprite, color, HiddenByCover());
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

    private static void AddSliced(UiPainter painter, Rect rect, Sprite sprite, Color color, Rect? hidden)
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
                var (min, max) = (new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]));
                if (i == 1 && j == 1 && hidden is { } h)
                    AddAround(painter, min, max, h, uvMin, uvMax, color);
                else
                    painter.AddQuad(min, max, uvMin, uvMax, color);
            }
        }
    }

    /// <summary>
    /// Draws the part from <paramref name="min"/> to <paramref name="max"/> but for where it meets
    /// <paramref name="hidden"/>: the strips below and above the hidden band across the whole
    /// width, and beside it within the band, each sampling the texture where the whole part would have.
    /// </summary>
    private static void AddAround(UiPainter painter, Vector2 min, Vector2 max, Rect hidden, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var holeMin = Vector2.Max(min, hidden.Min);
        var holeMax = Vector2.Min(max, hidden.Max);
        if (holeMin.X >= holeMax.X || holeMin.Y >= holeMax.Y)
        {
            painter.AddQuad(min, max, uvMin, uvMax, color);
            return;
        }
        Vector2 UvAt(Vector2 p) => uvMin + (p - min) / (max - min) * (uvMax - uvMin);
        void Add(Vector2 from, Vector2 to) => painter.AddQuad(from, to, UvAt(from), UvAt(to), color);
        Add(min, new Vector2(max.X, holeMin.Y));
        Add(new Vector2(min.X, holeMax.Y), max);
        Add(new Vector2(min.X, holeMin.Y), new Vector2(holeMin.X, holeMax.Y));
        Add(new Vector2(holeMax.X, holeMin.Y), new Vector2(max.X, holeMax.Y));
    }

    /// <summary>
    /// The part of this element's rectangle (its local units) that <see cref="CentreCover"/> hides
    /// this frame, kept <see cref="CoverSeam"/> inside the cover's edges; null when it hides nothing.
    /// </summary>
    private Rect? HiddenByCover()
    {
        if (CentreCover is not { IsActiveAndEnabled: true, DrawsOpaque: true } cover || cover.SceneObject.RectTransform is not { } coverRect ||
            !Matrix4x4.Invert(RectTransform.LocalToWorld, out var worldToLocal))
            return null;
        var toLocal = coverRect.LocalToWorld * worldToLocal;
        var r = coverRect.LocalRect;
        var a = Vector2.Transform(r.Min, toLocal);
        var b = Vector2.Transform(r.Max, toLocal);
        var c = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), toLocal);
        // A turned cover hides no axis-aligned band.
        if (MathF.Abs(c.X - a.X) > AxisSlack || MathF.Abs(c.Y - b.Y) > AxisSlack)
            return null;
        var min = Vector2.Min(a, b) + new Vector2(CoverSeam);
        var max = Vector2.Max(a, b) - new Vector2(CoverSeam);
        return min.X < max.X && min.Y < max.Y ? Rect.FromMinMax(min, max) : null;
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
