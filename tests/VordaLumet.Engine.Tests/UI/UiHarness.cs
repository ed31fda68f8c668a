using System.Numerics;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

/// <summary>
/// A headless game with one scene: a main camera at the origin and a root canvas, plus whatever
/// the test builds under it. Canvas pixels are given from the canvas centre; with the camera at the
/// origin one canvas pixel is one screen pixel.
/// </summary>
internal sealed class UiHarness : IDisposable
{
    public UiHarness(Action<UiHarness> build)
    {
        Host = new HeadlessHost(app => app.Scenes.Register("ui", scene =>
        {
            Scene = scene;
            var camera = scene.Create("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            Camera = camera.AddComponent<Camera>();
            Root = scene.Create("Canvas", isRect: true);
            Canvas = Root.AddComponent<Canvas>();
            build(this);
        }));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public SceneObject Root { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public InputState Input => Host.Input;

    /// <summary>Screen pixels of a canvas point given from the canvas centre.</summary>
    public static Vector2 Screen(float x, float y) => new(ViewSpace.Width / 2f + x, ViewSpace.Height / 2f + y);

    /// <summary>A centred element at <paramref name="x"/>, <paramref name="y"/> (its centre) of the given size.</summary>
    public SceneObject Element(string name, SceneObject? parent, float x, float y, float width, float height)
    {
        var obj = Scene.Create(name, parent ?? Root, isRect: true);
        obj.RectTransform!.AnchoredPosition = new Vector2(x, y);
        obj.RectTransform.SizeDelta = new Vector2(width, height);
        return obj;
    }

    public (SceneObject Obj, Image Image) ImageElement(string name, SceneObject? parent, float x, float y, float width, float height, Color? color = null)
    {
        var obj = Element(name, parent, x, y, width, height);
        var image = obj.AddComponent<Image>();
        image.Color = color ?? Color.White;
        return (obj, image);
    }

    public (SceneObject Obj, Button Button) ButtonElement(string name, SceneObject? parent, float x, float y, float width = 120, float height = 120)
    {
        var (obj, _) = ImageElement(name, parent, x, y, width, height);
        return (obj, obj.AddComponent<Button>());
    }

    public RecordingRenderer Draw(Canvas? canvas = null)
    {
        var renderer = new RecordingRenderer();
        renderer.BeginFrame(Color.Black);
        (canvas ?? Canvas).Draw(new DrawContext(renderer, Camera));
        renderer.EndFrame();
        return renderer;
    }

    public void Press(Vector2 screen)
    {
        Input.PushMouseMove(screen);
        Input.PushMouseButton(MouseButton.Left, true);
        Host.Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Input.PushMouseMove(screen);
        Host.Step();
    }

    public void Release()
    {
        Input.PushMouseButton(MouseButton.Left, false);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
