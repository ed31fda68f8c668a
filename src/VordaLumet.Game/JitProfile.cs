using System.Runtime;

namespace VordaLumet.Game;

/// <summary>
/// The runtime's record of the code it compiled, kept as one small file in the data folder: from
/// the second start on, a background thread compiles that code ahead of its first call, so the
/// first way into the workshop (generic code over value types, which the ahead-of-time image
/// lacks) no longer compiles it in one long frame. The runtime writes the file as the game ends
/// and ignores one it cannot read.
/// </summary>
public static class JitProfile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts replaying and recording the profile kept in <paramref name="dataFolder"/>; call first thing.</summary>
    public static void Start(string dataFolder)
    {
        // The runtime records nothing into a folder that is not there yet, as on the very first start.
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game says so itself when it finds the data folder unusable; it only runs without a profile.
            return;
        }
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
