using System.Collections.Concurrent;
using System.Diagnostics;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Photos of the game view. A request is served by the next frame drawn, which the host then draws
/// into the renderer's 1920x1080 render texture and shows. From the start of the frame after it,
/// the frame loop reads that frame back (one read for every request of that frame) into a kept
/// buffer, a band of rows at the start of each frame, and hands it to <see cref="PngFileWriter"/>,
/// which encodes and writes on a worker thread and gives the buffer back. Read a frame later the
/// picture is already rasterised, so the read only copies it; nothing else draws into the render
/// texture, so the bands can wait for the frames after it, unless a frame is to be photographed
/// again, which first reads the rest. The 8 MB buffer is made on a worker when the first photo is
/// asked for, then kept, so no frame allocates or clears one.
/// </summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    /// <summary>Rows read back a frame: the whole photo at once was the longest part of its frame.</summary>
    private const int BandRows = ViewSpace.Height / 4;

    private readonly Queue<(string Path, TaskCompletionSource<bool> Done)> requests = new();
    private readonly List<(string Path, TaskCompletionSource<bool> Done)> shown = [];
    private readonly ConcurrentBag<byte[]> spare = [];
    private readonly PngFileWriter writer;
    private readonly FramebufferReader? reader;
    private Task<byte[]>? fresh;
    private Reading? reading;

    public RaylibScreenCapture(Log log)
    {
        writer = new PngFileWriter(log);
        reader = FramebufferReader.TryOpen(out var why);
        if (reader is null)
            log.Warn($"capture: photos are read back through raylib, which takes longer ({why})");
    }

    /// <summary>The write started by the last served request; null before the first.</summary>
    public Task<bool>? LastWrite { get; private set; }

    /// <summary>Frame-loop time the last read-back took, all its bands together.</summary>
    public TimeSpan LastReadBack { get; private set; }

    /// <summary>Bytes a photo's pixels take, 4 a pixel: the size of each kept buffer.</summary>
    internal static int PhotoBytes => ViewSpace.Width * ViewSpace.Height * 4;

    public Task<bool> RequestCapture(string path)
    {
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        requests.Enqueue((path, done));
        if (spare.IsEmpty && fresh is null)
            fresh = Task.Run(Fresh);
        return done.Task;
    }

    /// <summary>Completes when every capture served so far is on disk (or has failed and logged).</summary>
    public Task WhenAllWritten() => writer.WhenAllWritten();

    /// <summary>A photo is waiting: the next frame must be drawn where it can be read back.</summary>
    internal bool HasRequests => requests.Count > 0;

    /// <summary>The frame just drawn is complete and about to be shown: it serves the requests waiting for it.</summary>
    internal void AfterFrameDrawn(RaylibRenderer renderer)
    {
        if (requests.Count == 0 || !renderer.FrameIsInTexture)
            return;
        while (requests.TryDequeue(out var request))
            shown.Add(request);
    }

    /// <summary>
    /// Reads the next band of the frame that served requests, if one is being read, and once it is
    /// all in starts their writes; <paramref name="whole"/> reads all that is left at once. The host
    /// calls it at the start of every frame, before anything is drawn into the render texture, and
    /// wholly when it stops running frames.
    /// </summary>
    internal void Collect(RaylibRenderer renderer, bool whole = false)
    {
        if (shown.Count > 0)
        {
            reading = new Reading(Rent(), [.. shown]);
            shown.Clear();
            LastReadBack = TimeSpan.Zero;
        }
        if (reading is not { } r)
            return;
        var started = Stopwatch.GetTimestamp();
        if (reader is null)
        {
            renderer.ReadPixels(r.Pixels);
            r.Rows = ViewSpace.Height;
        }
        else
        {
            var rows = whole ? ViewSpace.Height - r.Rows : Math.Min(BandRows, ViewSpace.Height - r.Rows);
            reader.ReadRows(renderer.FrameBuffer, ViewSpace.Width, ViewSpace.Height, r.Rows, rows, r.Pixels);
            r.Rows += rows;
        }
        LastReadBack += Stopwatch.GetElapsedTime(started);
        if (r.Rows < ViewSpace.Height)
            return;
        reading = null;
        var writes = new Task<bool>[r.Requests.Length];
        for (var i = 0; i < writes.Length; i++)
        {
            var done = r.Requests[i].Done;
            var write = writes[i] = writer.WriteAsync(r.Requests[i].Path, ViewSpace.Width, ViewSpace.Height, r.Pixels);
            write.ContinueWith(t => done.SetResult(t is { IsCompletedSuccessfully: true, Result: true }), TaskScheduler.Default);
        }
        LastWrite = writes[^1];
        Task.WhenAll(writes).ContinueWith(_ => spare.Add(r.Pixels), TaskScheduler.Default);
    }

    /// <summary>
    /// The host calls it after the game's update, before the frame is drawn: a frame to be
    /// photographed draws over the render texture, so the photo still being read from it is read to its end first.
    /// </summary>
    internal void BeforeDrawing(RaylibRenderer renderer)
    {
        if (HasRequests && reading is not null)
            Collect(renderer, whole: true);
    }

    /// <summary>
    /// A buffer whose pages are already in memory. The runtime hands out fresh memory without
    /// clearing it (the system gives it cleared), so its pages would otherwise come in one by one
    /// while the frame loop reads the photo into it.
    /// </summary>
    private static byte[] Fresh()
    {
        var pixels = new byte[PhotoBytes];
        for (var i = 0; i < pixels.Length; i += Environment.SystemPageSize)
            pixels[i] = 0;
        return pixels;
    }

    private byte[] Rent()
    {
        if (spare.TryTake(out var kept))
            return kept;
        if (fresh is not { } made)
            return Fresh();
        fresh = null;
        return made.GetAwaiter().GetResult();
    }

    /// <summary>A photographed frame being read back, the requests it serves, and how many of its rows from the top are in.</summary>
    private sealed record Reading(byte[] Pixels, (string Path, TaskCompletionSource<bool> Done)[] Requests)
    {
        public int Rows { get; set; }
    }
}
