namespace VordaLumet.Game.Scripts;

/// <summary>
/// Turning and resizing through the controller's names: two fingers on a touch screen, the turn
/// and size sliders with their toggles elsewhere.
/// </summary>
public sealed partial class GameManager
{
    public const string RotateSliderFlag = "isOpenedRotateSlider";
    public const string ScaleSliderFlag = "isOpenedScaleSlider";
    public const float MinPieceScale = 0.2f;
    public const float MaxPieceScale = 1.2f;

    /// <summary>After every frame's updates, the two fingers turn and resize the held piece (free mode).</summary>
    protected override void OnLateUpdate()
    {
        if (!isGameTypeDuty && Exists(currentObject))
            turning.FollowFingers(currentObject);
    }

    /// <summary>The turn toggle: its slider opens or closes, showing the chosen piece's turn.</summary>
    public void showRotateSlider()
    {
        PlaySound(ToolSound);
        turning.ToggleTurn(clickedObject);
    }

    /// <summary>The turn slider moved: the chosen piece follows a moment later.</summary>
    public void rotateCurrentObject() => StartSequence(turning.Turned(clickedObject));

    /// <summary>The size toggle: its slider opens or closes, showing the chosen piece's size.</summary>
    public void ShowScaleSlider()
    {
        PlaySound(ToolSound);
        turning.ToggleSize(clickedObject);
    }

    /// <summary>The size slider moved: the chosen piece takes its value at once.</summary>
    public void scaleCurrentObject() => turning.Resized(clickedObject);
}
