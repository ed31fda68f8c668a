using System.Numerics;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// A font whose glyph atlas is premultiplied, so text blends like every other texture. Glyphs are
/// rasterised once at <see cref="RaylibGraphicsDevice.FontBaseSize"/> and scaled bilinearly.
/// </summary>
internal sealed class RaylibFont(Raylib_cs.Font font, bool owned) : IFont
{
    public Raylib_cs.Font Font { get; } = font;

    /// <summary>False for raylib's built-in font, which stands in when a TTF cannot be read.</summary>
    public bool Owned { get; } = owned;

    public Vector2 Measure(string text, float size) => Raylib_cs.Raylib.MeasureTextEx(Font, text, size, 0);
}
