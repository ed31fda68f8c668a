/*
 * Finds functions inside the loaded raylib library by name, using the symbol table of its ELF
 * file. The first TryFind call triggers Load, and the Lazy keeps its table or failure text for
 * every later call. Read locates the file through an exported function, adds the load base to each
 * symbol's value, and accepts the table only if that sum reproduces the exported function's known
 * address.
 */
using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// GLFW functions inside the raylib library. raylib links GLFW in without exporting it, so the
/// addresses come from the library file's own symbol table, checked against an exported
/// function's address so they describe the library as it is loaded.
/// </summary>
internal static unsafe class GlfwSymbols
{
    private const string AnchorSymbol = "GetWindowHandle";

    private static readonly Lazy<(Dictionary<string, nint>? Table, string? Why)> Loaded = new(Load);

    /// <summary>The loaded address of each of <paramref name="names"/>, or null and why not.</summary>
    public static nint[]? TryFind(string[] names, out string? why)
    {
        // Exactly one of the pair is null: a table means success, a text means that every lookup
        // fails with that same reason.
        var (table, failure) = Loaded.Value;
        why = failure;
        if (table is null)
            return null;
        var found = new nint[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // All or nothing: one missing name discards the addresses already found, so callers
            // can match the array by its length.
            if (!table.TryGetValue(names[i], out found[i]))
            {
                why = $"the raylib library does not name {names[i]}";
                return null;
            }
        }
        return found;
    }

    private static (Dictionary<string, nint>?, string?) Load()
    {
        try
        {
            return Read();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException or InvalidOperationException)
        {
            // Returning the failure as a value lets the Lazy cache it like a result, so callers
            // get a reason instead of an exception.
            return (null, e.Message);
        }
    }

    private static (Dictionary<string, nint>?, string?) Read()
    {
        var library = NativeLibrary.Load("raylib", typeof(RL).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, AnchorSymbol);
        Dl_info info;
        // dladdr returns 0 when no loaded object contains the address; otherwise it supplies the
        // file path and load base used below.
        if (dladdr(anchor, &info) == 0 || info.dli_fname == 0)
            return (null, "the raylib library file could not be found");
        var path = Marshal.PtrToStringUTF8(info.dli_fname)!;
        using var elf = ELFReader.Load(path);
        if (!elf.TryGetSection(".symtab", out var section) || section is not ISymbolTable symbols)
            return (null, $"{path} has no symbol table");
        // Stays 0 if the file's table has no such function, which the check after the loop
        // rejects.
        ulong anchorValue = 0;
        var table = new Dictionary<string, nint>(StringComparer.Ordinal);
        foreach (var s in symbols.Entries.OfType<SymbolEntry<ulong>>())
        {
            if (s.Type != SymbolType.Function)
                continue;
            if (s.Name == AnchorSymbol)
                anchorValue = s.Value;
            else if (s.Name.StartsWith("glfw", StringComparison.Ordinal))
                table[s.Name] = (nint)((ulong)info.dli_fbase + s.Value);
        }
        // With a base of 0x10000 and a symbol value of 0x250, the export must sit at 0x10250; a
        // mismatch means the file's offsets don't describe the library in memory.
        if (anchorValue == 0 || (nint)((ulong)info.dli_fbase + anchorValue) != anchor)
            return (null, $"{path} is not the loaded raylib");
        return (table, null);
    }

    /// <summary>
    /// dladdr fills this by position, so the field order and pointer sizes must stay as they are.
    /// </summary>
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
