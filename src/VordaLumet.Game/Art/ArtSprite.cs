using System.Numerics;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Game.Art;

/// <summary>
/// One picture of the art kit. <see cref="Border"/> is the nine-slice border in texture pixels
/// (x left, y bottom, z right, w top), zero for pictures that are not stretched.
/// <see cref="DisplaySize"/> is the size in 1080p canvas pixels the screens were drawn for: a
/// stretched source is smaller than that, and the wall backdrop is rasterised at half size.
/// </summary>
public sealed record ArtSprite(Sprite Sprite, Vector4 Border, Vector2 DisplaySize)
{
    public bool IsNineSlice => Border != Vector4.Zero;
}
