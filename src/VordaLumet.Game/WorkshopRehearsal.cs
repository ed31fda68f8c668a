using VordaLumet.Engine;
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game;

/// <summary>
/// Walks once from the menu into the workshop, in both ways of playing, on the content worker, in
/// a game of its own without a window or sound. The code that way runs for the first time (generic
/// code over value types: collections of tuples, sorting the draw list, building the box's
/// animations, recording frames) is compiled there: the warmer cannot name it, and a child's very
/// first start has no code profile yet, so without this the first visit compiles it all in one
/// long frame.
/// </summary>
internal static class WorkshopRehearsal
{
    /// <summary>Frames after each step: the scene a step loads opens at the end of its first.</summary>
    private const int FramesPerStep = 3;

    private const float FrameSeconds = 1f / 60f;

    /// <summary>The content the real game loaded, shared read-only; pictures go onto a device of the rehearsal's own.</summary>
    public sealed record Parts(LevelLibrary Levels, ArtBaker.DrawnKit Kit, LevelPictures.Drawn Pictures, SoundLibrary Sounds, MenuArt Menu);

    /// <summary>A folder of its own for a rehearsal's game, not made yet; nothing of the child's is ever in it.</summary>
    public static string NewFolder() => Path.Combine(Path.GetTempPath(), "vorda-lumet-rehearsal-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Rehearses the way into the first level in a game whose data folder is <paramref name="folder"/>,
    /// which it never makes: its preferences stay in memory, so a game that ends while it runs
    /// leaves nothing behind. Null when both visits opened the workshop without an error, or when
    /// there is no first level to visit (the loader has said so); else what went wrong.
    /// </summary>
    public static string? Run(Parts parts, string folder)
    {
        if (parts.Levels.Level(0) is null)
            return null;
        string? problem = null;
        void Note(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
                problem ??= line;
        }
        try
        {
            var app = new App(new AppOptions
            {
                Paths = new AppPaths(folder, folder),
                PreferencesInMemory = true,
                Audio = new SilentAudioDevice(),
                LogSink = Note,
            });
            // The clips stay on the game's own device: a silent voice reads only their length.
            var content = new GameContent(app, ArtBaker.Upload(app, parts.Kit), parts.Levels, parts.Sounds, new LevelArtCache(app.Graphics),
                LevelPictures.Upload(app.Graphics, parts.Pictures), parts.Menu);
            VordaLumetGame.Register(app, () => content);
            // Walked first: an error it logs says more than where it ended.
            var ended = Walk(app);
            problem ??= ended;
        }
        catch (Exception e)
        {
            // Whatever stops it, only the first visit's frame is at stake: the game goes on.
            problem ??= $"{e.GetType().Name}: {e.Message}";
        }
        return problem;
    }

    /// <summary>The menu, the first level's button, duty; then free play opened straight, as after a visit's end.</summary>
    private static string? Walk(App app)
    {
        // The worker runs in the flow of the real game: the presses below must reach the rehearsal's.
        using var scope = app.Enter();
        var renderer = new RecordingRenderer();
        void Play()
        {
            for (var frame = 0; frame < FramesPerStep; frame++)
            {
                app.Frame(FrameSeconds);
                app.RenderChanges(renderer);
            }
        }
        string? EndedOn(string step) => app.ActiveScene?.Name == SceneNames.Level ? null : $"{step} ended on {app.ActiveScene?.Name ?? "no scene"}";

        app.Start(app.Scenes.IndexOf(SceneNames.MainMenu)!.Value);
        Play();
        if (app.ActiveScene?.FindComponent<MenuManager>() is not { levelButtons: { ChildCount: > 0 } buttons } menu)
            return "the menu has no level buttons";
        buttons.GetChild(0).GetComponent<Button>()?.OnClick.Invoke(app.Log);
        Play();
        menu.SetGameType(true);
        Play();
        if (EndedOn("the duty visit") is { } duty)
            return duty;
        GameStatics.Of(app).isGameTypeDuty = false;
        app.Start(app.Scenes.IndexOf(SceneNames.Level)!.Value);
        Play();
        return EndedOn("the free visit");
    }
}
