using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// What a cut needs of a piece: its outline in local space with the texture coordinate of each
/// corner, and how it is filled. A sprite-drawn piece maps its outline into its sprite's region of
/// the texture, and its parts take paint as the sprite does; a mesh-drawn piece (a part of an
/// earlier cut) already carries both. The parts each get a copy of <see cref="Material"/>.
/// </summary>
internal sealed record PieceSurface(Vector2[] Outline, Vector2[] Uvs, Material Material, int SortingOrder)
{
    public static PieceSurface? Of(SceneObject piece, PolygonCollider collider)
    {
        if (piece.GetComponent<MeshRenderer>() is { Mesh: { } mesh } meshRenderer)
            return new PieceSurface(mesh.Vertices.ToArray(), mesh.Uvs.ToArray(), meshRenderer.Material ?? new Material(), meshRenderer.SortingOrder);
        if (piece.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite } spriteRenderer)
            return null;
        var outline = new Vector2[collider.Points.Count];
        for (var i = 0; i < outline.Length; i++)
            outline[i] = collider.Points[i] + collider.Offset;
        var uvs = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++)
            uvs[i] = SpriteUv(sprite, outline[i]);
        return new PieceSurface(outline, uvs, new Material(sprite.Texture) { MidTone = sprite.MidTone }, spriteRenderer.SortingOrder);
    }

    /// <summary>The texture coordinate the sprite shows at a local point (v down, as the sprite draws).</summary>
    public static Vector2 SpriteUv(Sprite sprite, Vector2 local)
    {
        var size = sprite.WorldSize;
        var fraction = local / size + sprite.Pivot;
        var region = sprite.Region;
        var w = MathF.Max(sprite.Texture.Width, 1);
        var h = MathF.Max(sprite.Texture.Height, 1);
        return new Vector2((region.X + fraction.X * region.Width) / w, (region.Y + (1 - fraction.Y) * region.Height) / h);
    }
}
