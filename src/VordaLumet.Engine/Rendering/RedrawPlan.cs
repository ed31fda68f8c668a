namespace VordaLumet.Engine.Rendering;

/// <summary>How a frame is drawn, decided from its recording before anything is drawn.</summary>
internal enum RedrawKind
{
    /// <summary>The frame is the one on screen: nothing is drawn.</summary>
    Nothing,

    /// <summary>Every call is drawn, after the layer's copy when <see cref="RedrawPlan.LayerCalls"/> is above 0.</summary>
    Whole,

    /// <summary>Only <see cref="RedrawPlan.Regions"/> of the kept frame are drawn again.</summary>
    Regions,
}

/// <summary>
/// The decision for one frame: what is drawn, whether its first <see cref="LayerCalls"/> calls come
/// from the layer, and whether the layer is drawn afresh from them first.
/// </summary>
internal readonly record struct RedrawPlan(RedrawKind Kind, IReadOnlyList<Rect> Regions, int LayerCalls, bool BuildLayer)
{
    public static readonly RedrawPlan Nothing = new(RedrawKind.Nothing, [], 0, false);
}
