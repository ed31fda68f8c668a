using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using VordaLumet.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Draws the 1920x1080 game view letterboxed into the window (black bars), everything blended
/// premultiplied (ONE, ONE_MINUS_SRC_ALPHA): textures arrive premultiplied, vertex tints are
/// premultiplied here, the font atlas is premultiplied at load. One blend mode for the whole frame
/// keeps raylib's batch from flushing between meshes and text. Desaturated and painted draws switch
/// to their shader only where the shading changes, so a run of them batches too; painted draws also
/// flush where the mid-tone changes (one picture to the next), which only painted pieces pay.
/// </summary>
/// <remarks>
/// A frame is drawn through a viewport and projection that map view pixels onto the letterbox,
/// with the letterbox as the outermost scissor so nothing spills into the bars. With
/// <see cref="KeepFrames"/> (the capped window) it is drawn into the kept frame, a texture the
/// letterbox's size, which then takes one opaque copy into the window: a frame that changed in
/// one corner redraws that corner alone. Otherwise (benchmarks) it is drawn straight into the
/// window. The layer (see <see cref="IRetainedRenderer"/>) is a texture of the same size. A frame
/// that is photographed is drawn into a 1920x1080 render texture, call by call, then copied into
/// the window scaled. No MSAA: raylib's render textures have no multisampled variant and on
/// software GL it doubles the frame cost; art carries its anti-aliasing in its textures.
/// </remarks>
public sealed class RaylibRenderer : IRetainedRenderer, IDisposable
{
    // Whole triangles per rlgl Begin/End, well under the batch's vertex capacity.
    private const int IndicesPerChunk = 3 * 2048;

    private const int Framebuffer = 0x8D40;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Without the grey shader a textured draw keeps its texels' colours: this tint greys it, as disabled controls were drawn before.</summary>
    private static readonly Color FallbackGrey = new(0.62f, 0.62f, 0.62f);

    private readonly Log log;
    private readonly List<Rect> clips = [];
    private readonly uint whiteTexture;
    private readonly KeptTexture kept = new();
    private readonly KeptTexture layer = new();
    private readonly List<(int Left, int Top, int Right, int Bottom)> changed = [];
    private GlxSubBufferCopy? showParts;
    private bool changedWhole;
    private RenderTexture2D target;
    private (float X, float Y, float Width, float Height, int TargetHeight) box;
    private (int Left, int Top, int Right, int Bottom)? region;
    private Shading currentShading;
    private float currentMidTone = float.NaN;
    private int midToneLocation = -1;
    private FrameTarget drawn;
    private bool badIndicesLogged;
    private bool staleTextureLogged;
    private bool foreignFontLogged;

    private enum FrameTarget { None, Window, Texture, Kept, Layer }

    public RaylibRenderer(Log log)
    {
        this.log = log;
        target = RL.LoadRenderTexture(ViewSpace.Width, ViewSpace.Height);
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        whiteTexture = Rlgl.GetTextureIdDefault();
        LoadDesaturation(DesaturationShader.Fragment);
        LoadPaint(PaintShader.Fragment);
    }

    /// <summary>Where the game view sits in the window, in window pixels, as last drawn.</summary>
    public Letterbox Letterbox { get; private set; } = Letterbox.For(ViewSpace.Width, ViewSpace.Height);

    /// <summary>Set by the host before a frame that will be photographed: it is drawn into the render texture.</summary>
    internal bool DrawNextFrameToTexture { get; set; }

    /// <summary>Frames go into the kept frame and are copied into the window, so a frame can be drawn only where it changed.</summary>
    internal bool KeepFrames
    {
        get;
        set
        {
            field = value;
            showParts = null;
            if (!value)
                return;
            showParts = GlxSubBufferCopy.TryOpen(out var why);
            if (showParts is null)
                log.Info($"window: every changed frame is shown whole ({why})");
        }
    }

    /// <summary>The last <see cref="Present"/> showed only the parts that changed, without a swap: the frame's wait is the caller's.</summary>
    internal bool PresentedInPlace { get; private set; }

    /// <summary>Parts of the kept frame drawn again alone, one count for each, since the start.</summary>
    internal int RegionsRedrawn { get; private set; }

    /// <summary>Fills from the layer since the start: the calls it holds were copied, not drawn.</summary>
    internal int LayerCopies { get; private set; }

    public bool KeepsFrame => KeepFrames && !DrawNextFrameToTexture && kept.Holds && kept.Fits(WindowLetterbox());

