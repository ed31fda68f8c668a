namespace VordaLumet.Engine.Rendering;

/// <summary>
/// The game view is always the 1920x1080 reference; windows letterbox it. Screen coordinates the
/// game sees (pointer, camera conversions) are pixels of this view with the origin bottom left and
/// y up; view coordinates handed to the renderer have the origin top left and y down.
/// </summary>
public static class ViewSpace
{
    public const int Width = 1920;
    public const int Height = 1080;

    /// <summary>World units per canvas pixel: the camera's half-height of 5 spans 540 pixels.</summary>
    public const float WorldUnitsPerPixel = 10f / Height;
}
