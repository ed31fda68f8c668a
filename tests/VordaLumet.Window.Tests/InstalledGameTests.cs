using System.Text.RegularExpressions;
using VordaLumet.Game.Art;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>
/// The game as a parent installs it: published self-contained, installed into a prefix by
/// install.sh, started from the menu entry's launcher on a machine without .NET, and removed
/// again without touching the child's photos and progress.
/// </summary>
[Collection(DesktopDisplay.Name)]
public sealed partial class InstalledGameTests(OwnDisplay display) : OnOwnDisplay(display)
{
    private const string AppId = DesktopPackaging.AppId;

    [Fact]
    public void InstalledLauncherStartsWithoutDotnetShowsTheIconAndUninstallKeepsTheChildsData()
    {
        using var home = new TempFolder();
        var prefix = home.File(".local");
        // The child's things, where the game keeps them when HOME is this folder: the data folder
        // is PREFIX/share/vorda-lumet, right beside what the installer writes.
        var data = Path.Combine(prefix, "share", "vorda-lumet");
        Directory.CreateDirectory(Path.Combine(data, "photos"));
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"currentLevel\":3}");
        File.WriteAllText(Path.Combine(data, "photos", "photo-1.png"), "a photo");
        // Someone else's entries in folders the installer shares.
        Directory.CreateDirectory(Path.Combine(prefix, "share", "applications"));
        File.WriteAllText(Path.Combine(prefix, "share", "applications", "other.desktop"), "[Desktop Entry]");
        var before = Snapshot(prefix);

