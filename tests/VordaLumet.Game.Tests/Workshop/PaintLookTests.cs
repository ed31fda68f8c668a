using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// How a paint reaches the renderer: a painted piece is drawn in its paint around its own
/// mid-tone, an unpainted one as it is, and the parts of a painted piece stay painted.
/// </summary>
public class PaintLookTests
{
    private const int Wall = 0;
    private const int Door = 3;
    private const int Blue = 4;
    private const int White = 8;
    private static readonly Vector3 Middle = new(0.5f, 0, 0);

    private static SceneObject PaintButton(PieceBench b, int k) => b.Gm.colorWheel!.GetChild(0).GetChild(0).GetChild(k);

    private static Color PaintOf(PieceBench b, int k) => PaintButton(b, k).GetComponent<Engine.UI.Image>()!.Color.WithAlpha(1);

    /// <summary>
    /// The calls that drew the level's pictures in the middle of the board in the next frame (a cut
    /// piece: one per part); the drawer's items, drawn from the same atlas, lie at its side.
    /// </summary>
    private static List<RecordingRenderer.Call> Drawn(PieceBench b, ITexture atlas)
    {
        b.Step();
        var middle = Camera.Main(b.Scene)!.WorldToView(Middle);
        return [.. b.W.Host.Renderer.Calls.Where(c => c.Kind == RecordingRenderer.Kind.Triangles && c.Texture == atlas &&
            Vector2.Distance(c.Bounds.Center, middle) < 150)];
    }

    [Theory]
    [InlineData(Wall, Blue)]
    [InlineData(Door, 0)]
    [InlineData(Wall, 9)]
    public void APaintedPieceIsDrawnInItsPaintAroundItsOwnMidTone(int piece, int paint)
    {
        using var b = new PieceBench(duty: false);
        var chosen = b.Place(piece, Middle);
        b.Run(0.6f);
        var sprite = chosen.GetComponent<SpriteRenderer>()!.Sprite!;
        var before = Assert.Single(Drawn(b, sprite.Texture));
        Assert.Equal(Shading.Normal, before.Shading);

        b.Gm.ColorPiece(PaintButton(b, paint));

        var after = Assert.Single(Drawn(b, sprite.Texture));
        Assert.Equal(Shading.Painted, after.Shading);
        Assert.Equal(PaintOf(b, paint), after.Color);
        Assert.Equal(sprite.MidTone!.Value, after.MidTone);
    }

    [Fact]
    public void WhiteTakesThePaintOffAndThePieceIsDrawnAsItIs()
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, Middle);
        b.Run(0.6f);
        var atlas = wall.GetComponent<SpriteRenderer>()!.Sprite!.Texture;
        b.Gm.ColorPiece(PaintButton(b, Blue));

        b.Gm.ColorPiece(PaintButton(b, White));

        var call = Assert.Single(Drawn(b, atlas));
        Assert.Equal(Shading.Normal, call.Shading);
        Assert.Equal(Color.White, call.Color);
    }

    [Fact]
    public void ThePartsOfAPaintedPieceStayPaintedAndAPartPaintedAgainAloneChanges()
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, Middle);
        b.Run(0.6f);
        var sprite = wall.GetComponent<SpriteRenderer>()!.Sprite!;
        b.Gm.ColorPiece(PaintButton(b, Blue));
        b.Gm.OpenCutting();
        b.Run(1f);

        b.DragOnCanvas(Middle + new Vector3(-3, 0.1f, 0), Middle + new Vector3(3, -0.1f, 0), steps: 8);

        var parts = Drawn(b, sprite.Texture);
        Assert.Equal(2, parts.Count);
        Assert.All(parts, p => Assert.Equal((Shading.Painted, PaintOf(b, Blue), sprite.MidTone!.Value), (p.Shading, p.Color, p.MidTone)));

        var part = b.Pieces.GetChild(b.Pieces.ChildCount - 1);
        Props(part).pieceColor = Color.White;
        Props(part).ColorMaterial();
        Assert.Equal([Shading.Normal, Shading.Painted], Drawn(b, sprite.Texture).Select(c => c.Shading).Order());
    }
}
