/*
 * Checks the order in which sprites and outlines reach the renderer, along with the clear colour,
 * a drawable that throws and the allocations of a steady frame. The Sprite helper gives each
 * sprite a texture of its own and stores its name in a dictionary. After a step, the textures of
 * the recorded calls are looked up in that dictionary to spell the order, so a test must pass the
 * same dictionary to the helper and to the lookup.
 */
using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tests.Physics;

namespace VordaLumet.Engine.Tests.Rendering;

public class DrawOrderTests
{
    public enum Setup { None, OrderOnA, NearerA, FartherB, BFirstSibling, BChildOfA, AChildOfB, SecondRendererOnA, HiddenB }

    /// <summary>Two sprites over the origin, "a" created first; each row names the back-to-front order.</summary>
    [Theory]
    [InlineData(Setup.None, "a,b")]                     // earlier in the hierarchy draws first
    [InlineData(Setup.OrderOnA, "b,a")]                 // higher sorting order draws later
    [InlineData(Setup.NearerA, "b,a")]                  // smaller z is nearer: later
    [InlineData(Setup.FartherB, "b,a")]
    [InlineData(Setup.BFirstSibling, "b,a")]
    [InlineData(Setup.BChildOfA, "a,b")]
    [InlineData(Setup.AChildOfB, "b,a")]
    [InlineData(Setup.SecondRendererOnA, "a,a2,b")]     // component order on one object
    [InlineData(Setup.HiddenB, "a")]
    public void BackToFront(Setup setup, string expected)
    {
        using var t = new TestScene();
        var a = t.Create("a");
        var b = t.Create("b");
        var names = new Dictionary<ITexture, string>();
        var ra = Sprite(a, "a", names);
        var rb = Sprite(b, "b", names);
        switch (setup)
        {
            case Setup.OrderOnA:
                ra.SortingOrder = 1;
                break;
            case Setup.NearerA:
                // Only a is moved, to z -0.5 against b's 0, so depth has to win over a's earlier
                // place in the hierarchy.
                a.Transform.Position = new Vector3(0, 0, -0.5f);
                break;
            case Setup.FartherB:
                b.Transform.Position = new Vector3(0, 0, 2);
                break;
            case Setup.BFirstSibling:
                b.Transform.SetAsFirstSibling();
                break;
            case Setup.BChildOfA:
                // A parent draws before its child, so this row keeps a first and the next one,
                // with the roles swapped, puts b first although a was created earlier.
                b.Transform.SetParent(a.Transform);
                break;
            case Setup.AChildOfB:
                a.Transform.SetParent(b.Transform);
                break;
            case Setup.SecondRendererOnA:
                // This renderer is added after b's, yet has to draw before it: the place of the
                // object in the hierarchy counts before the age of the component.
                Sprite(a, "a2", names);
                break;
            case Setup.HiddenB:
                // Only the renderer is switched off; the object itself stays active.
                rb.Enabled = false;
                break;
        }
        t.Host.Step();
        Assert.Equal(expected, string.Join(",", t.Host.Renderer.Calls.Select(c => names[c.Texture!])));
    }

    [Fact]
    public void OrderFollowsHierarchyChangesAndActivation()
    {
        using var t = new TestScene();
        var names = new Dictionary<ITexture, string>();
        var a = t.Create("a");
        Sprite(a, "a", names);
        var b = t.Create("b");
        Sprite(b, "b", names);
        // A first frame is drawn with b inactive, so an order kept from that frame would show as a
        // wrong result in the second.
        b.SetActive(false);
        t.Host.Step();
        Assert.Equal("a", Order(t, names));
        b.SetActive(true);
        // From a, b this gives b, a; putting c first below then makes c, b, a.
        a.Transform.SetAsLastSibling();
        var c = t.Create("c");
        Sprite(c, "c", names);
        c.Transform.SetAsFirstSibling();
        t.Host.Step();
        Assert.Equal("c,b,a", Order(t, names));
    }

    [Fact]
    public void OutlineDrawsRightAfterItsPieceWithThePiecesOrder()
    {
        using var t = new TestScene();
        var names = new Dictionary<ITexture, string>();
        var piece = t.Create("piece");
        ColliderShapeTests.Box(piece, Vector2.One);
        var sprite = Sprite(piece, "piece", names);
        piece.AddComponent<OutlineRenderer>();
        var other = t.Create("other");
        Sprite(other, "other", names).SortingOrder = 1;
        t.Host.Step();
        Assert.Equal("piece,outline,other", Order(t, names));

        // Only the sprite's order is raised, from below other's 1 to 2. The outline is not touched
        // and still has to move along with its sprite.
        sprite.SortingOrder = 2;
        t.Host.Step();
        Assert.Equal("other,piece,outline", Order(t, names));
    }

