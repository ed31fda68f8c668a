using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The drawer's two controls, and the ends of the flights of pieces that leave the board or come
/// back to where they were picked up. The first opening peeks the trash can out and starts the
/// reminder; during the first play only the first item can be pulled.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Page 1 (the level's pieces) is in front; false while page 2 (the extras) is.</summary>
    internal bool isFirstMenuOn => drawer.IsFirstInFront;

    /// <summary>Page 1's control: opens the drawer, closes it, or brings page 1 to the front.</summary>
    public void MenuAction(SceneObject scrollView)
    {
        // The drawer must not slide or switch pages under a piece being pulled out of it.
        if (isDragEnable)
            return;
        guide.RemindLater();
        if (drawer.FirstOpening())
            StartSequence(trashCan.Peek());
        drawer.TakeController(scrollView);
        guide.GuideToFirstItem(scrollView);
        drawer.Press(DrawerPage.First, scrollView);
    }

    /// <summary>Page 2's control: opens the drawer, closes it, or brings page 2 to the front.</summary>
    public void SecondMenuAction(SceneObject scrollView)
    {
        if (isDragEnable)
            return;
        drawer.TakeController(scrollView);
        drawer.Press(DrawerPage.Second, scrollView);
    }

    /// <summary>Pieces flying into the trash or back into the drawer end here.</summary>
    internal void DeletePiece(SceneObject piece)
    {
        board.Leave(piece);
        piece.Destroy();
        // The lesson panel keeps both put away; it asks again as it closes.
        if (!guide.LessonsShowing)
            OfferFreeDone();
    }

    /// <summary>A piece that flew back to where it was picked up can be picked up again.</summary>
    internal void TweenComplete(SceneObject piece)
    {
        if (piece.GetComponent<PieceProperties>() is { } properties)
        {
            properties.pieceState = PieceProperties.StateSettled;
            properties.EndCarry();
        }
    }
}
