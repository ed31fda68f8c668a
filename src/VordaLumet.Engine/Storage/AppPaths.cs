namespace VordaLumet.Engine.Storage;

/// <summary>
/// Where the game keeps its files. Data (preferences, photos): $VORDA_LUMET_DATA, else
/// $XDG_DATA_HOME/vorda-lumet, else ~/.local/share/vorda-lumet. Gallery album: $VORDA_LUMET_PICTURES,
/// else the XDG pictures folder, then "Vorda Lumet/".
/// </summary>
public sealed record AppPaths(string DataFolder, string PicturesFolder)
{
    public const string AlbumName = "Vorda Lumet";

    public string PreferencesFile => Path.Combine(DataFolder, "preferences.json");

    public string AlbumFolder => Path.Combine(PicturesFolder, AlbumName);

    public static AppPaths FromEnvironment(Func<string, string?>? getEnv = null)
    {
        getEnv ??= Environment.GetEnvironmentVariable;
        var home = getEnv("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var data = NonEmpty(getEnv("VORDA_LUMET_DATA"))
                   ?? (NonEmpty(getEnv("XDG_DATA_HOME")) is { } xdg ? Path.Combine(xdg, "vorda-lumet") : null)
                   ?? Path.Combine(home, ".local", "share", "vorda-lumet");
        var pictures = NonEmpty(getEnv("VORDA_LUMET_PICTURES")) ?? XdgPictures(home, getEnv);
        return new AppPaths(data, pictures);
    }

    /// <summary>XDG_PICTURES_DIR from ~/.config/user-dirs.dirs (what xdg-user-dir reads), else ~/Pictures.</summary>
    private static string XdgPictures(string home, Func<string, string?> getEnv)
    {
        var config = NonEmpty(getEnv("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        var dirs = Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (File.Exists(dirs))
            {
                foreach (var line in File.ReadLines(dirs))
                {
                    var t = line.Trim();
                    if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                        continue;
                    var value = t["XDG_PICTURES_DIR=".Length..].Trim('"').Replace("$HOME", home, StringComparison.Ordinal);
                    if (value.Length > 0)
                        return value;
                }
            }
        }
        catch (IOException)
        {
        }
        return Path.Combine(home, "Pictures");
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
