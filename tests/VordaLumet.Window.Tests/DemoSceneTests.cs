using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>The backend demo scene (not shipped with the game) drawn and photographed in a real window.</summary>
[Collection(StartsDisplay.Name)]
public sealed class DemoSceneTests(OwnDisplay display) : OnOwnDisplay(display)
{
    [Fact]
    public void TheBackendDemoDrawsItsToolbarAndDrawer()
    {
        using var folder = new TempFolder();
        var shot = folder.File("shots/demo.png");
        using var demo = ChildProcess.Probe(["demo", "3", shot]);
        Assert.True(demo.WaitForExit() == 0, demo.Transcript);

        var check = SystemTool.Run("pngcheck", shot);
        Assert.True(check.ExitCode == 0, check.Output + check.Error);
        Assert.Contains("1920x1080, 24-bit RGB", check.Output);
        using var photo = Picture.Load(shot);
        // The demo's first toolbar button is opaque orange; the drawer runs along the bottom.
        Assert.Equal(((byte)250, (byte)153, (byte)51), photo.At(72, 60));
        Assert.Contains("first frame shown", demo.Transcript);
        Assert.DoesNotContain("[error]", demo.Transcript);
    }
}
