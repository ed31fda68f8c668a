using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Builds the opening scene "Splash": a morning sky, a wooden chest, four toy pieces that fly into
/// it one after another and the game's name bouncing in letter by letter. Its pictures come drawn
/// (<see cref="SplashArt"/>), so building it only uploads two textures and places a few images.
/// </summary>
public static class SplashScene
{
    /// <summary>The sky behind the splash; its top left corner shows this colour in any window.</summary>
    public static readonly Color Sky = Color.FromHex("#8FD3F7");

    /// <summary>The chest's mouth, where the pieces go in (canvas pixels from the centre).</summary>
    internal static readonly Vector2 ChestMouth = new(0, -150);

    internal static readonly Vector2 ChestPosition = new(0, -250);
    internal static readonly Vector2 SparklePosition = new(250, -90);
    internal static readonly Vector2 TitlePosition = new(0, 250);
    internal static readonly Vector2[] PieceStarts = [new(-760, 380), new(760, 380), new(-760, -380), new(760, -380)];

    /// <param name="content">The content to load while the splash plays; null for none (a rehearsal).</param>
    public static void Build(Scene scene, ContentLoader? content, SplashArt pictures)
    {
        var app = scene.App;
        var camera = UiKit.MainCamera(scene, Sky);

        var canvas = UiKit.Canvas(scene, "SplashCanvas", 0);
        var textures = canvas.AddComponent<SceneTextures>();
        UiKit.Backdrop(canvas, pictures.Backdrop, textures);
        var atlas = pictures.Atlas;
        var texture = textures.Upload(atlas.Width, atlas.Height, atlas.Pixels);
        Sprite Drawing(int index) => atlas.CreateSprite(texture, index);

        var root = UiKit.Stretch(canvas, SceneNames.Splash);
        root.AddComponent<Splash>().content = content;
        root.AddComponent<FBS>();

        Place(root, "Chest", Drawing(SplashArt.ChestDrawing), ChestPosition);
        Place(root, "Sparkle", Drawing(SplashArt.SparkleDrawing), SparklePosition).Transform.LocalScale = new Vector3(0, 0, 1);
        var flying = UiKit.Stretch(root, "Pieces");
        for (var i = 0; i < pictures.PieceCount; i++)
            Place(flying, "Piece" + i, Drawing(SplashArt.FirstPieceDrawing + i), PieceStarts[i]).Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);

        if (!pictures.FontRead)
            app.Log.Error("splash: the title font could not be read; the splash plays without the title");
        var title = UiKit.Rect(root, "Title", UiKit.Center, TitlePosition, Vector2.Zero);
        for (var i = 0; i < pictures.Title.Count; i++)
        {
            var letter = pictures.Title[i];
            Place(title, "L" + i, Drawing(letter.Drawing), new Vector2(letter.X, SplashAnimations.LetterStartY));
        }
        root.AddComponent<Animator>().Controller = SplashAnimations.Opening([.. pictures.Title.Select(l => l.X)], pictures.PieceCount);
    }

    /// <summary>An image whose drawing's origin sits at <paramref name="position"/> (letters keep one baseline).</summary>
    private static SceneObject Place(SceneObject parent, string name, Sprite sprite, Vector2 position)
    {
        var size = sprite.WorldSize * SplashArt.ArtPixelsPerUnit;
        var o = UiKit.Rect(parent, name, UiKit.Center, position, size);
        o.RectTransform!.Pivot = sprite.Pivot;
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return o;
    }
}
