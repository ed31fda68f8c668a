using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Engine.Tests.Physics;

namespace VordaLumet.Engine.Tests.Rendering;

/// <summary>
/// A picture that takes paint is painted by a tint other than white, around its own mid-tone; white
/// and every picture that takes no paint keep the plain multiply. The mid-tone is the body colour's
/// luminance, whatever lines and soft rim the picture has.
/// </summary>
public class PaintShadingTests
{
    private static readonly HeadlessGraphicsDevice.HeadlessTexture Texture = new(200, 100, new byte[200 * 100 * 4]);
    private static readonly Color Blue = new(0.2f, 0.4f, 0.8f);

    public static TheoryData<float?, Color, Shading> Tints => new()
    {
        { 0.6f, Blue, Shading.Painted },
        // Painted pieces fade like any other: alpha is no paint.
        { 0.6f, Blue.WithAlpha(0.5f), Shading.Painted },
        { 0.6f, Color.White, Shading.Normal },
        { 0.6f, Color.White.WithAlpha(0.3f), Shading.Normal },
        { null, Blue, Shading.Normal },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void ASpriteIsPaintedOnlyWhenItsPictureTakesPaintAndItsTintIsNotWhite(float? midTone, Color tint, Shading expected)
    {
        using var t = new TestScene();
        var r = t.Create("piece").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(Texture, new Rect(0, 0, 50, 50), new Vector2(0.5f, 0.5f), 50) { MidTone = midTone };
        r.Color = tint;
        t.Host.Step();
        var call = Assert.Single(t.Host.Renderer.Calls);
        Assert.Equal((expected, tint), (call.Shading, call.Color));
        Assert.Equal(midTone ?? 1f, call.MidTone);
    }

    [Theory]
    [MemberData(nameof(Tints))]
    public void AMeshIsPaintedByItsMaterialColourTheSameWay(float? midTone, Color tint, Shading expected)
    {
        using var t = new TestScene();
        var r = t.Create("part").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.FromOutline([new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)], [new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
        r.Material = new Material(Texture, tint) { MidTone = midTone };
        var copy = new Material(r.Material);
        t.Host.Step();
        var call = Assert.Single(t.Host.Renderer.Calls);
        Assert.Equal((expected, tint), (call.Shading, call.Color));
        Assert.Equal(midTone ?? 1f, call.MidTone);
        Assert.Equal(midTone, copy.MidTone);
    }

    [Fact]
    public void TheMidToneIsTheBodyColourOfItsOwnRegionDespiteLinesAndASoftRim()
    {
        // Two 10x10 drawings side by side: a yellow body with dark lines and a half-covered white
        // rim, then a blue one; the second must not leak into the first.
        const int width = 20;
        var pixels = new byte[width * 10 * 4];
        void Put(int x, int y, Color c)
        {
            var i = (y * width + x) * 4;
            pixels[i] = (byte)MathF.Round(c.R * c.A * 255);
            pixels[i + 1] = (byte)MathF.Round(c.G * c.A * 255);
            pixels[i + 2] = (byte)MathF.Round(c.B * c.A * 255);
            pixels[i + 3] = (byte)MathF.Round(c.A * 255);
        }
        var yellow = Color.FromHex("#E1DA79");
        for (var y = 0; y < 10; y++)
        {
            for (var x = 0; x < 10; x++)
            {
                var rim = x == 0 || y == 0 || x == 9 || y == 9;
                Put(x, y, rim ? Color.White.WithAlpha(0.5f) : y is 3 or 6 ? Color.FromHex("#3B3049") : yellow);
                Put(10 + x, y, Color.FromHex("#0072B2"));
            }
        }
        var atlas = new VectorAtlas(width, 10, pixels,
            [new AtlasRegion(new Rect(0, 0, 10, 10), Vector2.Zero), new AtlasRegion(new Rect(10, 0, 10, 10), Vector2.Zero),
             new AtlasRegion(new Rect(0, 0, 0, 0), Vector2.Zero)], 100);

        Assert.Equal(yellow.Luminance, atlas.MidToneOf(0), 1f / 255);
        Assert.Equal(Color.FromHex("#0072B2").Luminance, atlas.MidToneOf(1), 1f / 255);
        Assert.Equal(1f, atlas.MidToneOf(2));
        Assert.Equal(atlas.MidToneOf(0), atlas.CreateSprite(Texture, 0, atlas.MidToneOf(0)).MidTone);
        Assert.Null(atlas.CreateSprite(Texture, 1).MidTone);
    }
}
