/*
 * Guards the cached draw order in both directions: it must be renewed after a change and left
 * alone without one. The theory builds eight sprites, applies one change, and compares the host's
 * recorded frame with a second rendering that is forced to sort. The Sorts counter shows whether
 * quiet frames sorted again. Textures serve as identities, and the names dictionary turns recorded
 * calls back into readable text.
 */
using System.Numerics;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tests.Physics;

namespace VordaLumet.Engine.Tests.Rendering;

/// <summary>
/// The draw order is kept from frame to frame and sorted again only when it changed: after each
/// kind of change the kept order must draw exactly what a sort from scratch draws.
/// </summary>
public class DrawOrderCacheTests
{
    public enum Change { Moved, MovedNearer, Reparented, SiblingMoved, Deactivated, Activated, SortingOrder, Disabled, SpriteRemoved, Destroyed, Created, ParentMoved }

    [Theory]
    [InlineData(Change.Moved)]
    [InlineData(Change.MovedNearer)]
    [InlineData(Change.Reparented)]
    [InlineData(Change.SiblingMoved)]
    [InlineData(Change.Deactivated)]
    [InlineData(Change.Activated)]
    [InlineData(Change.SortingOrder)]
    [InlineData(Change.Disabled)]
    [InlineData(Change.SpriteRemoved)]
    [InlineData(Change.Destroyed)]
    [InlineData(Change.Created)]
    [InlineData(Change.ParentMoved)]
    public void AfterAChangeTheKeptOrderDrawsWhatAFreshSortDraws(Change change)
    {
        using var t = new TestScene();
        var objects = new List<SceneObject>();
        var names = new Dictionary<ITexture, string>();
        // o5, o6 and o7 become children of o1, o2 and o3. Depth cycles through 0, 0.5 and 1 while
        // the sorting order alternates between 0 and 1, so sprites differ in some keys and tie in
        // others: o1 and o7 both have order 1 and depth 0.5.
        for (var i = 0; i < 8; i++)
        {
            var o = t.Create($"o{i}", i * 0.3f, 0, i % 3 * 0.5f, parent: i >= 5 ? objects[i - 4] : null);
            Sprite(o, $"o{i}", names).SortingOrder = i % 2;
            objects.Add(o);
        }
        // Starts hidden so that the Activated case has something to switch on.
        objects[6].SetActive(false);
        t.Host.Step(3);
        var before = Drawn(t.Host.Renderer, names);
        var sorts = t.App.Rendering.Sorts;
        t.Host.Step();
        // Shows that the order had settled before the change, so a stale order could really be
        // caught below.
        Assert.Equal(sorts, t.App.Rendering.Sorts);

        switch (change)
        {
            case Change.Moved:
                // Moves within the plane, so the sorting keys stay the same, but the kept order
                // must still draw the sprite at its new place.
                objects[2].Transform.Position += new Vector3(1, 0.5f, 0);
                break;
            case Change.MovedNearer:
                // Takes o2 from depth 1 to -1, in front of the sprites that share its sorting
                // order.
                objects[2].Transform.Position += new Vector3(0, 0, -2);
                break;
            case Change.Reparented:
                // Moves o7 from behind o1 in the hierarchy to before it. Depth stays 0.5, since o0
                // and o3 both lie at depth 0, so the tie between o7 and o1 turns round.
                objects[7].Transform.SetParent(objects[0].Transform);
                break;
            case Change.SiblingMoved:
                // o3's child o7 ties with o1 on order and depth: the hierarchy decides.
                objects[3].Transform.SetAsFirstSibling();
                break;
            case Change.Deactivated:
                objects[1].SetActive(false);
                break;
            case Change.Activated:
                objects[6].SetActive(true);
                break;
            case Change.SortingOrder:
                // The others have order 0 or 1, so 5 puts o0 last whatever its depth.
                objects[0].GetComponent<SpriteRenderer>()!.SortingOrder = 5;
                break;
            case Change.Disabled:
                objects[3].GetComponent<SpriteRenderer>()!.Enabled = false;
                break;
            case Change.SpriteRemoved:
                objects[5].GetComponent<SpriteRenderer>()!.Sprite = null;
                break;
            case Change.Destroyed:
                objects[4].Destroy();
                break;
            case Change.Created:
                // Ties with o4 on sorting order 0 and depth 0.5, so the newcomer's place depends
                // on the hierarchy.
                Sprite(t.Create("new", 0.1f, 0, 0.5f), "new", names);
                break;
            case Change.ParentMoved:
                // Also shifts the child o5 from depth 1 to -2 without touching the child's own
                // transform, so a change in a parent has to reach the kept order.
                objects[1].Transform.Position += new Vector3(0, 0, -3);
                break;
        }
        t.Host.Step();
        var kept = Drawn(t.Host.Renderer, names);
        // A change that left the picture as it was would make the next comparison prove nothing.
        Assert.NotEqual(before, kept);
        Assert.Equal(Fresh(t.App, names), kept);

        // Nothing changes on the next frames: the order is kept, and still right.
        sorts = t.App.Rendering.Sorts;
        t.Host.Step(2);
        // The counter was read again after Fresh, because a forced sort may raise it too.
        Assert.Equal(sorts, t.App.Rendering.Sorts);
        Assert.Equal(Fresh(t.App, names), Drawn(t.Host.Renderer, names));
    }

    [Fact]
    public void AMovingCameraRedrawsEverythingAtItsNewPlace()
    {
        using var t = new TestScene();
        var names = new Dictionary<ITexture, string>();
        Sprite(t.Create("a", 1, 1), "a", names);
        t.Host.Step();
        var before = t.Host.Renderer.Calls[0].Bounds;
        t.Scene.FindComponent<Camera>()!.Transform.Position += new Vector3(1, 0, 0);
        t.Host.Step();
        var after = t.Host.Renderer.Calls[0].Bounds;
        // Moving the camera one unit right shifts the sprite left by one unit's worth of pixels.
        // The object itself did not change, so this fails if old view positions are reused.
        // Compared to three decimals.
        Assert.Equal(before.X - t.Scene.FindComponent<Camera>()!.PixelsPerUnit, after.X, 3);
    }

    /// <summary>Each call as texture name and view bounds, back to front.</summary>
    private static List<string> Drawn(RecordingRenderer r, Dictionary<ITexture, string> names) =>
        [.. r.Calls.Select(c => $"{names[c.Texture!]} {c.Bounds}")];

    /// <summary>
    /// Renders the same scene into a separate recorder with sorting forced, which leaves the host's
    /// recorded calls untouched for the caller to compare. The flag is reset even if rendering
    /// throws; left on, it would hide errors in the kept order on later frames.
    /// </summary>
    private static List<string> Fresh(App app, Dictionary<ITexture, string> names)
    {
        var fresh = new RecordingRenderer();
        app.Rendering.AlwaysSort = true;
        try
        {
            app.Render(fresh);
        }
        finally
        {
            app.Rendering.AlwaysSort = false;
        }
        return Drawn(fresh, names);
    }

    /// <summary>
    /// Gives each sprite a texture of its own, because a recorded call carries the texture and not
    /// the object. The 64 bytes are 4 x 4 pixels of four bytes.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject obj, string name, Dictionary<ITexture, string> names)
    {
        var texture = new HeadlessGraphicsDevice.HeadlessTexture(4, 4, new byte[64]);
        names[texture] = name;
        var r = obj.AddComponent<SpriteRenderer>();
        // The full name is needed because this method, also called Sprite, hides the type inside
        // the class.
        r.Sprite = VordaLumet.Engine.Rendering.Sprite.Whole(texture, 4);
        return r;
    }
}
