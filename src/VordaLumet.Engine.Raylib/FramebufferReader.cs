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
    /// The framebuffer's pixels as rows top to bottom into <paramref name="rgba"/>; GL gives them
    /// bottom up, so they are turned over in place. Leaves the window's framebuffer bound for reading, as rlgl expects.
    /// </summary>
    public void Read(uint framebuffer, int width, int height, byte[] rgba)
    {
        var row = width * 4;
        if (rgba.Length != row * height)
            throw new ArgumentException($"{rgba.Length} bytes do not hold a {width}x{height} picture");
        fixed (byte* p = rgba)
        {
            bindFramebuffer(ReadFramebuffer, framebuffer);
            pixelStore(PackAlignment, 4);
            readPixels(0, 0, width, height, Rgba, UnsignedByte, p);
            bindFramebuffer(ReadFramebuffer, 0);
        }
        Span<byte> swap = stackalloc byte[row];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = rgba.AsSpan(top * row, row);
            var b = rgba.AsSpan(bottom * row, row);
            a.CopyTo(swap);
            b.CopyTo(a);
            swap.CopyTo(b);
        }
    }
}
