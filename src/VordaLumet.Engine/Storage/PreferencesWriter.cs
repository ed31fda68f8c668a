using System.Text.Json;
using System.Text.Json.Nodes;

namespace VordaLumet.Engine.Storage;

/// <summary>
/// Puts the preferences file on disk away from the frame loop: syncing a file to disk can take
/// tens of milliseconds, longer than a frame. Writes run one at a time on the thread pool, in the
/// order asked. A write not yet started is replaced by a newer snapshot, so a burst of changes
/// costs one or two writes, and the disk always ends on the latest state. Each write is atomic:
/// the file holds one whole state, older or newer, whenever the game stops.
/// </summary>
internal sealed class PreferencesWriter(Log log)
{
    private static readonly JsonSerializerOptions IndentedJson = new() { WriteIndented = true };

    private readonly Lock gate = new();
    private PreferencesSnapshot? pending;
    private Task tail = Task.CompletedTask;
    private bool failing;
    private int diskWrites;

    /// <summary>Writes that reached the disk so far.</summary>
    public int DiskWrites => Volatile.Read(ref diskWrites);

    /// <summary>Runs on the writer just before each write; tests hold the disk with it.</summary>
    public Action? BeforeDiskWrite { get; set; }

    public void Write(PreferencesSnapshot snapshot)
    {
        lock (gate)
        {
            var queued = pending is not null;
            pending = snapshot;
            if (!queued)
                tail = tail.ContinueWith(_ => WriteLatest(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// <summary>Runs <paramref name="action"/> on the writer once every snapshot given so far is on disk or has failed.</summary>
    public void AfterWritten(Action action)
    {
        lock (gate)
            tail = tail.ContinueWith(_ => Run(action), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Waits until every snapshot given so far is on disk or has failed; false if <paramref name="timeout"/> ran out first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        Task last;
        lock (gate)
            last = tail;
        return last.Wait(timeout);
    }

    private void WriteLatest()
    {
        PreferencesSnapshot snapshot;
        lock (gate)
        {
            snapshot = pending!;
            pending = null;
        }
        // Nothing may escape: a write that fails leaves the game on what it holds in memory.
        try
        {
            BeforeDiskWrite?.Invoke();
            AtomicFile.WriteAllText(snapshot.Path, ToJson(snapshot));
            Interlocked.Increment(ref diskWrites);
            failing = false;
        }
        catch (Exception e)
        {
            if (!failing)
                log.Error($"preferences could not be saved to {snapshot.Path}: {e.Message}");
            failing = true;
        }
    }

    private void Run(Action action)
    {
        // The chain goes on whatever happens, so a later write or Flush is never stuck behind a fault.
        try
        {
            action();
        }
        catch (Exception e)
        {
            log.Error($"preferences: a step after saving failed: {e.Message}");
        }
    }

    private static string ToJson(PreferencesSnapshot s) => new JsonObject
    {
        ["ints"] = ToObject(s.Ints, v => JsonValue.Create(v)),
        ["floats"] = ToObject(s.Floats, v => JsonValue.Create(v)),
        ["strings"] = ToObject(s.Strings, v => JsonValue.Create(v)),
    }.ToJsonString(IndentedJson);

    private static JsonObject ToObject<T>(KeyValuePair<string, T>[] values, Func<T, JsonNode?> make)
    {
        var o = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            o[k] = make(v);
        return o;
    }
}
