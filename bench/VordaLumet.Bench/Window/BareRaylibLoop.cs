/*
 * Draws the demo picture through raylib and rlgl alone, to give a baseline frame time. The
 * constructor uploads the textures and works out all mesh points once, so a frame only submits
 * ready vertices. Run times whole frames, and each goes through DrawFrame in a fixed order:
 * meshes, panels, clipped drawer panels, labels. A window must be open from construction until
 * Dispose, since textures and font live in its graphics context.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using VordaLumet.Demo;
using VordaLumet.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Bench.Window;

/// <summary>
/// The demo's triangles drawn by hand with raylib, straight into the window: what a game without
/// our engine would pay for the same picture (same textures, vertices, blend, clip and text).
/// </summary>
internal sealed class BareRaylibLoop : IDisposable
{
    /// <summary>
    /// List order is paint order, so the background goes in first. Each entry owns its texture,
    /// which Dispose unloads.
    /// </summary>
    private readonly List<(Texture2D Texture, Vector2[] Points, Vector2[] Uvs, ushort[] Indices, Raylib_cs.Color Tint)> meshes = [];
    private readonly DemoContent content;
    private readonly Font font;

    public unsafe BareRaylibLoop(DemoContent content, byte[] ttf)
    {
        this.content = content;
        var background = Upload(content.Background, ViewSpace.Width, ViewSpace.Height);
        meshes.Add((background, [new(0, 0), new(ViewSpace.Width, 0), new(ViewSpace.Width, ViewSpace.Height), new(0, ViewSpace.Height)],
            [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY], DemoGeometry.QuadIndices, Raylib_cs.Color.White));
        var (points, uvs, indices) = DemoGeometry.Disc();
        foreach (var p in content.Pieces)
        {
            var angle = p.AngleDegrees * MathF.PI / 180f;
            var (sin, cos) = MathF.SinCos(angle);
            // The engine's transform turns counter-clockwise in world space, which is y up.
            var view = points.Select(q => p.ViewCenter + p.Radius * new Vector2(q.X * cos - q.Y * sin, -(q.X * sin + q.Y * cos))).ToArray();
            // Points and texture differ for each piece, while the uvs and indices arrays are
            // shared by all discs and must not be changed.
            meshes.Add((Upload(p.Pixels, DemoArt.PieceSize, DemoArt.PieceSize), view, uvs, indices, Premultiplied(p.Tint)));
        }
        int[] codepoints = [.. FontCodepoints.Including(DemoContent.Strings)];
        // Glyphs are rasterised once at size 96 and scaled when drawn, so a label of size 48 is
        // drawn at half scale. Only the listed codepoints get a glyph, so new label text must be
        // covered by them.
        font = RL.LoadFontFromMemory(".ttf", ttf, 96, codepoints, codepoints.Length);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws <paramref name="frames"/> frames and returns each frame's time.</summary>
    public FrameStats Run(int frames)
    {
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        // A close request ends the loop early, so the result can hold fewer frames than asked for.
        for (var i = 0; i < frames && !RL.WindowShouldClose(); i++)
        {
            DrawFrame();
            stats.Add(clock.Elapsed.TotalMilliseconds);
            clock.Restart();
        }
        return stats;
    }

    public void Dispose()
    {
        foreach (var m in meshes)
            RL.UnloadTexture(m.Texture);
        RL.UnloadFont(font);
    }

    private void DrawFrame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(Premultiplied(new Engine.Color(0.55f, 0.78f, 0.93f)));
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        // With culling off, a triangle shows whichever way its points wind.
        Rlgl.DisableBackfaceCulling();
        foreach (var (texture, points, uvs, indices, tint) in meshes)
            Triangles(texture.Id, points, uvs, indices, tint);
        // The default texture is plain white, so a panel comes out in its tint alone.
        var white = Rlgl.GetTextureIdDefault();
        foreach (var p in content.Panels.Where(p => !p.InDrawer))
            Rect(white, p);
        // rlgl gathers triangles and draws them later, under the scissor state of that moment.
        // Without this flush the panels and meshes so far would be clipped to the drawer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var d = DemoContent.Drawer;
        // The scissor box counts y from the bottom edge, the view from the top. In a view 1080
        // high, a drawer at y 100 with height 200 starts at 1080 - 300 = 780.
        Rlgl.Scissor((int)d.X, ViewSpace.Height - (int)(d.Y + d.Height), (int)d.Width, (int)d.Height);
        foreach (var p in content.Panels.Where(p => p.InDrawer))
            Rect(white, p);
        // Draws the drawer's panels while the clip still holds; the labels after it are not
        // clipped.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        foreach (var l in content.Labels)
            RL.DrawTextEx(font, l.Text, l.Position, l.Size, 0, Premultiplied(l.Color));
        Rlgl.EnableBackfaceCulling();
        RL.EndBlendMode();
        RL.EndDrawing();
    }

    private static void Rect(uint texture, DemoPanelRect p)
    {
        var r = p.View;
        Triangles(texture, [r.Min, new(r.Max.X, r.Y), r.Max, new(r.X, r.Max.Y)], [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY],
            DemoGeometry.QuadIndices, Premultiplied(p.Color));
    }

    private static void Triangles(uint texture, Vector2[] points, Vector2[] uvs, ushort[] indices, Raylib_cs.Color tint)
    {
        // Flushes first if the batch lacks room for these vertices, so the mesh is not split
        // midway. Indices are expanded here: a quad's six indices send six vertices.
        Rlgl.CheckRenderBatchLimit(indices.Length);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        // Begin can open a new draw call with the default texture when the draw mode changes, so
        // the texture is set again.
        Rlgl.SetTexture(texture);
        foreach (var i in indices)
        {
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
            Rlgl.Vertex2f(points[i].X, points[i].Y);
        }
        Rlgl.End();
    }

    private static unsafe Texture2D Upload(byte[] pixels, int width, int height)
    {
        // The array stays pinned while raylib reads it. It must hold four bytes for each pixel.
        fixed (byte* p = pixels)
        {
            var texture = RL.LoadTextureFromImage(new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            RL.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    /// <summary>
    /// Matches the premultiplied blend mode, which expects colour already scaled by alpha. Adding
    /// 0.5 rounds to nearest: white at alpha 0.5 gives 127.5 + 0.5 = 128 in all four channels.
    /// Inputs are expected within 0 to 1.
    /// </summary>
    private static Raylib_cs.Color Premultiplied(Engine.Color c) =>
        new((byte)(c.R * c.A * 255 + 0.5f), (byte)(c.G * c.A * 255 + 0.5f), (byte)(c.B * c.A * 255 + 0.5f), (byte)(c.A * 255 + 0.5f));
}
