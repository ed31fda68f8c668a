using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Every level's finished picture, small, for the menu's level buttons: the board in the level's
/// own colours with each piece standing in its slot, so a child picks a level by what it will
/// build. Drawing needs no device (a worker does it while the splash plays); the upload gives one
/// sprite per level, null where the level's file did not load.
/// </summary>
public static class LevelPictures
{
    /// <summary>The board (9.2 x 7.8 units) becomes about 258 x 218 pixels, crisp on a 1080p button.</summary>
    public const float PixelsPerUnit = 28f;

    private const float CornerRadius = 0.45f;

    /// <summary>The drawings of the levels that loaded, in level order, and which drawing is whose.</summary>
    public sealed record Drawn(VectorAtlas? Atlas, int[] DrawingOfLevel);

    public static Drawn Draw(IReadOnlyList<LevelDefinition?> levels)
    {
        var drawingOf = new int[levels.Count];
        var drawings = new List<VectorDrawing>();
        for (var i = 0; i < levels.Count; i++)
        {
            drawingOf[i] = -1;
            if (levels[i] is not { } level)
                continue;
            drawingOf[i] = drawings.Count;
            // Every picture shows exactly the board, so all come out the same size.
            drawings.Add(new VectorDrawing(Finished(level), LevelRules.Board));
        }
        return new Drawn(drawings.Count == 0 ? null : VectorRasterizer.RasterizeAtlas(drawings, PixelsPerUnit), drawingOf);
    }

    /// <summary>Uploads the drawings into one texture, kept for the whole run like the art kit.</summary>
    public static Sprite?[] Upload(IGraphicsDevice graphics, Drawn drawn)
    {
        var pictures = new Sprite?[drawn.DrawingOfLevel.Length];
        if (drawn.Atlas is not { } atlas)
            return pictures;
        var texture = graphics.CreateTexture(atlas.Width, atlas.Height, atlas.Pixels);
        for (var i = 0; i < pictures.Length; i++)
        {
            if (drawn.DrawingOfLevel[i] >= 0)
                pictures[i] = atlas.CreateSprite(texture, drawn.DrawingOfLevel[i]);
        }
        return pictures;
    }

    /// <summary>The board with every slot filled by its piece, back pieces first, as a finished level looks.</summary>
    public static IReadOnlyList<VectorShape> Finished(LevelDefinition level)
    {
        var board = LevelRules.Board;
        var shapes = new List<VectorShape>
        {
            new(VectorPath.RoundedRectangle(board, CornerRadius),
                new LinearGradientFill(new Vector2(0, board.Max.Y), new Vector2(0, board.Min.Y),
                    [new GradientStop(0, level.BackgroundTop), new GradientStop(1, level.BackgroundBottom)])),
        };
        var order = Enumerable.Range(0, level.Slots.Count).OrderBy(i => level.Pieces[level.Slots[i].PieceIndex].PartLayer);
        foreach (var i in order)
        {
            var slot = level.Slots[i];
            var piece = level.Pieces[slot.PieceIndex];
            var scale = piece.RealScale == Vector3.Zero ? Vector2.One : new Vector2(piece.RealScale.X, piece.RealScale.Y);
            var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(slot.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(slot.Position);
            foreach (var shape in piece.Art)
                shapes.Add(shape with { Transform = shape.Transform * place });
        }
        return shapes;
    }
}
