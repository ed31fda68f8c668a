using System.Collections.Concurrent;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// The rasterised pictures of the levels and the extras on the graphics device: drawn only when a
/// scene asks for them, then kept until released, so a run pays for the levels it plays.
/// </summary>
public sealed class LevelArtCache : IDisposable
{
    private readonly Dictionary<object, LevelArt> art = new(ReferenceEqualityComparer.Instance);
    private readonly IGraphicsDevice graphics;
    private readonly Func<IGraphicsDevice, IReadOnlyList<PieceDefinition>, IReadOnlyList<SlotDefinition>, Color, LevelArt> draw;
    private readonly ConcurrentDictionary<object, Preparation> drawing = new(ReferenceEqualityComparer.Instance);
    private readonly bool canPrepare;

    public LevelArtCache(IGraphicsDevice graphics)
        : this(graphics, ArtBuilder.Build) => canPrepare = true;

    /// <summary>Pictures made by <paramref name="draw"/>, which puts them on the device it is given.</summary>
    internal LevelArtCache(IGraphicsDevice graphics, Func<IGraphicsDevice, IReadOnlyList<PieceDefinition>, IReadOnlyList<SlotDefinition>, Color, LevelArt> draw)
    {
        this.graphics = graphics;
        this.draw = draw;
    }

    /// <summary>Rasterises the level's pieces and slot silhouettes into one atlas, once.</summary>
    public LevelArt ArtOf(LevelDefinition level) => ArtOf(level, level.Pieces, level.Slots, SlotFillOf(level));

    /// <summary>Rasterises the extras into one atlas, once; it has no silhouettes.</summary>
    public LevelArt ArtOf(ExtrasDefinition extras) => ArtOf(extras, extras.Pieces, [], SlotFill.Ink);

    /// <summary>
    /// Starts rasterising a level's pictures on a worker (once), so the workshop that follows only
    /// uploads them: the menu asks as soon as a level is picked. Only the level picked last is
    /// drawn ahead: a child who looks at one level and picks another has changed their mind, so
    /// the earlier drawing stops and its pixels are not kept for a visit that is not coming.
    /// </summary>
    public void PrepareArt(LevelDefinition level)
    {
        foreach (var key in drawing.Keys)
        {
            if (key is LevelDefinition other && other != level && drawing.TryRemove(key, out var dropped))
                dropped.Cancel.Cancel();
        }
        // Picked again after its pictures went up ahead: they are on the device already.
        if (!art.ContainsKey(level))
            Prepare(level, level.Pieces, level.Slots, SlotFillOf(level));
    }

    /// <summary>The level's pictures are drawn: <see cref="ArtOf(LevelDefinition)"/> at most uploads them now.</summary>
    public bool IsDrawn(LevelDefinition level) =>
        art.ContainsKey(level) || (drawing.TryGetValue(level, out var preparation) && preparation.Drawing.IsCompletedSuccessfully);

    /// <summary>Starts rasterising the extras on a worker (once); safe to call from any thread.</summary>
    public void PrepareArt(ExtrasDefinition extras) => Prepare(extras, extras.Pieces, [], SlotFill.Ink);

    /// <summary>Gives the level's texture back to the device; the next ArtOf rasterises again.</summary>
    public void Release(LevelDefinition level) => Release((object)level);

    /// <summary>Gives the extras' texture back to the device; the next ArtOf rasterises again.</summary>
    public void Release(ExtrasDefinition extras) => Release((object)extras);

    public void Dispose()
    {
        foreach (var preparation in drawing.Values)
            preparation.Cancel.Cancel();
        drawing.Clear();
        foreach (var built in art.Values)
            graphics.DestroyTexture(built.Atlas);
        art.Clear();
    }

    private void Release(object key)
    {
        if (art.Remove(key, out var built))
            graphics.DestroyTexture(built.Atlas);
    }

    private static Color SlotFillOf(LevelDefinition level) => SlotFill.For(level.BackgroundTop, level.BackgroundBottom);

    private LevelArt ArtOf(object key, IReadOnlyList<PieceDefinition> pieces, IReadOnlyList<SlotDefinition> slots, Color slotFill)
    {
        if (!art.TryGetValue(key, out var built))
        {
            built = drawing.TryRemove(key, out var prepared)
                ? ArtBuilder.Upload(graphics, prepared.Drawing.GetAwaiter().GetResult())
                : draw(graphics, pieces, slots, slotFill);
            art.Add(key, built);
        }
        return built;
    }

    /// <summary>Only the cache's own drawing can be done ahead; one given from outside draws when asked.</summary>
    private void Prepare(object key, IReadOnlyList<PieceDefinition> pieces, IReadOnlyList<SlotDefinition> slots, Color slotFill)
    {
        if (canPrepare)
            drawing.GetOrAdd(key, _ => Preparation.Start(pieces, slots, slotFill));
    }

    /// <summary>A drawing on a worker and the way to stop it.</summary>
    private sealed record Preparation(Task<ArtBuilder.Drawn> Drawing, CancellationTokenSource Cancel)
    {
        public static Preparation Start(IReadOnlyList<PieceDefinition> pieces, IReadOnlyList<SlotDefinition> slots, Color slotFill)
        {
            var cancel = new CancellationTokenSource();
            return new Preparation(Task.Run(() => ArtBuilder.Draw(pieces, slots, slotFill, cancel.Token), cancel.Token), cancel);
        }
    }
}
