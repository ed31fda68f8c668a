using System.Diagnostics;
using System.Globalization;

namespace VordaLumet;

/// <summary>
/// One line per presented frame: its time in milliseconds, the bytes the main thread allocated
/// during it, and the garbage collections so far. The lines go to a temporary file beside the
/// target that is renamed onto it when the game closes, so a reader never sees a half log. Writing
/// a line allocates nothing, so the log does not disturb the figures it records.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly string path;
    private readonly string temp;
    private readonly StreamWriter writer;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly char[] line = new char[96];
    private long allocated = GC.GetAllocatedBytesForCurrentThread();
    private bool disposed;

    private FrameLog(string path, string temp, StreamWriter writer)
    {
        this.path = path;
        this.temp = temp;
        this.writer = writer;
        writer.WriteLine("# frame_ms allocated_bytes gc_count");
    }

    /// <summary>Opens the log; null (with the reason logged) when the file cannot be made.</summary>
    public static FrameLog? Open(string path, Engine.Log log)
    {
        var folder = Path.GetDirectoryName(path)!;
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            return new FrameLog(path, temp, new StreamWriter(temp, append: false) { AutoFlush = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"frame log: {path} cannot be written ({e.Message}); running without it");
            return null;
        }
    }

    /// <summary>Called after each presented frame.</summary>
    public void Record()
    {
        var ms = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        var now = GC.GetAllocatedBytesForCurrentThread();
        var bytes = now - allocated;
        allocated = now;
        Span<char> s = line;
        var n = 0;
        ms.TryFormat(s, out var w, "0.000", CultureInfo.InvariantCulture);
        n += w;
        s[n++] = ' ';
        bytes.TryFormat(s[n..], out w, provider: CultureInfo.InvariantCulture);
        n += w;
        s[n++] = ' ';
        GC.CollectionCount(0).TryFormat(s[n..], out w, provider: CultureInfo.InvariantCulture);
        n += w;
        s[n++] = '\n';
        writer.Write(s[..n]);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        writer.Flush();
        writer.BaseStream.Flush();
        writer.Dispose();
        File.Move(temp, path, overwrite: true);
    }
}
