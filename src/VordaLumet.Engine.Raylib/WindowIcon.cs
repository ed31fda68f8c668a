using System.Runtime.InteropServices;
using Raylib_cs;
using VordaLumet.Engine.Rendering.Vector;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Hands the window its icon in several sizes; the desktop picks one for the title bar, another
/// for the task switcher. The window system wants straight (not premultiplied) RGBA.
/// </summary>
internal static class WindowIcon
{
    public static unsafe void Set(IReadOnlyList<RasterImage> sizes)
    {
        if (sizes.Count == 0)
            return;
        var pixels = sizes.Select(Unpremultiplied).ToArray();
        var pins = pixels.Select(p => GCHandle.Alloc(p, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[sizes.Count];
            for (var i = 0; i < images.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = sizes[i].Width,
                    Height = sizes[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels before this returns.
            fixed (Image* first = images)
                RL.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var pin in pins)
                pin.Free();
        }
    }

    internal static byte[] Unpremultiplied(RasterImage image)
    {
        var source = image.Pixels;
        var result = new byte[source.Length];
        for (var i = 0; i < source.Length; i += 4)
        {
            var a = source[i + 3];
            result[i + 3] = a;
            if (a == 0)
                continue;
            for (var c = 0; c < 3; c++)
                result[i + c] = (byte)Math.Min(255, (source[i + c] * 255 + a / 2) / a);
        }
        return result;
    }
}
