using System.Diagnostics;
using System.Runtime.InteropServices;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Sleeps between frames that draw nothing until the window system has something for the window
/// or the next frame is due, whichever comes first, without taking the events: raylib's own poll
/// takes them after, so its per-frame input (key presses, the wheel) is never reset before the
/// frame has read it, as GLFW's waiting calls would. Without an X display it sleeps to the deadline.
/// </summary>
internal sealed unsafe class WindowEventWait
{
    private const int QueuedAfterFlush = 2;
    private const short ReadableEvents = 1;

    private readonly nint display;

    public WindowEventWait(Log log)
    {
        display = FindDisplay(out var why);
        if (display == 0)
            log.Warn($"window: a still screen sleeps a frame at a time and sees input only when it wakes ({why})");
    }

    /// <summary>Returns once the window has events waiting or at <paramref name="deadline"/> (a <see cref="Stopwatch"/> timestamp).</summary>
    public void Until(long deadline)
    {
        var left = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), deadline);
        if (left <= TimeSpan.Zero)
            return;
        if (display == 0)
        {
            Thread.Sleep(left);
            return;
        }
        // Events already read off the connection (by a GL call, say) would never make it readable.
        if (XEventsQueued(display, QueuedAfterFlush) > 0)
            return;
        var fd = new PollFd { Fd = XConnectionNumber(display), Events = ReadableEvents };
        _ = poll(&fd, 1, (int)Math.Ceiling(left.TotalMilliseconds));
    }

    private static nint FindDisplay(out string? why)
    {
        if (GlfwSymbols.TryFind(["glfwGetX11Display"], out why) is not [var getDisplay])
            return 0;
        var found = ((delegate* unmanaged<nint>)getDisplay)();
        if (found == 0)
        {
            why = "the window is not on an X display";
            return 0;
        }
        try
        {
            _ = XConnectionNumber(found);
            return found;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = e.Message;
            return 0;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [DllImport("libc", EntryPoint = "poll")]
    private static extern int poll(PollFd* fds, nuint count, int timeoutMs);

    [DllImport("libX11.so.6", EntryPoint = "XConnectionNumber")]
    private static extern int XConnectionNumber(nint display);

    [DllImport("libX11.so.6", EntryPoint = "XEventsQueued")]
    private static extern int XEventsQueued(nint display, int mode);
}
