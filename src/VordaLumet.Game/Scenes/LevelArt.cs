using VordaLumet.Engine.Rendering;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// The rasterised art of a level (or of the extras), all in one atlas texture. <see cref="Pieces"/>
/// follow the pieces' drawer order; each sprite's pivot is the piece origin, so
/// <c>SpriteUv.FromLocal(sprite, outlinePoint)</c> gives a mesh vertex's UV.
/// <see cref="Silhouettes"/> follow the slot order: a faint fill with a dashed outline of the
/// slot's piece, pivot at the piece origin, to be drawn at the slot position.
/// </summary>
public sealed record LevelArt(ITexture Atlas, IReadOnlyList<Sprite> Pieces, IReadOnlyList<Sprite> Silhouettes);
