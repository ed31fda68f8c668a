using VordaLumet.Engine.Audio;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Tests.Content;

namespace VordaLumet.Game.Tests.Scenes;

/// <summary>
/// The walk into the workshop the content worker plays behind the splash: it must reach the
/// workshop in both ways of playing, write nothing (a game closed while it runs would leave it
/// behind), and report rather than throw when it cannot (a throw would reach the menu waiting for
/// the content).
/// </summary>
public sealed class WorkshopRehearsalTests
{
    private static readonly Lazy<WorkshopRehearsal.Parts> Loaded = new(() =>
    {
        var fixture = new ContentFixture();
        var levels = new LevelLibrary(fixture.App, ContentFixture.RepositoryLevels);
        var sounds = SoundLibrary.Load(Path.Combine(Path.GetDirectoryName(ContentFixture.RepositoryLevels)!, "sounds"), new SilentAudioDevice(), fixture.App.Log);
        return new WorkshopRehearsal.Parts(levels, ArtBaker.Draw(), LevelPictures.Draw(levels.Levels), sounds, MenuArt.Draw());
    });

    private readonly string folder = WorkshopRehearsal.NewFolder();

    [Fact]
    public void BothVisitsOpenTheWorkshopWithoutAnErrorAndNothingReachesTheDisk()
    {
        Assert.Null(WorkshopRehearsal.Run(Loaded.Value, folder));
        // The menu stores the sound switches and the first run as it opens; they must not land anywhere.
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void ArtThatCannotGoOnTheDeviceIsReportedNotThrown()
    {
        var parts = Loaded.Value;
        var broken = parts with { Kit = parts.Kit with { Atlas = parts.Kit.Atlas with { Pixels = [] } } };

        Assert.StartsWith(nameof(ArgumentException), WorkshopRehearsal.Run(broken, folder));
    }
}
