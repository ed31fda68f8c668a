using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using VordaLumet.Engine.Raylib;

namespace VordaLumet.Window.Tests.Support;

/// <summary>
/// A window child: the test assembly in probe mode, or the game executable. Its output is read
/// line by line; every wait has a timeout and a failure shows the whole transcript. Disposing
/// asks it to quit, then kills it (and only it) if it does not.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly StringBuilder transcript = new();
    private readonly List<string> received = [];
    private readonly Lock gate = new();

    private ChildProcess(ProcessStartInfo info)
    {
        if (OwnDisplay.Current is null)
            throw new InvalidOperationException("the window tests need an X display: run them through ./test.sh, which starts Xvfb");
        process = new Process { StartInfo = info, EnableRaisingEvents = true };
        process.OutputDataReceived += (_, e) => Take(e.Data, "out");
        process.ErrorDataReceived += (_, e) => Take(e.Data, "err");
        process.Exited += (_, _) => lines.CompleteAdding();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public List<string> Errors { get; } = [];

    public int Id => process.Id;

    public string Transcript
    {
        get
        {
            lock (gate)
                return transcript.ToString();
        }
    }

    /// <summary>The test assembly itself in one of its probe modes (see ProbeProgram).</summary>
    public static ChildProcess Probe(IEnumerable<string> args, IDictionary<string, string>? environment = null) =>
        Dotnet(typeof(ChildProcess).Assembly.Location, args, environment);

    /// <summary>The game executable, copied next to the tests by the project reference.</summary>
    public static ChildProcess Game(IEnumerable<string> args, IDictionary<string, string>? environment = null) =>
        Dotnet(Path.Combine(AppContext.BaseDirectory, "VordaLumet.dll"), args, environment);

    /// <summary>
    /// An executable started with nothing but <paramref name="environment"/>, as a desktop
    /// launcher on a machine without the .NET SDK would start it (DISPLAY is passed on).
    /// </summary>
    public static ChildProcess CleanEnvironment(string executable, IEnumerable<string> args, IDictionary<string, string> environment)
    {
        var info = SystemTool.Start(executable, args);
        info.Environment.Clear();
        info.Environment["DISPLAY"] = OwnDisplay.Current;
        foreach (var (key, value) in environment)
            info.Environment[key] = value;
        return new ChildProcess(info);
    }

    /// <summary>The next line (of either stream) starting with <paramref name="prefix"/>; earlier lines are skipped.</summary>
    public string WaitFor(string prefix, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? DefaultTimeout);
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero)
                throw new TimeoutException($"no line starting with '{prefix}' in time; transcript:\n{Transcript}");
            try
            {
                if (lines.TryTake(out var line, left) && line.StartsWith(prefix, StringComparison.Ordinal))
                    return line;
            }
            catch (InvalidOperationException)
            {
                throw new InvalidOperationException($"the child ended before '{prefix}'; transcript:\n{Transcript}");
            }
            if (lines.IsCompleted)
                throw new InvalidOperationException($"the child ended before '{prefix}'; transcript:\n{Transcript}");
        }
    }

    /// <summary>Waits until <paramref name="scene"/> has shown its first frame in the window: from then on it takes presses.</summary>
    public void WaitForScene(string scene, TimeSpan? timeout = null) => WaitForText(RaylibHost.ShownLine(scene), timeout);

    /// <summary>Waits until <paramref name="text"/> appears anywhere in the transcript (the game logs to stderr).</summary>
    public void WaitForText(string text, TimeSpan? timeout = null) =>
        WaitUntil(() => Transcript.Contains(text, StringComparison.Ordinal), $"'{text}'", timeout);

    /// <summary>Waits until <paramref name="count"/> lines hold <paramref name="text"/>: the n-th drop, the n-th part opened.</summary>
    public void WaitForLines(string text, int count, TimeSpan? timeout = null) =>
        WaitUntil(() => Lines(text) >= count, $"{count} lines with '{text}'", timeout);

    /// <summary>How many lines so far hold <paramref name="text"/>.</summary>
    public int Lines(string text)
    {
        lock (gate)
            return received.Count(l => l.Contains(text, StringComparison.Ordinal));
    }

    public void Send(string command)
    {
        process.StandardInput.WriteLine(command);
        process.StandardInput.Flush();
    }

    /// <summary>SIGKILL, as a crash or a pulled plug would end it: nothing of the child runs after this.</summary>
    public void KillNow()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: false);
        process.WaitForExit();
    }

    public int WaitForExit(TimeSpan? timeout = null)
    {
        if (!process.WaitForExit(timeout ?? DefaultTimeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the child did not exit in time; transcript:\n{Transcript}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            try
            {
                Send("quit");
                process.StandardInput.Close();
            }
            catch (IOException)
            {
            }
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
                process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();
        process.Dispose();
    }

    private static ChildProcess Dotnet(string dll, IEnumerable<string> args, IDictionary<string, string>? environment)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = SystemTool.Start(dotnet, args.Prepend(dll));
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            info.Environment[key] = value;
        return new ChildProcess(info);
    }

    private void WaitUntil(Func<bool> seen, string what, TimeSpan? timeout)
    {
        var deadline = DateTime.UtcNow + (timeout ?? DefaultTimeout);
        while (!seen())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"no {what} in time; transcript:\n{Transcript}");
            if (process.HasExited && !seen())
                throw new InvalidOperationException($"the child ended before {what}; transcript:\n{Transcript}");
            Thread.Sleep(50);
        }
    }

    private void Take(string? line, string stream)
    {
        if (line is null)
            return;
        lock (gate)
        {
            transcript.Append(stream).Append(": ").AppendLine(line);
            received.Add(line);
        }
        if (stream == "err")
        {
            lock (gate)
                Errors.Add(line);
        }
        // Log lines go to standard error; waits look at both streams.
        if (!lines.IsAddingCompleted)
            lines.Add(line);
    }
}
