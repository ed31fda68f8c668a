using System.Numerics;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Maps a point of a sprite's local space (world units around its pivot, y up, scale 1) to the
/// texture coordinate (0..1, v down) that shows it, so a piece mesh built from its outline
/// samples exactly the art drawn there.
/// </summary>
public static class SpriteUv
{
    public static Vector2 FromLocal(Sprite sprite, Vector2 local)
    {
        var region = sprite.Region;
        var x = region.X + sprite.Pivot.X * region.Width + local.X * sprite.PixelsPerUnit;
        var y = region.Y + (1f - sprite.Pivot.Y) * region.Height - local.Y * sprite.PixelsPerUnit;
        return new Vector2(x / sprite.Texture.Width, y / sprite.Texture.Height);
    }
}
