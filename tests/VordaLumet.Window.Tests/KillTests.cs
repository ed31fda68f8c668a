using System.Text.Json;
using SkiaSharp;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>
/// The game killed outright (SIGKILL) at random moments of a scripted play: at start-up, with the
/// level open, and while Done raises progress and the photo is written. Each time every JSON and
/// PNG file in the data and pictures folders must still be whole, and no value stored before the
/// kill may be lost.
/// </summary>
[Collection(StartsDisplay.Name)]
public sealed class KillTests(OwnDisplay display) : OnOwnDisplay(display)
{
    private const int Lanes = 5;
    private const int KillsPerLane = 4;
    private const int Seed = 20261224;

    /// <summary>Autoplay reaches Done about 22 s in and the photo is written some 3 to 5 s later: one kill of each lane falls in that time, the others early.</summary>
    private static double KillAfter(Random random, bool late) =>
        late ? 20.5 + 8 * random.NextDouble() : 0.05 + 2.5 * random.NextDouble();

    [Fact]
    public async Task KillingTheGameAtAnyMomentLeavesEveryFileWholeAndEveryStoredValue()
    {
        using var folder = new TempFolder();
        // Lanes run side by side, each its own data folder and its own run of kills.
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => Lane(folder.File($"lane{lane}"), new Random(Seed + lane)))).ToArray();
        var failures = (await Task.WhenAll(lanes)).SelectMany(f => f).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static List<string> Lane(string data, Random random)
    {
        var lateKill = random.Next(KillsPerLane);
        var failures = new List<string>();
        var latest = 0;
        var hadPreferences = false;
        for (var kill = 0; kill < KillsPerLane; kill++)
        {
            var after = KillAfter(random, kill == lateKill);
            var mode = random.Next(2) == 0 ? "duty" : "free";
            using (var game = ChildProcess.Game(
                ["--data-dir", data, "--autoplay", "--level", latest.ToString(System.Globalization.CultureInfo.InvariantCulture), "--mode", mode, "--frames", "100000"],
                new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = data + "-pictures" }))
            {
                // The kill's moment is the test's subject: random, wherever the game happens to be.
                Thread.Sleep(TimeSpan.FromSeconds(after));
                game.KillNow();
            }
            var what = $"{Path.GetFileName(data)} kill {kill} after {after:0.00} s ({mode})";
            failures.AddRange(WholeFiles(data).Concat(WholeFiles(data + "-pictures")).Select(f => $"{what}: {f}"));
            var prefs = Path.Combine(data, "preferences.json");
            if (hadPreferences && !File.Exists(prefs))
                failures.Add($"{what}: the preferences file is gone");
            if (File.Exists(prefs) && ReadLatest(prefs) is { } stored)
            {
                hadPreferences = true;
                if (stored < latest)
                    failures.Add($"{what}: latestLevel went back from {latest} to {stored}");
                latest = Math.Max(latest, stored);
            }
        }
        return failures;
    }

    /// <summary>Every JSON file parses and every PNG decodes to its end.</summary>
    private static IEnumerable<string> WholeFiles(string data)
    {
        if (!Directory.Exists(data))
            yield break;
        foreach (var file in Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories))
        {
            var name = Path.GetFileName(file);
            if (name.EndsWith(".json", StringComparison.Ordinal))
            {
                string? error = null;
                try
                {
                    using var _ = JsonDocument.Parse(File.ReadAllText(file));
                }
                catch (JsonException e)
                {
                    error = e.Message;
                }
                if (error is not null)
                    yield return $"{name} is not whole JSON: {error}";
            }
            else if (name.EndsWith(".png", StringComparison.Ordinal))
            {
                var bytes = File.ReadAllBytes(file);
                using var bitmap = SKBitmap.Decode(bytes);
                if (bitmap is null || bytes.Length < 12 || !bytes.AsSpan(bytes.Length - 8, 4).SequenceEqual("IEND"u8))
                    yield return $"{name} is not a whole PNG ({bytes.Length} bytes)";
            }
        }
    }

    private static int? ReadLatest(string prefs)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
            return doc.RootElement.TryGetProperty("ints", out var ints) && ints.TryGetProperty("latestLevel", out var v) ? v.GetInt32() : 0;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
