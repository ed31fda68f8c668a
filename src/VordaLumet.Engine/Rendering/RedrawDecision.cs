namespace VordaLumet.Engine.Rendering;

/// <summary>
/// How to draw a recorded frame over the one on screen. The calls that differ (both frames' calls,
/// so a thing that moved is drawn away from where it was and into where it is) make the dirty
/// regions: frames of the same length are compared call for call, others by their common first and
/// last calls, everything between being dirty. A renderer that keeps its frame then redraws only
/// those regions; every other one redraws whole. Leading calls that stayed the same across two
/// frames and cover enough of the screen become the layer, drawn once and then copied.
/// </summary>
internal static class RedrawDecision
{
    /// <summary>Past this share of the screen, redrawing regions saves too little over a whole frame to be worth the replays.</summary>
    public const float MostRegionShare = 0.6f;

    /// <summary>A layer pays for its copy only when it saves at least this much of a screen of drawing.</summary>
    public const float LeastLayerFill = 0.5f;

    /// <summary>A kept layer is drawn afresh to hold more calls only when they add this much of a screen.</summary>
    public const float LayerGrowth = 0.25f;

    /// <summary>
    /// <paramref name="kept"/> is the frame on screen, null when nothing known is there;
    /// <paramref name="target"/> null for a renderer that keeps nothing; <paramref name="force"/> when
    /// the screen lost its picture. <paramref name="regions"/> is filled and handed out in the plan.
    /// </summary>
    public static RedrawPlan Decide(FrameRecording current, FrameRecording? kept, FrameRecording layer, RetainedTarget? target, bool force,
        DirtyRegions regions)
    {
        regions.Clear();
        var known = kept is not null && kept.ClearColor == current.ClearColor;
        if (known && !force && !Differences(current, kept!, regions))
            return RedrawPlan.Nothing;
        var kind = known && !force && target is { KeepsFrame: true } && regions.Share <= MostRegionShare ? RedrawKind.Regions : RedrawKind.Whole;
        // Calls that differ but draw nothing (an empty clip, a draw clipped away) leave the pixels as they are.
        if (kind == RedrawKind.Regions && regions.Rects.Count == 0)
            return RedrawPlan.Nothing;
        if (target is not { TakesLayer: true })
            return new RedrawPlan(kind, regions.Rects, 0, false);

        var held = target.Value.KeepsLayer && layer.Count > 0 && layer.ClearColor == current.ClearColor &&
                   current.CommonPrefix(layer, layer.Count) == layer.Count;
        var stable = known ? current.OutsideClips(current.CommonPrefix(kept!)) : 0;
        if (held && current.Fill(layer.Count, stable) < LayerGrowth)
            return new RedrawPlan(kind, regions.Rects, layer.Count, false);
        if (stable > 0 && current.Fill(0, stable) >= LeastLayerFill)
            return new RedrawPlan(kind, regions.Rects, stable, true);
        return new RedrawPlan(kind, regions.Rects, 0, false);
    }

    /// <summary>Adds where the frames differ to <paramref name="regions"/>; false when every call is the same.</summary>
    private static bool Differences(FrameRecording current, FrameRecording kept, DirtyRegions regions)
    {
        if (current.Count == kept.Count)
        {
            var differs = false;
            for (var i = 0; i < current.Count; i++)
            {
                if (current.SameCall(i, kept, i))
                    continue;
                differs = true;
                regions.Add(current[i].Bounds);
                regions.Add(kept[i].Bounds);
            }
            return differs;
        }
        var first = current.CommonPrefix(kept);
        var last = 0;
        while (last < Math.Min(current.Count, kept.Count) - first && current.SameCall(current.Count - 1 - last, kept, kept.Count - 1 - last))
            last++;
        for (var i = first; i < current.Count - last; i++)
            regions.Add(current[i].Bounds);
        for (var i = first; i < kept.Count - last; i++)
            regions.Add(kept[i].Bounds);
        return true;
    }
}
