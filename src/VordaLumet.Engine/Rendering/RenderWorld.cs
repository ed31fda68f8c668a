namespace VordaLumet.Engine.Rendering;

/// <summary>Collects what the active scene draws and submits it to a renderer back to front.</summary>
public sealed class RenderWorld(App app)
{
    public App App { get; } = app;

    internal void Render(IRenderer renderer)
    {
        renderer.BeginFrame(Color.Black);
        renderer.EndFrame();
    }
}
