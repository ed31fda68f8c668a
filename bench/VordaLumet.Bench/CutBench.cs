/*
 * Times bare PolygonSlicer calls on a generated comb outline, then whole headless workshop frames
 * that contain a cut, and prints median, p99 and maximum for both. Run does the first part itself
 * and then calls WorkshopFrameWithACut, which steps a started App by 1/60 s at a time. Both parts
 * discard their first rounds as warm-up, keep setup and clean-up outside the stopwatch, and read
 * the percentiles by index from a sorted array.
 */
using System.Diagnostics;
using System.Numerics;
using VordaLumet.Engine.Geometry;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench;

/// <summary>
/// The slicer's cost on the largest outline a piece may have: a 64-corner comb (concave, so a
/// straight cut across its teeth yields many parts), cut across its teeth and slantwise; then the
/// whole workshop frame in which the scissors cut a 64-corner piece of level 0 in two, headless.
/// </summary>
internal static class CutBench
{
    private const int Corners = 64;
    private const int Warmup = 2000;
    private const int Measured = 20000;

    public static void Run()
    {
        var outline = Comb();
        // One uv per corner, in corner order: the comb's 8 by 2 box maps to 0..1 with v flipped,
        // so y 2 gives v 0 and y 0 gives v 1.
        var uvs = outline.Select(p => new Vector2(p.X / 8f, 1 - p.Y / 2f)).ToArray();
        var parts = new List<SlicedPolygon>();
        var times = new double[Measured];
        var watch = new Stopwatch();
        var made = 0;
        for (var i = 0; i < Warmup + Measured; i++)
        {
            // Emptied before the watch starts; parts.Count goes into the average below, so parts
            // of the previous cut must not linger.
            parts.Clear();
            // Alternate a cut across all teeth with a slanted one through a few of them.
            var (from, to) = i % 2 == 0 ? (new Vector2(-1, 1.5f), new Vector2(9, 1.5f)) : (new Vector2(-1, -0.5f), new Vector2(5, 2.5f));
            watch.Restart();
            PolygonSlicer.TrySlice(outline, uvs, from, to, parts);
            watch.Stop();
            // Warmup is even, so the 20000 kept rounds hold 10000 of each cut and the figures mix
            // both kinds.
            if (i >= Warmup)
            {
                times[i - Warmup] = watch.Elapsed.TotalMilliseconds;
                made += parts.Count;
            }
        }
        Array.Sort(times);
        Console.WriteLine($"cut of a {Corners}-corner concave outline ({made / (double)Measured:F1} parts a cut on average):");
        Console.WriteLine($"  median {times[Measured / 2]:F4} ms, p99 {times[(int)(Measured * 0.99)]:F4} ms, max {times[^1]:F4} ms");
        WorkshopFrameWithACut();
    }

    private static void WorkshopFrameWithACut()
    {
        const int bush = 7;
        const int rounds = 400;
        var temp = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-" + Environment.ProcessId);
        var app = FreeWorkshop.Start(new AppPaths(Path.Combine(temp, "data"), Path.Combine(temp, "pictures")));
        var renderer = new RecordingRenderer();
        var scene = app.ActiveScene!;
        var gm = scene.FindComponent<GameManager>()!;
        var slicer = gm.cutterObject!.GetComponent<LinearSlicer>()!;
        var pieces = scene.Find(ObjectNames.Pieces)!;
        gm.OpenCutting();
        var times = new double[rounds];
        var watch = new Stopwatch();
        for (var i = 0; i < rounds + 50; i++)
        {
            var piece = scene.Instantiate(gm.allPieces[bush], pieces, new Vector3(0.5f, 0, -1));
            piece.GetComponent<PieceProperties>()!.pieceState = PieceProperties.StateSettled;
            app.Frame(1f / 60f);
            // The new piece has already had a frame of its own, so the timed span holds just the
            // cut, the frame after it and its drawing.
            watch.Restart();
            // The line's midpoint is (0.5, 0), the x and y the piece was placed at, so the slight
            // slant runs through its position.
            var made = slicer.Cut(new Vector2(-3, 0.03f), new Vector2(4, -0.03f));
            app.Frame(1f / 60f);
            app.Render(renderer);
            watch.Stop();
            if (made.Count < 2)
                throw new InvalidOperationException($"the cut made {made.Count} parts");
            if (i >= 50)
                times[i - 50] = watch.Elapsed.TotalMilliseconds;
            foreach (var part in made)
                part.Destroy();
            // Runs the frame after the parts are destroyed untimed, before the next round adds its
            // piece.
            app.Frame(1f / 60f);
        }
        Array.Sort(times);
        Console.WriteLine($"workshop frame in which a {gm.allPieces[bush].GetComponent<VordaLumet.Engine.Physics.PolygonCollider>()!.Points.Count}-corner piece is cut (headless, drawn into a recorder):");
        Console.WriteLine($"  median {times[rounds / 2]:F3} ms, p99 {times[(int)(rounds * 0.99)]:F3} ms, max {times[^1]:F3} ms");
        // Pending preference writes must reach the disk before their folder is deleted.
        app.Prefs.Flush();
        if (Directory.Exists(temp))
            Directory.Delete(temp, recursive: true);
    }

    /// <summary>A spine along y 0..0.5 with 15 teeth up to y 2: 4 corners per tooth, 4 for the spine.</summary>
    private static Vector2[] Comb()
    {
        var points = new List<Vector2> { new(0, 0), new(8, 0) };
        // (64 - 4) / 4 = 15 teeth; teeth and gaps share one width, 8 / 30, about 0.267.
        const int teeth = (Corners - 4) / 4;
        var width = 8f / (2 * teeth);
        // Teeth go right to left, continuing counter-clockwise from (8, 0). The first, t = 14,
        // spans x 7.6 to about 7.867; the last, t = 0, spans about 0.133 to 0.4.
        for (var t = teeth - 1; t >= 0; t--)
        {
            var x0 = (2 * t + 0.5f) * width;
            var x1 = x0 + width;
            if (t == teeth - 1)
                points.Add(new Vector2(8, 0.5f));
            points.Add(new Vector2(x1, 0.5f));
            points.Add(new Vector2(x1, 2));
            points.Add(new Vector2(x0, 2));
            points.Add(new Vector2(x0, 0.5f));
        }
        points.Add(new Vector2(0, 0.5f));
        if (points.Count != Corners)
            throw new InvalidOperationException($"the comb has {points.Count} corners");
        return [.. points];
    }
}
