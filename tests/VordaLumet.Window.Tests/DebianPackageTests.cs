/*
 * Checks the built .deb at increasing depth: lintian's verdict, the file list and control fields,
 * a run from an unpacked copy, and a full install and purge through apt. The first three leave the
 * system's package database alone, while the last changes the machine and so carries the CI-only
 * attribute. Both runs of the game go through Player, which hides .NET and keeps home and pictures
 * in a temporary folder.
 */
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>
/// The Debian package as a parent on Debian or Ubuntu gets it: clean under lintian, laid out where
/// the desktop looks, runnable from wherever it is unpacked, and (on a throwaway CI machine)
/// installed with apt, played and removed without a trace and without touching the child's data.
/// </summary>
[Collection(DebianDisplay.Name)]
public sealed class DebianPackageTests(OwnDisplay display) : OnOwnDisplay(display)
{
    private const string AppId = DesktopPackaging.AppId;
    /// <summary>
    /// Upper limit for the lintian and apt runs.
    /// </summary>
    private static readonly TimeSpan SlowTool = TimeSpan.FromMinutes(3);

    [Fact]
    public void LintianFindsNothingUnexplained()
    {
        // Warnings fail too: each accepted one is in packaging/linux/lintian-overrides with its reason.
        var (code, output, error) = SystemTool.Run(SlowTool, "lintian", "--fail-on", "error,warning", "--tag-display-limit", "0", DebianPackage.Path);
        Assert.True(code == 0, output + error);
        // Looks for the tags themselves as well, so a passing exit code alone is not enough.
        Assert.DoesNotContain("E: ", output);
        Assert.DoesNotContain("W: ", output);
    }

    [Fact]
    public void PackageHoldsTheGameLauncherMenuEntryIconsAndLicenceWhereDebianLooks()
    {
        var contents = SystemTool.RunOk("dpkg-deb", "--contents", DebianPackage.Path);
        // Cuts each line at its "./" and drops the dot, so "... ./usr/bin/x" becomes "/usr/bin/x".
        // A symlink keeps its " -> target" part, which the first check below relies on. A line
        // without "./" stays whole, as -1 + 1 is 0, and then fails the "/usr" check.
        var paths = contents.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line[(line.IndexOf("./", StringComparison.Ordinal) + 1)..]).ToList();
        Assert.Contains("/usr/bin/vorda-lumet -> ../lib/vorda-lumet/VordaLumet", paths);
        Assert.Contains("/usr/lib/vorda-lumet/VordaLumet", paths);
        Assert.Contains("/usr/lib/vorda-lumet/assets/fonts/OFL.txt", paths);
        Assert.Contains($"/usr/share/applications/{AppId}.desktop", paths);
        Assert.Contains($"/usr/share/metainfo/{AppId}.metainfo.xml", paths);
        Assert.Contains($"/usr/share/icons/hicolor/48x48/apps/{AppId}.png", paths);
        Assert.Contains($"/usr/share/icons/hicolor/scalable/apps/{AppId}.svg", paths);
        Assert.Contains("/usr/share/doc/vorda-lumet/copyright", paths);
        // The package's root entry "./" becomes "/" and is the one path excused from lying under
        // /usr.
        Assert.All(paths.Where(p => p != "/"), p => Assert.StartsWith("/usr", p));
        // Searches the raw listing because the owner column was cut off from the paths.
        Assert.Contains("root/root", contents);
        Assert.DoesNotContain(paths, p => p.EndsWith("libcoreclrtraceptprovider.so", StringComparison.Ordinal));

        // What the game opens from the system, it asks the system for.
        var depends = SystemTool.RunOk("dpkg-deb", "--field", DebianPackage.Path, "Depends");
        foreach (var library in new[] { "libgl1", "libx11-6", "libxrandr2", "libxcursor1", "libxi6", "libasound2", "libfontconfig1" })
            Assert.Contains(library, depends);

