namespace VordaLumet.Engine.Platform;

/// <summary>
/// Captures the game view (the 1920x1080 frame being drawn, without letterbox) into an opaque PNG.
/// The file appears some time after the request; it is written atomically, so a reader never sees
/// half a file.
/// </summary>
public interface IScreenCapture
{
    /// <summary>
    /// Asks for a photo of the frame being drawn. The task ends true once the file is in place,
    /// false (logged) when it could not be written; it may never end if no frame is drawn again.
    /// </summary>
    Task<bool> RequestCapture(string path);
}
