using System.Globalization;

namespace VordaLumet.Window.Tests.Support;

/// <summary>xdotool, as a person at the window: find it, move, press, release, resize.</summary>
internal static class Xdo
{
    public static string FindWindow(string title)
    {
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        while (DateTime.UtcNow < deadline)
        {
            var (code, output, _) = SystemTool.Run("xdotool", "search", "--name", "^" + title + "$");
            if (code == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..])
                return id.Trim();
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no X window titled {title}");
    }

    /// <summary>Position of the window's top-left pixel on the root window, and its size.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = SystemTool.RunOk("xdotool", "getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public static void MoveTo(string window, int x, int y) =>
        SystemTool.RunOk("xdotool", "mousemove", "--window", window, I(x), I(y));

    public static void Press() => SystemTool.RunOk("xdotool", "mousedown", "1");

    public static void Release() => SystemTool.RunOk("xdotool", "mouseup", "1");

    /// <summary>Press and release with no pause between them: both reach the window before its next frame.</summary>
    public static void Click() => SystemTool.RunOk("xdotool", "click", "1");

    public static void Key(string key) => SystemTool.RunOk("xdotool", "key", key);

    /// <summary>A tap raylib sees: press, a frame's pause, release (a quick click is lost).</summary>
    public static void Tap(string window, int x, int y)
    {
        MoveTo(window, x, y);
        Thread.Sleep(60);
        Press();
        Thread.Sleep(60);
        Release();
    }

    /// <summary>Presses at the first point, moves through the others a frame apart, releases at the last.</summary>
    public static void Drag(string window, params (int X, int Y)[] points)
    {
        MoveTo(window, points[0].X, points[0].Y);
        Thread.Sleep(60);
        Press();
        Thread.Sleep(60);
        foreach (var (x, y) in points.Skip(1))
        {
            MoveTo(window, x, y);
            Thread.Sleep(50);
        }
        Thread.Sleep(60);
        Release();
    }

    /// <summary>Turns the mouse wheel <paramref name="notches"/> times toward the user (down the list).</summary>
    public static void WheelDown(string window, int x, int y, int notches)
    {
        MoveTo(window, x, y);
        for (var i = 0; i < notches; i++)
        {
            SystemTool.RunOk("xdotool", "click", "5");
            Thread.Sleep(30);
        }
    }

    public static void Resize(string window, int width, int height) =>
        SystemTool.RunOk("xdotool", "windowsize", window, I(width), I(height));

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
