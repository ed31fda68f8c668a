/*
 * Checks how paints, the colour panel and its blocker act on the chosen piece. Placing a piece on
 * the PieceBench also chooses it, so tests place one and then press a paint or call the manager's
 * methods directly. The mark on the paints and the colour of the piece are separate results: the
 * mark moves even when no piece takes the colour. Sounds are emptied before the step under test so
 * that only its own are compared.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Workshop.PieceBench;

namespace VordaLumet.Game.Tests.Workshop;

public class ColouringTests
{
    /// <summary>
    /// Piece numbers in the bench's default level. The wall accepts paint and the window refuses
    /// it, which is why the tests use both.
    /// </summary>
    private const int Wall = 0;
    private const int Window = 4;

    private static SceneObject Paint(PieceBench b, int k) => b.Gm.colorWheel!.GetChild(0).GetChild(0).GetChild(k);

    /// <summary>
    /// One entry per paint, in panel order, true where the paint's first child, its mark, is shown.
    /// </summary>
    private static bool[] Marks(PieceBench b)
    {
        var paints = b.Gm.colorWheel!.GetChild(0).GetChild(0);
        return [.. Enumerable.Range(0, paints.ChildCount).Select(i => paints.GetChild(i).GetChild(0).ActiveSelf)];
    }

    private static void ClickOn(PieceBench b, SceneObject ui)
    {
        var world = ui.Transform.Position;
        b.W.Host.Click(b.Screen(world));
    }

    [Fact]
    public void APaintPressedOnTheOpenPanelColoursTheChosenPieceAndMovesTheMark()
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, new Vector3(0.5f, 0, 0));
        b.Run(0.5f);
        b.TakeSounds();
        // No test code opened the panel: placing a piece that can be coloured did.
        Assert.True(b.Gm.colorWheel!.GetChild(0).GetComponent<Animator>()!.GetBool(GameManager.ColorPanelFlag));

        ClickOn(b, Paint(b, 3));

        var paint = Paint(b, 3).GetComponent<Image>()!.Color;
        // The colour is kept twice, in the piece's properties and on its renderer, and both must
        // follow the paint.
        Assert.Equal(paint.WithAlpha(1), Props(wall).pieceColor);
        Assert.Equal(paint.WithAlpha(1), wall.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(["s6"], b.TakeSounds());
        Assert.Equal([false, false, false, true, false, false, false, false, false, false], Marks(b));

        b.Gm.ColorPiece(Paint(b, 7));
        Assert.Equal([false, false, false, false, false, false, false, true, false, false], Marks(b));
    }

    [Fact]
    public void WithNoPieceChosenAPaintOnlyMovesTheMark()
    {
        using var b = new PieceBench(duty: false);

        b.Gm.ColorPiece(Paint(b, 5));

        Assert.Empty(b.TakeSounds());
        Assert.True(Marks(b)[5]);
        Assert.Equal(1, Marks(b).Count(m => m));
    }

    [Fact]
    public void AHalfTransparentPaintColoursThePieceFullyOpaque()
    {
        using var b = new PieceBench(duty: false);
        var wall = b.Place(Wall, new Vector3(0.5f, 0, 0));
        var image = Paint(b, 1).GetComponent<Image>()!;
        // Changes the paint itself, so an opaque piece can only come from the alpha being forced
        // to 1 on the way.
        image.Color = image.Color.WithAlpha(0.5f);

        b.Gm.ColorPiece(Paint(b, 1));

        Assert.Equal(1f, Props(wall).pieceColor.A);
        Assert.Equal(image.Color.R, Props(wall).pieceColor.R);
    }

    [Fact]
    public void APieceThatCannotBeColouredShowsTheBlockerAndKeepsItsColour()
    {
        using var b = new PieceBench(duty: false);
        var window = b.Place(Window, new Vector3(0.5f, 0, 0));
        var before = Props(window).pieceColor;
        b.TakeSounds();

        b.Gm.ColorWheelOpen();
        // Child 2 of the wheel is the blocker. It appears for the window, whereas the wall in the
        // last test leaves it hidden.
        Assert.True(b.Gm.colorWheel!.GetChild(2).ActiveSelf);
        Assert.Equal(["s5"], b.TakeSounds());

        b.Gm.ColorPiece(Paint(b, 0));
        Assert.Equal(before, Props(window).pieceColor);
        Assert.Equal(["s2"], b.TakeSounds());
        Assert.True(Marks(b)[0]);
    }

    [Fact]
    public void TheWheelTogglesItsPanelAndOpeningItWhileCuttingEndsTheCutting()
    {
        using var b = new PieceBench(duty: false);
        b.Place(Wall, new Vector3(0.5f, 0, 0));
        var panel = b.Gm.colorWheel!.GetChild(0).GetComponent<Animator>()!;
        // Remembered because placing the wall may already have opened the panel; the test then
        // expects the opposite state, whichever it was.
        var open = panel.GetBool(GameManager.ColorPanelFlag);
        b.Gm.OpenCutting();
        Assert.True(b.Gm.isCutting);
        Assert.True(b.Gm.cutterObject!.ActiveSelf);
        b.TakeSounds();

        b.Gm.ColorWheelOpen();

        // The order tells the steps apart: s5 is the wheel's own sound, and s0, heard when the
        // scissors are switched, follows as the cutting ends.
        Assert.Equal(["s5", "s0"], b.TakeSounds());
        Assert.Equal(!open, panel.GetBool(GameManager.ColorPanelFlag));
        Assert.False(b.Gm.isCutting);
        Assert.False(b.Gm.cutterObject.ActiveSelf);
        Assert.False(b.Gm.scissorsObject!.GetChild(0).GetComponent<Animator>()!.GetBool(GameManager.ScissorsActiveFlag));
        Assert.False(b.Gm.colorWheel.GetChild(2).ActiveSelf);
    }
}
