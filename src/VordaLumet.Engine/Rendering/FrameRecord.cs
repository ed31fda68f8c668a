using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// One frame's calls kept exactly (clear colour, vertices, indices, shading, text, clips, and the
/// textures and fonts they name), so the frame can be compared with the one drawn before it and
/// then drawn from the recording. Textures are never changed in place, so equal calls on the same
/// textures give equal pixels: a frame equal to the last drawn one need not be drawn at all, and
/// a renderer that keeps its frame redraws only where calls differ (see <see cref="RedrawDecision"/>).
/// Two recordings are reused turn about, a third holds the calls in the renderer's layer; the
/// steady state allocates nothing.
/// </summary>
internal sealed class FrameRecord : IRenderer
{
    private static readonly Rect[] WholeView = [new Rect(0, 0, ViewSpace.Width, ViewSpace.Height)];

    private readonly FrameRecording layer = new();
    private readonly DirtyRegions regions = new();
    private FrameRecording current = new();
    private FrameRecording kept = new();
    private bool hasKept;

    /// <summary>Draws of the last drawn frame (triangles with vertices, and text) that came from the layer's copy.</summary>
    public int LayerDraws { get; private set; }

    /// <summary>Nothing is known to be on screen any more: the next frame differs whatever it holds.</summary>
    public void Forget() => hasKept = false;

    /// <summary>
    /// Draws the frame just recorded into <paramref name="target"/> where it differs from the frame
    /// drawn there last (everywhere when <paramref name="force"/>), and keeps it as the frame on
    /// screen; false when nothing needed drawing.
    /// </summary>
    public bool Redraw(IRenderer target, bool force)
    {
        var plan = RedrawDecision.Decide(current, hasKept ? kept : null, layer, RetainedTarget.Of(target), force, regions);
        if (plan.BuildLayer)
        {
            var retained = (IRetainedRenderer)target;
            retained.BeginLayer(current.ClearColor);
            current.Replay(retained, 0, plan.LayerCalls);
            retained.EndLayer();
            layer.CopyPrefix(current, plan.LayerCalls);
        }
        switch (plan.Kind)
        {
            case RedrawKind.Nothing:
                return false;
            case RedrawKind.Whole when plan.LayerCalls == 0:
                target.BeginFrame(current.ClearColor);
                current.Replay(target);
                target.EndFrame();
                break;
            case RedrawKind.Whole:
                Update((IRetainedRenderer)target, WholeView, plan.LayerCalls);
                break;
            case RedrawKind.Regions:
                Update((IRetainedRenderer)target, plan.Regions, plan.LayerCalls);
                break;
            default:
                throw new InvalidOperationException($"no way to draw a frame as {plan.Kind}");
        }
        LayerDraws = current.Draws(plan.LayerCalls);
        (current, kept) = (kept, current);
        hasKept = true;
        return true;
    }

    public void BeginFrame(Color clear) => current.Clear(clear);

    public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Shading shading = Shading.Normal,
        float midTone = 1f) => current.AddTriangles(texture, vertices, indices, shading, midTone);

    public void DrawText(IFont font, string text, Vector2 position, float size, Color color) => current.AddText(font, text, position, size, color);

    public void PushClip(Rect viewRect) => current.AddPushClip(viewRect);

    public void PopClip() => current.AddPopClip();

    public void EndFrame()
    {
    }

    private void Update(IRetainedRenderer target, IReadOnlyList<Rect> dirty, int layerCalls)
    {
        target.BeginUpdate();
        for (var i = 0; i < dirty.Count; i++)
        {
            var covered = target.Fill(dirty[i], current.ClearColor, fromLayer: layerCalls > 0);
            current.Replay(target, layerCalls, region: covered);
        }
        target.EndFrame();
    }
}
