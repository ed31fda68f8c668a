/*
 * Feeds pairs of hand-made frame recordings to RedrawDecision.Decide and checks the plan that
 * comes back: the kind of redraw, the regions to repaint, and how many leading calls belong to the
 * layer and whether it has to be built. Frame and Quad build the recordings, one triangle call for
 * each rectangle, with an optional clip around it. The RetainedTarget says what the renderer still
 * holds, and a null target stands for one that keeps nothing. Nothing is rendered, so the rows can
 * state the expected plan directly.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Engine.Tests.Rendering;

/// <summary>
/// How a frame is drawn over the one on screen: nothing when the calls are the same, the places a
/// changed draw left and reached when the renderer keeps its frame, the whole frame otherwise; and
/// which leading calls the layer holds.
/// </summary>
public class RedrawDecisionTests
{
    private static readonly Rect Screen = new(0, 0, ViewSpace.Width, ViewSpace.Height);
    private static readonly Rect Piece = new(100, 100, 50, 50);
    /// <summary>
    /// Far enough from Piece that the place left and the place reached stay two regions instead of
    /// merging into one.
    /// </summary>
    private static readonly Rect Moved = new(1500, 800, 50, 50);
    private static readonly RetainedTarget Keeps = new(KeepsFrame: true, TakesLayer: false, KeepsLayer: false);

    /// <summary>
    /// A far move gives two regions, the place left and the place reached. A move from x 100 to 104
    /// gives one, because the 50 wide rectangles overlap and merge. Adding or removing a piece
    /// touches one place. A new 1800 x 1000 rectangle covers so much that the whole frame is drawn
    /// instead of regions.
    /// </summary>
    [Theory]
    [InlineData("same", "keeps", "Nothing", 0)]
    [InlineData("same", "plain", "Nothing", 0)]
    [InlineData("moved", "keeps", "Regions", 2)]
    [InlineData("moved", "plain", "Whole", 0)]
    [InlineData("moved", "lost", "Whole", 0)]
    [InlineData("moved a little", "keeps", "Regions", 1)]
    [InlineData("added", "keeps", "Regions", 1)]
    [InlineData("removed", "keeps", "Regions", 1)]
    [InlineData("clear colour", "keeps", "Whole", 0)]
    [InlineData("most of the screen", "keeps", "Whole", 0)]
    [InlineData("clipped away", "keeps", "Nothing", 0)]
    [InlineData("clipped away", "plain", "Whole", 0)]
    [InlineData("forced", "keeps", "Whole", 0)]
    public void A_frame_is_drawn_where_it_changed_when_the_renderer_keeps_its_frame(string change, string renderer, string drawn, int regions)
    {
        var before = Frame(Color.Black, (Screen, null), (Piece, null), (new Rect(900, 500, 40, 40), null));
        var after = change switch
        {
            "same" or "forced" => Frame(Color.Black, (Screen, null), (Piece, null), (new Rect(900, 500, 40, 40), null)),
            "moved" or "plain" or "lost" => Frame(Color.Black, (Screen, null), (Moved, null), (new Rect(900, 500, 40, 40), null)),
            "moved a little" => Frame(Color.Black, (Screen, null), (Piece with { X = 104 }, null), (new Rect(900, 500, 40, 40), null)),
            "added" => Frame(Color.Black, (Screen, null), (Piece, null), (Moved, null), (new Rect(900, 500, 40, 40), null)),
            "removed" => Frame(Color.Black, (Screen, null), (new Rect(900, 500, 40, 40), null)),
            "clear colour" => Frame(Color.White, (Screen, null), (Piece, null), (new Rect(900, 500, 40, 40), null)),
            "most of the screen" => Frame(Color.Black, (Screen, null), (new Rect(0, 0, 1800, 1000), null), (new Rect(900, 500, 40, 40), null)),
            "clipped away" => Frame(Color.Black, (Screen, null), (Piece, null), (new Rect(950, 500, 40, 40), new Rect(0, 0, 10, 10))),
            _ => throw new ArgumentOutOfRangeException(nameof(change), change, null),
        };
        // The old frame needs the same clip, or the quad at 900 would count as visible and its
        // removal as a change. With both clipped to the 10 x 10 corner, the shift to 950 shows
        // nowhere, so a kept frame needs no drawing. Without a kept frame the calls still differ
        // and the whole frame is drawn.
        if (change == "clipped away")
            before = Frame(Color.Black, (Screen, null), (Piece, null), (new Rect(900, 500, 40, 40), new Rect(0, 0, 10, 10)));
        // "plain" has no target at all, while "lost" has one whose frame is gone. Both leave
        // nothing to patch, so a change draws the whole frame.
        RetainedTarget? target = renderer switch
        {
            "keeps" => Keeps,
            "lost" => Keeps with { KeepsFrame = false },
            _ => null,
        };

        var plan = RedrawDecision.Decide(after, before, new FrameRecording(), target, change == "forced", new DirtyRegions());
        var kind = Enum.Parse<RedrawKind>(drawn);

        Assert.Equal(kind, plan.Kind);
        // Regions are counted only for a plan of that kind; the other rows carry 0.
        Assert.Equal(regions, kind == RedrawKind.Regions ? plan.Regions.Count : 0);
        var changed = change switch
        {
            "moved" => new[] { Piece, Moved },
            "moved a little" => [Piece, Piece with { X = 104 }],
            "added" => [Moved],
            "removed" => [Piece],
            _ => [],
        };
        // The count alone would accept regions in the wrong place, so each changed rectangle must
        // also lie wholly inside one region: its intersection with that region is the rectangle
        // itself.
        foreach (var r in changed.Where(_ => kind == RedrawKind.Regions))
            Assert.Contains(plan.Regions, d => d.Intersect(r) == r);
    }

    [Fact]
    public void Nothing_is_known_on_screen_draws_the_whole_frame()
    {
        var frame = Frame(Color.Black, (Screen, null), (Piece, null));

        // With no earlier frame to compare with, a target that keeps its frame does not help.
        Assert.Equal(RedrawKind.Whole, RedrawDecision.Decide(frame, null, new FrameRecording(), Keeps, false, new DirtyRegions()).Kind);
    }

    /// <summary>
    /// With only the piece moved, sky and ground are the two leading calls that stay the same.
    /// "held" can reuse them, while "empty" and "lost" have to build the layer, the latter because
    /// the recording matches but the renderer no longer has the picture. "photo" takes no layer, so
    /// the count is 0.
    /// </summary>
    [Theory]
    [InlineData("empty", "piece moved", 2, true)]
    [InlineData("held", "piece moved", 2, false)]
    [InlineData("held", "background changed", 0, false)]
    [InlineData("lost", "piece moved", 2, true)]
    [InlineData("empty", "too little under it", 0, false)]
    [InlineData("photo", "piece moved", 0, false)]
    public void The_layer_holds_the_first_calls_that_stayed_the_same_and_cover_enough(string layerState, string change, int layerCalls, bool build)
    {
        // Sky and ground meet at y 500 and together fill the view, so two calls cover enough to be
        // worth a layer.
        var sky = new Rect(0, 0, ViewSpace.Width, 500);
        var ground = new Rect(0, 500, ViewSpace.Width, 580);
        var before = Frame(Color.Black, (sky, null), (ground, null), (Piece, null));
        var after = change switch
        {
            "piece moved" => Frame(Color.Black, (sky, null), (ground, null), (Moved, null)),
            "background changed" => Frame(Color.Black, (sky with { Height = 400 }, null), (ground, null), (Moved, null)),
            _ => Frame(Color.Black, (new Rect(0, 0, 10, 10), null), (Piece, null)),
        };
        // Here the only call shared by both frames is a 10 x 10 quad, too small an area for a
        // layer.
        if (change == "too little under it")
            before = Frame(Color.Black, (new Rect(0, 0, 10, 10), null), (Moved, null));
        var layer = new FrameRecording();
        // Copies the sky and ground calls, as if an earlier frame had built the layer from them.
        if (layerState != "empty")
            layer.CopyPrefix(before, 2);
        var target = new RetainedTarget(true, TakesLayer: layerState != "photo", KeepsLayer: layerState == "held");

        var plan = RedrawDecision.Decide(after, before, layer, target, false, new DirtyRegions());

        Assert.Equal((layerCalls, build), (plan.LayerCalls, plan.BuildLayer));
    }

    [Fact]
    public void The_layer_ends_outside_every_clip()
    {
        var before = new FrameRecording();
        before.Clear(Color.Black);
        Quad(before, Screen);
        before.AddPushClip(new Rect(0, 0, 1000, 1000));
        Quad(before, Screen);
        Quad(before, Piece);
        before.AddPopClip();
        var after = new FrameRecording();
        after.Clear(Color.Black);
        Quad(after, Screen);
        after.AddPushClip(new Rect(0, 0, 1000, 1000));
        Quad(after, Screen);
        Quad(after, Moved);
        after.AddPopClip();

        // The two frames agree up to the second full-screen quad, but that one lies inside the
        // clip. Ending the layer there would split the push from its pop, so only the first quad
        // is taken.
        var plan = RedrawDecision.Decide(after, before, new FrameRecording(), new RetainedTarget(true, true, false), false, new DirtyRegions());

        Assert.Equal((1, true), (plan.LayerCalls, plan.BuildLayer));
    }

    /// <summary>
    /// Each clip is pushed and popped around its own quad, so it never reaches the next one and the
    /// recording ends with no clip open.
    /// </summary>
    private static FrameRecording Frame(Color clear, params (Rect Rect, Rect? Clip)[] quads)
    {
        var frame = new FrameRecording();
        frame.Clear(clear);
        foreach (var (rect, clip) in quads)
        {
            if (clip is { } c)
                frame.AddPushClip(c);
            Quad(frame, rect);
            if (clip is not null)
                frame.AddPopClip();
        }
        return frame;
    }

    private static void Quad(FrameRecording frame, Rect r)
    {
        // Corners run top left, top right, bottom right, bottom left, and the two triangles share
        // the diagonal from 0 to 2. Texture and colour are the same for all quads, so two of them
        // differ only by their rectangle.
        Vertex[] v =
        [
            new(r.Min, Vector2.Zero, Color.White), new(new Vector2(r.Max.X, r.Y), Vector2.UnitX, Color.White),
            new(r.Max, Vector2.One, Color.White), new(new Vector2(r.X, r.Max.Y), Vector2.UnitY, Color.White),
        ];
        frame.AddTriangles(null, v, [0, 1, 2, 0, 2, 3], Shading.Normal, 1f);
    }
}
