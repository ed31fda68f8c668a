using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> as a textured quad of its world size around its pivot, through
/// the object's full world transform.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private static readonly ushort[] QuadIndices = [0, 1, 2, 0, 2, 3];

    [NotCopied] private readonly Vertex[] quad = new Vertex[4];

    // What the quad was built from: it is submitted again as it is while none of this changed.
    [NotCopied] private DrawContext? quadContext;
    [NotCopied] private int quadViewVersion;
    [NotCopied] private int quadWorldVersion;
    [NotCopied] private Sprite? quadSprite;
    [NotCopied] private bool quadFlipX;
    [NotCopied] private bool quadFlipY;
    [NotCopied] private Color quadColor;

    public Sprite? Sprite { get; set; }

    /// <summary>Mirrors the picture left to right; the quad stays where it is.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom.</summary>
    public bool FlipY { get; set; }

    protected override bool HasContent => Sprite is not null;

    public override void Draw(DrawContext context)
    {
        if (Sprite is not { } sprite)
            return;
        var transform = Transform;
        if (quadContext == context && quadViewVersion == context.ViewVersion && transform.IsWorldAt(quadWorldVersion) &&
            quadSprite == sprite && quadFlipX == FlipX && quadFlipY == FlipY && quadColor == Color)
        {
            Submit(context.Renderer, sprite);
            return;
        }
        var m = context.LocalToView(transform);
        quadContext = context;
        quadViewVersion = context.ViewVersion;
        quadWorldVersion = transform.WorldVersion;
        quadSprite = sprite;
        quadFlipX = FlipX;
        quadFlipY = FlipY;
        quadColor = Color;
        var size = sprite.WorldSize;
        var min = -sprite.Pivot * size;
        var max = min + size;

        var texture = sprite.Texture;
        var region = sprite.Region;
        var w = MathF.Max(texture.Width, 1);
        var h = MathF.Max(texture.Height, 1);
        var u0 = region.X / w;
        var u1 = (region.X + region.Width) / w;
        var vTop = region.Y / h;
        var vBottom = (region.Y + region.Height) / h;
        if (FlipX)
            (u0, u1) = (u1, u0);
        if (FlipY)
            (vTop, vBottom) = (vBottom, vTop);

        var color = Color;
        quad[0] = new Vertex(Vector2.Transform(min, m), new Vector2(u0, vBottom), color);
        quad[1] = new Vertex(Vector2.Transform(new Vector2(max.X, min.Y), m), new Vector2(u1, vBottom), color);
        quad[2] = new Vertex(Vector2.Transform(max, m), new Vector2(u1, vTop), color);
        quad[3] = new Vertex(Vector2.Transform(new Vector2(min.X, max.Y), m), new Vector2(u0, vTop), color);
        Submit(context.Renderer, sprite);
    }

    private void Submit(IRenderer renderer, Sprite sprite) =>
        renderer.DrawTriangles(sprite.Texture, quad, QuadIndices, Paint.ShadingOf(Color, sprite.MidTone), sprite.MidTone ?? 1f);
}
