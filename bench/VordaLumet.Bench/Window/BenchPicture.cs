namespace VordaLumet.Bench.Window;

/// <summary>A picture like a photo of the game for the benches: soft colour ramps and a round shape, each index its own.</summary>
internal static class BenchPicture
{
    /// <summary>RGBA pixels of <paramref name="w"/> by <paramref name="h"/>; the round shape has <paramref name="radius"/> and sits <paramref name="shift"/> right of the middle.</summary>
    public static byte[] Draw(int w, int h, int i, long radius, long shift)
    {
        var rgba = new byte[(long)w * h * 4];
        Parallel.For(0, h, y =>
        {
            for (var x = 0; x < w; x++)
            {
                var o = ((long)y * w + x) * 4;
                var dx = x - w / 2 - shift;
                var dy = y - h / 2L;
                var inside = dx * dx + dy * dy < radius * radius;
                rgba[o] = (byte)(inside ? 220 : (x * 255L / w + i * 7));
                rgba[o + 1] = (byte)(inside ? 90 + (x ^ y) % 23 : y * 200L / h);
                rgba[o + 2] = (byte)((i * 37 + x / 8 + y / 8) % 256);
                rgba[o + 3] = 255;
            }
        });
        return rgba;
    }
}
