namespace VordaLumet.Engine.Rendering;

/// <summary>A texture owned by the graphics device. Pixels were handed over premultiplied.</summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }
}
