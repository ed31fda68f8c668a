using VordaLumet.Engine.Audio;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Tests.Content;

namespace VordaLumet.Game.Tests.Scenes;

/// <summary>
/// The workshop visits the content worker plays behind the splash: they must reach the workshop
/// in both ways of playing, leave nothing on disk, and report rather than throw when they cannot
/// (a throw would reach the menu waiting for the content).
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
    public void BothVisitsOpenTheWorkshopWithoutAnError() => Assert.Null(WorkshopRehearsal.Run(Loaded.Value, folder));

    [Fact]
    public void ArtThatCannotGoOnTheDeviceIsReportedAndTheFolderStillGoes()
    {
        var parts = Loaded.Value;
        // As if the visits had written their preferences.
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "preferences.json"), "{}");
        var broken = parts with { Kit = parts.Kit with { Atlas = parts.Kit.Atlas with { Pixels = [] } } };

        var problem = WorkshopRehearsal.Run(broken, folder);

        Assert.StartsWith(nameof(ArgumentException), problem);
        Assert.False(Directory.Exists(folder));
    }
}
