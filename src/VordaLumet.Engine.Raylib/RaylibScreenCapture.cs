using System.Diagnostics;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Photos of the game view. A request is served after the next frame is drawn, which the host
/// then draws into the renderer's 1920x1080 render texture: the frame loop reads it back (one read for every request of that frame) and hands the
/// pixels to <see cref="PngFileWriter"/>, which encodes and writes on a worker thread.
/// </summary>
public sealed class RaylibScreenCapture(Log log) : IScreenCapture
{
    private readonly Queue<(string Path, TaskCompletionSource<bool> Done)> requests = new();
    private readonly PngFileWriter writer = new(log);

    /// <summary>The write started by the last served request; null before the first.</summary>
    public Task<bool>? LastWrite { get; private set; }

    /// <summary>Frame-loop time the last read-back took.</summary>
    public TimeSpan LastReadBack { get; private set; }

    public Task<bool> RequestCapture(string path)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        requests.Enqueue((path, done));
        return done.Task;
    }

    /// <summary>Completes when every capture served so far is on disk (or has failed and logged).</summary>
    public Task WhenAllWritten() => writer.WhenAllWritten();

    /// <summary>A photo is waiting: the next frame must be drawn where it can be read back.</summary>
    internal bool HasRequests => requests.Count > 0;

    internal void AfterFrameDrawn(RaylibRenderer renderer)
    {
        if (requests.Count == 0 || !renderer.FrameIsInTexture)
            return;
        var started = Stopwatch.GetTimestamp();
        var pixels = renderer.ReadPixels();
        LastReadBack = Stopwatch.GetElapsedTime(started);
        while (requests.TryDequeue(out var request))
        {
            var write = writer.WriteAsync(request.Path, ViewSpace.Width, ViewSpace.Height, pixels);
            LastWrite = write;
            write.ContinueWith(t => request.Done.SetResult(t is { IsCompletedSuccessfully: true, Result: true }), TaskScheduler.Default);
        }
    }
}
