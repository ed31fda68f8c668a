using System.Globalization;
using System.Numerics;
using VordaLumet.Window.Tests.Support;
using Xunit.Abstractions;

namespace VordaLumet.Window.Tests;

/// <summary>The scissors, the paints and the turn slider worked with the mouse in the real window (free mode).</summary>
[Collection(ToolsDisplay.Name)]
public sealed class CuttingWindowTests(OwnDisplay display, ITestOutputHelper output) : OnOwnDisplay(display)
{
    /// <summary>A piece on the board: renderer kind, centre in the world, colour, turn in degrees, whether a tween still moves it.</summary>
    private readonly record struct Piece(string Kind, Vector2 Centre, Vector3 Colour, float Turn, bool Moving);

    [Fact]
    public void AStrokeCutsThePieceInTwoThatArePaintedAndTurnedApart()
    {
        using var folder = new TempFolder();
        var title = "Vorda Lumet workshop " + Guid.NewGuid().ToString("N")[..8];
        using var child = ChildProcess.Probe(["workshop", title, "1280", "720"]);
        child.WaitFor("ready", TimeSpan.FromSeconds(60));
        var window = Xdo.FindWindow(title);
        Assert.Equal("sprite", Assert.Single(Pieces(child)).Kind);
        var before = Capture(child, folder.File("before.png"));

        Click(window, Where(child, "where Scissors"));
        var from = Where(child, "world -3.2 0.05");
        var to = Where(child, "world 4.2 -0.05");
        WaitForAnswer(child, "cutting", "cutting True");
        child.Send("frames");
        child.WaitFor("frames ");
        Stroke(window, from, to, () =>
        {
            // Mid-stroke, held: the dashed line runs from the press to the pointer.
            using var held = Capture(child, folder.File("held.png"));
            AssertDashes(held, View(-3.2f, 0.05f), View(4.2f, -0.05f));
        });

        // The two halves part and come to rest.
        var halves = PiecesOnce(child, p => p.Count == 2 && p.All(h => !h.Moving));
        Assert.Equal(2, halves.Count);
        Assert.All(halves, p => Assert.Equal("mesh", p.Kind));
        child.Send("frames");
        output.WriteLine($"frames around the cut (count, median ms, longest ms): {child.WaitFor("frames ")[7..]}");
        using (var shot = Capture(child, folder.File("cut.png")))
            AssertCutShows(before, shot);
        before.Dispose();

        // Scissors off, choose the top half, paint it.
        Click(window, Where(child, "where Scissors"));
        var top = halves.MaxBy(p => p.Centre.Y);
        Click(window, Where(child, World(top.Centre)));
        Click(window, Where(child, "where ColorWheel"));
        WaitForAnswer(child, "opened Color5", "opened True");
        Click(window, Where(child, "where Color5"));
        var painted = PiecesOnce(child, p => p.MaxBy(h => h.Centre.Y)!.Colour != Vector3.One);
        var topNow = painted.MaxBy(p => p.Centre.Y);
        var bottomNow = painted.MinBy(p => p.Centre.Y);
        Assert.NotEqual(Vector3.One, topNow.Colour);
        Assert.Equal(Vector3.One, bottomNow.Colour);

        // The turn toggle shows its slider; dragging the handle to the left turns the chosen half.
        Click(window, Where(child, "where RotatePanelToggle"));
        WaitForAnswer(child, "opened Handle", "opened True");
        var handle = Where(child, "where Handle");
        Stroke(window, handle, handle - new Vector2(70, 0));
        var turned = PiecesOnce(child, p => Math.Abs(p.MaxBy(h => h.Centre.Y)!.Turn) > 10);
        var topTurned = turned.MaxBy(p => p.Centre.Y);
        Assert.True(Math.Abs(topTurned.Turn) > 10, $"the top half turned by {topTurned.Turn}");
        // It turns about its own middle and stays where it was.
        Assert.True(Vector2.Distance(topNow.Centre, topTurned.Centre) < 0.05f, $"the top half moved from {topNow.Centre} to {topTurned.Centre}");
        Assert.Equal(0, turned.MinBy(p => p.Centre.Y).Turn, 1);
        Capture(child, folder.File("turned.png")).Dispose();
        child.Send("quit");
    }

