using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// The window system asks for the window's pixels again (it was uncovered, restored or mapped):
/// GLFW calls a refresh callback, which raylib leaves unset. A host that skips still frames draws
/// the next one whatever it holds.
/// </summary>
internal static unsafe class GlfwExpose
{
    private static delegate* unmanaged<nint, void> previous;
    private static bool exposed;

    /// <summary>Puts the callback in place; call after the window is open. Null when that worked, else why not.</summary>
    public static string? TryInstall()
    {
        if (GlfwSymbols.TryFind(["glfwSetWindowRefreshCallback"], out var why) is not [var setter])
            return why;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, void>, delegate* unmanaged<nint, void>>)setter;
        previous = set((nint)RL.GetWindowHandle(), &OnRefresh);
        return null;
    }

    /// <summary>True once after each request for the window's pixels.</summary>
    public static bool Take()
    {
        var was = exposed;
        exposed = false;
        return was;
    }

    [UnmanagedCallersOnly]
    private static void OnRefresh(nint window)
    {
        exposed = true;
        if (previous != null)
            previous(window);
    }
}
