using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// One vertex handed to the renderer: position in view pixels (the 1920x1080 game view, origin top
/// left, y down), texture coordinate 0..1 (v down), straight-alpha tint.
/// </summary>
public struct Vertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}