    /// <summary>
    /// Away from the cut each half shows the picture it showed before, moved apart by the parting;
    /// along the cut each half's black outline shows.
    /// </summary>
    private static void AssertCutShows(Picture before, Picture after)
    {
        // The cut ran through world y 0 over the wall, about view row 540.
        var dark = 0;
        for (var x = 860; x <= 1060; x += 10)
        {
            for (var y = 528; y <= 552; y++)
            {
                var (r, g, b) = after.At(x, y);
                if (r + g + b < 200)
                    dark++;
            }
            foreach (var (y, shift) in new[] { (500, -5), (580, 5) })
            {
                var was = before.At(x, y);
                var now = after.At(x, y + shift);
                Assert.True(Math.Abs(was.R - now.R) + Math.Abs(was.G - now.G) + Math.Abs(was.B - now.B) < 60,
                    $"at {x},{y} the picture was {was} and is {now} after the cut");
            }
        }
        Assert.True(dark >= 2 * 21, $"only {dark} outline pixels along the cut");
    }

    private static List<Piece> Pieces(ChildProcess child)
    {
        child.Send("pieces");
        var fields = child.WaitFor("pieces ")["pieces ".Length..].Split('|');
        return [.. fields.Skip(1).Select(line =>
        {
            var f = line.Split(' ');
            return new Piece(f[0], new Vector2(F(f[1]), F(f[2])), new Vector3(F(f[3]), F(f[4]), F(f[5])), NormalTurn(F(f[6])), f[8] == "True");
        })];
    }

    /// <summary>The pieces once <paramref name="ready"/> holds for them, or as they are when it never does in time (the caller asserts).</summary>
    private static List<Piece> PiecesOnce(ChildProcess child, Func<List<Piece>, bool> ready)
    {
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        var pieces = Pieces(child);
        while (!ready(pieces) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
            pieces = Pieces(child);
        }
        return pieces;
    }

    /// <summary>Asks <paramref name="ask"/> until the child answers <paramref name="answer"/>.</summary>
    private static void WaitForAnswer(ChildProcess child, string ask, string answer)
    {
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        while (true)
        {
            child.Send(ask);
            var got = child.WaitFor(ask.Split(' ')[0] + " ");
            if (got == answer)
                return;
            Assert.True(DateTime.UtcNow < deadline, $"'{ask}' still answers '{got}', not '{answer}'; transcript:\n{child.Transcript}");
            Thread.Sleep(50);
        }
    }

    private static float NormalTurn(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    private static Picture Capture(ChildProcess child, string path)
    {
        child.Send("capture " + path);
        var line = child.WaitFor("captured ");
        Assert.StartsWith("captured True", line);
        return Picture.Load(path);
    }

    private static string World(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"world {p.X} {p.Y}");

    private static Vector2 Where(ChildProcess child, string ask)
    {
        child.Send(ask);
        var f = child.WaitFor(ask.Split(' ')[0] + " ").Split(' ');
        Assert.NotEqual("none", f[1]);
        return new Vector2(F(f[1]), F(f[2]));
    }

    private static void Click(string window, Vector2 at)
    {
        Xdo.Tap(window, (int)MathF.Round(at.X), (int)MathF.Round(at.Y));
        Thread.Sleep(150);
    }

    /// <summary>
    /// Along the stroke, light dashes over their dark rim alternate with the picture: the line is
    /// neither missing nor solid.
    /// </summary>
    private static void AssertDashes(Picture shot, Vector2 from, Vector2 to)
    {
        var light = 0;
        var changes = 0;
        var wasLight = false;
        for (var i = 0; i <= 400; i++)
        {
            var p = Vector2.Lerp(from, to, i / 400f);
            var (r, g, b) = shot.At((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
            var isLight = r > 235 && g > 235 && b > 235;
            light += isLight ? 1 : 0;
            changes += i > 0 && isLight != wasLight ? 1 : 0;
            wasLight = isLight;
        }
        Assert.True(light > 120 && light < 360, $"{light} of 401 points along the stroke are the line's white");
        Assert.True(changes > 30, $"the line changes {changes} times along the stroke: it is not dashed");
    }

    /// <summary>A world point in the game view's pixels (1920x1080, y down), where photos are taken.</summary>
    private static Vector2 View(float x, float y) => new(960 + x * 108, 540 - y * 108);

    /// <summary>Press, a run of moves with small pauses, then <paramref name="whileHeld"/>, release.</summary>
    private static void Stroke(string window, Vector2 from, Vector2 to, Action? whileHeld = null)
    {
        Xdo.MoveTo(window, (int)MathF.Round(from.X), (int)MathF.Round(from.Y));
        Thread.Sleep(60);
        Xdo.Press();
        Thread.Sleep(60);
        for (var i = 1; i <= 10; i++)
        {
            var p = Vector2.Lerp(from, to, i / 10f);
            Xdo.MoveTo(window, (int)MathF.Round(p.X), (int)MathF.Round(p.Y));
            Thread.Sleep(30);
        }
        Thread.Sleep(60);
        whileHeld?.Invoke();
        Xdo.Release();
        Thread.Sleep(100);
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
