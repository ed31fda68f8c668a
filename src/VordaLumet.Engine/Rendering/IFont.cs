using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>A loaded font face; sizes are in view pixels.</summary>
public interface IFont
{
    /// <summary>Width and height of one line of <paramref name="text"/> at <paramref name="size"/>.</summary>
    Vector2 Measure(string text, float size);
}
