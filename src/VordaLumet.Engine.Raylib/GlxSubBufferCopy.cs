using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Shows parts of the window's back buffer without a swap (GLX_MESA_copy_sub_buffer, which Mesa's
/// software renderer offers): a frame that changed a corner sends that corner to the window, not
/// the whole screen. The back buffer is left as it is, so a part copied is always a part drawn.
/// </summary>
internal sealed unsafe class GlxSubBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint display;
    private readonly nint drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    private GlxSubBufferCopy(nint display, nint drawable, delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = copy;
    }

    /// <summary>Null, and why, when the window's GL offers no such copy; call after the window is open.</summary>
    public static GlxSubBufferCopy? TryOpen(out string? why)
    {
        if (GlfwSymbols.TryFind(["glfwGetX11Display", "glfwGetGLXWindow"], out why) is not [var getDisplay, var getWindow])
            return null;
        try
        {
            var display = ((delegate* unmanaged<nint>)getDisplay)();
            var drawable = ((delegate* unmanaged<nint, nint>)getWindow)((nint)RL.GetWindowHandle());
            var extensions = Marshal.PtrToStringAnsi(QueryExtensionsString(display, DefaultScreen(display))) ?? "";
            if (display == 0 || drawable == 0 || !extensions.Split(' ').Contains(Extension))
            {
                why = $"the window's GL has no {Extension}";
                return null;
            }
            var copy = GetProcAddress("glXCopySubBufferMESA");
            if (copy == 0)
            {
                why = "glXCopySubBufferMESA could not be found";
                return null;
            }
            return new GlxSubBufferCopy(display, drawable, (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = e.Message;
            return null;
        }
    }

    /// <summary>Shows the back buffer's rectangle in the window; GL's rows, counted from the bottom.</summary>
    public void Show(int x, int y, int width, int height) => copy(display, drawable, x, y, width, height);

    [DllImport("libGL.so.1", EntryPoint = "glXQueryExtensionsString")]
    private static extern nint QueryExtensionsString(nint display, int screen);

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern nint GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    [DllImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static extern int DefaultScreen(nint display);
}
