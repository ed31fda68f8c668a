namespace VordaLumet.Game.Scripts;

/// <summary>
/// Controls the workshop already shows whose handlers on <see cref="GameManager"/> are not written
/// yet: the colour wheel, cutting, the photo, and the turn and size sliders. A press on one logs
/// that the method is missing and does nothing else. These are the only method names written as
/// text; whoever writes a handler binds it with <c>nameof</c> and deletes its line here (the
/// binding test fails while a line names a method that exists).
/// </summary>
internal static class PendingHandlers
{
    public const string ColorWheelOpen = "ColorWheelOpen";
    public const string ColorPiece = "ColorPiece";
    public const string OpenCutting = "OpenCutting";
    public const string ScreenShotStart = "ScreenShotStart";
    public const string ShowRotateSlider = "showRotateSlider";
    public const string RotateCurrentObject = "rotateCurrentObject";
    public const string ShowScaleSlider = "ShowScaleSlider";
    public const string ScaleCurrentObject = "scaleCurrentObject";
}