        Install("--prefix", prefix, "--from", PublishedGame.Path);
        var desktop = Path.Combine(prefix, "share", "applications", AppId + ".desktop");
        var entry = File.ReadAllText(desktop);
        var launcher = Path.Combine(prefix, "bin", "vorda-lumet");
        Assert.Contains($"Exec=\"{launcher}\"", entry);
        Assert.True(SystemTool.Run("desktop-file-validate", desktop).ExitCode == 0);
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "48x48", "apps", AppId + ".png")));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "scalable", "apps", AppId + ".svg")));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "metainfo", AppId + ".metainfo.xml")));

        // No dotnet anywhere on PATH, and a runtime location that does not exist.
        var emptyBin = home.File("empty-bin");
        Directory.CreateDirectory(emptyBin);
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = home.Path,
            ["PATH"] = emptyBin,
            ["DOTNET_ROOT"] = home.File("no-dotnet-here"),
            ["VORDA_LUMET_PICTURES"] = home.File("Pictures"),
        };
        using (var game = ChildProcess.CleanEnvironment(launcher, ["--frames", "240"], environment))
        {
            var window = WindowOf(game);
            var wmClass = SystemTool.RunOk("xprop", "-id", window, "WM_CLASS");
            var startupClass = StartupClassLine().Match(entry).Groups[1].Value;
            Assert.Contains($"\"{startupClass}\"", ClassPart(wmClass));
            var icon = IconOf(window);
            Assert.Contains("Icon (16 x 16)", icon);
            Assert.Contains("Icon (128 x 128)", icon);
            AssertSmallestIconIsTheArtInStraightColour(window);
            // The runtime is the one installed with the game, not a shared .NET.
            var maps = File.ReadAllText($"/proc/{game.Id}/maps");
            Assert.Contains(Path.Combine(prefix, "lib", "vorda-lumet", "libcoreclr.so"), maps);
            Assert.True(game.WaitForExit() == 0, game.Transcript);
            Assert.Contains("first frame shown", game.Transcript);
            Assert.DoesNotContain("[error]", game.Transcript);
        }
        var afterPlay = Snapshot(data);

        Install("--uninstall", "--prefix", prefix);
        Assert.Equal(afterPlay, Snapshot(data));
        // The game's code profile lives in the data folder, so it stays with the child's data.
        var profile = Path.GetRelativePath(prefix, Path.Combine(data, VordaLumet.Game.JitProfile.FileName));
        var kept = before.Keys.Concat(File.Exists(Path.Combine(prefix, profile)) ? [profile] : Array.Empty<string>());
        Assert.Equal(kept.Order(StringComparer.Ordinal), Snapshot(prefix).Keys.Order(StringComparer.Ordinal));
        Assert.Equal("a photo", File.ReadAllText(Path.Combine(data, "photos", "photo-1.png")));
        var folders = Directory.GetDirectories(prefix, "*", SearchOption.AllDirectories).Select(d => Path.GetRelativePath(prefix, d)).Order(StringComparer.Ordinal);
        Assert.Equal(["share", "share/applications", "share/vorda-lumet", "share/vorda-lumet/photos"], folders);
    }

    [Fact]
    public void UninstallRemovesNothingOutsideThePrefixWhateverTheManifestSays()
    {
        using var home = new TempFolder();
        var prefix = home.File("prefix");
        var manifest = Path.Combine(prefix, "lib", "vorda-lumet", ".install-manifest");
        Directory.CreateDirectory(Path.GetDirectoryName(manifest)!);
        var outside = home.File("outside.txt");
        File.WriteAllText(outside, "not the game's");
        File.WriteAllText(Path.Combine(prefix, "lib", "vorda-lumet", "ours.txt"), "the game's");
        File.WriteAllLines(manifest, ["f ../outside.txt", $"f {outside}", "f lib/../../outside.txt", "d ..", "f lib/vorda-lumet/ours.txt", "d lib/vorda-lumet"]);

        var (code, _, error) = SystemTool.Run("bash", Path.Combine(PublishedGame.Repository, "install.sh"), "--uninstall", "--prefix", prefix);

        Assert.Equal(0, code);
        Assert.Equal("not the game's", File.ReadAllText(outside));
        Assert.False(Directory.Exists(Path.Combine(prefix, "lib", "vorda-lumet")));
        Assert.Equal(4, error.Split('\n').Count(l => l.Contains("refused", StringComparison.Ordinal)));
    }

    private static void Install(params string[] args)
    {
        var (code, output, error) = SystemTool.Run("bash", [Path.Combine(PublishedGame.Repository, "install.sh"), .. args]);
        Assert.True(code == 0, $"install.sh {string.Join(' ', args)} failed ({code}): {output}{error}");
    }

    /// <summary>Every file under <paramref name="root"/> (relative path) with its content.</summary>
    private static Dictionary<string, string> Snapshot(string root) =>
        Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f), File.ReadAllText);

    private static string WindowOf(ChildProcess game)
    {
        var pid = game.Id;
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        while (DateTime.UtcNow < deadline)
        {
            var (code, output, _) = SystemTool.Run("xdotool", "search", "--all", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Vorda Lumet$");
            if (code == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var id, ..])
                return id.Trim();
            Thread.Sleep(100);
        }
        throw new TimeoutException($"no window of process {pid}; transcript:\n{game.Transcript}");
    }

    /// <summary>The window's icon property as xprop prints it; the game sets it just after the window opens.</summary>
    private static string IconOf(string window)
    {
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        string icon;
        do
        {
            icon = SystemTool.RunOk("xprop", "-id", window, "_NET_WM_ICON");
            if (!icon.Contains("not found", StringComparison.Ordinal))
                break;
            Thread.Sleep(100);
        }
        while (DateTime.UtcNow < deadline);
        return icon;
    }

    /// <summary>
    /// The window's first icon (16 x 16, ARGB cardinals) is the art code's picture with its
    /// colours divided back out of the alpha, as the window system wants them: a premultiplied
    /// edge would show as a dark fringe in the title bar.
    /// </summary>
    private static void AssertSmallestIconIsTheArtInStraightColour(string window)
    {
        var numbers = SystemTool.RunOk("xprop", "-id", window, "-f", "_NET_WM_ICON", "32c", "_NET_WM_ICON");
        var values = numbers[(numbers.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Take(2 + 16 * 16).Select(v => uint.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal([16u, 16u], values[..2]);
        var art = GameIcon.Rasterize(16).Pixels;
        for (var i = 0; i < 16 * 16; i++)
        {
            var argb = values[2 + i];
            var alpha = (int)(argb >> 24);
            Assert.Equal(art[i * 4 + 3], alpha);
            // Below a quarter of coverage the premultiplied art holds too little of the colour to compare.
            if (alpha < 64)
                continue;
            for (var c = 0; c < 3; c++)
            {
                var straight = (int)((argb >> (16 - 8 * c)) & 0xFF);
                var expected = art[i * 4 + c] * 255.0 / alpha;
                Assert.True(Math.Abs(straight - expected) <= 2.5, $"pixel {i % 16},{i / 16} channel {c}: {straight}, art says {expected:F1}");
            }
        }
    }

    /// <summary>The class half of WM_CLASS (instance, class), which desktops match StartupWMClass against.</summary>
    private static string ClassPart(string xprop) => xprop[(xprop.LastIndexOf(',') + 1)..].Trim();

    [GeneratedRegex(@"^StartupWMClass=(.+)$", RegexOptions.Multiline)]
    private static partial Regex StartupClassLine();
}
