using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Photo;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Gallery;

/// <summary>
/// A headless game opened straight on the gallery, over a data folder holding the given photo
/// files and index. Frames are stepped only once the photo reads started so far have finished,
/// so the fill keeps the scene clock's pacing however slow the machine is.
/// </summary>
internal sealed class GalleryHost : IDisposable
{
    private readonly WorkshopHost game;

    public GalleryHost(string index, params (string Name, byte[] Bytes)[] files) : this(index, null, files)
    {
    }

    /// <summary>As above; <paramref name="beforeStart"/> runs once the files are written.</summary>
    public GalleryHost(string index, Action<App>? beforeStart, params (string Name, byte[] Bytes)[] files)
    {
        game = new WorkshopHost(scene: SceneNames.Gallery, audio: Audio, beforeStart: app =>
        {
            foreach (var (name, bytes) in files)
            {
                Directory.CreateDirectory(app.Paths.DataFolder);
                File.WriteAllBytes(Path.Combine(app.Paths.DataFolder, PhotoIndex.FilePrefix + name), bytes);
            }
            app.Prefs.SetString(PrefKeys.SSNameHolder, index);
            app.Prefs.SetInt(PrefKeys.Sound, 1);
            beforeStart?.Invoke(app);
        });
    }

    public HeadlessHost Host => game.Host;

    /// <summary>Every clip the players were asked to play.</summary>
    public RecordingAudioDevice Audio { get; } = new();
    public App App => Host.App;
    public GalleryManager Manager => App.ActiveScene!.FindComponent<GalleryManager>()!;
    public List<SceneObject> Frames => [.. Manager.scrollContent!.Transform.Children.Select(t => t.SceneObject)];
    public string Index => App.Prefs.GetString(PrefKeys.SSNameHolder);

    public static byte[] PhotoBytes(byte shade) => FakeCapture.Png(1920, 1080, shade, 100, 50);

    public string FileOf(string name) => Path.Combine(App.Paths.DataFolder, PhotoIndex.FilePrefix + name);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // Once the menu is open there is no manager to wait for, and stepping simply goes on.
            // A read that hangs fails the test after 20 seconds instead of blocking it.
            if (App.ActiveScene?.FindComponent<GalleryManager>() is { } gm)
                Assert.True(gm.WhenRead().Wait(TimeSpan.FromSeconds(20)), "a photo read did not finish");
            Host.Step();
        }
    }

    /// <summary>
    /// Rounds up to whole frames. The 1e-4 stops float error from adding one: a quotient of
    /// 18.00005 gives 18 steps and not 19.
    /// </summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / HeadlessHost.FrameStep - 1e-4f));

    public static RawImage PhotoOf(SceneObject frame) => frame.GetChild(GalleryManager.PhotoChild).GetComponent<RawImage>()!;

    public static bool ShowsPlaceholder(SceneObject frame) => frame.GetChild(GalleryManager.PlaceholderChild).ActiveSelf;

    /// <summary>
    /// Searches the whole frame, and First throws if it holds no bin.
    /// </summary>
    public static DeleteButtonScript Bin(SceneObject frame) =>
        WorkshopPlaces.Descendants(frame).Select(o => o.GetComponent<DeleteButtonScript>()).First(d => d is not null)!;

    /// <summary>
    /// Press and release fall in separate steps, so the game sees the button held for a frame. The
    /// pointer goes to the control's own position, so the control must be in view.
    /// </summary>
    public void Press(SceneObject control)
    {
        var s = Camera.Main(App.ActiveScene!)!.WorldToScreen(control.Transform.Position);
        Host.Input.PushMouseMove(new Vector2(s.X, s.Y));
        Host.Input.PushMouseButton(Engine.Input.MouseButton.Left, true);
        Step();
        Host.Input.PushMouseButton(Engine.Input.MouseButton.Left, false);
        Step();
    }

    public void Dispose() => game.Dispose();
}