    /// <summary>Fixed layers are drawn once and copied; benches turn this off to draw every call, as a bare loop does.</summary>
    internal bool CachesLayers { get; set; } = true;

    public bool TakesLayer => CachesLayers && !DrawNextFrameToTexture;

    public bool KeepsLayer => TakesLayer && layer.Holds && layer.Fits(WindowLetterbox());

    /// <summary>The frame drawn last (not yet presented) is in the render texture, ready to read back.</summary>
    internal bool FrameIsInTexture => drawn == FrameTarget.Texture;

    /// <summary>The grey shader desaturated draws go through; null when it did not compile (they fall back to a grey tint).</summary>
    internal Shader? Desaturation { get; private set; }

    /// <summary>The paint shader painted draws go through; null when it did not compile (they are then tinted as plain draws).</summary>
    internal Shader? Paint { get; private set; }

    /// <summary>(Re)compiles the grey shader from <paramref name="fragment"/>; between frames only.</summary>
    internal void LoadDesaturation(string fragment)
    {
        if (Desaturation is { } old)
            RL.UnloadShader(old);
        Desaturation = FragmentShader.Load(log, fragment, DesaturationShader.Warning);
    }

    /// <summary>(Re)compiles the paint shader from <paramref name="fragment"/>; between frames only.</summary>
    internal void LoadPaint(string fragment)
    {
        if (Paint is { } old)
            RL.UnloadShader(old);
        Paint = FragmentShader.Load(log, fragment, PaintShader.Warning);
        midToneLocation = Paint is { } paint ? RL.GetShaderLocation(paint, PaintShader.MidToneUniform) : -1;
        currentMidTone = float.NaN;
    }

    /// <summary>
    /// Draws one throw-away frame of the kept window every way such a frame is drawn: the layer
    /// and the kept frame made at the window's size, each shading over <paramref name="texture"/>,
    /// a clip, a copy from the layer and one into the window. Software GL builds each of those
    /// paths the first time it meets one (the render textures, a shader for each state, the
    /// copies), and the code that drives them is compiled at its first call: done before the
    /// first frame, the first frames the child sees (the splash, the frame that makes the first
    /// layer) are not the longest of the run. Nothing is shown: the window is not swapped, the
    /// counters are as they were, and the kept frame and the layer hold nothing after.
    /// </summary>
    internal void WarmUp(ITexture texture)
    {
        // Fully transparent: drawn through every stage, changing no pixel.
        var clear = new Color(0, 0, 0, 0);
        Vertex[] triangle = [new(Vector2.Zero, Vector2.Zero, clear), new(new Vector2(8, 0), Vector2.UnitX, clear), new(new Vector2(0, 8), Vector2.UnitY, clear)];
        ushort[] indices = [0, 1, 2];
        var (layers, regions, copies) = (LayersBuilt, RegionsRedrawn, LayerCopies);
        BeginLayer(Color.Black);
        DrawTriangles(texture, triangle, indices);
        EndLayer();
        BeginFrame(Color.Black);
        foreach (var shading in Enum.GetValues<Shading>())
            DrawTriangles(texture, triangle, indices, shading);
        PushClip(new Rect(0, 0, 8, 8));
        DrawTriangles(null, triangle, indices);
        PopClip();
        EndFrame();
        BeginUpdate();
        Fill(new Rect(0, 0, 8, 8), Color.Black, fromLayer: true);
        EndFrame();
        var (w, h) = ((int)Letterbox.Width, (int)Letterbox.Height);
        Copy(kept.Framebuffer, (0, 0, w, h), 0, (0, 0, w, h));
        Rlgl.DrawRenderBatchActive();
        ViewOntoWindow();
        (LayersBuilt, RegionsRedrawn, LayerCopies) = (layers, regions, copies);
        kept.Holds = false;
        layer.Holds = false;
        drawn = FrameTarget.None;
    }

    public void BeginFrame(Color clear) => Begin(clear);

    public void BeginUpdate() => Begin(null);

    /// <summary>Layers drawn afresh since the start.</summary>
    internal int LayersBuilt { get; private set; }

    public void BeginLayer(Color clear)
    {
        LayersBuilt++;
        Letterbox = WindowLetterbox();
        clips.Clear();
        layer.Begin(Letterbox);
        drawn = FrameTarget.Layer;
        ViewOntoTexture();
        RL.ClearBackground(RaylibColors.Premultiplied(clear));
        StartDrawing();
    }

