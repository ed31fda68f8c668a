using System.Globalization;
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// The pictures of the splash and the menu's level buttons, as vector drawings in world units
/// (108 canvas pixels each at 1080p, y up, origin in the middle of each picture). They are small
/// and few, so each scene rasterises its own in a few milliseconds.
/// </summary>
internal static class FrontDoorDrawings
{
    public static readonly Color Orange = Color.FromHex("#E69F00");
    public static readonly Color Sky = Color.FromHex("#56B4E9");
    public static readonly Color Green = Color.FromHex("#009E73");
    public static readonly Color Yellow = Color.FromHex("#F0E442");
    public static readonly Color Blue = Color.FromHex("#0072B2");
    public static readonly Color Vermillion = Color.FromHex("#D55E00");
    public static readonly Color Pink = Color.FromHex("#CC79A7");

    private static readonly Color Ink = Color.FromHex("#3B2A4A");
    private static readonly VectorStroke Outline = new(Ink.WithAlpha(0.8f), 0.06f);

    /// <summary>A morning sky over green hills (17.8 x 10 units).</summary>
    public static IReadOnlyList<VectorShape> SplashBackdrop() =>
    [
        new(Rect(-8.9f, -5f, 8.9f, 5f), Vertical(5f, -5f, Color.FromHex("#8FD3F7"), Color.FromHex("#E4F5FF"))),
        new(Circle(-5.6f, 3.2f, 1.9f), new RadialGradientFill(new(-5.6f, 3.2f), 1.9f,
            [new GradientStop(0, Color.FromHex("#FFF6B0")), new GradientStop(0.55f, Color.FromHex("#FFE98A").WithAlpha(0.6f)), new GradientStop(1, Color.FromHex("#FFE98A").WithAlpha(0f))])),
        new(Hill(-8.9f, -2.6f, 8.9f, 0.9f, 0.7f), Vertical(-1.6f, -5f, Color.FromHex("#9ED98F"), Color.FromHex("#6CC070"))),
        new(Hill(-8.9f, -3.4f, 8.9f, 0.8f, 2.2f), Vertical(-2.6f, -5f, Color.FromHex("#6CC070"), Color.FromHex("#3F9F5A"))),
    ];

    /// <summary>A warm wall with bunting for the menu (17.8 x 10 units).</summary>
    public static IReadOnlyList<VectorShape> MenuBackdrop()
    {
        var shapes = new List<VectorShape>
        {
            new(Rect(-8.9f, -5f, 8.9f, 5f), Vertical(5f, -5f, Color.FromHex("#FFF3D6"), Color.FromHex("#FBDDB4"))),
            new(Rect(-8.9f, -5f, 8.9f, -3.9f), Vertical(-3.9f, -5f, Color.FromHex("#E2AE72"), Color.FromHex("#C4844B"))),
            new(VectorPath.FromPoints([new(-8.9f, -3.9f), new(8.9f, -3.9f)], closed: false), null, new VectorStroke(Color.FromHex("#935B34"), 0.08f)),
        };
        Color[] flags = [Vermillion, Orange, Yellow, Green, Sky, Blue, Pink];
        for (var i = 0; i < 19; i++)
        {
            var x = -8.9f + 0.94f * i + 0.1f;
            var sag = 0.25f * MathF.Sin(MathF.PI * ((x + 8.9f) % 5.93f) / 5.93f);
            shapes.Add(new(Poly(new(x, 4.75f - sag), new(x + 0.74f, 4.75f - sag), new(x + 0.37f, 4.1f - sag)), new SolidFill(flags[i % flags.Length]), Outline with { Width = 0.04f }));
        }
        return shapes;
    }

    /// <summary>The wooden chest the pieces fly into (about 3.9 x 2.8 units).</summary>
    public static IReadOnlyList<VectorShape> Chest() =>
    [
        new(Ellipse(0, -1.28f, 1.9f, 0.18f), new SolidFill(Ink.WithAlpha(0.22f))),
        new(RoundRect(-1.8f, -1.25f, 1.8f, 0.55f, 0.22f), Vertical(0.55f, -1.25f, Color.FromHex("#E2AE72"), Color.FromHex("#B7763F")), Outline),
        new(RoundRect(-1.9f, 0.45f, 1.9f, 1.2f, 0.25f), Vertical(1.2f, 0.45f, Color.FromHex("#D49A5C"), Color.FromHex("#A9693A")), Outline),
        new(Rect(-1.45f, -1.25f, -1.15f, 1.2f), new SolidFill(Color.FromHex("#F5C22B")), Outline with { Width = 0.04f }),
        new(Rect(1.15f, -1.25f, 1.45f, 1.2f), new SolidFill(Color.FromHex("#F5C22B")), Outline with { Width = 0.04f }),
        new(RoundRect(-0.32f, 0.05f, 0.32f, 0.8f, 0.12f), new SolidFill(Color.FromHex("#F5C22B")), Outline),
        new(Circle(0, 0.5f, 0.1f), new SolidFill(Ink)),
        new(Poly(new(-0.05f, 0.48f), new(0.05f, 0.48f), new(0.08f, 0.22f), new(-0.08f, 0.22f)), new SolidFill(Ink)),
        new(Ellipse(-0.9f, 0.95f, 0.55f, 0.1f), new SolidFill(Color.White.WithAlpha(0.35f))),
    ];

    public const int PieceCount = 4;

