using System.Xml.Linq;
using SkiaSharp;
using VordaLumet.Engine.Storage;
using VordaLumet.Game.Art;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>The menu entry, AppStream data and icons in packaging/linux, as the desktop's own tools read them.</summary>
public sealed class DesktopPackagingTests
{
    private const string AppId = DesktopPackaging.AppId;

    private static string Packaging => DesktopPackaging.Folder;

    [Theory]
    [InlineData("desktop-file-validate", AppId + ".desktop")]
    [InlineData("appstreamcli", AppId + ".metainfo.xml")]
    public void MenuEntryAndAppStreamDataPassTheirValidators(string tool, string file)
    {
        var (code, output, error) = tool == "appstreamcli"
            ? SystemTool.Run(tool, "validate", "--no-net", Path.Combine(Packaging, file))
            : SystemTool.Run(tool, Path.Combine(Packaging, file));
        Assert.True(code == 0, output + error);
        // A hint is how desktop-file-validate says the game would show twice in the menu.
        Assert.DoesNotContain("hint:", output + error);
    }

    [Fact]
    public void ScalableIconDrawsAsTheArtCodeDrawsIt()
    {
        // librsvg is what GTK desktops draw SVG icons with; at 128 pixels its picture must be ours.
        using var folder = new TempFolder();
        var rendered = folder.File("icon.png");
        SystemTool.RunOk("rsvg-convert", "-w", "128", "-h", "128", "-o", rendered,
            Path.Combine(Packaging, "icons", "hicolor", "scalable", "apps", AppId + ".svg"));
        using var svg = SKBitmap.Decode(rendered, new SKImageInfo(128, 128, SKColorType.Rgba8888, SKAlphaType.Premul));
        var drawn = GameIcon.Rasterize(128);

        var bytes = svg.Bytes;
        var meanDifference = bytes.Select((b, i) => (double)Math.Abs(b - drawn.Pixels[i])).Average();
        // Two rasterisers differ only along anti-aliased edges; a flip, a lost clip or a wrong
        // gradient is several levels off on average.
        Assert.True(meanDifference < 2.0, $"the SVG draws {meanDifference:F2} levels away from the raster icon on average");
    }

    [Fact]
    public void MenuEntryAppStreamDataAndLicenceFileAgreeOnTheLicence()
    {
        var metainfo = XDocument.Load(Path.Combine(Packaging, AppId + ".metainfo.xml"));
        Assert.Equal("GPL-3.0-or-later", (string?)metainfo.Root!.Element("project_license"));
        // AppStream wants its own data under a permissive licence, whatever the project's is.
        Assert.Equal("CC0-1.0", (string?)metainfo.Root!.Element("metadata_license"));
        var licence = File.ReadAllText(Path.Combine(PublishedGame.Repository, "LICENSE"));
        Assert.StartsWith("                    GNU GENERAL PUBLIC LICENSE\n                       Version 3, 29 June 2007", licence);
        Assert.Contains("SIL Open Font License, Version 1.1", File.ReadAllText(Path.Combine(PublishedGame.Repository, "assets", "fonts", "OFL.txt")));
    }

    [Fact]
    public void AppStreamNamesTheReleaseTheGameReports()
    {
        var metainfo = XDocument.Load(Path.Combine(Packaging, AppId + ".metainfo.xml"));
        var latest = (string?)metainfo.Descendants("release").First().Attribute("version");
        var version = CrashReports.VersionOf(typeof(ProgramOptions).Assembly);
        Assert.Equal(latest, version.Split('+')[0]);
    }
}
