using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;

namespace VordaLumet.Engine;

/// <summary>What a backend hands to a new game: devices, platform facts, folders, log sink.</summary>
public sealed record AppOptions
{
    public IGraphicsDevice? Graphics { get; init; }
    public IAudioDevice? Audio { get; init; }
    public IScreenCapture? Capture { get; init; }

    /// <summary>Copies photos into the picture album; null copies into the album folder.</summary>
    public IGallerySaver? Gallery { get; init; }

    /// <summary>Shows folders to the parent; null uses xdg-open.</summary>
    public IFileManager? FileManager { get; init; }

    /// <summary>The push-messaging client; null is the desktop's offline client.</summary>
    public IPushClient? Push { get; init; }
    public PlatformInfo Platform { get; init; } = PlatformInfo.Desktop;

    /// <summary>Folders; null reads them from the environment.</summary>
    public AppPaths? Paths { get; init; }

    /// <summary>The preferences live in memory only: neither read from the data folder nor written there.</summary>
    public bool PreferencesInMemory { get; init; }

    public Action<LogLevel, string>? LogSink { get; init; }
    public int? RandomSeed { get; init; }
}
