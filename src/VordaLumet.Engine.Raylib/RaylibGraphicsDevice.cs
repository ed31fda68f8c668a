using Raylib_cs;
using SkiaSharp;
using VordaLumet.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Textures and fonts on raylib's GL context. Call only from the thread that opened the window.
/// Pixels are uploaded as they come (no PNG round trip): about 0.1 ms for 512x512.
/// </summary>
public sealed class RaylibGraphicsDevice(Log log) : IGraphicsDevice, IDisposable
{
    /// <summary>Glyphs are rasterised at this pixel size; large UI titles still scale down, not up.</summary>
    public const int FontBaseSize = 96;

    private readonly HashSet<RaylibTexture> textures = [];
    private readonly List<RaylibFont> fonts = [];

    public int LiveTextures => textures.Count;

    public unsafe ITexture CreateTexture(int width, int height, ReadOnlySpan<byte> premultipliedRgba)
    {
        if (width <= 0 || height <= 0 || premultipliedRgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {premultipliedRgba.Length}");
        Texture2D texture;
        fixed (byte* p = premultipliedRgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RL.LoadTextureFromImage(image);
        }
        return Keep(texture, width, height);
    }

    public unsafe ITexture CreateTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentException($"a texture cannot be {width}x{height}");
        var format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, width, height, format, 1);
        return Keep(new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format }, width, height);
    }

    public unsafe void UpdateRows(ITexture texture, int top, ReadOnlySpan<byte> premultipliedRgbaRows)
    {
        if (texture is not RaylibTexture t || !textures.Contains(t))
            throw new ArgumentException("the texture is not a live texture of this device", nameof(texture));
        var row = t.Width * 4;
        var rows = premultipliedRgbaRows.Length / row;
        if (top < 0 || premultipliedRgbaRows.Length % row != 0 || top + rows > t.Height)
            throw new ArgumentException($"{premultipliedRgbaRows.Length} bytes from row {top} are not whole rows of a {t.Width}x{t.Height} texture");
        if (t.Id == 0)
            return;
        fixed (byte* p = premultipliedRgbaRows)
            RL.UpdateTextureRec(t.Texture, new Rectangle(0, top, t.Width, rows), p);
    }

    private RaylibTexture Keep(Texture2D texture, int width, int height)
    {
        if (texture.Id == 0)
            log.Error($"a {width}x{height} texture could not be uploaded; it draws as its tint alone");
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        var t = new RaylibTexture(texture);
        textures.Add(t);
        return t;
    }

    public void DestroyTexture(ITexture texture)
    {
        if (texture is not RaylibTexture t || !textures.Remove(t))
            return;
        t.IsLoaded = false;
        RL.UnloadTexture(t.Texture);
    }

    public IFont LoadFont(byte[] ttf, IReadOnlyCollection<int> codepoints)
    {
        int[] wanted = [.. codepoints.Union(FontCodepoints.Default).Order()];
        // raylib's TrueType reader trusts the file's table directory and reads past the end of a
        // damaged one; Skia's parser is hardened, so only a font it accepts reaches raylib.
        var font = IsReadableFont(ttf) ? RL.LoadFontFromMemory(".ttf", ttf, FontBaseSize, wanted, wanted.Length) : default;
        var builtIn = RL.GetFontDefault();
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == builtIn.Texture.Id)
        {
            log.Error($"font of {ttf.Length} bytes could not be read; text uses the built-in font");
            var standIn = new RaylibFont(builtIn, owned: false);
            fonts.Add(standIn);
            return standIn;
        }
        font = WithPremultipliedAtlas(font);
        var f = new RaylibFont(font, owned: true);
        fonts.Add(f);
        return f;
    }

    internal static bool IsReadableFont(byte[] ttf)
    {
        if (ttf.Length < 12 || !TableDirectoryFits(ttf))
            return false;
        using var data = SKData.CreateCopy(ttf);
        using var typeface = SKTypeface.FromData(data);
        return typeface is not null && typeface.GlyphCount > 0;
    }

    /// <summary>Every table the directory lists lies inside the file.</summary>
    private static bool TableDirectoryFits(byte[] ttf)
    {
        var tables = ttf[4] << 8 | ttf[5];
        if (12 + tables * 16 > ttf.Length)
            return false;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            var offset = (long)(uint)(ttf[record + 8] << 24 | ttf[record + 9] << 16 | ttf[record + 10] << 8 | ttf[record + 11]);
            var length = (long)(uint)(ttf[record + 12] << 24 | ttf[record + 13] << 16 | ttf[record + 14] << 8 | ttf[record + 15]);
            if (offset + length > ttf.Length)
                return false;
        }
        return true;
    }

    public void Dispose()
    {
        foreach (var t in textures)
        {
            t.IsLoaded = false;
            RL.UnloadTexture(t.Texture);
        }
        textures.Clear();
        foreach (var f in fonts.Where(f => f.Owned))
            RL.UnloadFont(f.Font);
        fonts.Clear();
    }

    /// <summary>
    /// raylib builds the atlas white with coverage in alpha (straight alpha). Premultiplying it lets
    /// text share the premultiplied blend of all other drawing, so glyph edges neither glow nor
    /// darken and switching between text and meshes needs no blend change (which flushes the batch).
    /// </summary>
    private static unsafe Font WithPremultipliedAtlas(Font font)
    {
        var image = RL.LoadImageFromTexture(font.Texture);
        RL.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        RL.ImageAlphaPremultiply(&image);
        var atlas = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.UnloadTexture(font.Texture);
        RL.SetTextureFilter(atlas, TextureFilter.Bilinear);
        font.Texture = atlas;
        return font;
    }
}
