using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Builds the opening scene "Splash": a morning sky, a wooden chest, four toy pieces that fly into
/// it one after another and the game's name bouncing in letter by letter. Everything here is drawn
/// on the spot from a handful of small drawings, so the first frame comes quickly while the rest of
/// the game loads behind it.
/// </summary>
public static class SplashScene
{
    public const string Name = "Splash";
    public const string Title = "Vorda Lumet";

    /// <summary>Where the backdrop's sky shows in every window (the top left corner's colour, for checks).</summary>
    public static readonly Color Sky = Color.FromHex("#8FD3F7");

    /// <summary>The chest's mouth, where the pieces go in (canvas pixels from the centre).</summary>
    internal static readonly Vector2 ChestMouth = new(0, -150);

    internal static readonly Vector2 ChestPosition = new(0, -250);
    internal static readonly Vector2 SparklePosition = new(250, -90);
    internal static readonly Vector2 TitlePosition = new(0, 250);
    internal static readonly Vector2[] PieceStarts = [new(-760, 380), new(760, 380), new(-760, -380), new(760, -380)];

    private const float BackdropPixelsPerUnit = 30f;
    private const float ArtPixelsPerUnit = 108f;
    private const float TitleSize = 190f;

    private static readonly Color[] LetterColours =
        [FrontDoorDrawings.Vermillion, FrontDoorDrawings.Orange, FrontDoorDrawings.Green, FrontDoorDrawings.Blue, FrontDoorDrawings.Pink];

    public static void Build(Scene scene, ContentLoader content)
    {
        var app = scene.App;
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().Background = Sky;

        var canvas = UiKit.Canvas(scene, "SplashCanvas", 0);
        var textures = canvas.AddComponent<SceneTextures>().Textures;
        var backdrop = VectorRasterizer.Rasterize(FrontDoorDrawings.SplashBackdrop(), BackdropPixelsPerUnit);
        var backdropTexture = app.Graphics.CreateTexture(backdrop.Width, backdrop.Height, backdrop.Pixels);
        textures.Add(backdropTexture);
        var sky = UiKit.Stretch(canvas, "Backdrop").AddComponent<Image>();
        sky.Sprite = backdrop.ToSprite(backdropTexture);
        sky.RaycastTarget = false;

        var pieces = FrontDoorDrawings.Pieces();
        var atlas = VectorRasterizer.RasterizeAtlas([FrontDoorDrawings.Chest(), FrontDoorDrawings.Sparkle(), .. pieces], ArtPixelsPerUnit);
        var texture = app.Graphics.CreateTexture(atlas.Width, atlas.Height, atlas.Pixels);
        textures.Add(texture);

        var root = UiKit.Stretch(canvas, Name);
        var splash = root.AddComponent<Splash>();
        splash.content = content;
        root.AddComponent<FBS>();

        Place(root, "Chest", atlas.CreateSprite(texture, 0), ChestPosition);
        var sparkle = Place(root, "Sparkle", atlas.CreateSprite(texture, 1), SparklePosition);
        sparkle.Transform.LocalScale = new Vector3(0, 0, 1);
        var flying = UiKit.Stretch(root, "Pieces");
        for (var i = 0; i < pieces.Count; i++)
            Place(flying, "Piece" + i, atlas.CreateSprite(texture, 2 + i), PieceStarts[i]).Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);

        var letters = TitleLetters(root, app.Graphics, content.FontPath, app.Log);
        root.AddComponent<Animator>().Controller = SplashAnimations.Opening(letters, pieces.Count);
    }

    private static SceneObject Place(SceneObject parent, string name, Sprite sprite, Vector2 position)
    {
        var o = UiKit.Rect(parent, name, UiKit.Center, position, sprite.WorldSize * ArtPixelsPerUnit);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return o;
    }

    /// <summary>One text element per letter, each with a soft dark shadow, spaced as the font sets them; they wait above the screen.</summary>
    private static IReadOnlyList<float> TitleLetters(SceneObject root, IGraphicsDevice graphics, string fontPath, Log log)
    {
        var font = graphics.LoadFont(ReadFont(fontPath, log), FontCodepoints.Including([Title]));
        var title = UiKit.Rect(root, "Title", UiKit.Center, TitlePosition, new Vector2(1600, TitleSize));
        var widths = Title.Select(c => font.Measure(c.ToString(), TitleSize).X).ToArray();
        var x = -widths.Sum() / 2f;
        var centres = new List<float>();
        for (int i = 0, coloured = 0; i < Title.Length; i++)
        {
            var centre = x + widths[i] / 2f;
            x += widths[i];
            if (char.IsWhiteSpace(Title[i]))
                continue;
            var letter = UiKit.Rect(title, "L" + centres.Count, UiKit.Center, new Vector2(centre, SplashAnimations.LetterStartY), new Vector2(widths[i] + 20, TitleSize));
            // Children draw in order: the soft shadow first, the coloured face over it.
            var shadow = UiKit.Rect(letter, "Shadow", UiKit.Center, new Vector2(5, -8), new Vector2(widths[i] + 20, TitleSize));
            Letter(shadow, Title[i], font, new Color(0.23f, 0.16f, 0.29f, 0.55f));
            var face = UiKit.Rect(letter, "Face", UiKit.Center, Vector2.Zero, new Vector2(widths[i] + 20, TitleSize));
            Letter(face, Title[i], font, LetterColours[coloured++ % LetterColours.Length]);
            centres.Add(centre);
        }
        return centres;
    }

    private static void Letter(SceneObject o, char c, IFont font, Color colour)
    {
        var text = o.AddComponent<Text>();
        text.Value = c.ToString();
        text.Font = font;
        text.FontSize = TitleSize;
        text.Color = colour;
        text.HorizontalAlignment = HorizontalAlignment.Center;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.RaycastTarget = false;
    }

    private static byte[] ReadFont(string path, Log log)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"font {path} could not be read ({e.Message}); the title uses the built-in face");
            return [];
        }
    }
}
