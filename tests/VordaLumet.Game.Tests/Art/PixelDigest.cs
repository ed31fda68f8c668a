using System.Globalization;
using System.Text;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Game.Tests.Art;

/// <summary>
/// A small fingerprint of a sprite's pixels: its size and the mean premultiplied RGBA of each cell
/// of a 4 x 4 grid over it. Small enough to keep in the repository for every picture, yet a missing
/// layer, a shifted or flipped shape or a changed colour moves some cell well past the tolerance.
/// </summary>
internal sealed record PixelDigest(int Width, int Height, byte[] Cells)
{
    public const int Grid = 4;

    public static PixelDigest Of(Sprite sprite)
    {
        var texture = (HeadlessGraphicsDevice.HeadlessTexture)sprite.Texture;
        var region = sprite.Region;
        int left = (int)region.X, top = (int)region.Y, width = (int)region.Width, height = (int)region.Height;
        var cells = new byte[Grid * Grid * 4];
        Span<long> sum = stackalloc long[4];
        for (var cy = 0; cy < Grid; cy++)
        {
            for (var cx = 0; cx < Grid; cx++)
            {
                int x0 = width * cx / Grid, x1 = Math.Max(x0 + 1, width * (cx + 1) / Grid);
                int y0 = height * cy / Grid, y1 = Math.Max(y0 + 1, height * (cy + 1) / Grid);
                sum.Clear();
                for (var y = y0; y < y1; y++)
                {
                    for (var x = x0; x < x1; x++)
                    {
                        var i = ((top + y) * texture.Width + left + x) * 4;
                        for (var c = 0; c < 4; c++)
                            sum[c] += texture.Pixels[i + c];
                    }
                }
                var count = (x1 - x0) * (y1 - y0);
                for (var c = 0; c < 4; c++)
                    cells[(cy * Grid + cx) * 4 + c] = (byte)Math.Round(sum[c] / (double)count);
            }
        }
        return new PixelDigest(width, height, cells);
    }

    /// <summary>The largest difference of one channel of one cell, or int.MaxValue when the sizes differ.</summary>
    public int Distance(PixelDigest other)
    {
        if (Width != other.Width || Height != other.Height)
            return int.MaxValue;
        var worst = 0;
        for (var i = 0; i < Cells.Length; i++)
            worst = Math.Max(worst, Math.Abs(Cells[i] - other.Cells[i]));
        return worst;
    }

    public string ToLine(string name) =>
        string.Create(CultureInfo.InvariantCulture, $"{name} {Width}x{Height} {Convert.ToHexString(Cells)}");

    public static Dictionary<string, PixelDigest> ReadAll(string text)
    {
        var digests = new Dictionary<string, PixelDigest>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (line.StartsWith('#'))
                continue;
            var parts = line.Split(' ');
            var size = parts[1].Split('x');
            digests.Add(parts[0], new PixelDigest(
                int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), Convert.FromHexString(parts[2])));
        }
        return digests;
    }

    public static string WriteAll(IEnumerable<(string Name, PixelDigest Digest)> digests)
    {
        var text = new StringBuilder();
        foreach (var (name, digest) in digests)
            text.Append(digest.ToLine(name)).Append('\n');
        return text.ToString();
    }
}
