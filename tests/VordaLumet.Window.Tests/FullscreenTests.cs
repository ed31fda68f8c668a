using System.Globalization;
using VordaLumet.Engine.Raylib;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>Fullscreen covers the monitor without a mode switch; F11 goes back and forth.</summary>
[Collection(WindowDisplay.Name)]
public sealed class FullscreenTests(OwnDisplay display) : OnOwnDisplay(display)
{
    [Fact]
    public void FullscreenFillsTheScreenAndF11TogglesBackToTheWindow()
    {
        var screen = SystemTool.RunOk("xdotool", "getdisplaygeometry").Split(' ', StringSplitOptions.TrimEntries);
        var (screenWidth, screenHeight) = (int.Parse(screen[0], CultureInfo.InvariantCulture), int.Parse(screen[1], CultureInfo.InvariantCulture));
        using var window = ProbeWindowSession.Open(1280, 720, fullscreen: true);
        WaitForSize(window, screenWidth, screenHeight);

        // Keys go to the window under the pointer (no window manager under Xvfb). xdotool's key
        // press and release land between two frames: the key queue must keep the press.
        Xdo.MoveTo(window.WindowId, 400, 400);
        Xdo.Key("F11");
        WaitForSize(window, 1280, 720);
        Xdo.Key("F11");
        WaitForSize(window, screenWidth, screenHeight);
    }

    /// <summary>Waits until the window has that size and a frame has been presented with its letterbox.</summary>
    private static void WaitForSize(ProbeWindowSession window, int width, int height)
    {
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        var size = window.Size();
        while (size.Width != width || size.Height != height || size.Box != Letterbox.For(width, height))
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"window stayed {size.Width}x{size.Height}; transcript:\n{window.Child.Transcript}");
            Thread.Sleep(50);
            size = window.Size();
        }
    }
}
