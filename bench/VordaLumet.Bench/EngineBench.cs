/*
 * Measures the engine's frame cost and compares it with BareEngineLoop doing the same work. Run
 * builds the scene through Build, times Frame plus Render with Measure, then times the bare loop
 * with the same Measure and the same CountingRenderer. Because that renderer is shared, the
 * engine's call count has to be read before the counter is reset for the bare side. PointCaster
 * supplies the point casts from inside the engine's own update, and Figures carries each side's
 * results to the printed lines.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.Tweens;

namespace VordaLumet.Bench;

/// <summary>
/// Headless frame cost of the engine: 2000 sprites, 300 running tweens, 200 colliders and 60
/// point casts a frame, drawn into a renderer that only counts; beside it the same frame by a
/// bare hand-written loop into the same renderer, and the allocations per frame of each.
/// </summary>
internal static class EngineBench
{
    private const int Warmup = 300;
    private const int DefaultMeasured = 3000;

    /// <summary>
    /// Runs the bench; <paramref name="measured"/> frames are timed after the warm-up.
    /// <paramref name="oursOnly"/> leaves out the bare side (instruction counts under callgrind).
    /// </summary>
    public static void Run(int measured = DefaultMeasured, bool oursOnly = false)
    {
        var content = new EngineBenchScene();
        var temp = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-" + Environment.ProcessId);
        // The empty log sink drops messages, so no console output falls into the timed frames.
        var app = new App(new AppOptions
        {
            Paths = new AppPaths(Path.Combine(temp, "data"), Path.Combine(temp, "pictures")),
            RandomSeed = 7,
            LogSink = (_, _) => { },
        });
        app.Scenes.Register("bench", scene => Build(scene, content));
        app.Start();
        var renderer = new CountingRenderer();
        var ours = Measure(measured, renderer, () =>
        {
            app.Frame(1f / 60f);
            app.Render(renderer);
        });
        // The counter also ran during the warm-up, which is why the per-frame figure divides by
        // Warmup + measured; the whole-number division drops any remainder.
        var oursCalls = renderer.Calls;
        if (oursOnly)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"engine frame, ours only: {ours}, draw calls per frame {oursCalls / (Warmup + measured)}, draw order sorted {app.Rendering.Sorts} times"));
            RemoveFolder(temp);
            return;
        }

        var bare = new BareEngineLoop(content, app.Graphics.CreateTexture(EngineBenchScene.TexturePixels, EngineBenchScene.TexturePixels,
            new byte[EngineBenchScene.TexturePixels * EngineBenchScene.TexturePixels * 4]));
        // Reset so that the bare side's calls are not added to the engine's.
        renderer.Calls = 0;
        var raw = Measure(measured, renderer, () => bare.Frame(1f / 60f, renderer));

        Console.WriteLine($"engine frame, {EngineBenchScene.Sprites} sprites, {content.Tweens} tweens, {content.Colliders} colliders, 60 point casts:");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ours: {ours}, draw calls per frame {oursCalls / (Warmup + measured)}, tweens alive {app.ActiveScene!.Tweens.Count}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare: {raw}, draw calls per frame {renderer.Calls / (Warmup + measured)}"));
        // The ratio compares times, so a value above 1 means the engine's frame takes longer than
        // the bare one.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  ours/bare: median {ours.Median / raw.Median:0.00}x, allocated {ours.BytesPerFrame:0} / {raw.BytesPerFrame:0} bytes per frame"));
        RemoveFolder(temp);
    }

    private static void RemoveFolder(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Runs the callback Warmup + measured times and keeps the last measured timings. It needs
    /// measured to be at least 1, as the percentiles index into the array. The renderer passed in
    /// is not touched here; the callback draws into its own captured reference.
    /// </summary>
    private static Figures Measure(int measured, CountingRenderer renderer, Action frame)
    {
        var times = new double[measured];
        var watch = new Stopwatch();
        long allocated = 0;
        for (var f = 0; f < Warmup + measured; f++)
        {
            // The baseline is taken after the warm-up, so one-time allocations there are left out.
            // The counter covers this thread alone; work a frame hands to other threads would not
            // show.
            if (f == Warmup)
                allocated = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            frame();
            watch.Stop();
            if (f >= Warmup)
                times[f - Warmup] = watch.Elapsed.TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)measured;
        Array.Sort(times);
        // With the default 3000 frames the sorted entries read are 1500 for the median, 2970 for
        // p99 and the last for the maximum.
        return new Figures(times[measured / 2], times[(int)(measured * 0.99)], times[^1], bytes);
    }

    /// <summary>
    /// Creates the scene from the shared content, index by index. BareEngineLoop relies on the same
    /// layout: the first 200 sprites have colliders and the first 300 move, so every collider is on
    /// a moving sprite.
    /// </summary>
    private static void Build(Scene scene, EngineBenchScene content)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var texture = scene.App.Graphics.CreateTexture(EngineBenchScene.TexturePixels, EngineBenchScene.TexturePixels,
            new byte[EngineBenchScene.TexturePixels * EngineBenchScene.TexturePixels * 4]);
        var sprite = Sprite.Whole(texture, EngineBenchScene.PixelsPerUnit);
        for (var i = 0; i < EngineBenchScene.Sprites; i++)
        {
            var o = scene.Create($"sprite {i}");
            o.Transform.Position = content.Positions[i];
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = content.SortingOrders[i];
            if (i < content.Colliders)
                o.AddComponent<BoxCollider>().Size = content.ColliderSize;
            if (i < content.Tweens)
            {
                // The target is relative to the sprite's start and the tween runs 1.5 s each way.
                // The bare loop computes this same path by folding its time into a 3 s cycle, so a
                // change of ease or loop here must be made there too.
                scene.Tweens.MoveTo(o, o.Transform.Position + EngineBenchScene.TweenBy, EngineBenchScene.TweenSeconds,
                    new TweenOptions { Ease = Ease.InOutSine, Loop = LoopType.PingPong });
            }
        }
        scene.Create("caster").AddComponent<PointCaster>();
    }

    private readonly record struct Figures(double Median, double P99, double Max, double BytesPerFrame)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"median {Median:F3} ms, p99 {P99:F3} ms, max {Max:F3} ms, {BytesPerFrame:0} bytes allocated per frame");
    }

    /// <summary>
    /// Casts 60 pseudo-random points per update. The generator and its starting seed of 0 match
    /// BareEngineLoop, so both sides test the same points.
    /// </summary>
    private sealed class PointCaster : Component
    {
        /// <summary>
        /// One list serves all casts, so the caster creates none per frame.
        /// </summary>
        private readonly List<Collider> hits = [];
        private int seed;

        protected internal override void OnUpdate()
        {
            for (var i = 0; i < 60; i++)
            {
                // The product is meant to wrap around on overflow; the masks below strip the sign
                // bits that shifting a negative seed brings in. The first seed is 12345, which
                // gives x = 48 / 65535 * 16 - 8, about -7.99, and y = 771 / 4095 * 9 - 4.5, about
                // -2.81.
                seed = seed * 1103515245 + 12345;
                var x = (seed >> 8 & 0xFFFF) / 65535f * 16 - 8;
                var y = (seed >> 4 & 0xFFF) / 4095f * 9 - 4.5f;
                App.Physics.OverlapPoint(new Vector2(x, y), hits);
            }
        }
    }
}
