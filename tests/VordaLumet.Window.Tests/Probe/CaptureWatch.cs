using VordaLumet.Engine.Raylib;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// Requests a photo and watches the frames that pass until it is on disk, then reports the
/// result, the longest of those frames and how many there were.
/// </summary>
internal sealed class CaptureWatch(RaylibScreenCapture capture)
{
    private string? path;
    private Task<bool>? before;
    private double longestMs;
    private int frames;
    private bool served;

    public void Start(string file)
    {
        path = file;
        longestMs = 0;
        frames = 0;
        served = false;
        before = capture.LastWrite;
        capture.RequestCapture(file);
    }

    public void AfterFrame(double frameMs)
    {
        if (path is null)
            return;
        if (!served)
        {
            // The frame that served the request is the first one counted: it paid for the read-back.
            served = capture.LastWrite is not null && capture.LastWrite != before;
            if (!served)
                return;
            longestMs = frameMs;
            frames = 1;
            return;
        }
        frames++;
        longestMs = Math.Max(longestMs, frameMs);
        if (capture.LastWrite is not { IsCompleted: true } write)
            return;
        ProbeOutput.Line($"captured {write.Result} {longestMs:0.0} {frames} {capture.LastReadBack.TotalMilliseconds:0.0} {path}");
        path = null;
    }
}
