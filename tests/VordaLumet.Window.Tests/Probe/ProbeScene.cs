using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// A scene of flat colours at known view points: opaque, translucent over opaque, premultiplied
/// texture with and without a translucent tint, a clip that only a correctly oriented scissor
/// passes, a line of text, and one four-colour control twice, usable and disabled.
/// <see cref="Expected"/> lists what each point must show.
/// </summary>
internal static class ProbeScene
{
    public static readonly Color Background = new(0.2f, 0.4f, 0.6f);

    public static readonly Rect TextBox = new(1000, 480, 500, 120);
    public static readonly Rect DamagedFontBox = new(100, 400, 400, 60);
    public const string Text = "Ağaç İyi";

    /// <summary>Where the controls sit in view pixels; each shows red, green / blue, yellow in its quarters.</summary>
    public static readonly Rect UsableControl = new(620, 760, 240, 240);
    public static readonly Rect DisabledControl = new(1060, 760, 240, 240);

    /// <summary>The controls' quarters, top left, top right, bottom left, bottom right.</summary>
    public static readonly (byte R, byte G, byte B)[] ControlColours = [(255, 0, 0), (0, 255, 0), (0, 0, 255), (255, 255, 0)];

    /// <summary>The centre of quarter <paramref name="q"/> of a control, in view pixels.</summary>
    public static Vector2 Quarter(Rect control, int q) =>
        new(control.X + control.Width * (q % 2 == 0 ? 0.25f : 0.75f), control.Y + control.Height * (q < 2 ? 0.25f : 0.75f));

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
        Controls(scene);
    }

    private static void Controls(Scene scene)
    {
        var canvas = scene.Create("Canvas", isRect: true);
        canvas.AddComponent<Canvas>();
        // Texel centres land on the quarters' centres, so bilinear filtering leaves them pure.
        byte[] quarters = [.. ControlColours.SelectMany(c => new byte[] { c.R, c.G, c.B, 255 })];
        var sprite = Sprite.Whole(scene.App.Graphics.CreateTexture(2, 2, quarters), 1);
        Control(scene, canvas, "Usable", UsableControl, sprite);
        Control(scene, canvas, "Disabled", DisabledControl, sprite).Interactable = false;
    }

    private static Button Control(Scene scene, SceneObject canvas, string name, Rect view, Sprite sprite)
    {
        var obj = scene.Create(name, canvas, isRect: true);
        obj.RectTransform!.AnchoredPosition = new Vector2(view.Center.X - ViewSpace.Width / 2f, ViewSpace.Height / 2f - view.Center.Y);
        obj.RectTransform.SizeDelta = view.Size;
        obj.AddComponent<Image>().Sprite = sprite;
        return obj.AddComponent<Button>();
    }
}
