/*
 * Checks when RenderChanges draws and when it leaves the screen alone. Still builds a scene with
 * one sprite under a parent, a few StepChanges calls get the first draw out of the way, then a
 * test alters something and reads from the returned count how many frames were drawn. Other tests
 * call App.Frame and RenderChanges themselves, to compare a changed frame with a full draw or to
 * switch renderers. The text test works on a FrameRecord directly, without a scene.
 */
using System.Numerics;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tests.Physics;
using VordaLumet.Engine.Timing;

namespace VordaLumet.Engine.Tests.Rendering;

/// <summary>
/// The window draws a frame only when its picture changed: a still scene draws nothing, and
/// whatever changes the picture (a tween, a set colour, a sequence's step, a hidden object, a new
/// texture) draws in the frame it happens, exactly what a full draw of that frame draws.
/// </summary>
public class RenderChangesTests
{
    private static readonly HeadlessGraphicsDevice.HeadlessTexture Texture = new(200, 100, new byte[200 * 100 * 4]);
    /// <summary>
    /// Same size and same bytes as the first, so swapping them changes nothing but which texture is
    /// used.
    /// </summary>
    private static readonly HeadlessGraphicsDevice.HeadlessTexture OtherTexture = new(200, 100, new byte[200 * 100 * 4]);

    [Fact]
    public void A_still_scene_draws_its_first_frame_and_then_nothing()
    {
        using var t = Still(out _);

        Assert.Equal(1, t.Host.StepChanges());
        Assert.Equal(0, t.Host.StepChanges(300));
        // The renderer's own count confirms that the 300 still steps never started a frame.
        Assert.Equal(1, t.Host.Renderer.Frames);
    }

    [Theory]
    [InlineData("tween")]
    [InlineData("colour")]
    [InlineData("hidden")]
    [InlineData("scaled parent")]
    [InlineData("texture")]
    [InlineData("camera background")]
    public void A_change_draws_in_the_frame_it_happens_and_the_scene_is_still_again_after(string change)
    {
        using var t = Still(out var sprite);
        t.Host.StepChanges(10);

        Change(t, sprite, change);

        Assert.Equal(1, t.Host.StepChanges());
        // Gives the tween time to end: 0.5 seconds take about 30 of these 60 steps. The next 60
        // then have to draw nothing.
        t.Host.StepChanges(60);
        Assert.Equal(0, t.Host.StepChanges(60));
    }

    [Fact]
    public void A_painted_picture_whose_mid_tone_alone_changes_draws_again()
    {
        using var t = Still(out var sprite);
        // A white sprite is not painted, so it needs a tint for its mid-tone to matter to the
        // picture.
        sprite.Color = new Color(0.8f, 0.47f, 0.65f);
        sprite.Sprite = new Sprite(Texture, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100) { MidTone = 0.5f };
        t.Host.StepChanges(10);

        // A new sprite with the same texture, rectangle and pivot, so 0.5 becoming 0.3 is the only
        // difference.
        sprite.Sprite = new Sprite(Texture, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100) { MidTone = 0.3f };

        Assert.Equal(1, t.Host.StepChanges());
        Assert.Equal(0, t.Host.StepChanges(60));
    }

    [Fact]
    public void A_sequence_waiting_in_a_still_scene_draws_when_its_step_changes_the_picture()
    {
        using var t = Still(out var sprite);
        t.Host.StepChanges(10);
        var blinker = sprite.SceneObject.AddComponent<Blinker>();
        blinker.StartSequence(blinker.TurnRedAfter(0.5f));

        // Steps one frame at a time and keeps the numbers of those that drew. ToList runs the
        // query once, here; without it the steps would only happen inside the assertion.
        var drawnAt = Enumerable.Range(1, 60).Where(_ => t.Host.StepChanges() == 1).ToList();

        // At 60 steps a second, 0.5 seconds end on step 30, the only one that may draw.
        Assert.Equal([30], drawnAt);
    }

    [Fact]
    public void The_frame_drawn_after_a_change_is_what_a_full_draw_of_that_frame_draws()
    {
        using var t = Still(out var sprite);
        var changes = new RecordingRenderer { KeepTriangles = true };
        // The first frame draws into this renderer and the second finds nothing new, so the later
        // draw starts from a picture already on screen.
        Frame(t, changes);
        Frame(t, changes);
        t.Scene.Tweens.MoveTo(sprite.SceneObject, new Vector3(2, 1, 0), 1f);
        sprite.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        // These steps draw into the host's renderer, not into this one, and leave the 1 second
        // tween about a third of the way, so the compared frame falls in mid-motion.
        t.Host.Step(20);

        Assert.True(Frame(t, changes));
        var full = new RecordingRenderer { KeepTriangles = true };
        // No App.Frame call comes in between, so time stands still and both draws show the same
        // moment.
        t.App.Render(full);

        Assert.Equal(full.ClearColor, changes.ClearColor);
        Assert.Equal(Describe(full), Describe(changes));
    }

