using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// Draws one picture of the kit in its toy look: soft drop shadows, top-lit gradients, a gloss
/// and a plum outline. Coordinates are the picture's pixels, y down, or its design units once
/// <see cref="UseUnits(float, float)"/> is set.
/// </summary>
internal sealed class Painter(VectorCanvas canvas, int width, int height)
{
    public VectorCanvas Canvas { get; } = canvas;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Scales so a design box of the given units fits the picture, centred.</summary>
    public void UseUnits(float unitsWide, float unitsHigh)
    {
        var s = MathF.Min(Width / unitsWide, Height / unitsHigh);
        Canvas.Translate(new Vector2((Width - unitsWide * s) / 2f, (Height - unitsHigh * s) / 2f));
        Canvas.Scale(s);
    }

    public void UseUnits(float units) => UseUnits(units, units);

    public void Shadow(VectorPath path, float dy, float blur, float alpha = 0.3f) =>
        Canvas.Fill(Shifted(path, dy), Palette.Ink.Alpha(Palette.Level(alpha)), blur);

    public void Fill(VectorPath path, Color color) => Canvas.Fill(path, color);

    /// <summary>Fills with a top-to-bottom gradient across the path's bounds.</summary>
    public void Gradient(VectorPath path, Color top, Color bottom)
    {
        var b = path.ControlBounds;
        Gradient(path, new Vector2(0, b.Y), new Vector2(0, b.Max.Y), [top, bottom]);
    }

    /// <summary>A linear gradient; without <paramref name="stops"/> the colours are spread evenly.</summary>
    public void Gradient(VectorPath path, Vector2 from, Vector2 to, Color[] colors, float[]? stops = null) =>
        Canvas.Fill(path, new LinearGradientFill(from, to, Stops(colors, stops)));

    public void Radial(VectorPath path, Vector2 centre, float radius, Color[] colors, float[]? stops = null) =>
        Canvas.Fill(path, new RadialGradientFill(centre, radius, Stops(colors, stops)));

    /// <summary>Strokes along the path with round caps and joins (the outline colour unless given).</summary>
    public void Line(VectorPath path, float width, Color? color = null) =>
        Canvas.Stroke(path, new VectorStroke(color ?? Palette.InkLine, width));

    /// <summary>A soft white sheen over the upper part of the shape, as on a plastic toy.</summary>
    public void Gloss(VectorPath path, float strength = 0.55f)
    {
        var b = path.ControlBounds;
        var sheen = new Rect(b.X + b.Width * 0.14f, b.Y + b.Height * 0.05f, b.Width * 0.72f, b.Height * 0.42f);
        var shape = VectorPath.Ellipse(sheen).Intersect(path);
        Gradient(shape, new Vector2(0, sheen.Y), new Vector2(0, sheen.Max.Y),
            [Palette.White.Alpha(Palette.Level(strength)), Palette.White.Alpha(0)]);
    }

    /// <summary>A shadow cast inside the shape from its upper edge, for trays and grooves; outline the shape after it.</summary>
    public void InnerShadow(VectorPath path, float dy, float blur, float alpha)
    {
        using (Canvas.Save())
        {
            // A hard clip is enough (and far cheaper than a soft one): the outline drawn next covers the edge.
            Canvas.Clip(path, sharp: true);
            var band = new VectorStroke(Palette.Ink.Alpha(Palette.Level(alpha)), blur * 4f) { Cap = LineCap.Butt, Join = LineJoin.Miter };
            Canvas.Stroke(Shifted(path, dy), band, blur);
        }
    }

    /// <summary>The standard toy treatment: shadow, top-lit gradient, gloss, outline.</summary>
    public void Toy(VectorPath path, Color color, float outline, float shadow = 0f, float gloss = 0.45f)
    {
        if (shadow > 0f)
            Shadow(path, shadow, shadow * 0.9f, 0.28f);
        Gradient(path, Palette.Lighter(color, 0.3f), Palette.Darker(color, 0.1f));
        if (gloss > 0f)
            Gloss(path, gloss);
        Line(path, outline);
    }

    /// <summary>A filled icon shape: white with an outline.</summary>
    public void Icon(VectorPath path, float outline, Color? color = null)
    {
        Fill(path, color ?? Palette.White);
        Line(path, outline);
    }

    /// <summary>The round button every icon sits on, in a 100-unit design box (centre 50, 49; radius 43).</summary>
    public void Disc(Color color)
    {
        var disc = Shapes.Circle(50, 49, 43);
        Shadow(disc, 3.5f, 3f, 0.35f);
        Gradient(disc, new Vector2(0, 6), new Vector2(0, 92),
            [Palette.Lighter(color, 0.32f), color, Palette.Darker(color, 0.14f)], [0f, 0.55f, 1f]);
        var rim = Shapes.Circle(50, 49, 39.5f);
        Line(rim, 3f, Palette.Lighter(color, 0.35f).Alpha(0x70));
        Gloss(disc, 0.5f);
        Line(disc, 4f);
    }

    private static VectorPath Shifted(VectorPath path, float dy) => path.Transformed(Matrix3x2.CreateTranslation(0, dy));

    private static GradientStop[] Stops(Color[] colors, float[]? stops)
    {
        var result = new GradientStop[colors.Length];
        for (var i = 0; i < colors.Length; i++)
            result[i] = new GradientStop(stops?[i] ?? i / (float)Math.Max(1, colors.Length - 1), colors[i]);
        return result;
    }
}
