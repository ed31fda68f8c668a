using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace VordaLumet.Engine.Storage;

/// <summary>
/// Crash reports a parent can send: one small text file per crash (time, version, what failed
/// and where) in the data folder's "crash-reports", of which the newest <see cref="Kept"/> stay.
/// Reporting never throws: a failure while writing must not hide the crash itself.
/// </summary>
public sealed class CrashReports(string dataFolder, string version, TimeProvider? clock = null)
{
    public const string FolderName = "crash-reports";
    public const int Kept = 10;

    /// <summary>The exit code of a game that stopped on a crash.</summary>
    public const int ExitCode = 70;

    private const string Prefix = "crash-";
    private const string Extension = ".log";

    /// <summary>How long a second crash waits for the first one's orderly end (photos being written) before it ends the game itself.</summary>
    private static readonly TimeSpan SecondFaultGrace = TimeSpan.FromSeconds(15);

    private readonly TimeProvider clock = clock ?? TimeProvider.System;
    private int watching;
    private int stopping;

    public string Folder { get; } = Path.Combine(dataFolder, FolderName);

    /// <summary>The version a report names: the informational version of <paramref name="assembly"/> (it carries the commit).</summary>
    public static string VersionOf(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>Writes the report of <paramref name="error"/> and trims the folder; the report's path, or null when it could not be written.</summary>
    public string? Write(Exception error)
    {
        try
        {
            var now = clock.GetUtcNow();
            Directory.CreateDirectory(Folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
            var path = Path.Combine(Folder, Prefix + stamp + Extension);
            var text = Encoding.UTF8.GetBytes(Describe(error, now));
            for (var n = 2; !AtomicFile.TryWriteNew(path, text); n++)
                path = Path.Combine(Folder, $"{Prefix}{stamp}-{n}{Extension}");
            Trim();
            return path;
        }
        // Whatever stops the report (a full disk, a read-only folder), the crash itself is what matters.
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// Reports any exception nothing else caught, on any thread, then ends the game quietly: the
    /// window closes without a dialog and the parent finds one calm line and the report.
    /// </summary>
    public void WatchUnhandled()
    {
        if (Interlocked.Exchange(ref watching, 1) == 1)
            return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // A second failure while the first is being reported waits for that one to end the game.
            if (Interlocked.Exchange(ref stopping, 1) == 1)
                Thread.Sleep(SecondFaultGrace);
            else
                Report(e.ExceptionObject as Exception ?? new InvalidOperationException($"non-exception thrown: {e.ExceptionObject}"));
            Environment.Exit(ExitCode);
        };
    }

    /// <summary>Writes the report of the crash that stops the game (once) and says where it is; returns <see cref="ExitCode"/>.</summary>
    public int Stop(Exception error)
    {
        if (Interlocked.Exchange(ref stopping, 1) == 0)
            Report(error);
        return ExitCode;
    }

    private void Report(Exception error)
    {
        var path = Write(error);
        Console.Error.WriteLine(path is null
            ? $"VordaLumet: the game stopped unexpectedly ({error.GetType().Name}); no report could be written to {Folder}"
            : $"VordaLumet: the game stopped unexpectedly; a report for the developers is in {path}");
    }

    private string Describe(Exception error, DateTimeOffset now)
    {
        var text = new StringBuilder();
        text.AppendLine("Vorda Lumet crash report");
        text.AppendLine("time: " + now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        text.AppendLine("version: " + version);
        text.AppendLine($"runtime: {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.OSDescription}");
        text.AppendLine();
        text.AppendLine(error.ToString());
        return text.ToString();
    }

    private void Trim()
    {
        var reports = Directory.GetFiles(Folder, Prefix + "*" + Extension).Order(StringComparer.Ordinal).ToArray();
        foreach (var old in reports.Take(Math.Max(0, reports.Length - Kept)))
        {
            try
            {
                File.Delete(old);
            }
            catch (IOException)
            {
            }
        }
    }
}
