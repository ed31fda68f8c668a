using System.Globalization;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// Entry point when the test assembly runs as a child process (<c>dotnet VordaLumet.Window.Tests.dll
/// MODE ...</c>). Raylib wants one thread and one window per process, so every window a test
/// drives lives in such a child, which a hung or crashed window cannot take the test run down with.
/// </summary>
public static class ProbeProgram
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["window", var title, var width, var height, .. var rest]:
                return ProbeWindow.Run(title, Parse(width), Parse(height), rest.Contains("--fullscreen"));
            case ["audio", var title]:
                return ProbeAudio.Run(title);
            case ["demo", var frames, var shot]:
                return ProbeDemo.Run(Parse(frames), shot);
            case ["workshop", var title, var width, var height, .. var rest]:
                return ProbeWorkshop.Run(title, Parse(width), Parse(height), duty: rest.Contains("--duty"));
            case ["idle", var title, .. var rest]:
                return ProbeIdle.Run(title, workshop: rest.Contains("--workshop"));
            case ["retained", var title, var width, var height]:
                return ProbeRetained.Run(title, Parse(width), Parse(height));
            default:
                Console.Error.WriteLine("usage: window TITLE WIDTH HEIGHT [--fullscreen] | audio TITLE | demo FRAMES SHOT | workshop TITLE WIDTH HEIGHT [--duty] | idle TITLE [--workshop] | retained TITLE WIDTH HEIGHT");
                return 2;
        }
    }

    private static int Parse(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
