/*
 * Builds simple shapes as SVG path text and parses that text into an engine path. Each factory
 * works out its points with y down and hands them to PathData, which flips y as it writes them.
 * The private constructor then parses the text and stores the bounds it was given. Those bounds
 * are not flipped, so they must not be mixed with coordinates read from the engine path.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// An outline of the game icon written in its 512-unit design box (y down, like the rest of the
/// kit) and turned into an engine <see cref="VectorPath"/> in art space (y up). It keeps its
/// design-box bounds for gradients and gloss.
/// </summary>
internal sealed class IconPath
{
    /// <summary>The design box's side.</summary>
    public const float Box = 512f;

    /// <summary>How far a cubic's handles reach along a quarter circle.</summary>
    private const float Kappa = 0.5523f;

    /// <summary>
    /// The bounds are taken on trust and not measured from the path, so a factory must pass ones
    /// that match its points, in y-down coordinates.
    /// </summary>
    private IconPath(string svg, float left, float top, float right, float bottom)
    {
        Vector = VectorPath.FromSvg(svg);
        (Left, Top, Right, Bottom) = (left, top, right, bottom);
    }

    public VectorPath Vector { get; }
    public float Left { get; }
    public float Top { get; }
    public float Right { get; }
    public float Bottom { get; }

    public static IconPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        // Held to half the shorter side so opposite corners can't overlap: a 100 x 40 box with
        // radius 30 gets 20.
        var r = MathF.Min(radius, MathF.Min(right - left, bottom - top) / 2f);
        // Distance from the box's corner to a curve handle, the rest of the radius after Kappa's
        // share: for r = 20 it is about 8.95, leaving 11.05 from the arc's end.
        var k = r * (1f - Kappa);
        var d = new PathData()
            .M(left + r, top).L(right - r, top)
            .C(right - k, top, right, top + k, right, top + r).L(right, bottom - r)
            .C(right, bottom - k, right - k, bottom, right - r, bottom).L(left + r, bottom)
            .C(left + k, bottom, left, bottom - k, left, bottom - r).L(left, top + r)
            .C(left, top + k, left + k, top, left + r, top).Z();
        return new IconPath(d.ToString(), left, top, right, bottom);
    }

    public static IconPath Oval(float cx, float cy, float rx, float ry)
    {
        // Four cubics, one per quarter, start and end at the rightmost point; each axis scales its
        // handles by its own radius.
        var (kx, ky) = (rx * Kappa, ry * Kappa);
        var d = new PathData()
            .M(cx + rx, cy)
            .C(cx + rx, cy + ky, cx + kx, cy + ry, cx, cy + ry)
            .C(cx - kx, cy + ry, cx - rx, cy + ky, cx - rx, cy)
            .C(cx - rx, cy - ky, cx - kx, cy - ry, cx, cy - ry)
            .C(cx + kx, cy - ry, cx + rx, cy - ky, cx + rx, cy).Z();
        return new IconPath(d.ToString(), cx - rx, cy - ry, cx + rx, cy + ry);
    }

    /// <summary>A five-pointed star, point up, its corners rounded by <paramref name="round"/>.</summary>
    public static IconPath Star(float cx, float cy, float outer, float inner, float round)
    {
        // Outer and inner corners alternate, 36 degrees apart, starting at -90 degrees, which is
        // straight up while y points down.
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + MathF.Cos(angle) * r, cy + MathF.Sin(angle) * r);
        }
        var d = new PathData();
        for (var i = 0; i < corners.Length; i++)
        {
            var corner = corners[i];
            // Each corner is replaced by a curve that leaves one edge just before it and joins the
            // next just after, with the sharp corner as the control point.
            var before = Toward(corner, corners[(i + corners.Length - 1) % corners.Length], round);
            var after = Toward(corner, corners[(i + 1) % corners.Length], round);
            if (i == 0)
                d.M(before.X, before.Y);
            else
                d.L(before.X, before.Y);
            d.Q(corner.X, corner.Y, after.X, after.Y);
        }
        d.Z();
        // Measured on the sharp corners, so the bounds reach slightly past the rounded outline.
        // They are not centred on cy: with outer 100 and a smaller inner radius, the star spans
        // from 100 above to about 81 below.
        var xs = corners.Select(c => c.X).ToArray();
        var ys = corners.Select(c => c.Y).ToArray();
        return new IconPath(d.ToString(), xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    /// <summary>
    /// Left open, with no Z. The ends may come in either order, and a level or upright line has
    /// bounds of zero height or width.
    /// </summary>
    public static IconPath Line(float x0, float y0, float x1, float y1) =>
        new(new PathData().M(x0, y0).L(x1, y1).ToString(), MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));

    private static Vector2 Toward(Vector2 from, Vector2 to, float distance)
    {
        var span = to - from;
        var length = span.Length();
        // On a short edge both corners stop at the midpoint, so their cuts meet instead of
        // crossing: length 30 with distance 20 gives 15. This branch also catches a zero-length
        // edge before the division.
        return length <= distance * 2f ? from + span / 2f : from + span / length * distance;
    }

    /// <summary>SVG path data with the design box's y flipped into art space.</summary>
    private sealed class PathData
    {
        private readonly StringBuilder text = new();

        public PathData M(float x, float y) => Command('M', x, y);
        public PathData L(float x, float y) => Command('L', x, y);
        public PathData Q(float x1, float y1, float x, float y) => Command('Q', x1, y1, x, y);
        public PathData C(float x1, float y1, float x2, float y2, float x, float y) => Command('C', x1, y1, x2, y2, x, y);

        public PathData Z()
        {
            text.Append('Z');
            return this;
        }

        public override string ToString() => text.ToString();

        /// <summary>
        /// Takes x, y pairs, so an odd count would read past the end. The flip by Box - y holds
        /// only for absolute positions, hence the capital command letters; M(50, 218) becomes "M 50
        /// 294".
        /// </summary>
        private PathData Command(char name, params ReadOnlySpan<float> xy)
        {
            text.Append(name);
            for (var i = 0; i < xy.Length; i += 2)
            {
                // The invariant culture keeps a point as the decimal mark; a comma would be read
                // as a separator in path data. Values are rounded to three decimals.
                text.Append(' ').Append(xy[i].ToString("0.###", CultureInfo.InvariantCulture))
                    .Append(' ').Append((Box - xy[i + 1]).ToString("0.###", CultureInfo.InvariantCulture));
            }
            return this;
        }
    }
}
