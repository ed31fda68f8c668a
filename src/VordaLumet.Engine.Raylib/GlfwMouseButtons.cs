using System.Numerics;
using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Every mouse button press and release the window system delivers, in order, with the pointer
/// where it was at that moment. Raylib keeps only the button state at the end of each poll, so a
/// touchpad tap (press and release between two frames) would be lost. GLFW, which raylib links in,
/// calls a callback per event: ours is put in front of raylib's and passes each event on to it.
/// </summary>
internal static unsafe class GlfwMouseButtons
{
    private const string SetterSymbol = "glfwSetMouseButtonCallback";

    private static readonly Queue<(int Button, bool Down, Vector2 WindowPosition)> Events = new();
    private static delegate* unmanaged<nint, int, int, int, void> previous;

    /// <summary>True once the callback is in place; false means buttons must be polled.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the callback in front of raylib's; call after the window is open. Null when that worked, else why not.</summary>
    public static string? TryInstall()
    {
        if (Installed)
            return null;
        if (GlfwSymbols.TryFind([SetterSymbol], out var why) is not [var setter])
            return why;
        var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
        previous = set((nint)RL.GetWindowHandle(), &OnButton);
        Installed = true;
        return null;
    }

    /// <summary>Takes the events delivered since the last call, oldest first.</summary>
    public static bool TryTake(out (int Button, bool Down, Vector2 WindowPosition) e) => Events.TryDequeue(out e);

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW calls back from inside the frame's event poll on the main thread, after raylib's
        // cursor callback has taken every motion that came before this press.
        Events.Enqueue((button, action != 0, RL.GetMousePosition()));
        if (previous != null)
            previous(window, button, action, mods);
    }
}
