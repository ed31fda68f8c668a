/*
 * Opens a gallery of fourteen photos and taps the down arrow, then the up arrow, until each hides
 * at its end of the wall. Before each downward tap it notes the photos wholly on screen, so the
 * final set shows whether tapping skipped any.
 */
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Scenes;
using static VordaLumet.Game.Tests.Gallery.GalleryHost;

namespace VordaLumet.Game.Tests.Gallery;

/// <summary>The wall's arrows: taps alone reach every photo, no drag needed.</summary>
public sealed class WallArrowsTests
{
    [Fact]
    public void TapsOnTheArrowsGlideTheWallRowByRowToEveryPhotoAndEachArrowGoesAtItsEnd()
    {
        var files = Enumerable.Range(1, 14).Select(k => ($"0.{k:00}.png", PhotoBytes((byte)(k * 10)))).ToArray();
        using var g = new GalleryHost(string.Concat(files.Select(f => f.Item1 + "_")), files);
        g.Run(1);
        var scene = g.App.ActiveScene!;
        var up = scene.Find("WallUp");
        var down = scene.Find("WallDown")!;
        Assert.Null(up);
        var seen = new HashSet<string>();
        // Ten taps is the limit, so an arrow that stays active fails the assertion below instead
        // of looping forever.
        for (var tap = 0; tap < 10 && down.ActiveInHierarchy; tap++)
        {
            Seen(g, seen);
            g.Press(down);
            g.Run(0.6f);
        }
        // The loop notes photos before a tap, so the last position needs its own look.
        Seen(g, seen);
        Assert.False(down.ActiveInHierarchy);
        Assert.Equal(files.Select(f => f.Item1).Order(), seen.Order());
        // The normalized position is 0 at the bottom, hence the 1 minus.
        Assert.Equal(1.0f, 1 - g.Manager.scrollContent!.Parent!.GetComponent<Engine.UI.ScrollRect>()!.VerticalNormalizedPosition, 0.01f);

        up = scene.Find("WallUp")!;
        for (var tap = 0; tap < 10 && up.ActiveInHierarchy; tap++)
        {
            g.Press(up);
            g.Run(0.6f);
        }
        Assert.False(up.ActiveInHierarchy);
        Assert.Equal(0, g.Manager.scrollContent!.RectTransform!.AnchoredPosition.Y, 0.5f);
    }

    /// <summary>Notes every photo whose frame is shown wholly within the screen.</summary>
    private static void Seen(GalleryHost g, HashSet<string> seen)
    {
        var camera = Camera.Main(g.App.ActiveScene!)!;
        foreach (var frame in g.Frames.Where(f => f.ActiveInHierarchy))
        {
            // The frame's position is its centre; half a cell up is its top.
            var top = camera.WorldToView(frame.Transform.Position).Y - GalleryScene.CellSize.Y / 2;
            if (top >= 0 && top + GalleryScene.CellSize.Y <= ViewSpace.Height)
                seen.Add(frame.Name);
        }
    }
}
