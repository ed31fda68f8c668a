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
                   ?? (Absolute(getEnv("XDG_DATA_HOME")) is { } xdg ? Path.Combine(xdg, "vorda-lumet") : null)
                   ?? Path.Combine(home, ".local", "share", "vorda-lumet");
        var pictures = NonEmpty(getEnv("VORDA_LUMET_PICTURES")) ?? XdgPictures(home, getEnv);
        return new AppPaths(data, pictures);
    }

    /// <summary>
    /// XDG_PICTURES_DIR from ~/.config/user-dirs.dirs, read as xdg-user-dir reads it (a shell file:
    /// the last assignment wins, the value is "$HOME/..." or an absolute path), else ~/Pictures.
    /// </summary>
    private static string XdgPictures(string home, Func<string, string?> getEnv)
    {
        const string key = "XDG_PICTURES_DIR=";
        var config = Absolute(getEnv("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        string? found = null;
        try
        {
            var dirs = Path.Combine(config, "user-dirs.dirs");
            if (File.Exists(dirs))
            {
                foreach (var line in File.ReadLines(dirs))
                {
                    var t = line.Trim();
                    if (!t.StartsWith(key, StringComparison.Ordinal))
                        continue;
                    var value = t[key.Length..].Trim('"');
                    if (value.StartsWith("$HOME", StringComparison.Ordinal))
                        value = home + value["$HOME".Length..];
                    found = Absolute(value) ?? found;
                }
            }
        }
        // An unreadable settings file is the same as none.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return found ?? Path.Combine(home, "Pictures");
    }

    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;

    /// <summary>The XDG rules ignore relative paths.</summary>
    private static string? Absolute(string? s) => NonEmpty(s) is { } v && Path.IsPathRooted(v) ? v : null;
}
