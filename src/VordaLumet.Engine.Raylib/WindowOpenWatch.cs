using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Opens raylib's window while listening to what it says. raylib goes on after its window failed
/// to open (no OpenGL on the display, no monitor) and crashes a moment later, so the first message
/// that says no window can be made ends the start at once, with GLFW's reason, before that crash.
/// </summary>
internal static unsafe class WindowOpenWatch
{
    private const string FailurePrefix = "GLFW: Failed to ";
    private const string GlfwErrorPrefix = "GLFW: Error: ";
    private const string DescriptionMark = " Description: ";

    /// <summary>GLFW errors after which no window can be made: no platform, no such OpenGL, no pixel format.</summary>
    private static readonly int[] WindowlessErrors = [0x10006, 0x10007, 0x10009, 0x1000E];

    private static Log? log;
    private static string? lastGlfwError;

    public static void InitWindow(int width, int height, string title, Log startLog)
    {
        log = startLog;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnTrace);
        try
        {
            RL.InitWindow(width, height, title);
        }
        finally
        {
            RL.SetTraceLogCallback(null);
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            log = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        if (message.StartsWith(GlfwErrorPrefix, StringComparison.Ordinal))
        {
            // "GLFW: Error: <code> Description: <text>"
            var rest = message[GlfwErrorPrefix.Length..];
            var split = rest.IndexOf(DescriptionMark, StringComparison.Ordinal);
            lastGlfwError = split < 0 ? rest : rest[(split + DescriptionMark.Length)..];
            if (split > 0 && int.TryParse(rest.AsSpan(0, split), out var code) && Array.IndexOf(WindowlessErrors, code) >= 0)
                Fail(lastGlfwError);
        }
        else if (message.StartsWith(FailurePrefix, StringComparison.Ordinal))
        {
            Fail(lastGlfwError is null ? message : $"{message} ({lastGlfwError})");
        }
        // raylib ends the process itself after a fatal message; this says why first.
        else if (level >= (int)TraceLogLevel.Error)
        {
            log?.Error($"window: {message}");
        }
    }

    private static void Fail(string reason)
    {
        log?.Error($"window: the window could not be opened: {reason}");
        Environment.Exit(1);
    }
}
