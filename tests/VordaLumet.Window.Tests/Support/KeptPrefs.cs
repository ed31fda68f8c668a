using System.Text.Json.Nodes;

namespace VordaLumet.Window.Tests.Support;

/// <summary>The game's preferences as its data folder holds them: written behind the game, so later on a busy machine.</summary>
internal static class KeptPrefs
{
    /// <summary>The whole number kept under <paramref name="key"/>, once it is on disk; null when it never is in time.</summary>
    public static int? Int(string data, string key)
    {
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        while (true)
        {
            var value = (int?)JsonNode.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))!["ints"]?[key];
            if (value is not null || DateTime.UtcNow > deadline)
                return value;
            Thread.Sleep(100);
        }
    }
}
