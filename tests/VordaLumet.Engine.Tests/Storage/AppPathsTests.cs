/*
 * Checks how the data, preferences, pictures and album paths are worked out from environment
 * variables and from the XDG user-dirs file. Each case writes its variables as one string, which
 * FromEnvironment turns into a lookup delegate, so no test changes the environment of the process.
 * Home is a temporary folder, and a user-dirs file is put in place before the paths are built from
 * it.
 */
using VordaLumet.Engine.Storage;

namespace VordaLumet.Engine.Tests.Storage;

public sealed class AppPathsTests : IDisposable
{
    private readonly TempFolder home = new();

    public void Dispose() => home.Dispose();

    /// <summary>"~" in the table stands for the temporary HOME.</summary>
    private string Expand(string path) => path.StartsWith('~') ? home.Path + path[1..] : path;

    /// <summary>
    /// Splits on ';' and then on the first '=' only, so a value may hold more '=' signs.
    /// "XDG_DATA_HOME=" gives an empty value, a different case from an absent variable, which looks
    /// up as null.
    /// </summary>
    private AppPaths FromEnvironment(string env)
    {
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(kv => kv[0], kv => Expand(kv[1]));
        // Set last, so HOME is the temporary folder whatever the case string holds.
        vars["HOME"] = home.Path;
        return AppPaths.FromEnvironment(name => vars.GetValueOrDefault(name));
    }

    /// <summary>
    /// VORDA_LUMET_DATA wins and is taken as it is, while XDG_DATA_HOME gets "vorda-lumet"
    /// appended. An empty value or a relative XDG path falls back to ~/.local/share.
    /// </summary>
    [Theory]
    [InlineData("", "~/.local/share/vorda-lumet")]
    [InlineData("VORDA_LUMET_DATA=/srv/vl", "/srv/vl")]
    [InlineData("VORDA_LUMET_DATA=/srv/vl;XDG_DATA_HOME=/xdg", "/srv/vl")]
    [InlineData("XDG_DATA_HOME=/xdg", "/xdg/vorda-lumet")]
    [InlineData("XDG_DATA_HOME=", "~/.local/share/vorda-lumet")]
    [InlineData("XDG_DATA_HOME=relative/data", "~/.local/share/vorda-lumet")]
    [InlineData("VORDA_LUMET_DATA=", "~/.local/share/vorda-lumet")]
    public void DataFolder(string env, string expected)
    {
        var paths = FromEnvironment(env);

        Assert.Equal(Expand(expected), paths.DataFolder);
        Assert.Equal(Path.Combine(Expand(expected), "preferences.json"), paths.PreferencesFile);
    }

    /// <summary>
    /// Null means no user-dirs file. In the file the last XDG_PICTURES_DIR line wins, and a
    /// relative, empty or missing entry falls back to ~/Pictures.
    /// </summary>
    [Theory]
    [InlineData("", null, "~/Pictures")]
    [InlineData("VORDA_LUMET_PICTURES=/srv/pics", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/srv/pics")]
    [InlineData("", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "~/Bilder")]
    [InlineData("", "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"/media/photos\"\n", "/media/photos")]
    [InlineData("", "XDG_PICTURES_DIR=\"$HOME/Old\"\nXDG_PICTURES_DIR=\"$HOME/Resimler\"", "~/Resimler")]
    [InlineData("", "XDG_PICTURES_DIR=\"Pictures\"", "~/Pictures")]
    [InlineData("", "XDG_PICTURES_DIR=\"\"", "~/Pictures")]
    [InlineData("", "XDG_MUSIC_DIR=\"$HOME/Music\"", "~/Pictures")]
    public void PicturesFolder(string env, string? userDirs, string expected)
    {
        if (userDirs is not null)
        {
            Directory.CreateDirectory(home[".config"]);
            File.WriteAllText(home[".config/user-dirs.dirs"], userDirs);
        }

        var paths = FromEnvironment(env);

        Assert.Equal(Expand(expected), paths.PicturesFolder);
        Assert.Equal(Path.Combine(Expand(expected), "Vorda Lumet"), paths.AlbumFolder);
    }

    [Fact]
    public void UserDirsAreReadFromXdgConfigHome()
    {
        // A decoy in the default place: reading it would give Wrong.
        Directory.CreateDirectory(home[".config"]);
        File.WriteAllText(home[".config/user-dirs.dirs"], "XDG_PICTURES_DIR=\"$HOME/Wrong\"");
        Directory.CreateDirectory(home["cfg"]);
        File.WriteAllText(home["cfg/user-dirs.dirs"], "XDG_PICTURES_DIR=\"$HOME/Right\"");

        var paths = FromEnvironment("XDG_CONFIG_HOME=~/cfg");

        Assert.Equal(home["Right"], paths.PicturesFolder);
    }
}
