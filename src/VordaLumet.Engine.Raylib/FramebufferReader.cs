using System.Text;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Reads a framebuffer's RGBA pixels straight into a buffer the caller keeps, with glReadPixels
/// from GLFW (raylib links it in without exporting it). raylib's own read-back allocates a fresh
/// picture for every read, and on software GL the first pages of each such picture cost more than
/// the copy itself.
/// </summary>
internal sealed unsafe class FramebufferReader
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int PackAlignment = 0x0D05;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    private static readonly string[] Names = ["glReadPixels", "glBindFramebuffer", "glPixelStorei"];

    private readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> readPixels;
    private readonly delegate* unmanaged<int, uint, void> bindFramebuffer;
    private readonly delegate* unmanaged<int, int, void> pixelStore;

    private FramebufferReader(nint[] f)
    {
        readPixels = (delegate* unmanaged<int, int, int, int, int, int, void*, void>)f[0];
        bindFramebuffer = (delegate* unmanaged<int, uint, void>)f[1];
        pixelStore = (delegate* unmanaged<int, int, void>)f[2];
    }

    /// <summary>The reader of the window's GL context; null, with why, when its functions cannot be found.</summary>
    public static FramebufferReader? TryOpen(out string? why)
    {
        if (GlfwSymbols.TryFind(["glfwGetProcAddress"], out why) is not [var lookup])
            return null;
        var getProcAddress = (delegate* unmanaged<byte*, nint>)lookup;
        var found = new nint[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            fixed (byte* name = Encoding.ASCII.GetBytes(Names[i] + '\0'))
                found[i] = getProcAddress(name);
            if (found[i] == 0)
            {
                why = $"the GL context has no {Names[i]}";
                return null;
            }
        }
        return new FramebufferReader(found);
    }

    /// <summary>
    /// Rows <paramref name="top"/> to <paramref name="top"/> + <paramref name="rows"/> (counted
    /// from the top) of the <paramref name="width"/> x <paramref name="height"/> framebuffer into
    /// their place in <paramref name="rgba"/>, which holds the whole picture top to bottom. GL
    /// gives them bottom up, so the band is turned over in place. Leaves the window's framebuffer
    /// bound for reading, as rlgl expects.
    /// </summary>
    public void ReadRows(uint framebuffer, int width, int height, int top, int rows, byte[] rgba)
    {
        var row = width * 4;
        if (rgba.Length != row * height)
            throw new ArgumentException($"{rgba.Length} bytes do not hold a {width}x{height} picture");
        if (top < 0 || rows <= 0 || top + rows > height)
            throw new ArgumentOutOfRangeException(nameof(rows), $"rows {top} to {top + rows} of {height}");
        fixed (byte* p = rgba)
        {
            bindFramebuffer(ReadFramebuffer, framebuffer);
            pixelStore(PackAlignment, 4);
            readPixels(0, height - top - rows, width, rows, Rgba, UnsignedByte, p + (long)top * row);
            bindFramebuffer(ReadFramebuffer, 0);
        }
        Span<byte> swap = stackalloc byte[row];
        for (int a = top, b = top + rows - 1; a < b; a++, b--)
        {
            var upper = rgba.AsSpan(a * row, row);
            var lower = rgba.AsSpan(b * row, row);
            upper.CopyTo(swap);
            lower.CopyTo(upper);
            swap.CopyTo(lower);
        }
    }
}
