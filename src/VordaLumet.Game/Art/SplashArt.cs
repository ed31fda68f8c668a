using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// The splash's pictures rasterised: the backdrop, and one atlas with the chest, the sparkle, the
/// four pieces and each letter of the title set in the bundled font. None of it needs a device,
/// so the executable draws it while the window opens and the splash scene only uploads.
/// </summary>
public sealed record SplashArt(RasterImage Backdrop, VectorAtlas Atlas, IReadOnlyList<SplashArt.Letter> Title, bool FontRead)
{
    public const string Name = "Vorda Lumet";

    /// <summary>The backdrop's 17.8 x 10 units make a 534 x 300 image, stretched over the screen.</summary>
    public const float BackdropPixelsPerUnit = 30f;

    public const float ArtPixelsPerUnit = 108f;

    /// <summary>Atlas drawings: the chest, the sparkle, the pieces, then the letters.</summary>
    public const int ChestDrawing = 0;
    public const int SparkleDrawing = 1;
    public const int FirstPieceDrawing = 2;

    /// <summary>Letter height in world units (about 200 canvas pixels from one line to the next).</summary>
    private const float TitleSize = 1.9f;

    private static readonly Color[] LetterColours =
        [FrontDoorDrawings.Vermillion, FrontDoorDrawings.Orange, FrontDoorDrawings.Green, FrontDoorDrawings.Blue, FrontDoorDrawings.Pink];

    /// <summary>A letter's drawing in the atlas and its centre in canvas pixels from the title's middle.</summary>
    public sealed record Letter(int Drawing, float X);

    public int PieceCount => FrontDoorDrawings.PieceCount;

    public static SplashArt Draw(string fontPath)
    {
        var backdrop = VectorRasterizer.Rasterize(FrontDoorDrawings.SplashBackdrop(), BackdropPixelsPerUnit);
        var drawings = new List<VectorDrawing> { new(FrontDoorDrawings.Chest()), new(FrontDoorDrawings.Sparkle()) };
        drawings.AddRange(FrontDoorDrawings.Pieces().Select(p => new VectorDrawing(p)));
        var glyphs = ReadFont(fontPath) is { } ttf ? VectorText.Letters(ttf, Name, TitleSize) : null;
        var title = new List<Letter>();
        if (glyphs is not null)
        {
            var width = glyphs[^1].X + glyphs[^1].Advance;
            foreach (var g in glyphs)
            {
                if (g.Outline is null)
                    continue;
                var centre = g.X + g.Advance / 2;
                // Each letter is drawn around its own centre so it can bounce on its own.
                var outline = g.Outline.Transformed(Matrix3x2.CreateTranslation(-g.Advance / 2, -TitleSize * 0.36f));
                title.Add(new Letter(drawings.Count, (centre - width / 2) * ArtPixelsPerUnit));
                drawings.Add(new VectorDrawing(FrontDoorDrawings.TitleLetter(outline, LetterColours[(title.Count - 1) % LetterColours.Length])));
            }
        }
        var atlas = VectorRasterizer.RasterizeAtlas(drawings, ArtPixelsPerUnit);
        return new SplashArt(backdrop, atlas, title, glyphs is not null);
    }

    private static byte[]? ReadFont(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
