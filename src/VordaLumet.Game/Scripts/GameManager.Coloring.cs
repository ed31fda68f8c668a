using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>The colour wheel's controls.</summary>
public sealed partial class GameManager
{
    public const string ColorPanelFlag = "colorPanel";

    private const int ToolSound = Sfx.SlideUp;

    /// <summary>The wheel's own button: the panel of paints opens or closes, and the scissors stop.</summary>
    public void ColorWheelOpen()
    {
        PlaySound(ToolSound);
        colour.Toggle(clickedObject);
        if (isCutting)
            OpenCutting();
    }

    /// <summary>A paint button: the chosen piece takes the paint; the first paint ends the first-play guidance.</summary>
    public void ColorPiece(SceneObject colorButton)
    {
        if (App.Prefs.GetInt(PrefKeys.IsFirst) == 0)
            guide.End();
        colour.Paint(clickedObject, colorButton);
    }
}
