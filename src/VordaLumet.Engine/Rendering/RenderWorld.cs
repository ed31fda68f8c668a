namespace VordaLumet.Engine.Rendering;

/// <summary>Collects what the active scene draws and submits it to a renderer back to front.</summary>
/// <remarks>
/// Until sorting lands, entries draw in registration order; the frame is cleared to the main
/// camera's background, or black when the scene has no camera (then nothing is drawn).
/// </remarks>
public sealed class RenderWorld(App app)
{
    private readonly List<IDrawable> drawables = [];

    public App App { get; } = app;

    public void Register(IDrawable drawable)
    {
        if (!drawables.Contains(drawable))
            drawables.Add(drawable);
    }

    public void Unregister(IDrawable drawable) => drawables.Remove(drawable);

    internal void Render(IRenderer renderer)
    {
        var camera = App.ActiveScene is { } scene ? Camera.Main(scene) : null;
        renderer.BeginFrame(camera?.Background ?? Color.Black);
        if (camera is not null)
        {
            var context = new DrawContext(renderer, camera);
            foreach (var d in drawables)
            {
                if (d.IsVisible)
                    d.Draw(context);
            }
        }
        renderer.EndFrame();
    }
}
