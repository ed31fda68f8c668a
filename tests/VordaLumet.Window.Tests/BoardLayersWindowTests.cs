using System.Globalization;
using System.Numerics;
using VordaLumet.Window.Tests.Support;
using Xunit.Abstractions;

namespace VordaLumet.Window.Tests;

/// <summary>What a child sees of the board's order in the real window (level 0, duty mode, the roof placed).</summary>
[Collection(ToolsDisplay.Name)]
public sealed class BoardLayersWindowTests(OwnDisplay display, ITestOutputHelper output) : OnOwnDisplay(display)
{
    /// <summary>The round window's slot, in the middle of the roof.</summary>
    private static readonly Vector2 RoundWindowSlot = new(0.4f, 0.7f);

    /// <summary>A spot of the placed roof away from every slot.</summary>
    private static readonly Vector2 OnTheRoof = new(-0.7f, 0.5f);

    private const int RoundWindow = 6;

    [Fact]
    public void TheSlotAndTheCarriedPieceShowOverThePlacedRoof()
    {
        using var folder = new TempFolder();
        var title = "Vorda Lumet board " + Guid.NewGuid().ToString("N")[..8];
        using var child = ChildProcess.Probe(["workshop", title, "1280", "720", "--duty"]);
        child.WaitFor("ready", TimeSpan.FromSeconds(60));
        var window = Xdo.FindWindow(title);

        using var withSlots = Capture(child, folder.File("slots.png"));
        child.Send("slots off");
        child.WaitFor("slots off");
        using var roofAlone = Capture(child, folder.File("roof.png"));
        child.Send("slots on");
        child.WaitFor("slots on");
        var slot = Luminance(Mean(withSlots, View(RoundWindowSlot)));
        var roof = Luminance(Mean(roofAlone, View(RoundWindowSlot)));
        var contrast = (MathF.Max(slot, roof) + 0.05f) / (MathF.Min(slot, roof) + 0.05f);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round window's slot over the roof: {contrast:0.00}:1"));
        Assert.True(contrast > 1.2f, $"the round window's slot does not show over the roof ({contrast:0.00}:1)");

        // The round window pulled out of the drawer and held over the roof shows its blue glass there.
        var item = Where(child, $"item {RoundWindow}");
        var over = Where(child, string.Create(CultureInfo.InvariantCulture, $"world {OnTheRoof.X} {OnTheRoof.Y}"));
        Xdo.MoveTo(window, (int)item.X, (int)item.Y);
        Thread.Sleep(60);
        Xdo.Press();
        Thread.Sleep(60);
        for (var i = 1; i <= 12; i++)
        {
            var p = i <= 2 ? item + new Vector2(20 * i, 0) : Vector2.Lerp(item + new Vector2(40, 0), over, (i - 2) / 10f);
            Xdo.MoveTo(window, (int)MathF.Round(p.X), (int)MathF.Round(p.Y));
            Thread.Sleep(40);
        }
        // The pulled piece follows the pointer and grows to its board size: the capture waits for its glass there.
        using var held = Poll.Until(() => Capture(child, folder.File("held.png")), shot => BluePixels(shot, View(OnTheRoof)) > 100);
        Xdo.Release();
        var glass = BluePixels(held, View(OnTheRoof));
        Assert.Equal(0, BluePixels(roofAlone, View(OnTheRoof)));
        Assert.True(glass > 100, $"{glass} pixels of glass show where the round window is held over the roof");
        child.Send("quit");
    }

    /// <summary>Pixels around a point whose blue stands well over their red: the glass, never the orange roof.</summary>
    private static int BluePixels(Picture shot, Vector2 at)
    {
        var count = 0;
        for (var y = -30; y <= 30; y++)
        {
            for (var x = -30; x <= 30; x++)
            {
                var (r, _, b) = shot.At((int)at.X + x, (int)at.Y + y);
                if (b > r + 40)
                    count++;
            }
        }
        return count;
    }

    /// <summary>The mean colour of a small square around a point, 0 to 1.</summary>
    private static Vector3 Mean(Picture shot, Vector2 at)
    {
        var sum = Vector3.Zero;
        for (var y = -4; y <= 4; y++)
        {
            for (var x = -4; x <= 4; x++)
            {
                var (r, g, b) = shot.At((int)at.X + x, (int)at.Y + y);
                sum += new Vector3(r, g, b);
            }
        }
        return sum / (81 * 255f);
    }

    /// <summary>WCAG relative luminance.</summary>
    private static float Luminance(Vector3 c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.X) + 0.7152f * Linear(c.Y) + 0.0722f * Linear(c.Z);
    }

    private static Picture Capture(ChildProcess child, string path)
    {
        child.Send("capture " + path);
        Assert.StartsWith("captured True", child.WaitFor("captured "));
        return Picture.Load(path);
    }

    private static Vector2 Where(ChildProcess child, string ask)
    {
        child.Send(ask);
        var f = child.WaitFor(ask.Split(' ')[0] + " ").Split(' ');
        return new Vector2(F(f[1]), F(f[2]));
    }

    /// <summary>A world point in the game view's pixels (1920x1080, y down), where captures are taken.</summary>
    private static Vector2 View(Vector2 world) => new(960 + world.X * 108, 540 - world.Y * 108);

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
