namespace VordaLumet.Engine.Rendering;

/// <summary>Collects what the active scene draws and submits it to a renderer back to front.</summary>
public sealed class RenderWorld(App app)
{
    private readonly List<IDrawable> drawables = [];

    public App App { get; } = app;

    public void Register(IDrawable d)
    {
        if (!drawables.Contains(d))
            drawables.Add(d);
    }

    public void Unregister(IDrawable d) => drawables.Remove(d);

    internal void Render(IRenderer renderer)
    {
        renderer.BeginFrame(Color.Black);
        renderer.EndFrame();
    }
}
