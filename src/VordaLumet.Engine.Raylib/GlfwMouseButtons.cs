using System.Numerics;
using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Every mouse button press and release the window system delivers, in order, with the pointer
/// where it was at that moment. Raylib keeps only the button state at the end of each poll, so a
/// touchpad tap (press and release between two frames) would be lost. GLFW, which raylib links in,
/// calls a callback per event: ours is put in front of raylib's and passes each event on to it.
/// raylib does not export GLFW, so the setter is found in the library's own symbol table, checked
/// against an exported function's address.
/// </summary>
internal static unsafe class GlfwMouseButtons
{
    private const string SetterSymbol = "glfwSetMouseButtonCallback";
    private const string AnchorSymbol = "GetWindowHandle";

    private static readonly Queue<(int Button, bool Down, Vector2 WindowPosition)> Events = new();
    private static delegate* unmanaged<nint, int, int, int, void> previous;

    /// <summary>True once the callback is in place; false means buttons must be polled.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the callback in front of raylib's; call after the window is open. Null when that worked, else why not.</summary>
    public static string? TryInstall()
    {
        if (Installed)
            return null;
        try
        {
            var setter = FindSetter(out var why);
            if (setter == 0)
                return why;
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setter;
            previous = set((nint)RL.GetWindowHandle(), &OnButton);
            Installed = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException or InvalidOperationException)
        {
            return e.Message;
        }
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

    private static nint FindSetter(out string? why)
    {
        why = null;
        var library = NativeLibrary.Load("raylib", typeof(RL).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, AnchorSymbol);
        Dl_info info;
        if (dladdr(anchor, &info) == 0 || info.dli_fname == 0)
        {
            why = "the raylib library file could not be found";
            return 0;
        }
        var path = Marshal.PtrToStringUTF8(info.dli_fname)!;
        using var elf = ELFReader.Load(path);
        if (!elf.TryGetSection(".symtab", out var section) || section is not ISymbolTable symbols)
        {
            why = $"{path} has no symbol table";
            return 0;
        }
        ulong anchorValue = 0, setterValue = 0;
        foreach (var s in symbols.Entries.OfType<SymbolEntry<ulong>>())
        {
            if (s.Type != SymbolType.Function)
                continue;
            if (s.Name == AnchorSymbol)
                anchorValue = s.Value;
            else if (s.Name == SetterSymbol)
                setterValue = s.Value;
        }
        if (anchorValue == 0 || setterValue == 0)
        {
            why = $"{path} does not name {SetterSymbol}";
            return 0;
        }
        // The file's symbol table must describe the library as it is loaded.
        if ((nint)((ulong)info.dli_fbase + anchorValue) != anchor)
        {
            why = $"{path} is not the loaded raylib";
            return 0;
        }
        return (nint)((ulong)info.dli_fbase + setterValue);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Dl_info
    {
        public nint dli_fname;
        public nint dli_fbase;
        public nint dli_sname;
        public nint dli_saddr;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int dladdr(nint address, Dl_info* info);
}