    [Fact]
    public void ClearsWithTheCameraBackgroundOrBlackWithoutCamera()
    {
        using (var t = new TestScene())
        {
            var camera = t.Scene.FindComponent<Camera>()!;
            camera.Background = new Color(0.1f, 0.2f, 0.3f);
            // The names are thrown away here, since this test only counts calls.
            Sprite(t.Create("a"), "a", []);
            t.Host.Step();
            Assert.Equal(new Color(0.1f, 0.2f, 0.3f), t.Host.Renderer.ClearColor);
            Assert.Single(t.Host.Renderer.Calls);
        }
        using (var t = new TestScene(withCamera: false))
        {
            Sprite(t.Create("a"), "a", []);
            t.Host.Step();
            Assert.Equal(Color.Black, t.Host.Renderer.ClearColor);
            Assert.Empty(t.Host.Renderer.Calls);
            // Without a camera the sprite is left out, but the frame is still drawn, so the screen
            // is cleared rather than left with an old picture.
            Assert.Equal(1, t.Host.Renderer.Frames);
        }
    }

    [Fact]
    public void DrawableThatThrowsIsSkippedAndLoggedOnce()
    {
        using var t = new TestScene();
        var names = new Dictionary<ITexture, string>();
        t.Create("bad").AddComponent<Throwing>();
        Sprite(t.Create("good"), "good", names);
        // Three frames, so a failure logged in each of them would give three lines and fail the
        // single-line check.
        t.Host.Step(3);
        Assert.Equal("good", Order(t, names));
        Assert.Single(t.Host.Log, l => l.Contains("bad: Throwing.Draw failed"));
    }

    [Fact]
    public void SteadyFrameAllocatesNothing()
    {
        using var t = new TestScene();
        for (var i = 0; i < 50; i++)
        {
            var obj = t.Create($"piece{i}", i * 0.1f);
            Sprite(obj, $"s{i}", []);
            var mesh = obj.CreateChild("mesh");
            // The point (0.5, 0.2) cuts a notch into the top edge, so the shape is concave and not
            // just a plain box.
            ColliderShapeTests.Polygon(mesh, [new(0, 0), new(1, 0), new(1, 1), new(0.5f, 0.2f), new(0, 1)]);
            var mr = mesh.AddComponent<MeshRenderer>();
            mr.Mesh = Mesh.FromPolygon([new(0, 0), new(1, 0), new(1, 1), new(0.5f, 0.2f), new(0, 1)], new Rect(0, 0, 1, 1));
            mr.Material = new Material();
            mesh.AddComponent<OutlineRenderer>();
        }
        // Recording the calls would itself allocate, so a renderer that only counts them is used
        // and what is measured comes from the render path.
        var renderer = new NullRenderer();
        SteadyState.AssertAllocatesNothing(() => t.App.Render(renderer));
    }

    /// <summary>
    /// A call without a texture is read as an outline, so this works only in scenes where all other
    /// drawables have textures. A texture missing from the dictionary throws.
    /// </summary>
    private static string Order(TestScene t, Dictionary<ITexture, string> names) =>
        string.Join(",", t.Host.Renderer.Calls.Select(c => c.Texture is null ? "outline" : names[c.Texture]));

    private static SpriteRenderer Sprite(SceneObject obj, string name, Dictionary<ITexture, string> names)
    {
        // 64 bytes are 4 for each of the 4 x 4 pixels. The new instance serves as the dictionary
        // key, so sharing one texture between sprites would make their names collide.
        var texture = new HeadlessGraphicsDevice.HeadlessTexture(4, 4, new byte[64]);
        names[texture] = name;
        var r = obj.AddComponent<SpriteRenderer>();
        // The full name is needed because this method, also called Sprite, hides the type inside
        // the class.
        r.Sprite = VordaLumet.Engine.Rendering.Sprite.Whole(texture, 4);
        return r;
    }

    private sealed class Throwing : Renderer
    {
        protected override bool HasContent => true;
        public override void Draw(DrawContext context) => throw new InvalidOperationException("boom");
    }

    private sealed class NullRenderer : IRenderer
    {
        public int Calls { get; private set; }
        public void BeginFrame(Color clear) => Calls = 0;
        public void DrawTriangles(ITexture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices, Shading shading = Shading.Normal, float midTone = 1f) => Calls++;
        public void DrawText(IFont font, string text, Vector2 position, float size, Color color) { }
        public void PushClip(Rect viewRect) { }
        public void PopClip() { }
        public void EndFrame() { }
    }
}
