/*
 * Feeds the font check the bundled font, which must pass, and five damaged inputs, most of them
 * made from that same font, which must be refused. Only the check's answer is tested; no window is
 * opened.
 */
using VordaLumet.Engine.Raylib;

namespace VordaLumet.Window.Tests;

/// <summary>Fonts are checked before raylib's reader sees them, which would read past a damaged file.</summary>
public sealed class FontCheckTests
{
    private static byte[] Quicksand() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf"));

    [Fact]
    public void TheBundledFontIsReadable() => Assert.True(RaylibGraphicsDevice.IsReadableFont(Quicksand()));

    [Theory]
    [InlineData("empty")]
    [InlineData("seven bytes claiming 2313 tables")]
    [InlineData("cut after the directory")]
    [InlineData("a table beyond the end")]
    [InlineData("random bytes")]
    public void DamagedFontsAreRefused(string damage)
    {
        var font = Quicksand();
        // The last two of the seven bytes' first six are the big-endian table count: 9 * 256 + 9 =
        // 2313, far more than the data can hold.
        byte[] bytes = damage switch
        {
            "empty" => [],
            "seven bytes claiming 2313 tables" => [0, 1, 0, 0, 9, 9, 9],
            "cut after the directory" => font[..400],
            "a table beyond the end" => WithFirstTableOffset(font, (uint)font.Length - 4),
            _ => RandomBytes(font.Length),
        };
        Assert.False(RaylibGraphicsDevice.IsReadableFont(bytes));
    }

    private static byte[] WithFirstTableOffset(byte[] font, uint offset)
    {
        var copy = (byte[])font.Clone();
        // A TrueType file has a 12-byte header, then table records of tag, checksum, offset and
        // length, 4 bytes each. The first offset is therefore at 12 + 8, high byte first.
        copy[12 + 8] = (byte)(offset >> 24);
        copy[12 + 9] = (byte)(offset >> 16);
        copy[12 + 10] = (byte)(offset >> 8);
        copy[12 + 11] = (byte)offset;
        return copy;
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on every run.
        new Random(11).NextBytes(bytes);
        return bytes;
    }
}
