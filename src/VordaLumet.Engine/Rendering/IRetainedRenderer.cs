namespace VordaLumet.Engine.Rendering;

/// <summary>
/// A renderer that keeps what it drew between frames, so a frame can be drawn only where it
/// changed, and that holds one cached layer: a frame's leading calls drawn once into a picture of
/// their own and then copied where they are needed instead of drawn again. Calls between
/// <see cref="BeginUpdate"/> and <see cref="IRenderer.EndFrame"/> draw over the kept frame.
/// </summary>
public interface IRetainedRenderer : IRenderer
{
    /// <summary>The kept frame still holds the frame drawn last: no resize, photo or loss since.</summary>
    bool KeepsFrame { get; }

    /// <summary>The next frame may use the layer at all (a photo's frame is drawn whole, call by call).</summary>
    bool TakesLayer { get; }

    /// <summary>The layer still holds what was drawn into it last, and the next frame can use it.</summary>
    bool KeepsLayer { get; }

    /// <summary>The following calls, up to <see cref="EndLayer"/>, draw the layer afresh over <paramref name="clear"/>.</summary>
    void BeginLayer(Color clear);

    void EndLayer();

    /// <summary>Starts a frame that draws over the kept frame (or, with nothing kept, over a frame whose view is not cleared).</summary>
    void BeginUpdate();

    /// <summary>
    /// Limits the following calls to <paramref name="region"/> (view pixels), widened to whole pixels
    /// of the target, and fills it opaquely: with the layer, or with <paramref name="clear"/>.
    /// Returns the region as widened, which is what the calls that follow must cover.
    /// </summary>
    Rect Fill(Rect region, Color clear, bool fromLayer);
}
