namespace VordaLumet.Engine.Raylib;

/// <summary>Engine colours to raylib bytes. Everything is blended premultiplied, so tints are too.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new Raylib_cs.Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
