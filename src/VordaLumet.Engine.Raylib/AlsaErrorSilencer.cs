using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// libasound prints dozens of lines to stderr when miniaudio probes a machine without a sound
/// card. The game says so itself in one line, so ALSA's own error printer is replaced by one that
/// drops the message. Machines without libasound are left alone.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // The C handler is variadic; the extra arguments are never read, which is safe to ignore.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int err, byte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
