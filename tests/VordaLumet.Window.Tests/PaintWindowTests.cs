using System.Globalization;
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Geometry;
using VordaLumet.Window.Tests.Support;
using Xunit.Abstractions;

namespace VordaLumet.Window.Tests;

/// <summary>
/// Every paint on pieces of different colours in the real window: the body of a painted piece is
/// the colour the child chose, its lines stay darker than the paint, and white gives the piece back
/// its own colours.
/// </summary>
[Collection(ToolsDisplay.Name)]
public sealed class PaintWindowTests(OwnDisplay display, ITestOutputHelper output) : OnOwnDisplay(display)
{
    private const int Paints = 10;
    private const int White = 8;

    /// <summary>How far (RGB, 0..255 a channel) the body of a painted piece may lie from the paint.</summary>
    private const double BodyDistance = 8;

    /// <summary>Texels within this much luminance of the piece's median are its body colour.</summary>
    private const float BodyBand = 0.015f;

    /// <summary>Texels this much darker than the body are the piece's drawing.</summary>
    private const float LineDrop = 0.04f;

    /// <summary>How much less the drawing may stand out from a painted body than from the unpainted one (luminance ratio).</summary>
    private const float LineSlack = 0.05f;

    /// <summary>Samples stay this far (view pixels) inside the outline, clear of its black rim.</summary>
    private const float Inset = 8;

    /// <summary>Pieces laid per level: template index, world point; base colours yellow, orange, green, brown, blue.</summary>
    private static readonly (int Level, string[] Names, string Lay)[] Boards =
    [
        (0, ["yellow wall", "orange roof", "green door"], "lay 0 0 -1.8 1.9 2 2.2 -1.9 3 3.5 1.9"),
        (5, ["brown rails", "blue boiler"], "lay 5 0 0.4 -2 3 0.4 1.5"),
    ];