    /// <summary>The four toy pieces that fly into the chest: circle, triangle, square, star.</summary>
    public static IReadOnlyList<IReadOnlyList<VectorShape>> Pieces() =>
    [
        Toy(Circle(0, 0, 0.5f), Orange),
        Toy(Poly(new(0, 0.52f), new(0.55f, -0.42f), new(-0.55f, -0.42f)), Sky),
        Toy(RoundRect(-0.45f, -0.45f, 0.45f, 0.45f, 0.1f), Green),
        Toy(Star(0, 0, 0.56f, 0.26f, 5), Pink),
    ];

    /// <summary>A title letter: a soft shadow, then the letter in its colour with a darker rim and a plum outline.</summary>
    public static IReadOnlyList<VectorShape> TitleLetter(VectorPath outline, Color colour) =>
    [
        new(outline.Transformed(Matrix3x2.CreateTranslation(0.05f, -0.07f)), new SolidFill(Ink.WithAlpha(0.45f))),
        new(outline, new LinearGradientFill(new(0, 0.7f), new(0, -0.7f), [new GradientStop(0, Lighter(colour, 0.3f)), new GradientStop(1, colour)]),
            new VectorStroke(Ink.WithAlpha(0.85f), 0.045f)),
    ];

    public static IReadOnlyList<VectorShape> Sparkle() =>
    [
        new(Star(0, 0, 0.6f, 0.14f, 4), new SolidFill(Yellow), Outline with { Width = 0.04f }),
        new(Circle(0, 0, 0.1f), new SolidFill(Color.White)),
    ];

    /// <summary>A rim laid over a level's picture on its button, rounding the picture's corners (2.6 x 2.2 units).</summary>
    public static IReadOnlyList<VectorShape> PictureRim()
    {
        const float w = 1.3f, h = 1.1f;
        return
        [
            new(Frame(w, h, 0.18f), new SolidFill(Color.FromHex("#FFF7E8"))),
            new(RoundRect(-w + 0.12f, -h + 0.12f, w - 0.12f, h - 0.12f, 0.2f), null, new VectorStroke(Ink.WithAlpha(0.45f), 0.04f)),
        ];
    }

    /// <summary>A level whose picture could not be loaded: soft grey, nothing to recognise (2.6 x 2.2 units).</summary>
    public static IReadOnlyList<VectorShape> UnavailablePicture() =>
    [
        new(RoundRect(-1.3f, -1.1f, 1.3f, 1.1f, 0.2f), Vertical(1.1f, -1.1f, Color.FromHex("#E4E2E8"), Color.FromHex("#C9C6CF"))),
        new(Circle(-0.6f, 0.3f, 0.35f), new SolidFill(Color.White.WithAlpha(0.45f))),
        new(RoundRect(0.1f, -0.7f, 0.9f, 0.1f, 0.1f), new SolidFill(Color.White.WithAlpha(0.45f))),
    ];

    private static IReadOnlyList<VectorShape> Toy(VectorPath path, Color color) =>
    [
        new(path, new RadialGradientFill(new(-0.15f, 0.2f), 0.8f, [new GradientStop(0, Lighter(color, 0.35f)), new GradientStop(1, color)]), Outline),
    ];

    private static Color Lighter(Color c, float t) => new(c.R + (1 - c.R) * t, c.G + (1 - c.G) * t, c.B + (1 - c.B) * t, c.A);

    private static LinearGradientFill Vertical(float top, float bottom, Color from, Color to) =>
        new(new Vector2(0, top), new Vector2(0, bottom), [new GradientStop(0, from), new GradientStop(1, to)]);

    private static VectorPath Rect(float left, float bottom, float right, float top) =>
        VectorPath.Rectangle(Box(left, bottom, right, top));

    private static VectorPath Poly(params Vector2[] points) => VectorPath.FromPoints(points);

    private static VectorPath Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    private static VectorPath Ellipse(float cx, float cy, float rx, float ry) => VectorPath.Ellipse(Box(cx - rx, cy - ry, cx + rx, cy + ry));

    private static VectorPath RoundRect(float left, float bottom, float right, float top, float r) =>
        VectorPath.RoundedRectangle(Box(left, bottom, right, top), r);

    private static Rect Box(float left, float bottom, float right, float top) => Engine.Rect.FromMinMax(new(left, bottom), new(right, top));

    /// <summary>A band around a rounded hole: the outer rectangle and the inner rounded one, wound opposite ways.</summary>
    private static VectorPath Frame(float w, float h, float r)
    {
        var inner = Svg($"M{-w + 0.12f} {-h + 0.12f + r}V{h - 0.12f - r}A{r} {r} 0 0 0 {-w + 0.12f + r} {h - 0.12f}H{w - 0.12f - r}A{r} {r} 0 0 0 {w - 0.12f} {h - 0.12f - r}V{-h + 0.12f + r}A{r} {r} 0 0 0 {w - 0.12f - r} {-h + 0.12f}H{-w + 0.12f + r}A{r} {r} 0 0 0 {-w + 0.12f} {-h + 0.12f + r}Z");
        return VectorPath.FromSvg(Svg($"M{-w} {-h}H{w}V{h}H{-w}Z") + inner);
    }

    /// <summary>Rolling hills: a sine edge along <paramref name="top"/> from left to right, filled down to the bottom.</summary>
    private static VectorPath Hill(float left, float top, float right, float height, float phase)
    {
        var points = new List<Vector2> { new(right, -5f), new(left, -5f) };
        for (var i = 0; i <= 32; i++)
        {
            var x = left + (right - left) * i / 32f;
            points.Add(new(x, top + height * (0.5f + 0.5f * MathF.Sin(x * 0.55f + phase))));
        }
        return VectorPath.FromPoints(points);
    }

    private static VectorPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return VectorPath.FromPoints(corners);
    }

    private static string Svg(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
