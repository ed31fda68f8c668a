using System.Diagnostics;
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
/// point casts a frame, drawn into a renderer that only counts.
/// </summary>
internal static class EngineBench
{
    private const int Sprites = 2000;
    private const int Tweens = 300;
    private const int Colliders = 200;
    private const int Warmup = 300;
    private const int DefaultMeasured = 3000;

    /// <summary>Runs the bench; <paramref name="measured"/> frames are timed after the warm-up.</summary>
    public static void Run(int measured = DefaultMeasured)
    {
        var temp = Path.Combine(Path.GetTempPath(), "vorda-lumet-bench-" + Environment.ProcessId);
        var app = new App(new AppOptions
        {
            Paths = new AppPaths(Path.Combine(temp, "data"), Path.Combine(temp, "pictures")),
            RandomSeed = 7,
            LogSink = (_, _) => { },
        });
        app.Scenes.Register("bench", Build);
        app.Start();
        var renderer = new CountingRenderer();
        var times = new double[measured];
        var watch = new Stopwatch();
        for (var f = 0; f < Warmup + measured; f++)
        {
            watch.Restart();
            app.Frame(1f / 60f);
            app.Render(renderer);
            watch.Stop();
            if (f >= Warmup)
                times[f - Warmup] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"engine frame, {Sprites} sprites, {Tweens} tweens, {Colliders} colliders, 60 point casts:");
        Console.WriteLine($"  median {times[measured / 2]:F3} ms, p99 {times[(int)(measured * 0.99)]:F3} ms, max {times[^1]:F3} ms");
        Console.WriteLine($"  draw calls per frame {renderer.Calls / (Warmup + measured)}, tweens alive {app.ActiveScene!.Tweens.Count}");
        if (Directory.Exists(temp))
            Directory.Delete(temp, recursive: true);
    }

    private static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        var texture = scene.App.Graphics.CreateTexture(64, 64, new byte[64 * 64 * 4]);
        var sprite = Sprite.Whole(texture, 108);
        var random = new Random(3);
        for (var i = 0; i < Sprites; i++)
        {
            var o = scene.Create($"sprite {i}");
            o.Transform.Position = new Vector3(random.NextSingle() * 16 - 8, random.NextSingle() * 9 - 4.5f, -(i % 3));
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 4;
            if (i < Colliders)
                o.AddComponent<BoxCollider>().Size = new Vector2(0.6f, 0.6f);
            if (i < Tweens)
            {
                scene.Tweens.MoveTo(o, o.Transform.Position + new Vector3(1, 0.5f, 0), 1.5f,
                    new TweenOptions { Ease = Ease.InOutSine, Loop = LoopType.PingPong });
            }
        }
        scene.Create("caster").AddComponent<PointCaster>();
    }

    private sealed class PointCaster : Component
    {
        private readonly List<Collider> hits = [];
        private int seed;

        protected internal override void OnUpdate()
        {
            for (var i = 0; i < 60; i++)
            {
                seed = seed * 1103515245 + 12345;
                var x = (seed >> 8 & 0xFFFF) / 65535f * 16 - 8;
                var y = (seed >> 4 & 0xFFF) / 4095f * 9 - 4.5f;
                App.Physics.OverlapPoint(new Vector2(x, y), hits);
            }
        }
    }

    private sealed class CountingRenderer : IRenderer
    {
        public long Calls { get; private set; }
        public void BeginFrame(Color clear) { }
        public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices) => Calls++;
        public void DrawText(IFont font, string text, Vector2 position, float size, Color color) => Calls++;
        public void PushClip(Rect viewRect) { }
        public void PopClip() { }
        public void EndFrame() { }
    }
}