    [Fact]
    public void A_forced_frame_or_another_renderer_draws_even_when_still()
    {
        using var t = Still(out _);
        var other = new RecordingRenderer();
        t.Host.StepChanges(5);

        t.App.Frame(HeadlessHost.FrameStep);
        Assert.True(t.App.RenderChanges(t.Host.Renderer, force: true));
        // The other renderer has not been given this picture yet, so it draws once although the
        // scene is still; the second call then finds it up to date.
        Assert.True(t.App.RenderChanges(other));
        Assert.False(t.App.RenderChanges(other));
    }

    [Fact]
    public void A_full_draw_in_between_leaves_the_next_frame_drawn()
    {
        using var t = Still(out _);
        t.Host.StepChanges(5);

        // Step draws in full without going through RenderChanges, so the picture remembered from
        // before can no longer be relied on and the next frame is drawn though the scene did not
        // change.
        t.Host.Step();

        Assert.Equal(1, t.Host.StepChanges());
    }

    [Theory]
    [InlineData("same words", true)]
    [InlineData("other words", false)]
    [InlineData("moved", false)]
    [InlineData("clipped", false)]
    public void Text_is_the_same_picture_when_its_words_place_and_clip_are(string next, bool same)
    {
        var font = new HeadlessGraphicsDevice().LoadFont([], []);
        var record = new FrameRecord();
        var screen = new RecordingRenderer();
        // "Hello" is put together from different parts in the two frames, giving two string
        // objects with equal text, so words have to be compared by value and not by reference.
        Text(record, font, string.Concat("Hel", "lo"), 10, clip: false);
        Assert.True(record.Redraw(screen, force: false));

        Text(record, font, next == "other words" ? "Hallo" : string.Concat("He", "llo"), next == "moved" ? 11 : 10, next == "clipped");

        // Redraw returns true when it drew, so the same picture is expected to give false.
        Assert.Equal(!same, record.Redraw(screen, force: false));
    }

    /// <summary>
    /// Records one complete frame with a single text in it; the clip, when asked for, is closed
    /// again before EndFrame.
    /// </summary>
    private static void Text(FrameRecord record, IFont font, string text, float x, bool clip)
    {
        record.BeginFrame(Color.Black);
        if (clip)
            record.PushClip(new Rect(0, 0, 100, 100));
        record.DrawText(font, text, new Vector2(x, 5), 40, Color.White);
        if (clip)
            record.PopClip();
        record.EndFrame();
    }

    /// <summary>
    /// The parent sits at the origin and the sprite at x 1, so scaling the parent visibly moves and
    /// enlarges it. The caller owns the scene and disposes it.
    /// </summary>
    private static TestScene Still(out SpriteRenderer sprite)
    {
        var t = new TestScene();
        var parent = t.Create("parent");
        sprite = t.Create("sprite", 1, 0, parent: parent).AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite(Texture, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100);
        return t;
    }

    private static void Change(TestScene t, SpriteRenderer sprite, string change)
    {
        switch (change)
        {
            case "tween":
                t.Scene.Tweens.MoveTo(sprite.SceneObject, new Vector3(3, 0, 0), 0.5f);
                break;
            case "colour":
                sprite.Color = new Color(1, 0.5f, 0.5f);
                break;
            case "hidden":
                sprite.SceneObject.SetActive(false);
                break;
            case "scaled parent":
                // The sprite's own values stay as they are; the change reaches it only through its
                // parent, which takes it from x 1 to x 2.
                sprite.Transform.Parent!.LocalScale = new Vector3(2, 2, 1);
                break;
            case "texture":
                sprite.Sprite = new Sprite(OtherTexture, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100);
                break;
            case "camera background":
                t.Scene.FindComponent<Camera>()!.Background = new Color(0.1f, 0.2f, 0.3f);
                break;
            default:
                // A misspelt row fails here instead of running as a test without any change.
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>
    /// Advances the scene by one step, then draws only if the picture changed, and returns whether
    /// it drew.
    /// </summary>
    private static bool Frame(TestScene t, RecordingRenderer renderer)
    {
        t.App.Frame(HeadlessHost.FrameStep);
        return t.App.RenderChanges(renderer);
    }

    /// <summary>
    /// One string for each call, so a failed comparison points at the call that differs. Textures
    /// are told apart by hash code, and missing vertices or indices count as empty.
    /// </summary>
    private static List<string> Describe(RecordingRenderer r) =>
        [.. r.Calls.Select(c => $"{c.Kind} {c.Texture?.GetHashCode()} {c.Color} {c.Clip} {c.Shading} {c.Text} " +
            string.Join(";", (c.Vertices ?? []).Select(v => $"{v.Position} {v.Uv} {v.Color}")) + " | " + string.Join(",", c.Indices ?? []))];

    private sealed class Blinker : Component
    {
        public IEnumerator<Wait> TurnRedAfter(float seconds)
        {
            // The sequence keeps running during the wait without touching the picture, so those
            // frames must not draw.
            yield return Wait.ForSeconds(seconds);
            GetComponent<SpriteRenderer>()!.Color = new Color(1, 0, 0);
        }
    }
}
