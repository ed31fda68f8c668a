using System.Numerics;
using Raylib_cs;
using VordaLumet.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Draws the game view into a 1920x1080 render texture, then letterboxes it into the window.
/// Everything is blended premultiplied (ONE, ONE_MINUS_SRC_ALPHA): textures arrive premultiplied,
/// vertex tints are premultiplied here, the font atlas is premultiplied at load. One blend mode for
/// the whole frame keeps raylib's batch from flushing between meshes and text.
/// </summary>
/// <remarks>
/// No MSAA: raylib's render textures have no multisampled variant (the hint only reaches the
/// window's own framebuffer), and on software GL it doubles the frame cost. Art carries its
/// anti-aliasing in its textures instead.
/// </remarks>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // Whole triangles per rlgl Begin/End, well under the batch's vertex capacity.
    private const int IndicesPerChunk = 3 * 2048;

    private readonly Log log;
    private readonly List<Rect> clips = [];
    private readonly uint whiteTexture;
    private RenderTexture2D target;
    private bool badIndicesLogged;
    private bool staleTextureLogged;
    private bool foreignFontLogged;

    public RaylibRenderer(Log log)
    {
        this.log = log;
        target = RL.LoadRenderTexture(ViewSpace.Width, ViewSpace.Height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        whiteTexture = Rlgl.GetTextureIdDefault();
    }

    /// <summary>The letterbox of the last presented frame, in window pixels.</summary>
    public Letterbox Letterbox { get; private set; } = Letterbox.For(ViewSpace.Width, ViewSpace.Height);

    public void BeginFrame(Color clear)
    {
        RL.BeginTextureMode(target);
        RL.ClearBackground(RaylibColors.Premultiplied(clear));
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored pieces (negative scale) and either winding of a triangulation must all show.
        Rlgl.DisableBackfaceCulling();
    }

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices)
    {
        var id = whiteTexture;
        if (texture is RaylibTexture t)
        {
            if (!t.IsLoaded)
            {
                LogOnce(ref staleTextureLogged, "a destroyed texture was drawn; such draws are dropped");
                return;
            }
            if (t.Id != 0)
                id = t.Id;
        }
        var count = indices.Length - indices.Length % 3;
        foreach (var i in indices[..count])
        {
            if (i >= vertices.Length)
            {
                LogOnce(ref badIndicesLogged, $"triangles with index {i} past {vertices.Length} vertices are dropped");
                return;
            }
        }
        for (var start = 0; start < count; start += IndicesPerChunk)
        {
            var chunk = indices.Slice(start, Math.Min(IndicesPerChunk, count - start));
            Rlgl.CheckRenderBatchLimit(chunk.Length);
            // A texture change opens a new rlgl draw that keeps the stale mode (quads); Begin then
            // sets triangles but resets the texture, so the texture is set on both sides of Begin.
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(id);
            foreach (var i in chunk)
            {
                ref readonly var v = ref vertices[i];
                var c = RaylibColors.Premultiplied(v.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    public void DrawText(IFont font, string text, Vector2 position, float size, Color color)
    {
        if (font is not RaylibFont f)
        {
            LogOnce(ref foreignFontLogged, "text with a font from another device is not drawn");
            return;
        }
        RL.DrawTextEx(f.Font, text, position, size, 0, RaylibColors.Premultiplied(color));
    }

    public void PushClip(Rect viewRect)
    {
        clips.Add(clips.Count > 0 ? clips[^1].Intersect(viewRect) : viewRect);
        ApplyClip();
    }

    public void PopClip()
    {
        if (clips.Count == 0)
            return;
        clips.RemoveAt(clips.Count - 1);
        ApplyClip();
    }

    public void EndFrame()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            ApplyClip();
        }
        Rlgl.EnableBackfaceCulling();
        RL.EndBlendMode();
        RL.EndTextureMode();
    }

    /// <summary>Shows the last drawn game view letterboxed in the window, then swaps and polls input.</summary>
    public void Present()
    {
        Letterbox = Letterbox.For(RL.GetRenderWidth(), RL.GetRenderHeight());
        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render textures are stored bottom-up: a negative source height flips them upright.
        RL.DrawTexturePro(target.Texture, new Rectangle(0, 0, ViewSpace.Width, -ViewSpace.Height),
            new Rectangle(Letterbox.X, Letterbox.Y, Letterbox.Width, Letterbox.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        RL.EndBlendMode();
        RL.EndDrawing();
    }

    /// <summary>The game view as RGBA rows top to bottom (about 8 ms on software GL).</summary>
    public unsafe byte[] ReadPixels()
    {
        var image = RL.LoadImageFromTexture(target.Texture);
        try
        {
            var row = image.Width * 4;
            var pixels = new byte[row * image.Height];
            var source = new ReadOnlySpan<byte>(image.Data, pixels.Length);
            for (var y = 0; y < image.Height; y++)
                source.Slice((image.Height - 1 - y) * row, row).CopyTo(pixels.AsSpan(y * row, row));
            return pixels;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (target.Id == 0)
            return;
        RL.UnloadRenderTexture(target);
        target = default;
    }

    /// <summary>Scissor in render-texture pixels; GL counts rows from the bottom of the texture.</summary>
    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        if (clips.Count == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var c = clips[^1];
        var x0 = (int)Math.Clamp(MathF.Round(c.X), 0, ViewSpace.Width);
        var y0 = (int)Math.Clamp(MathF.Round(c.Y), 0, ViewSpace.Height);
        var x1 = (int)Math.Clamp(MathF.Round(c.X + c.Width), x0, ViewSpace.Width);
        var y1 = (int)Math.Clamp(MathF.Round(c.Y + c.Height), y0, ViewSpace.Height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x0, ViewSpace.Height - y1, x1 - x0, y1 - y0);
    }

    private void LogOnce(ref bool logged, string line)
    {
        if (logged)
            return;
        logged = true;
        log.Warn(line);
    }
}
