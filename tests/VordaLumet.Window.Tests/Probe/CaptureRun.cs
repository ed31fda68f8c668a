using VordaLumet.Engine;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// Photos on consecutive frames, each frame in a background colour of its own (<see cref="ColourOf"/>):
/// photo k is asked for right after the colour of frame k is set, so the frame drawn next must be
/// the one in it, not the frame after, which is drawn over the same render texture. Reports
/// "captured-run" once every photo is written.
/// </summary>
internal sealed class CaptureRun(RaylibScreenCapture capture, Camera camera, string folder, int count)
{
    private readonly List<Task<bool>> writes = [];
    private bool reported;

    public static (byte R, byte G, byte B) ColourOf(int k) => ((byte)(40 + 50 * k), (byte)(200 - 40 * k), (byte)(90 + 30 * k));

    public static string PhotoOf(string folder, int k) => Path.Combine(folder, $"run{k}.png");

    public void AfterFrame()
    {
        if (writes.Count < count)
        {
            var (r, g, b) = ColourOf(writes.Count);
            camera.Background = new Color(r / 255f, g / 255f, b / 255f);
            writes.Add(capture.RequestCapture(PhotoOf(folder, writes.Count)));
            return;
        }
        if (reported || !writes.All(w => w.IsCompleted))
            return;
        reported = true;
        ProbeOutput.Line($"captured-run {writes.All(w => w.Result)}");
    }
}
