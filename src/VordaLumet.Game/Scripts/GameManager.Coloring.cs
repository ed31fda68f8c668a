using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>The colour wheel: its panel of paints, painting the chosen piece and the mark on the chosen paint.</summary>
public sealed partial class GameManager
{
    public const string ColorPanelFlag = "colorPanel";

    private const int ToolSound = Sfx.SlideUp;
    private const int PaintSound = Sfx.Paint;
    private const int NoSound = Sfx.NoFit;

    /// <summary>The wheel's own button: the panel of paints opens or closes, and the scissors stop.</summary>
    public void ColorWheelOpen()
    {
        PlaySound(ToolSound);
        if (colorWheel is { ChildCount: > 0 } && colorWheel.GetChild(0).GetComponent<Animator>() is { } panel)
            panel.SetBool(ColorPanelFlag, !panel.GetBool(ColorPanelFlag));
        SetColourBlocker(!(Exists(clickedObject) && clickedObject.GetComponent<PieceProperties>() is { isColorable: true }));
        if (isCutting)
            OpenCutting();
    }

    /// <summary>
    /// A paint button: the chosen piece takes the paint fully opaque, and the mark moves to this
    /// button even when no piece is chosen. A piece that cannot be coloured keeps its colour.
    /// </summary>
    public void ColorPiece(SceneObject colorButton)
    {
        if (App.Prefs.GetInt(PrefKeys.IsFirst) == 0)
            guide.End();
        if (Exists(clickedObject) && clickedObject.GetComponent<PieceProperties>() is { } piece)
        {
            if (piece.isColorable)
            {
                var paint = colorButton.GetComponent<Image>()?.Color ?? Color.White;
                piece.pieceColor = paint.WithAlpha(1f);
                piece.ColorMaterial();
                PlaySound(PaintSound);
            }
            else
            {
                PlaySound(NoSound);
            }
        }
        MarkChosenPaint(colorButton);
    }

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
