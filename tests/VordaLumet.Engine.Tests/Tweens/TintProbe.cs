/*
 * Keeps a colour in memory so fades can be checked without drawing.
 */
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests;

internal sealed class TintProbe : Component, ITintable
{
    public Color Color { get; set; } = Color.White;
}
