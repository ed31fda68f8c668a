/*
 * Builds the world that physics and rendering tests run in: a headless host whose one registered
 * scene, "test", is filled by the callback given to the constructor. Scene reads the app's active
 * scene on each access, so a test gets whichever scene is live at that moment. Disposing the
 * fixture disposes the host.
 */
using System.Numerics;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests.Physics;

/// <summary>A headless game with one live scene and, unless told otherwise, a main camera at the origin.</summary>
internal sealed class TestScene : IDisposable
{
    public TestScene(bool withCamera = true)
    {
        Host = new HeadlessHost(app => app.Scenes.Register("test", s =>
        {
            if (!withCamera)
                return;
            var camera = s.Create("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>();
        }));
    }

    public HeadlessHost Host { get; }
    public App App => Host.App;
    public Scene Scene => App.ActiveScene!;

    public SceneObject Create(string name, float x = 0, float y = 0, float z = 0, SceneObject? parent = null)
    {
        var obj = Scene.Create(name, parent);
        obj.Transform.Position = new Vector3(x, y, z);
        return obj;
    }

    /// <summary>
    /// Maps world units to screen pixels at 108 pixels per unit around (960, 540), for the default
    /// camera at x = y = 0. World (3, 3) becomes (1284, 864). A test that moves the camera can't
    /// use it.
    /// </summary>
    public static Vector2 ScreenOf(Vector2 world) => new(world.X * 108 + 960, world.Y * 108 + 540);

    public void Dispose() => Host.Dispose();
}