        using var unpacked = new TempFolder();
        SystemTool.RunOk("dpkg-deb", "-x", DebianPackage.Path, unpacked.Path);
        var copyright = File.ReadAllText(Path.Combine(unpacked.Path, "usr", "share", "doc", "vorda-lumet", "copyright"));
        // The three lines must follow one another directly, so the licence is tied to the stanza
        // that covers all files.
        Assert.Contains("Files: *\nCopyright: 2026 The Vorda Lumet developers\nLicense: GPL-3.0+", copyright);
        Assert.Contains("License: OFL-1.1", copyright);
    }

    [Fact]
    public void UnpackedLauncherStartsFromWhereverItLiesWithoutDotnet()
    {
        using var home = new TempFolder();
        // The space in the folder name also tests that the launcher copes with one in its path.
        var tree = home.File("unpacked here");
        SystemTool.RunOk("dpkg-deb", "-x", DebianPackage.Path, tree);
        var launcher = Path.Combine(tree, "usr", "bin", "vorda-lumet");

        using var game = ChildProcess.CleanEnvironment(launcher, ["--frames", "120"], Player(home));
        game.WaitForText("first frame shown");
        // Must be read while the process lives, hence after the first frame and before the wait
        // for exit. The mapped path proves that the runtime came from the unpacked tree and not
        // from an installed .NET.
        Assert.Contains(Path.Combine(tree, "usr", "lib", "vorda-lumet", "libcoreclr.so"), File.ReadAllText($"/proc/{game.Id}/maps"));
        Assert.True(game.WaitForExit() == 0, game.Transcript);
        Assert.DoesNotContain("[error]", game.Transcript);
    }

    [CiOnlyFact]
    public void AptInstallsItTheMenuLauncherRunsAndRemovalLeavesNothingButTheChildsData()
    {
        using var home = new TempFolder();
        var data = home.File("child's data");
        Directory.CreateDirectory(Path.Combine(data, "photos"));
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"latestLevel\":5}");
        File.WriteAllText(Path.Combine(data, "photos", "photo-1.png"), "a photo");

        Apt("install", "-y", "-q", DebianPackage.Path);
        // Declared outside the try because the list can only be asked for while the package is
        // installed, yet is checked after the purge.
        string[] files;
        try
        {
            // dpkg also lists directories, among them shared ones such as /usr/bin that outlive
            // the package, so these are left out.
            files = SystemTool.RunOk("dpkg-query", "-L", DebianPackage.Name).Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(p => !Directory.Exists(p)).ToArray();
            Assert.Contains("/usr/bin/vorda-lumet", files);
            var environment = Player(home);
            environment["VORDA_LUMET_DATA"] = data;
            using var game = ChildProcess.CleanEnvironment("/usr/bin/vorda-lumet", ["--frames", "120"], environment);
            game.WaitForText("first frame shown");
            Assert.True(game.WaitForExit() == 0, game.Transcript);
        }
        finally
        {
            // Purges even when a check or the game fails, so the package does not stay behind on
            // the machine.
            Apt("purge", "-y", "-q", DebianPackage.Name);
        }

        // File.Exists follows links and is false for a dangling one, so LinkTarget is asked too: a
        // leftover /usr/bin/vorda-lumet whose target is gone would otherwise go unnoticed.
        Assert.DoesNotContain(files, p => File.Exists(p) || new FileInfo(p).LinkTarget is not null);
        Assert.False(Directory.Exists("/usr/lib/vorda-lumet"));
        Assert.Equal("a photo", File.ReadAllText(Path.Combine(data, "photos", "photo-1.png")));
        Assert.Contains("\"latestLevel\":5", File.ReadAllText(Path.Combine(data, "preferences.json")));
    }

    /// <summary>A desktop session's environment with no .NET on PATH, the game's data and album in <paramref name="home"/>.</summary>
    private static Dictionary<string, string> Player(TempFolder home)
    {
        // An existing but empty folder as PATH means no dotnet command can be found through it.
        var emptyBin = home.File("empty-bin");
        Directory.CreateDirectory(emptyBin);
        return new Dictionary<string, string>
        {
            ["HOME"] = home.Path,
            ["PATH"] = emptyBin,
            ["DOTNET_ROOT"] = home.File("no-dotnet-here"),
            ["VORDA_LUMET_PICTURES"] = home.File("Pictures"),
        };
    }

    private static void Apt(params string[] args)
    {
        // The variable is passed through env, after sudo where that is used, because sudo may drop
        // variables set by its caller.
        string[] command = ["DEBIAN_FRONTEND=noninteractive", "apt-get", .. args];
        // Root runs apt directly; any other user goes through sudo, where -n makes it fail instead
        // of waiting for a password.
        var (code, output, error) = SystemTool.RunOk("id", "-u").Trim() == "0"
            ? SystemTool.Run(SlowTool, "env", command)
            : SystemTool.Run(SlowTool, "sudo", ["-n", "env", .. command]);
        Assert.True(code == 0, $"apt-get {string.Join(' ', args)} failed ({code}): {output}{error}");
    }
}
