using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The colour wheel: its panel of paints (child 0, with the paints), the veil over it while the
/// chosen piece cannot be coloured (child 2), painting a piece and the mark on the chosen paint.
/// </summary>
internal sealed class ColourWheel(GameManager workshop)
{
    public const int PaintSound = Sfx.Paint;
    public const int NoSound = Sfx.NoFit;

    private SceneObject? Wheel => workshop.colorWheel;

    private Animator? Panel => Wheel is { ChildCount: > 0 } wheel ? wheel.GetChild(0).GetComponent<Animator>() : null;

    /// <summary>The wheel's own button: the panel opens or closes; the veil shows whether the chosen piece takes paint.</summary>
    public void Toggle(SceneObject? chosen)
    {
        if (Panel is { } panel)
            panel.SetBool(GameManager.ColorPanelFlag, !panel.GetBool(GameManager.ColorPanelFlag));
        SetBlocker(!(GameManager.Exists(chosen) && chosen.GetComponent<PieceProperties>() is { isColorable: true }));
    }

    /// <summary>
    /// A paint button: the chosen piece takes the paint fully opaque, and the mark moves to this
    /// button even when no piece is chosen. A piece that cannot be coloured keeps its colour.
    /// </summary>
    public void Paint(SceneObject? chosen, SceneObject colorButton)
    {
        if (GameManager.Exists(chosen) && chosen.GetComponent<PieceProperties>() is { } piece)
        {
            if (piece.isColorable)
            {
                var paint = colorButton.GetComponent<Image>()?.Color ?? Color.White;
                piece.pieceColor = paint.WithAlpha(1f);
                piece.ColorMaterial();
                workshop.PlaySound(PaintSound);
            }
            else
            {
                workshop.PlaySound(NoSound);
            }
        }
        MarkChosenPaint(colorButton);
    }

    /// <summary>A piece put down: the panel opens for it if it takes paint, and the veil shows whether it does.</summary>
    public void Offer(PieceProperties props)
    {
        SetPanel(props.isColorable);
        SetBlocker(!props.isColorable);
    }

    /// <summary>No piece is chosen any more: the panel closes under its veil.</summary>
    public void Close()
    {
        SetPanel(false);
        SetBlocker(true);
    }

    /// <summary>The veil over the colour wheel, shown while the chosen piece cannot be coloured.</summary>
    public void SetBlocker(bool on)
    {
        if (Wheel is { ChildCount: > 2 } wheel)
            wheel.GetChild(2).SetActive(on);
    }

    private void SetPanel(bool open) => Panel?.SetBool(GameManager.ColorPanelFlag, open);

    private static void MarkChosenPaint(SceneObject colorButton)
    {
        if (colorButton.Parent is not { } paints)
            return;
        for (var i = 0; i < paints.ChildCount; i++)
        {
            var paint = paints.GetChild(i);
            if (paint.ChildCount > 0)
                paint.GetChild(0).SetActive(paint == colorButton);
        }
    }
}
