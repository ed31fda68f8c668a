/*
 * Paints fixed rectangles and up to two lines of text whose resulting colours ProbeScene.Expected
 * lists, so a change to a rectangle or colour here needs the same change there. The component is
 * registered with the app's rendering only while enabled. Quads blend over what was drawn before
 * them, so the order of calls in Draw is part of the result.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>Draws the probe's shapes straight in view pixels (see <see cref="ProbeScene.Expected"/>).</summary>
internal sealed class ProbeDrawing : Component, IDrawable
{
    /// <summary>
    /// Two triangles share the diagonal from corner 0 to corner 2, which relies on Quad listing its
    /// corners around the edge.
    /// </summary>
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];
    private static readonly Color Blue = new(0, 0, 1);

    public ITexture? HalfRed { get; set; }
    public IFont? Font { get; set; }
    public IFont? DamagedFont { get; set; }
    public int SortingOrder => 0;
    public SceneObject Owner => SceneObject;
    public float Depth => 0;
    public bool IsVisible => IsActiveAndEnabled;

    protected override void OnEnable() => App.Rendering.Register(this);

    protected override void OnDisable() => App.Rendering.Unregister(this);

    public void Draw(DrawContext context)
    {
        var r = context.Renderer;
        Quad(r, null, new Rect(100, 100, 300, 200), new Color(1, 0, 0));
        Quad(r, null, new Rect(1500, 700, 300, 300), new Color(0, 1, 0));
        Quad(r, null, new Rect(600, 100, 300, 200), Blue);
        // Half of white over blue gives 0.5, 0.5, 1, expected as 128, 128, 255.
        Quad(r, null, new Rect(600, 100, 300, 200), new Color(1, 1, 1, 0.5f));
        Quad(r, null, new Rect(1000, 100, 600, 200), Blue);
        Quad(r, HalfRed, new Rect(1000, 100, 300, 200), Color.White);
        Quad(r, HalfRed, new Rect(1300, 100, 300, 200), new Color(1, 1, 1, 0.5f));
        // Clip rows 800..900 of view pixels; a scissor flipped upside down would land near row 200.
        r.PushClip(new Rect(100, 800, 200, 100));
        // Larger than the clip on every side, so the points (75, 850) and (200, 950) stay
        // background only if clipping works.
        Quad(r, null, new Rect(50, 750, 300, 300), new Color(1, 0, 1));
        r.PopClip();
        if (Font is not null)
            r.DrawText(Font, ProbeScene.Text, ProbeScene.TextBox.Min, 96, Color.Black);
        if (DamagedFont is not null)
            r.DrawText(DamagedFont, "Still here", ProbeScene.DamagedFontBox.Min, 40, Color.Black);
    }

    private static void Quad(IRenderer r, ITexture? texture, Rect rect, Color color)
    {
        Span<Vertex> v =
        [
            new(rect.Min, Vector2.Zero, color),
            new(new Vector2(rect.Max.X, rect.Y), Vector2.UnitX, color),
            new(rect.Max, Vector2.One, color),
            new(new Vector2(rect.X, rect.Max.Y), Vector2.UnitY, color),
        ];
        r.DrawTriangles(texture, v, QuadIndices);
    }
}
