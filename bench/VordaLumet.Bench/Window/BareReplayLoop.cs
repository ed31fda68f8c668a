using System.Diagnostics;
using Raylib_cs;
using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Bench.Window;

/// <summary>
/// A frame the engine drew, recorded call by call, drawn again by a bare raylib loop: the same
/// triangles with the same textures, blend, clips, shaders and order, with none of the engine's frame work.
/// What the picture costs the GPU path alone.
/// </summary>
internal sealed class BareReplayLoop
{
    private const int IndicesPerChunk = 3 * 2048;

    private readonly List<(uint Texture, Vertex[] Vertices, ushort[] Indices, Raylib_cs.Color[] Colors, Rect? Clip, bool Grey)> calls = [];
    private readonly Raylib_cs.Color clear;
    private readonly Shader? grey;

    /// <summary><paramref name="grey"/> is the window's grey shader for desaturated calls (null: drawn as they are).</summary>
    public BareReplayLoop(RecordingRenderer frame, Shader? grey)
    {
        this.grey = grey;
        var white = Rlgl.GetTextureIdDefault();
        clear = RaylibColors.Premultiplied(frame.ClearColor);
        foreach (var c in frame.Calls)
        {
            if (c.Kind == RecordingRenderer.Kind.Text)
            {
                TextCalls++;
                continue;
            }
            var texture = c.Texture is RaylibTexture t && t.Id != 0 ? t.Id : white;
            calls.Add((texture, c.Vertices!, c.Indices!, [.. c.Vertices!.Select(v => RaylibColors.Premultiplied(v.Color))], c.Clip,
                grey is not null && c.Shading == Shading.Desaturated));
        }
    }

    public int TriangleCalls => calls.Count;

    /// <summary>Calls drawn through the grey shader, and how often a frame switches shader (each switch flushes the batch).</summary>
    public (int Calls, int Switches) Grey
    {
        get
        {
            var switches = 0;
            for (var i = 0; i < calls.Count; i++)
            {
                if (calls[i].Grey != (i > 0 && calls[i - 1].Grey))
                    switches++;
            }
            if (calls.Count > 0 && calls[^1].Grey)
                switches++;
            return (calls.Count(c => c.Grey), switches);
        }
    }

    /// <summary>Text calls are not replayed (the workshop draws no text).</summary>
    public int TextCalls { get; }

    /// <summary>Draws <paramref name="frames"/> frames and returns each frame's time.</summary>
    public FrameStats Run(int frames)
    {
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames && !RL.WindowShouldClose(); i++)
        {
            DrawFrame();
            stats.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
        return stats;
    }

    private void DrawFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(clear);
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        var greyOn = false;
        foreach (var (texture, vertices, indices, colors, callClip, callGrey) in calls)
        {
            if (callGrey != greyOn)
            {
                greyOn = callGrey;
                if (greyOn)
                    RL.BeginShaderMode(grey!.Value);
                else
                    RL.EndShaderMode();
            }
            if (callClip != clip)
            {
                Rlgl.DrawRenderBatchActive();
                clip = callClip;
                if (clip is { } c)
                {
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor((int)MathF.Round(c.X), ViewSpace.Height - (int)MathF.Round(c.Max.Y), (int)MathF.Round(c.Width), (int)MathF.Round(c.Height));
                }
                else
                {
                    Rlgl.DisableScissorTest();
                }
            }
            // Whole triangles per Begin/End, well under the batch's capacity, as the engine submits them.
            for (var start = 0; start < indices.Length; start += IndicesPerChunk)
            {
                var chunk = indices.AsSpan(start, Math.Min(IndicesPerChunk, indices.Length - start));
                Rlgl.CheckRenderBatchLimit(chunk.Length);
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Triangles);
                Rlgl.SetTexture(texture);
                foreach (var i in chunk)
                {
                    var color = colors[i];
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Rlgl.TexCoord2f(vertices[i].Uv.X, vertices[i].Uv.Y);
                    Rlgl.Vertex2f(vertices[i].Position.X, vertices[i].Position.Y);
                }
                Rlgl.End();
            }
        }
        if (greyOn)
            RL.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        RL.EndBlendMode();
        RL.EndDrawing();
    }
}
