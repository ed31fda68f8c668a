namespace VordaLumet.Engine.Platform;

/// <summary>
/// Captures the game view (the 1920x1080 frame being drawn, without letterbox) into an opaque PNG.
/// The file appears some time after the request; it is written atomically, so a reader never sees
/// half a file.
/// </summary>
public interface IScreenCapture
{
    void RequestCapture(string path);
}