    [Fact]
    public void EveryPaintColoursTheBodyOfEveryPieceInThePaintAndKeepsItsDrawing()
    {
        using var folder = new TempFolder();
        var title = "Vorda Lumet paints " + Guid.NewGuid().ToString("N")[..8];
        using var child = ChildProcess.Probe(["workshop", title, "1280", "720"]);
        child.WaitFor("ready", TimeSpan.FromSeconds(60));
        var worst = new double[Paints];
        var failures = new List<string>();
        foreach (var (level, names, lay) in Boards)
        {
            child.Send(lay);
            var outlines = child.WaitFor("laid ", TimeSpan.FromSeconds(30))["laid ".Length..].Split('|').Skip(1).Select(Outline).ToArray();
            Assert.Equal(names.Length, outlines.Length);
            // Back to white first: the unpainted picture the paints are measured against.
            Paint(child, White);
            using var plain = Capture(child, folder.File($"level{level}-plain.png"));
            var bodies = outlines.Select(o => Body(plain, o)).ToArray();
            for (var k = 0; k < Paints; k++)
            {
                var paint = Paint(child, k);
                using var shot = Capture(child, folder.File($"level{level}-paint{k}.png"));
                for (var p = 0; p < names.Length; p++)
                {
                    var (body, dark) = bodies[p];
                    var distance = k == White
                        ? body.Average(q => Distance(shot.At(q.X, q.Y), plain.At(q.X, q.Y)))
                        : Distance(Mean(shot, body), paint);
                    worst[k] = Math.Max(worst[k], distance);
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"paint {k} {paint} on {names[p]}: body {Mean(shot, body)} at {distance:0.0} ({body.Count} px)"));
                    if (distance > BodyDistance)
                        failures.Add($"paint {k} {paint} on {names[p]}: body {Mean(shot, body)} lies {distance:0.0} from it");
                    // The drawing stays as much darker than the body as it was unpainted.
                    var wasDarker = Luminance(Mean(plain, dark)) / Luminance(Mean(plain, body));
                    var isDarker = Luminance(Mean(shot, dark)) / Luminance(paint);
                    if (k != White && isDarker > wasDarker + LineSlack)
                        failures.Add($"paint {k} {paint} on {names[p]}: its drawing {Mean(shot, dark)} is at {isDarker:0.00} of the paint, unpainted at {wasDarker:0.00} of the body");
                }
            }
        }
        for (var k = 0; k < Paints; k++)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"paint {k}: worst body distance {worst[k]:0.0}"));
        Assert.True(failures.Count == 0, string.Join('\n', failures));
        child.Send("quit");
    }

    [Fact]
    public void APaintShaderThatDoesNotCompileLeavesOneLogLineAndAWindowThatGoesOn()
    {
        using var folder = new TempFolder();
        using var window = ProbeWindowSession.Open(1280, 720);
        window.Child.Send("break-paint-shader");
        Assert.Equal("paint-shader False", window.Child.WaitFor("paint-shader "));

        Capture(window.Child, folder.File("photo.png")).Dispose();
        Assert.Single(window.Child.Transcript.Split('\n'), l => l.Contains("paint shader did not compile"));
    }

    private static (byte R, byte G, byte B) Paint(ChildProcess child, int k)
    {
        child.Send($"paint {k}");
        var f = child.WaitFor($"painted {k} ").Split(' ');
        return (byte.Parse(f[2], CultureInfo.InvariantCulture), byte.Parse(f[3], CultureInfo.InvariantCulture), byte.Parse(f[4], CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The piece's body (sample points whose luminance lies at its median) and its drawing (the
    /// points clearly darker: bricks, bars, planks), from a grid of points well inside its outline.
    /// </summary>
    private static (List<(int X, int Y)> Body, List<(int X, int Y)> Dark) Body(Picture plain, Vector2[] outline)
    {
        var inside = new List<((int X, int Y) At, float Luminance)>();
        var min = outline.Aggregate(Vector2.Min);
        var max = outline.Aggregate(Vector2.Max);
        for (var y = (int)min.Y; y <= (int)max.Y; y += 2)
        {
            for (var x = (int)min.X; x <= (int)max.X; x += 2)
            {
                if (Within(outline, new Vector2(x, y)))
                    inside.Add(((x, y), Luminance(plain.At(x, y))));
            }
        }
        Assert.True(inside.Count > 200, $"only {inside.Count} sample points inside the piece");
        var sorted = inside.OrderBy(s => s.Luminance).ToList();
        var median = sorted[sorted.Count / 2].Luminance;
        var body = inside.Where(s => MathF.Abs(s.Luminance - median) <= BodyBand).Select(s => s.At).ToList();
        var dark = inside.Where(s => s.Luminance <= median - LineDrop).Select(s => s.At).ToList();
        Assert.True(dark.Count >= 20, $"only {dark.Count} sample points of the piece's drawing are darker than its body (median {median:0.000})");
        return (body, dark);
    }

    /// <summary>Inside the outline with a margin of <see cref="Inset"/> all round.</summary>
    private static bool Within(Vector2[] outline, Vector2 p)
    {
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            if (!PolygonMath.Contains(outline, p + Inset * new Vector2(MathF.Cos(angle), MathF.Sin(angle))))
                return false;
        }
        return PolygonMath.Contains(outline, p);
    }

    private static (byte R, byte G, byte B) Mean(Picture shot, List<(int X, int Y)> points)
    {
        double r = 0, g = 0, b = 0;
        foreach (var (x, y) in points)
        {
            var c = shot.At(x, y);
            r += c.R;
            g += c.G;
            b += c.B;
        }
        return ((byte)Math.Round(r / points.Count), (byte)Math.Round(g / points.Count), (byte)Math.Round(b / points.Count));
    }

    private static double Distance((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Sqrt(Math.Pow(a.R - b.R, 2) + Math.Pow(a.G - b.G, 2) + Math.Pow(a.B - b.B, 2));

    private static float Luminance((byte R, byte G, byte B) c) => new Color(c.R / 255f, c.G / 255f, c.B / 255f).Luminance;

    private static Vector2[] Outline(string field) =>
        [.. field.Split(';').Select(p => p.Split(',')).Select(v => new Vector2(F(v[0]), F(v[1])))];

    private static Picture Capture(ChildProcess child, string path)
    {
        child.Send("capture " + path);
        var line = child.WaitFor("captured ");
        Assert.StartsWith("captured True", line);
        return Picture.Load(path);
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
