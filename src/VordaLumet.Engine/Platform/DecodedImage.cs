using System.Buffers;

namespace VordaLumet.Engine.Platform;

/// <summary>
/// Pixels of a decoded picture: premultiplied RGBA rows, top to bottom, ready for a texture. The
/// buffer is borrowed from a pool (a gallery decodes hundreds of them): hand it back with
/// <see cref="Dispose"/> once the texture is made.
/// </summary>
public sealed class DecodedImage(int width, int height, byte[] buffer) : IDisposable
{
    private byte[]? buffer = buffer;

    public int Width { get; } = width;
    public int Height { get; } = height;

    internal byte[] Buffer => buffer ?? throw new ObjectDisposedException(nameof(DecodedImage));

    public ReadOnlySpan<byte> Rgba => (buffer ?? throw new ObjectDisposedException(nameof(DecodedImage))).AsSpan(0, Width * Height * 4);

    /// <summary>A buffer of at least <paramref name="bytes"/> bytes, from the pool the images give theirs back to.</summary>
    internal static byte[] Rent(int bytes) => ArrayPool<byte>.Shared.Rent(bytes);

    public void Dispose()
    {
        if (buffer is not null)
            ArrayPool<byte>.Shared.Return(buffer);
        buffer = null;
    }
}
