namespace VordaLumet.Engine.Rendering;

/// <summary>When a renderer's tint is a paint rather than a plain multiply.</summary>
internal static class Paint
{
    /// <summary>
    /// A picture that takes paint, tinted with a colour other than white, is painted; white is no
    /// paint and draws the picture as it is. Alpha is left to fade either way.
    /// </summary>
    public static Shading ShadingOf(Color tint, float? midTone) =>
        midTone is not null && (tint.R < 1f || tint.G < 1f || tint.B < 1f) ? Shading.Painted : Shading.Normal;
}
