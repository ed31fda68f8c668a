using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Demo;

/// <summary>
/// Everything the demo scene shows, made in memory: a background, round stickers with their own
/// textures, and a stand-in UI (top bar, colour swatches, a drawer of slots, labels). The window
/// benchmark draws the same content through a bare raylib loop.
/// </summary>
internal sealed class DemoContent
{
    public const int WorkshopPieces = 50;
    public const int StressPieces = 300;
    public const float PieceRadius = 100;

    /// <summary>The drawer along the bottom; its slots are clipped to it.</summary>
    public static readonly Rect Drawer = new(0, 880, ViewSpace.Width, 200);

    // Okabe-Ito: distinguishable for colour-blind children.
    private static readonly Color[] Swatches =
    [
        Color.FromHex("#E69F00"), Color.FromHex("#56B4E9"), Color.FromHex("#009E73"), Color.FromHex("#F0E442"),
        Color.FromHex("#0072B2"), Color.FromHex("#D55E00"), Color.FromHex("#CC79A7"), Color.FromHex("#000000"),
    ];

    private static readonly string[] Words = ["Çiçek", "Güneş", "Ağaç", "Kedi", "Şemsiye", "İyi!", "Öğle", "Ev", "Gemi"];

    private DemoContent(byte[] background, List<DemoPiece> pieces, List<DemoPanelRect> panels, List<DemoLabel> labels)
    {
        Background = background;
        Pieces = pieces;
        Panels = panels;
        Labels = labels;
    }

    public byte[] Background { get; }
    public IReadOnlyList<DemoPiece> Pieces { get; }
    public IReadOnlyList<DemoPanelRect> Panels { get; }
    public IReadOnlyList<DemoLabel> Labels { get; }

    public static DemoContent Create(int pieceCount)
    {
        var background = Task.Run(() => DemoArt.Background(ViewSpace.Width, ViewSpace.Height));
        var pixels = new byte[pieceCount][];
        Parallel.For(0, pieceCount, i => pixels[i] = DemoArt.Piece(i));
        var pieces = new List<DemoPiece>(pieceCount);
        for (var i = 0; i < pieceCount; i++)
        {
            // R2 low-discrepancy scatter over the area between the top bar and the drawer: even, repeatable.
            var fx = (0.5f + i * 0.7548777f) % 1f;
            var fy = (0.5f + i * 0.5698403f) % 1f;
            var center = new Vector2(140 + fx * 1640, 200 + fy * 620);
            var tint = Color.Lerp(Color.White, Swatches[i % 7], 0.25f);
            pieces.Add(new DemoPiece(pixels[i], tint, center, PieceRadius * (0.9f + i % 3 * 0.1f), i * 23 % 360));
        }
        return new DemoContent(background.Result, pieces, PanelRects(), LabelList());
    }

    private static List<DemoPanelRect> PanelRects()
    {
        var rects = new List<DemoPanelRect>
        {
            new(new Rect(0, 0, ViewSpace.Width, 120), new Color(1, 1, 1, 0.55f), false),
            new(Drawer, new Color(0.36f, 0.25f, 0.2f, 0.9f), false),
        };
        for (var i = 0; i < 4; i++)
            rects.Add(new DemoPanelRect(new Rect(24 + i * 128, 12, 96, 96), new Color(0.98f, 0.6f, 0.2f), false));
        for (var i = 0; i < Swatches.Length; i++)
            rects.Add(new DemoPanelRect(new Rect(1800, 150 + i * 88, 96, 80), Swatches[i], false));
        // The last slot runs past the drawer's right edge: the clip cuts it.
        for (var i = 0; i < 12; i++)
            rects.Add(new DemoPanelRect(new Rect(30 + i * 165, 905, 150, 150), new Color(1, 0.95f, 0.85f, 0.85f), true));
        rects.Add(new DemoPanelRect(new Rect(1660, 12, 240, 96), new Color(0.2f, 0.62f, 0.45f), false));
        rects.Add(new DemoPanelRect(new Rect(560, 12, 600, 96), new Color(1, 1, 1, 0.7f), false));
        return rects;
    }

    private static List<DemoLabel> LabelList()
    {
        var ink = new Color(0.2f, 0.15f, 0.3f);
        var labels = new List<DemoLabel> { new("Vorda Lumet", new Vector2(600, 18), 80, ink), new("Foto", new Vector2(1700, 28), 56, Color.White) };
        for (var i = 0; i < 8; i++)
            labels.Add(new DemoLabel(Words[i], new Vector2(40 + i * 165, 955), 40, ink));
        return labels;
    }

    /// <summary>Every string the demo draws, for the font's codepoints.</summary>
    public static IEnumerable<string> Strings => Words.Append("Vorda Lumet").Append("Foto");
}
