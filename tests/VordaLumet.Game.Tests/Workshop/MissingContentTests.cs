/*
 * Starts the workshop on an empty temporary assets folder and checks that it runs for thirty
 * frames without pieces, slots or sound, logging the missing levels folder and sound manifest but
 * no failure.
 */
using VordaLumet.Engine.Audio;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

public class MissingContentTests
{
    [Fact]
    public void WithoutAnyAssetsTheWorkshopStillOpensSilentAndSaysWhatIsMissing()
    {
        var empty = Path.Combine(Path.GetTempPath(), "vorda-lumet-no-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        try
        {
            // Sound is switched on, so silence can't come from the setting. The host is disposed
            // before the finally block deletes its folder.
            using var w = new WorkshopHost(assetsFolder: empty, beforeStart: app => app.Prefs.SetInt(Scripts.PrefKeys.Sound, 1));
            w.Host.Step(30);

            Assert.Empty(w.Manager.allPieces);
            Assert.Equal(0, w.Manager.dragRectsParent!.ChildCount);
            Assert.False(w.Scene.Find(ObjectNames.OtherSound)!.GetComponent<AudioSource>()!.IsPlaying);
            Assert.Contains(w.Host.Log, l => l.Contains("levels folder", StringComparison.Ordinal) && l.Contains("does not exist", StringComparison.Ordinal));
            Assert.Contains(w.Host.Log, l => l.Contains("sound manifest", StringComparison.Ordinal));
            Assert.DoesNotContain(w.Host.Log, l => l.Contains(" failed", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(empty, recursive: true);
        }
    }
}
