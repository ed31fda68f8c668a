using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Bench;

/// <summary>
/// The engine bench's picture without the engine: the same 2000 sprites (same places, sizes and
/// draw order), 300 of them swinging to and fro with the same easing, 60 point tests a frame against
/// the same 200 boxes, and the quads submitted to the same counting renderer. What a hand-written
/// loop pays for that frame.
/// </summary>
internal sealed class BareEngineLoop
{
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    private readonly Vector3[] start;
    private readonly Vector3[] position;
    private readonly int[] order;
    private readonly float halfSize;
    private readonly Vector2 halfBox;
    private readonly int tweens;
    private readonly int colliders;
    private readonly ITexture texture;
    private readonly Vertex[] quad = new Vertex[4];
    private readonly List<int> hits = [];
    private float time;
    private int seed;

    public BareEngineLoop(EngineBenchScene scene, ITexture texture)
    {
        start = [.. scene.Positions];
        position = [.. scene.Positions];
        halfSize = scene.SpriteWorldSize / 2;
        halfBox = scene.ColliderSize / 2;
        tweens = scene.Tweens;
        colliders = scene.Colliders;
        this.texture = texture;
        // Back to front as the engine orders them: sorting order, then farther first, then creation.
        order = [.. Enumerable.Range(0, start.Length).OrderBy(i => scene.SortingOrders[i]).ThenByDescending(i => start[i].Z).ThenBy(i => i)];
    }

    public void Frame(float delta, IRenderer renderer)
    {
        time += delta;
        var phase = time / EngineBenchScene.TweenSeconds % 2f;
        var t = phase <= 1f ? phase : 2f - phase;
        var eased = -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
        for (var i = 0; i < tweens; i++)
            position[i] = start[i] + EngineBenchScene.TweenBy * eased;
        for (var c = 0; c < 60; c++)
        {
            seed = seed * 1103515245 + 12345;
            var x = (seed >> 8 & 0xFFFF) / 65535f * 16 - 8;
            var y = (seed >> 4 & 0xFFF) / 4095f * 9 - 4.5f;
            hits.Clear();
            for (var i = 0; i < colliders; i++)
            {
                var p = position[i];
                if (MathF.Abs(x - p.X) <= halfBox.X && MathF.Abs(y - p.Y) <= halfBox.Y)
                    hits.Add(i);
            }
        }
        renderer.BeginFrame(Color.Black);
        var s = ViewSpace.Height * 0.5f / 5f;
        foreach (var i in order)
        {
            var p = position[i];
            var cx = p.X * s + ViewSpace.Width * 0.5f;
            var cy = ViewSpace.Height * 0.5f - p.Y * s;
            var h = halfSize * s;
            quad[0] = new Vertex(new Vector2(cx - h, cy + h), new Vector2(0, 1), Color.White);
            quad[1] = new Vertex(new Vector2(cx + h, cy + h), new Vector2(1, 1), Color.White);
            quad[2] = new Vertex(new Vector2(cx + h, cy - h), new Vector2(1, 0), Color.White);
            quad[3] = new Vertex(new Vector2(cx - h, cy - h), new Vector2(0, 0), Color.White);
            renderer.DrawTriangles(texture, quad, QuadIndices);
        }
        renderer.EndFrame();
    }
}
