/*
 * Captures a frame as a flat list of draw calls and plays it back through rlgl. Between BeginFrame
 * and EndFrame each call is stored with the clip in force at that moment, and Replay then walks
 * the list in order. Replay leaves the list as it is, so one recording can be drawn repeatedly
 * until the next BeginFrame clears it.
 */
using System.Numerics;
using Raylib_cs;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Rendering;
using Color = VordaLumet.Engine.Color;
using Rect = VordaLumet.Engine.Rect;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Bench.FrontDoor;

/// <summary>
/// Records one frame the engine draws (every triangle with its texture and clip) and replays it
/// with bare raylib calls: what a game without our engine would pay for the same picture.
/// </summary>
internal sealed class TriangleTape : IRenderer
{
    /// <summary>
    /// Textures are kept by id alone, so they must stay loaded for as long as the tape is replayed.
    /// </summary>
    private readonly List<(uint Texture, Vertex[] Vertices, ushort[] Indices, Rect? Clip)> calls = [];
    private readonly List<Rect> clips = [];
    private Color clear;

    public int Triangles => calls.Sum(c => c.Indices.Length / 3);

    public void BeginFrame(Color clearColor)
    {
        calls.Clear();
        clear = clearColor;
    }

    /// <summary>
    /// The spans are valid only during the call and callers may reuse their buffers, hence the
    /// copies. A null or non-raylib texture falls back to rlgl's default one.
    /// </summary>
    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices) =>
        calls.Add((texture is RaylibTexture t ? t.Id : Rlgl.GetTextureIdDefault(), vertices.ToArray(), indices.ToArray(), clips.Count > 0 ? clips[^1] : null));

    /// <summary>
    /// Throws so that text cannot silently go missing from the recording.
    /// </summary>
    public void DrawText(IFont font, string text, Vector2 position, float size, Color color) =>
        throw new NotSupportedException("the front door's scenes draw their letters as pictures");

    /// <summary>
    /// Each entry is already cut down to the one around it, so the last entry alone is the
    /// effective clip. Pushes and pops must balance: PopClip throws on an empty list.
    /// </summary>
    public void PushClip(Rect viewRect) => clips.Add(clips.Count > 0 ? clips[^1].Intersect(viewRect) : viewRect);

    public void PopClip() => clips.RemoveAt(clips.Count - 1);

    public void EndFrame()
    {
    }

    /// <summary>Draws the recorded frame straight into the 1920x1080 window.</summary>
    public void Replay()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Premultiplied(clear));
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        Rect? scissor = null;
        foreach (var (texture, vertices, indices, clip) in calls)
        {
            if (clip != scissor)
            {
                // Batched triangles must be drawn before the scissor changes, or they would be
                // clipped by the new rectangle.
                Rlgl.DrawRenderBatchActive();
                if (clip is { } c)
                {
                    Rlgl.EnableScissorTest();
                    // The scissor's origin is at the bottom left, so y is flipped: at height 1080,
                    // a clip with Y 100 and height 200 starts at 780.
                    Rlgl.Scissor((int)c.X, ViewSpace.Height - (int)(c.Y + c.Height), (int)c.Width, (int)c.Height);
                }
                else
                {
                    Rlgl.DisableScissorTest();
                }
                scissor = clip;
            }
            // Makes room for the whole call before Begin, as a full batch must not be flushed
            // halfway through a triangle.
            Rlgl.CheckRenderBatchLimit(indices.Length);
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Triangles);
            // Begin can open a new draw call with the default texture when the mode changes, so
            // the texture is set again.
            Rlgl.SetTexture(texture);
            // Indices are expanded: a quad of 4 vertices and 6 indices sends 6 vertices.
            foreach (var i in indices)
            {
                var v = vertices[i];
                var tint = Premultiplied(v.Color);
                Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
        }
        // Flushes the last triangles while their scissor still applies; the state changed above is
        // restored after that.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        RL.EndBlendMode();
        RL.EndDrawing();
    }

    private static Raylib_cs.Color Premultiplied(Color c) => RaylibColors.Premultiplied(c);
}
