using System.Runtime.InteropServices;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Brings GLFW up before raylib opens the window. raylib goes on to draw after a failed start and
/// crashes, so the display is reached here first: a busy display server is asked again a few times,
/// and one that never answers ends the start with GLFW's reason instead of a crash. raylib's own
/// start then finds GLFW already running and carries on with the window.
/// </summary>
internal static unsafe class GlfwStart
{
    private static readonly int[] RetryDelaysMs = [50, 100, 200, 400, 800, 1600, 2000];

    /// <summary>Null when GLFW is up (or cannot be reached early, and raylib must try); else why the display cannot be used.</summary>
    public static string? TryInit(Log log)
    {
        if (GlfwSymbols.TryFind(["glfwInit", "glfwGetError"], out var why) is not [var initAddress, var getErrorAddress])
        {
            log.Warn($"window: the display is not checked before the window opens ({why})");
            return null;
        }
        var init = (delegate* unmanaged<int>)initAddress;
        var getError = (delegate* unmanaged<byte**, int>)getErrorAddress;
        string? failure = null;
        for (var attempt = 0; attempt <= RetryDelaysMs.Length; attempt++)
        {
            if (init() != 0)
            {
                if (failure is not null)
                    log.Info($"window: the display answered after {attempt} more tries");
                return null;
            }
            byte* description = null;
            getError(&description);
            var reason = description == null ? "GLFW could not start" : Marshal.PtrToStringUTF8((nint)description) ?? "GLFW could not start";
            if (failure is null)
                log.Warn($"window: the display did not answer ({reason}); trying again");
            failure = reason;
            if (attempt < RetryDelaysMs.Length)
                Thread.Sleep(RetryDelaysMs[attempt]);
        }
        return failure;
    }
}
