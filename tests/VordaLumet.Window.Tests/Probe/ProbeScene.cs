using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// A scene of flat colours at known view points: opaque, translucent over opaque, premultiplied
/// texture with and without a translucent tint, a clip that only a correctly oriented scissor
/// passes, and a line of text. <see cref="Expected"/> lists what each point must show.
/// </summary>
internal static class ProbeScene
{
    public static readonly Color Background = new(0.2f, 0.4f, 0.6f);

    public static readonly Rect TextBox = new(1000, 480, 500, 120);
    public static readonly Rect DamagedFontBox = new(100, 400, 400, 60);
    public const string Text = "Ağaç İyi";

    public static readonly (string Name, Vector2 View, byte R, byte G, byte B)[] Expected =
    [
        ("background", new(960, 700), 51, 102, 153),
        ("red", new(250, 200), 255, 0, 0),
        ("green", new(1650, 850), 0, 255, 0),
        ("half white over blue", new(750, 200), 128, 128, 255),
        ("premultiplied texel over blue", new(1150, 200), 128, 0, 127),
        ("premultiplied texel, half tint, over blue", new(1450, 200), 64, 0, 191),
        ("inside the clip", new(200, 850), 255, 0, 255),
        ("clipped away below", new(200, 950), 51, 102, 153),
        ("clipped away left", new(75, 850), 51, 102, 153),
    ];

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>().Background = Background;
        var drawing = scene.Create("Probe").AddComponent<ProbeDrawing>();
        // A 2x2 texture of half-transparent red, premultiplied as the device expects.
        byte[] halfRed = [128, 0, 0, 128, 128, 0, 0, 128, 128, 0, 0, 128, 128, 0, 0, 128];
        drawing.HalfRed = scene.App.Graphics.CreateTexture(2, 2, halfRed);
        var fontPath = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "Quicksand-Bold.ttf");
        drawing.Font = scene.App.Graphics.LoadFont(File.ReadAllBytes(fontPath), FontCodepoints.Including([Text]));
        // A damaged font file: the device stands in its built-in face, and that text still draws.
        drawing.DamagedFont = scene.App.Graphics.LoadFont([0, 1, 0, 0, 9, 9, 9], FontCodepoints.Default);
        scene.Create("Pointer").AddComponent<PointerRecorder>();
    }
}
