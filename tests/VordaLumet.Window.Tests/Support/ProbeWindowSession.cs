/*
 * Drives one probe window through its child process's standard input and output. Open starts the
 * child under a unique title; the constructor waits for its ready line, then finds the X window by
 * that title. Size sends a request and parses the reply, and ResizeTo repeats it until the new
 * size has taken effect. The session owns the child, so disposing the session ends it.
 */
using System.Globalization;
using VordaLumet.Engine.Raylib;

namespace VordaLumet.Window.Tests.Support;

/// <summary>A probe window child with its X window id, and the size and letterbox it reports.</summary>
internal sealed class ProbeWindowSession : IDisposable
{
    private ProbeWindowSession(ChildProcess child, string title)
    {
        Child = child;
        Title = title;
        child.WaitFor("ready");
        WindowId = Xdo.FindWindow(title);
    }

    public ChildProcess Child { get; }
    public string Title { get; }
    public string WindowId { get; }

    public static ProbeWindowSession Open(int width, int height, bool fullscreen = false)
    {
        // Eight random hex digits keep the title lookup from matching another probe's window.
        var title = "Vorda Lumet probe " + Guid.NewGuid().ToString("N")[..8];
        List<string> args = ["window", title, I(width), I(height)];
        if (fullscreen)
            args.Add("--fullscreen");
        return new ProbeWindowSession(ChildProcess.Probe(args), title);
    }

    /// <summary>The window's size and letterbox as the child sees them.</summary>
    public (int Width, int Height, Letterbox Box) Size()
    {
        Child.Send("size");
        // The reply splits into the word itself at f[0], width and height at f[1] and f[2], then
        // the four letterbox numbers.
        var f = Child.WaitFor("size ").Split(' ');
        return (int.Parse(f[1], CultureInfo.InvariantCulture), int.Parse(f[2], CultureInfo.InvariantCulture),
            new Letterbox(F(f[3]), F(f[4]), F(f[5]), F(f[6])));
    }

    /// <summary>Resizes with xdotool and waits until the child has drawn at the new size.</summary>
    public (int Width, int Height, Letterbox Box) ResizeTo(int width, int height)
    {
        var size = Size();
        if (size.Width == width && size.Height == height)
            return size;
        Xdo.Resize(WindowId, width, height);
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        while (DateTime.UtcNow < deadline)
        {
            size = Size();
            // A matching size is not enough: the reported letterbox must also equal the one
            // computed for that size.
            if (size.Width == width && size.Height == height && size.Box == Letterbox.For(width, height))
                return size;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"the window did not become {width}x{height}; transcript:\n{Child.Transcript}");
    }

    public void Dispose() => Child.Dispose();

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
