using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Rasterises a level's pieces and slot silhouettes into one atlas and uploads it; the pieces'
/// pictures take paint, the silhouettes do not. Slots that
/// show the same outline (two wheels) share one silhouette drawing; a silhouette never reaches
/// past its outline, so nothing of it peeks out around the piece placed on it.
/// </summary>
internal static class ArtBuilder
{
    /// <summary>Pieces may grow to 1.2x on a 108 px-per-unit screen; a little above that stays crisp.</summary>
    public const float PixelsPerUnit = 128f;

    /// <summary>Drawn clipped to the outline, so only its inner half shows and a placed piece covers it all.</summary>
    private static readonly VectorStroke SilhouetteStroke = new(SlotFill.Ink.WithAlpha(0.6f), 0.09f, DashOn: 0.13f, DashOff: 0.1f);

    /// <summary>
    /// A level's art rasterised and not yet uploaded: drawing needs no device, so a worker may do
    /// it. <see cref="PieceMidTones"/> are the pieces' own colours' luminance, around which paint goes.
    /// </summary>
    internal sealed record Drawn(VectorAtlas Atlas, float[] PieceMidTones, int[] SilhouetteOfSlot);

    public static LevelArt Build(IGraphicsDevice graphics, IReadOnlyList<PieceDefinition> pieces, IReadOnlyList<SlotDefinition> slots, Color slotFill) =>
        Upload(graphics, Draw(pieces, slots, slotFill));

    /// <summary>The pieces, and the slots' silhouettes filled with <paramref name="slotFill"/> (see <see cref="SlotFill"/>).</summary>
    public static Drawn Draw(IReadOnlyList<PieceDefinition> pieces, IReadOnlyList<SlotDefinition> slots, Color slotFill, CancellationToken cancel = default)
    {
        var fill = new SolidFill(slotFill);
        var drawings = new List<VectorDrawing>(pieces.Count + slots.Count);
        drawings.AddRange(pieces.Select(p => new VectorDrawing(p.Art)));

        var silhouetteOfSlot = new int[slots.Count];
        var silhouetteOfOutline = new Dictionary<IReadOnlyList<Vector2>, int>(new OutlineComparer());
        for (var i = 0; i < slots.Count; i++)
        {
            var outline = pieces[slots[i].PieceIndex].Outline;
            if (!silhouetteOfOutline.TryGetValue(outline, out var drawing))
            {
                drawing = drawings.Count;
                silhouetteOfOutline.Add(outline, drawing);
                var path = VectorPath.FromPoints(outline);
                drawings.Add(new VectorDrawing([new VectorShape(path, fill, SilhouetteStroke, path)]));
            }
            silhouetteOfSlot[i] = drawing;
        }

        var atlas = VectorRasterizer.RasterizeAtlas(drawings, PixelsPerUnit, cancel: cancel);
        return new Drawn(atlas, [.. Enumerable.Range(0, pieces.Count).Select(atlas.MidToneOf)], silhouetteOfSlot);
    }

    public static LevelArt Upload(IGraphicsDevice graphics, Drawn drawn)
    {
        var atlas = drawn.Atlas;
        var texture = graphics.CreateTexture(atlas.Width, atlas.Height, atlas.Pixels);
        var pieceSprites = drawn.PieceMidTones.Select((midTone, i) => atlas.CreateSprite(texture, i, midTone)).ToArray();
        var silhouettes = drawn.SilhouetteOfSlot.Select(d => atlas.CreateSprite(texture, d)).ToArray();
        return new LevelArt(texture, pieceSprites, silhouettes);
    }

    private sealed class OutlineComparer : IEqualityComparer<IReadOnlyList<Vector2>>
    {
        public bool Equals(IReadOnlyList<Vector2>? a, IReadOnlyList<Vector2>? b) =>
            ReferenceEquals(a, b) || (a is not null && b is not null && a.SequenceEqual(b));

        public int GetHashCode(IReadOnlyList<Vector2> outline)
        {
            var hash = new HashCode();
            foreach (var p in outline)
                hash.Add(p);
            return hash.ToHashCode();
        }
    }
}
