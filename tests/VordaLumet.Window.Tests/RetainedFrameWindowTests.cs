using System.Globalization;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>
/// A frame drawn only where it changed, over the kept frame and from the cached layer, holds the
/// very pixels a whole frame drawn call by call holds, while pieces fly out of the drawer, settle,
/// and the hint pulses; with the view scaled down and with bars beside it. The window, shown only
/// the parts that changed, shows the kept frame exactly.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RetainedFrameWindowTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 700)]
    public void Frames_drawn_by_their_changed_regions_equal_whole_frames_pixel_for_pixel(int width, int height)
    {
        var title = "Vorda Lumet retained " + Guid.NewGuid().ToString("N")[..8];
        using var game = ChildProcess.Probe(["retained", title, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture)]);
        var shown = game.WaitFor("shown ", TimeSpan.FromMinutes(1)).Split(' ');
        var (kept, w, h) = (File.ReadAllBytes(shown[1]), Parse(shown[2]), Parse(shown[3]));
        using (var folder = new TempFolder())
        using (var screen = Picture.OfScreen(folder.Path))
        {
            var origin = Xdo.Geometry(Xdo.FindWindow(title));
            var box = Engine.Raylib.Letterbox.For(width, height);
            Assert.Equal(((int)box.Width, (int)box.Height), (w, h));
            var wrong = 0;
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var at = ((h - 1 - y) * w + x) * 4;
                    if (screen.At(origin.X + (int)box.X + x, origin.Y + (int)box.Y + y) != (kept[at], kept[at + 1], kept[at + 2]))
                        wrong++;
                }
            }
            Assert.True(wrong == 0, $"{wrong} window pixels differ from the kept frame shown by its changed parts");
        }
        game.Send("go");

        var f = game.WaitFor("compared ", TimeSpan.FromMinutes(2)).Split(' ');
        var (compared, regions, layer, differing, largest) = (Parse(f[1]), Parse(f[3]), Parse(f[5]), Parse(f[7]), Parse(f[9]));
        Assert.True(f[11] == "none", $"autoplay failed: {string.Join(' ', f[11..])}");
        Assert.True(compared >= 40 && regions >= compared / 2 && layer >= compared / 2,
            $"too few frames drawn by regions or from the layer to judge: {compared} compared, {regions} by regions, {layer} from the layer");
        Assert.True(differing == 0, $"{differing} of {compared} frames differ from their whole redraw, by up to {largest} in a channel");
        Assert.Equal(0, game.WaitForExit());
    }

    private static int Parse(string s) => int.Parse(s, CultureInfo.InvariantCulture);
}
