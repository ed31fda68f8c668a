namespace VordaLumet.Engine.Rendering;

/// <summary>What a renderer that keeps its frame can build the next frame on; see <see cref="IRetainedRenderer"/>.</summary>
internal readonly record struct RetainedTarget(bool KeepsFrame, bool TakesLayer, bool KeepsLayer)
{
    public static RetainedTarget? Of(IRenderer renderer) =>
        renderer is IRetainedRenderer r ? new RetainedTarget(r.KeepsFrame, r.TakesLayer, r.KeepsLayer) : null;
}
