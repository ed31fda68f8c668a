namespace VordaLumet.Engine.Platform;

/// <summary>Pixels of a decoded picture: premultiplied RGBA rows, top to bottom, ready for a texture.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Rgba);
