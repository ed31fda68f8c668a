using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Builds the menu's level layer: the back button and the carousel, whose children are the
/// viewport with the strip of level buttons (0), the page dots (1), the arrow to the right page (2)
/// and the arrow to the left page (3). Each level button shows its level's finished picture; its
/// children are the picture (0), the rim over the picture's edges (1) and the lock (2, last).
/// </summary>
internal static class MenuCarousel
{
    public const string ContentName = "LevelButtons";

    /// <summary>Builds the level layer; returns the level pictures' rim, which the game-type page reuses.</summary>
    public static Sprite Build(SceneObject layer, MenuManager menu, ChosenLevel chosen, GameContent content, SceneTextures textures)
    {
        var art = content.Art;
        UiKit.Button(layer, "BackToTitle", art.HomeButton, UiKit.Center, MenuLayout.Back, menu, nameof(MenuManager.ChangeLayer), -1, MenuLayout.BackSize);

        var view = UiKit.Rect(layer, "LevelScroll", UiKit.Center, MenuLayout.Carousel, MenuLayout.PageSize);
        menu.scrollView = view;
        var viewport = UiKit.Stretch(view, "Viewport");
        viewport.AddComponent<RectMask>();
        // An invisible surface, so a drag that starts between the buttons still turns the page.
        UiKit.Solid(viewport, Color.Clear);
        var strip = viewport.CreateChild(ContentName, isRect: true);
        var rt = strip.RectTransform!;
        rt.Anchor = new Vector2(0, 0.5f);
        rt.Pivot = new Vector2(0, 0.5f);
        rt.SizeDelta = new Vector2(MenuLayout.PageSize.X * MenuLayout.PageCount, MenuLayout.PageSize.Y);
        menu.levelButtons = strip;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rt;
        scroll.Viewport = viewport.RectTransform;
        scroll.Vertical = false;
        // The pages snap into place; a glide after the release would carry a strip let go at its page off it again.
        scroll.Inertia = false;
        // Dragging is switched on by the press that starts it, on the level layer only.
        scroll.Horizontal = false;
        scroll.OnValueChanged.AddBinding(menu, nameof(MenuManager.Scrolling));

        var shared = content.MenuArt.Tiles;
        var sharedTexture = textures.Upload(shared.Width, shared.Height, shared.Pixels);
        var rim = shared.CreateSprite(sharedTexture, MenuArt.RimDrawing);
        var unavailable = shared.CreateSprite(sharedTexture, MenuArt.UnavailableDrawing);
        for (var k = 0; k < LevelRules.LevelCount; k++)
            LevelButton(strip, k, menu, chosen, art, content.Pictures.ElementAtOrDefault(k), rim, unavailable);

        var dots = UiKit.Rect(view, "Circles", UiKit.Center, MenuLayout.Dots, new Vector2(MenuLayout.DotPitch * 2, MenuLayout.DotSize.Y));
        menu.circles = dots.Transform;
        menu.circleSprites = [art.PageRing.Sprite, art.PageDot.Sprite];
        for (var i = 0; i < MenuLayout.PageCount; i++)
        {
            var dot = UiKit.Picture(dots, "Dot" + i, i == 0 ? art.PageDot : art.PageRing, UiKit.Center,
                new Vector2((i - 0.5f) * MenuLayout.DotPitch, 0), MenuLayout.DotSize);
            dot.RaycastTarget = false;
        }

        var right = UiKit.Button(view, "ArrowRight", art.ArrowRight, UiKit.Center, new Vector2(MenuLayout.ArrowX, 0), menu, nameof(MenuManager.ScrollRight), default, MenuLayout.ArrowSize);
        var left = UiKit.Button(view, "ArrowLeft", art.ArrowLeft, UiKit.Center, new Vector2(-MenuLayout.ArrowX, 0), menu, nameof(MenuManager.ScrollLeft), default, MenuLayout.ArrowSize);
        // The page move itself is silent: the arrows answer their press (a greyed one with its soft knock).
        right.SceneObject.AddComponent<PressSound>();
        left.SceneObject.AddComponent<PressSound>();
        // The carousel opens on its left page: there is nothing further left.
        left.Interactable = false;
        return rim;
    }

    /// <summary>
    /// A level's button: its picture, or a soft grey stand-in with the lock when the level's file
    /// did not load (that level cannot be started, so the button takes no press).
    /// </summary>
    private static void LevelButton(SceneObject strip, int k, MenuManager menu, ChosenLevel chosen, GameArt art, Sprite? picture, Sprite rim, Sprite unavailable)
    {
        var position = MenuLayout.LevelButton(k);
        var tile = UiKit.Picture(strip, $"Level{k}", art.LevelButton, new Vector2(0, 0.5f), position, MenuLayout.ButtonSize);
        var button = tile.SceneObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        button.OnClick.AddBinding(menu, nameof(MenuManager.SetLevel), k);
        button.OnClick.AddBinding(menu, nameof(MenuManager.ChangeLayer), 1);
        button.OnClick.AddBinding(chosen, nameof(ChosenLevel.Choose), k);

        var face = UiKit.Rect(tile.SceneObject, "Picture", UiKit.Center, new Vector2(0, 4), MenuLayout.PictureSize).AddComponent<Image>();
        face.Sprite = picture ?? unavailable;
        face.RaycastTarget = false;
        var frame = UiKit.Rect(tile.SceneObject, "Rim", UiKit.Center, new Vector2(0, 4), MenuLayout.PictureSize).AddComponent<Image>();
        frame.Sprite = rim;
        frame.RaycastTarget = false;
        var padlock = UiKit.Picture(tile.SceneObject, "Lock", art.LockOverlay, UiKit.Center, Vector2.Zero, MenuLayout.LockSize);
        padlock.RaycastTarget = false;
        padlock.SceneObject.SetActive(picture is null);
        button.Interactable = picture is not null;
        tile.SceneObject.AddComponent<LockedNudge>().padlock = padlock.SceneObject;
    }
}
