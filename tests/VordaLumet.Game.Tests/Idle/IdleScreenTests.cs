/*
 * Steps the gallery and the workshop frame by frame and counts the frames that were really drawn,
 * using the result of RenderChanges. Each test first brings its screen to rest, then causes or
 * awaits a change. The recording of the waking frame is then compared with a full render of the
 * same state.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Gallery;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Idle;

/// <summary>
/// The game's screens left alone draw nothing, as the window runs them, and wake in the frame
/// something changes: a press, the workshop's hint coming up on its timer. What they draw on waking
/// is what a full draw of that frame draws.
/// </summary>
public sealed class IdleScreenTests
{
    [Fact]
    public void A_filled_gallery_left_alone_draws_nothing_and_a_press_on_home_draws_in_its_frame()
    {
        using var g = new GalleryHost("0.02.png_0.05.png_", ("0.02.png", GalleryHost.PhotoBytes(20)), ("0.05.png", GalleryHost.PhotoBytes(50)));
        g.Run(2);
        var frames = new RecordingRenderer { KeepTriangles = true };

        // The recorder is new, so the first frame has to draw once even though the gallery has
        // settled.
        Assert.Equal(1, Frames(g.App, frames, 1));
        Assert.Equal(0, Frames(g.App, frames, 300));

        var home = g.App.ActiveScene!.Find("HomeButton")!;
        var at = Camera.Main(g.App.ActiveScene!)!.WorldToScreen(home.Transform.Position);
        g.App.Input.PushMouseMove(new Vector2(at.X, at.Y));
        g.App.Input.PushMouseButton(MouseButton.Left, true);
        // The mouse events are only queued above; this single frame both handles the press and
        // draws it.
        Assert.Equal(1, Frames(g.App, frames, 1));
        Assert.True(home.GetComponent<Button>()!.IsPressed);
        AssertSameAsFullDraw(g.App, frames);
    }

    [Fact]
    public void The_open_workshop_goes_still_and_its_hint_wakes_it_drawing_what_a_full_draw_draws()
    {
        using var w = new WorkshopHost(beforeStart: app =>
        {
            app.Prefs.SetInt(PrefKeys.IsFirst, 1);
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
        });
        var play = new WorkshopAutoplay(w.App, pressDone: false);
        var places = new WorkshopPlaces(w.Scene);
        // Autoplay goes on until the box is gone and the drawer is open, or until it cannot
        // advance, in which case its Failure explains the assertion.
        while (!(places.Box is null && places.DrawerOpen) && play.Advance())
            w.Host.Step();
        Assert.True(places.Box is null && places.DrawerOpen, play.Failure);
        var frames = new RecordingRenderer { KeepTriangles = true };

        var still = 0;
        // A drawn frame sets the count back to 0, so only 30 quiet frames in a row, found within
        // 180, count as still.
        for (var i = 0; i < 180 && still < 30; i++)
            still = Frames(w.App, frames, 1) == 0 ? still + 1 : 0;
        Assert.Equal(30, still);

        // The query is lazy and stops at the first drawn frame, leaving the recorder holding that
        // one. Index 0 is a valid answer, so -1 stands for no waking within 600 frames.
        var woke = Enumerable.Range(0, 600).FirstOrDefault(_ => Frames(w.App, frames, 1) == 1, -1);
        Assert.NotEqual(-1, woke);
        AssertSameAsFullDraw(w.App, frames);
    }

    private static int Frames(App app, IRenderer renderer, int count)
    {
        var drawn = 0;
        for (var i = 0; i < count; i++)
        {
            app.Frame(HeadlessHost.FrameStep);
            if (app.RenderChanges(renderer))
                drawn++;
        }
        return drawn;
    }

    private static void AssertSameAsFullDraw(App app, RecordingRenderer drawn)
    {
        var full = new RecordingRenderer { KeepTriangles = true };
        app.Render(full);
        Assert.Equal(full.ClearColor, drawn.ClearColor);
        Assert.Equal(Describe(full), Describe(drawn));
    }

    /// <summary>
    /// Textures are compared by hash code, so both recordings must use the same texture objects,
    /// besides equal vertices and indices.
    /// </summary>
    private static List<string> Describe(RecordingRenderer r) =>
        [.. r.Calls.Select(c => $"{c.Kind} {c.Texture?.GetHashCode()} {c.Color} {c.Clip} {c.Shading} {c.Text} " +
            string.Join(";", (c.Vertices ?? []).Select(v => $"{v.Position} {v.Uv} {v.Color}")) + " | " + string.Join(",", c.Indices ?? []))];
}