    public void EndLayer()
    {
        EndFrame();
        layer.Holds = true;
    }

    public Rect Fill(Rect viewRegion, Color clear, bool fromLayer)
    {
        var sx = box.Width / ViewSpace.Width;
        var sy = box.Height / ViewSpace.Height;
        var left = Math.Clamp((int)MathF.Floor(viewRegion.X * sx), 0, (int)box.Width);
        var top = Math.Clamp((int)MathF.Floor(viewRegion.Y * sy), 0, (int)box.Height);
        var right = Math.Clamp((int)MathF.Ceiling(viewRegion.Max.X * sx), left, (int)box.Width);
        var bottom = Math.Clamp((int)MathF.Ceiling(viewRegion.Max.Y * sy), top, (int)box.Height);
        region = (left, top, right, bottom);
        ApplyClip();
        var covered = new Rect(left / sx, top / sy, (right - left) / sx, (bottom - top) / sy);
        if (right - left < (int)box.Width || bottom - top < (int)box.Height)
            RegionsRedrawn++;
        else
            changedWhole = true;
        changed.Add(region.Value);
        if (!fromLayer)
        {
            RL.ClearBackground(RaylibColors.Premultiplied(clear));
            return covered;
        }
        LayerCopies++;
        var (to, targetHeight) = drawn == FrameTarget.Kept ? (kept.Framebuffer, box.TargetHeight) : (0u, RL.GetRenderHeight());
        var h = (int)box.Height;
        Copy(layer.Framebuffer, (left, h - bottom, right, h - top), to,
            ((int)box.X + left, targetHeight - (int)box.Y - bottom, (int)box.X + right, targetHeight - (int)box.Y - top));
        return covered;
    }

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Shading shading = Shading.Normal,
        float midTone = 1f)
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
        // Without the shader the grey goes into the vertex colours: exact for plain colour, a
        // grey tint over a texture's own colours.
        var tintGrey = shading == Shading.Desaturated && Desaturation is null;
        // Without the paint shader the paint multiplies, as it did before painting kept the drawing.
        var tintPaint = shading == Shading.Painted && Paint is null;
        UseShading(tintGrey || tintPaint ? Shading.Normal : shading, midTone);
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
                var c = RaylibColors.Premultiplied(tintGrey ? FallbackTint(v.Color, id != whiteTexture) : v.Color);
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
        UseShading(Shading.Normal, 1f);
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
        UseShading(Shading.Normal, 1f);
        Rlgl.DrawRenderBatchActive();
        clips.Clear();
        region = null;
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        RL.EndBlendMode();
        if (drawn is FrameTarget.Texture or FrameTarget.Kept or FrameTarget.Layer)
            RL.EndTextureMode();
        if (drawn == FrameTarget.Layer)
            drawn = FrameTarget.None;
        else
            kept.Holds = drawn == FrameTarget.Kept;
    }

    /// <summary>Shows the frame in the window, then swaps and polls input (raylib's EndDrawing).</summary>
    public void Present()
    {
        PresentedInPlace = drawn == FrameTarget.Kept && !changedWhole && showParts is not null;
        if (PresentedInPlace)
        {
            ShowChangedParts(showParts!);
            drawn = FrameTarget.None;
            return;
        }
        if (drawn != FrameTarget.Window)
        {
            Letterbox = WindowLetterbox();
            RL.BeginDrawing();
            if (drawn == FrameTarget.Kept)
            {
                ClearBars();
                var (x, w, h) = ((int)Letterbox.X, (int)Letterbox.Width, (int)Letterbox.Height);
                var y = RL.GetRenderHeight() - (int)Letterbox.Y - h;
                Copy(kept.Framebuffer, (0, 0, w, h), 0, (x, y, x + w, y + h));
            }
            else if (drawn == FrameTarget.Texture)
            {
                RL.ClearBackground(Raylib_cs.Color.Black);
                // Render textures are stored bottom-up: a negative source height turns them upright.
                RL.BeginBlendMode(BlendMode.AlphaPremultiply);
                RL.DrawTexturePro(target.Texture, new Rectangle(0, 0, ViewSpace.Width, -ViewSpace.Height),
                    new Rectangle(Letterbox.X, Letterbox.Y, Letterbox.Width, Letterbox.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
                RL.EndBlendMode();
            }
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            ViewOntoWindow();
        }
        drawn = FrameTarget.None;
        RL.EndDrawing();
    }

    /// <summary>The framebuffer of the render texture: a frame drawn into it is complete there once <see cref="EndFrame"/> has run.</summary>
    internal uint FrameBuffer => target.Id;

    /// <summary>The frame last drawn into the render texture as RGBA rows top to bottom, into <paramref name="pixels"/>, through raylib.</summary>
    internal unsafe void ReadPixels(byte[] pixels)
    {
        var image = RL.LoadImageFromTexture(target.Texture);
        try
        {
            var row = image.Width * 4;
            var source = new ReadOnlySpan<byte>(image.Data, row * image.Height);
            for (var y = 0; y < image.Height; y++)
                source.Slice((image.Height - 1 - y) * row, row).CopyTo(pixels.AsSpan(y * row, row));
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>The kept frame's pixels as stored, RGBA rows bottom to top: tests compare kept frames drawn in different ways.</summary>
    internal unsafe byte[] ReadKeptPixels()
    {
        var image = RL.LoadImageFromTexture(kept.Texture);
        try
        {
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (Desaturation is { } shader)
            RL.UnloadShader(shader);
        Desaturation = null;
        if (Paint is { } paint)
            RL.UnloadShader(paint);
        Paint = null;
        kept.Dispose();
        layer.Dispose();
        if (target.Id == 0)
            return;
        RL.UnloadRenderTexture(target);
        target = default;
    }

    /// <summary>
    /// Scissor for the innermost clip, within the region being redrawn. GL counts scissor rows from
    /// the bottom of the target; in the window the clip is mapped through the letterbox and never
    /// leaves it.
    /// </summary>
    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        var view = new Rect(0, 0, ViewSpace.Width, ViewSpace.Height);
        var c = clips.Count > 0 ? clips[^1].Intersect(view) : view;
        var sx = box.Width / ViewSpace.Width;
        var sy = box.Height / ViewSpace.Height;
        var (x0, y0, x1, y1) = (box.X + c.X * sx, box.Y + c.Y * sy, box.X + c.Max.X * sx, box.Y + c.Max.Y * sy);
        if (region is { } r)
        {
            x0 = MathF.Max(x0, box.X + r.Left);
            y0 = MathF.Max(y0, box.Y + r.Top);
            x1 = MathF.Min(x1, box.X + r.Right);
            y1 = MathF.Min(y1, box.Y + r.Bottom);
        }
        Scissor(x0, y0, x1, y1, box.TargetHeight);
    }

    private static void Scissor(float x0, float y0, float x1, float y1, int targetHeight)
    {
        var left = (int)MathF.Round(x0);
        var top = (int)MathF.Round(y0);
        var right = Math.Max(left, (int)MathF.Round(x1));
        var bottom = Math.Max(top, (int)MathF.Round(y1));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, targetHeight - bottom, right - left, bottom - top);
    }

    /// <summary>View pixels onto the letterbox: the viewport is the letterbox, the projection the game view.</summary>
    private void ViewOntoLetterbox()
    {
        box = (Letterbox.X, Letterbox.Y, Letterbox.Width, Letterbox.Height, RL.GetRenderHeight());
        Rlgl.Viewport((int)box.X, box.TargetHeight - (int)(box.Y + box.Height), (int)box.Width, (int)box.Height);
        Project(ViewSpace.Width, ViewSpace.Height);
    }

    /// <summary>View pixels onto a kept texture of the letterbox's size.</summary>
    private void ViewOntoTexture()
    {
        box = (0, 0, Letterbox.Width, Letterbox.Height, (int)Letterbox.Height);
        Rlgl.Viewport(0, 0, (int)box.Width, (int)box.Height);
        Project(ViewSpace.Width, ViewSpace.Height);
        ApplyClip();
    }

    /// <summary>Back to raylib's own window mapping, so its later calls see what they expect.</summary>
    private static void ViewOntoWindow()
    {
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        Project(RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    private static Letterbox WindowLetterbox() => Letterbox.For(RL.GetRenderWidth(), RL.GetRenderHeight());

    /// <summary>
    /// The frame's target: the photo's texture, the kept frame, or the window. <paramref name="clear"/>
    /// null leaves the view as it is (the kept frame's pixels stay for a redraw of some regions).
    /// </summary>
    private void Begin(Color? clear)
    {
        Letterbox = WindowLetterbox();
        clips.Clear();
        region = null;
        changed.Clear();
        changedWhole = clear is not null;
        if (DrawNextFrameToTexture)
        {
            drawn = FrameTarget.Texture;
            RL.BeginTextureMode(target);
            box = (0, 0, ViewSpace.Width, ViewSpace.Height, ViewSpace.Height);
            ApplyClip();
        }
        else if (KeepFrames)
        {
            kept.Begin(Letterbox);
            drawn = FrameTarget.Kept;
            ViewOntoTexture();
        }
        else
        {
            drawn = FrameTarget.Window;
            RL.BeginDrawing();
            RL.ClearBackground(Raylib_cs.Color.Black);
            ViewOntoLetterbox();
            ApplyClip();
        }
        if (clear is { } c)
            RL.ClearBackground(RaylibColors.Premultiplied(c));
        StartDrawing();
    }

    private static void StartDrawing()
    {
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored pieces (negative scale) and either winding of a triangulation must all show.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// Copies pixels from one framebuffer to another as they are (no blending, no filtering), then
    /// leaves <paramref name="to"/> bound; rectangles are GL's, rows counted from the bottom.
    /// </summary>
    private static void Copy(uint from, (int X0, int Y0, int X1, int Y1) source, uint to, (int X0, int Y0, int X1, int Y1) destination)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        // rlgl hands its "width" and "height" to glBlitFramebuffer as the far corner.
        BlitFramebuffer(source.X0, source.Y0, source.X1, source.Y1, destination.X0, destination.Y0, destination.X1, destination.Y1,
            ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, to);
    }

    /// <summary>rlgl's blit, which Raylib-cs binds without its arguments.</summary>
    [DllImport(RL.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcX1, int srcY1, int dstX, int dstY, int dstX1, int dstY1, int bufferMask);

    private static void Project(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>The changed parts of the kept frame into the window's back buffer, and from there into the window.</summary>
    private void ShowChangedParts(GlxSubBufferCopy show)
    {
        var height = RL.GetRenderHeight();
        var (x, y, h) = ((int)Letterbox.X, (int)Letterbox.Y, (int)Letterbox.Height);
        foreach (var (left, top, right, bottom) in changed)
            Copy(kept.Framebuffer, (left, h - bottom, right, h - top), 0, (x + left, height - y - bottom, x + right, height - y - top));
        Rlgl.DrawRenderBatchActive();
        foreach (var (left, top, right, bottom) in changed)
            show.Show(x + left, height - y - bottom, right - left, bottom - top);
    }

    /// <summary>Black bars where the window is off 16:9; the view itself is copied over whole.</summary>
    private void ClearBars()
    {
        var (width, height) = (RL.GetRenderWidth(), RL.GetRenderHeight());
        var box = Letterbox;
        Span<(float X0, float Y0, float X1, float Y1)> bars =
        [
            (0, 0, box.X, height), (box.X + box.Width, 0, width, height), (0, 0, width, box.Y), (0, box.Y + box.Height, width, height),
        ];
        foreach (var (x0, y0, x1, y1) in bars)
        {
            if (x1 <= x0 || y1 <= y0)
                continue;
            Scissor(x0, y0, x1, y1, height);
            RL.ClearBackground(Raylib_cs.Color.Black);
        }
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Switches the shader only when the shading changes, and the paint's mid-tone only when it
    /// changes; raylib flushes the batch drawn so far on a shader switch, a new mid-tone flushes
    /// here, as the batch is drawn with the uniform it finds then.
    /// </summary>
    private void UseShading(Shading wanted, float midTone)
    {
        if (wanted != currentShading)
        {
            currentShading = wanted;
            if (wanted == Shading.Desaturated && Desaturation is { } grey)
                RL.BeginShaderMode(grey);
            else if (wanted == Shading.Painted && Paint is { } paint)
                RL.BeginShaderMode(paint);
            else
                RL.EndShaderMode();
        }
        if (wanted != Shading.Painted || Paint is not { } painting || midTone == currentMidTone)
            return;
        Rlgl.DrawRenderBatchActive();
        currentMidTone = midTone;
        RL.SetShaderValue(painting, midToneLocation, midTone, ShaderUniformDataType.Float);
    }

    private static Color FallbackTint(Color tint, bool textured) => textured ? tint.Desaturated() * FallbackGrey : tint.Desaturated();

    private void LogOnce(ref bool logged, string line)
    {
        if (logged)
            return;
        logged = true;
        log.Warn(line);
    }
}
