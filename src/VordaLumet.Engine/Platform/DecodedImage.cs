using System.Buffers;

namespace VordaLumet.Engine.Platform;

/// <summary>
/// Pixels of a decoded picture: premultiplied RGBA rows, top to bottom, ready for a texture. A
/// pooled image's array is lent by <see cref="ArrayPool{T}.Shared"/> and may be longer than its
/// pixels: read <see cref="Pixels"/>, and <see cref="Release"/> it once uploaded, so the next
/// picture decodes into the same memory instead of new garbage.
/// </summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba)
{
    private int released;

    internal bool Pooled { get; init; }

    public ReadOnlySpan<byte> Pixels => Rgba.AsSpan(0, Width * Height * 4);

    /// <summary>Every pixel is fully opaque.</summary>
    public bool IsOpaque()
    {
        var pixels = Pixels;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 255)
                return false;
        }
        return true;
    }

    /// <summary>Gives a pooled image's array back (once, however often this is called); the image must not be read after.</summary>
    public void Release()
    {
        if (Pooled && Interlocked.Exchange(ref released, 1) == 0)
            ArrayPool<byte>.Shared.Return(Rgba);
    }
}
