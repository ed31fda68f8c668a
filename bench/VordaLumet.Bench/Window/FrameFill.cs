using VordaLumet.Engine.Rendering;

namespace VordaLumet.Bench.Window;

/// <summary>
/// How many screens of pixels a recorded frame blends: the area of its triangles (text by its
/// measured box), in 1920x1080 screens. With a layer, its first draws are one opaque copy of a
/// screen instead, and only the draws after them blend.
/// </summary>
internal static class FrameFill
{
    public static double Screens(IEnumerable<RecordingRenderer.Call> calls)
    {
        var area = 0.0;
        foreach (var c in calls)
        {
            if (c.Kind == RecordingRenderer.Kind.Text || c.Vertices is null || c.Indices is null)
            {
                area += c.Bounds.Width * c.Bounds.Height;
                continue;
            }
            for (var i = 0; i + 2 < c.Indices.Length; i += 3)
            {
                var (a, b, d) = (c.Vertices[c.Indices[i]].Position, c.Vertices[c.Indices[i + 1]].Position, c.Vertices[c.Indices[i + 2]].Position);
                area += Math.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y)) / 2;
            }
        }
        return area / (ViewSpace.Width * ViewSpace.Height);
    }
}
