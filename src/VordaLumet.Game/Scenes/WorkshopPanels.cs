using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// What opens over the workshop: the exit panel, the end-of-game panel, the photo overlay and
/// photo screen, the lesson panel of the first free play, and the pointing hands.
/// </summary>
internal static class WorkshopPanels
{
    public const int HandCount = 5;

    private const float PanelY = -20;
    private const float PhotoY = -420;
    private const float RowSpacing = 220;

    private static readonly Color Dim = new(0.12f, 0.08f, 0.16f, 0.55f);

    public static void Build(SceneObject popups, GameManager gm, GameArt art)
    {
        // The hands point at the workshop's own controls, so every panel, dimmed or not, covers them.
        gm.tutorialHands = Hands(popups, art);
        var guide = popups.AddComponent<GuideHands>();
        guide.manager = gm;
        guide.hands = gm.tutorialHands;
        guide.colorWheel = gm.colorWheel;
        guide.paint = gm.colorWheel is { ChildCount: > 0 } wheel && wheel.GetChild(0).ChildCount > 0 && wheel.GetChild(0).GetChild(0).ChildCount > GuideHands.GuidedPaint
            ? wheel.GetChild(0).GetChild(0).GetChild(GuideHands.GuidedPaint) : null;
        gm.exitUI = ExitPanel(popups, gm, art);
        gm.endGameUI = EndPanel(popups, gm, art);
        gm.captureObjects = CaptureOverlay(popups, art);
        gm.displayPhotoScreen = PhotoScreen(popups, gm, art);
        gm.workshopTutorial = WorkshopLessons.Build(popups, gm, art, Dim);
    }

    /// <summary>Child 1 holds the duty-mode choices, child 2 the free-mode ones.</summary>
    private static SceneObject ExitPanel(SceneObject popups, GameManager gm, GameArt art)
    {
        var exit = Overlay(popups, "ExitPanel", art);
        var duty = UiKit.Stretch(exit, "DutyContent");
        Row(duty, gm, PanelY, (art.HomeButton, nameof(GameManager.LoadScene), SceneNames.MainMenu), (art.RestartButton, nameof(GameManager.Restart), default));
        Closer(duty, exit, art);
        duty.SetActive(false);
        var free = UiKit.Stretch(exit, "FreeContent");
        Row(free, gm, PanelY, (art.HomeButton, nameof(GameManager.LoadScene), SceneNames.MainMenu), (art.CameraButton, nameof(GameManager.ScreenShotStart), default));
        Closer(free, exit, art);
        free.SetActive(false);
        exit.SetActive(false);
        return exit;
    }

    /// <summary>
    /// Free mode's Done panel. Free mode never shows the home button (Done takes its place), so the
    /// way home is offered here too: without it the only way out would be through a photo.
    /// </summary>
    private static SceneObject EndPanel(SceneObject popups, GameManager gm, GameArt art)
    {
        var end = Overlay(popups, "EndPanel", art);
        Row(UiKit.Stretch(end, "Choices"), gm, PanelY, (art.HomeButton, nameof(GameManager.LoadScene), SceneNames.MainMenu),
            (art.CameraButton, nameof(GameManager.ScreenShotStart), default), (art.UndoButton, nameof(GameManager.Undonebutton), default));
        end.SetActive(false);
        return end;
    }

    /// <summary>
    /// The camera moment: a viewfinder round the board, a bobbing camera with three dots that
    /// light one a second, a shutter that closes at the photo, and the flash (kept outside the
    /// overlay, which is hidden on the frame that is photographed).
    /// </summary>
    private static SceneObject CaptureOverlay(SceneObject popups, GameArt art)
    {
        var overlay = UiKit.Stretch(popups, "CaptureOverlay");
        var moment = overlay.AddComponent<CameraMoment>();
        var board = WorkshopLayout.BoardCenter;
        var half = WorkshopLayout.BoardSize / 2;
        moment.shutterTop = Shutter(overlay, "ShutterTop", board + new Vector2(0, half.Y), 1f);
        moment.shutterBottom = Shutter(overlay, "ShutterBottom", board - new Vector2(0, half.Y), 0f);
        moment.shutterHeight = half.Y;
        foreach (var (x, y) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
        {
            var corner = board + new Vector2(x * (half.X - 40), y * (half.Y - 40));
            Bar(overlay, corner + new Vector2(-x * 50, 0), new Vector2(112, 16));
            Bar(overlay, corner + new Vector2(0, -y * 50), new Vector2(16, 112));
        }
        var camera = UiKit.Picture(overlay, "Camera", art.CameraButton, UiKit.Center, WorkshopLayout.CaptureCamera, new Vector2(220, 220));
        camera.RaycastTarget = false;
        moment.cameraIcon = camera.SceneObject;
        var dots = new Image[3];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = UiKit.Picture(overlay, $"Dot{i + 1}", art.PageDot, UiKit.Center, WorkshopLayout.CaptureCamera + new Vector2((i - 1) * 90, -190), new Vector2(72, 72));
            dots[i].RaycastTarget = false;
        }
        moment.dots = dots;
        overlay.SetActive(false);

        var flash = UiKit.Picture(UiKit.Stretch(popups, "CameraFlash"), art.CaptureFlash);
        flash.RaycastTarget = false;
        flash.SceneObject.AddComponent<CameraFlash>();
        flash.SceneObject.SetActive(false);
        moment.flash = flash.SceneObject;
        return overlay;
    }

    /// <summary>One half of the shutter: grows from the board's edge (pivot <paramref name="pivotY"/>) toward its middle.</summary>
    private static RectTransform Shutter(SceneObject overlay, string name, Vector2 edge, float pivotY)
    {
        var shutter = UiKit.Rect(overlay, name, UiKit.Center, edge, new Vector2(WorkshopLayout.BoardSize.X, 0));
        var rect = shutter.RectTransform!;
        rect.Pivot = new Vector2(0.5f, pivotY);
        UiKit.Solid(shutter, new Color(0.1f, 0.08f, 0.12f)).RaycastTarget = false;
        return rect;
    }

    /// <summary>A dark stroke of the viewfinder's corners, clear against the paper and the picture alike.</summary>
    private static void Bar(SceneObject overlay, Vector2 position, Vector2 size) =>
        UiKit.Solid(UiKit.Rect(overlay, "Viewfinder", UiKit.Center, position, size), new Color(0.23f, 0.16f, 0.29f, 0.9f)).RaycastTarget = false;

    /// <summary>Child 2 shows the photo; children 5 and 6 are the duty and free choices.</summary>
    private static SceneObject PhotoScreen(SceneObject popups, GameManager gm, GameArt art)
    {
        var screen = UiKit.Stretch(popups, "PhotoScreen");
        UiKit.Solid(screen, Dim);
        UiKit.Picture(screen, "Frame", art.PhotoFrame, UiKit.Center, new Vector2(0, 60), new Vector2(1300, 800));
        UiKit.Picture(screen, "SparkleLeft", art.Sparkle, UiKit.Center, new Vector2(-640, 420)).RaycastTarget = false;
        var photo = UiKit.Rect(screen, "Photo", UiKit.Center, PhotoScreenPlace.Offset, PhotoScreenPlace.Size);
        photo.AddComponent<Image>().PreserveAspect = true;
        UiKit.Picture(screen, "SparkleRight", art.Sparkle, UiKit.Center, new Vector2(640, 420)).RaycastTarget = false;
        UiKit.Picture(screen, "SparkleLow", art.Sparkle, UiKit.Center, new Vector2(600, -260)).RaycastTarget = false;
        // Both modes offer home, again and next in the same places, so a child who learnt them in one
        // finds them in the other; duty mode adds free play after them.
        var home = (art.HomeButton, nameof(GameManager.LoadScene), (UiArgument)SceneNames.MainMenu);
        var again = (art.RestartButton, nameof(GameManager.Restart), default(UiArgument));
        var next = (art.NextButton, nameof(GameManager.NextLevel), default(UiArgument));
        var first = -RowSpacing;
        Row(UiKit.Stretch(screen, "DutyChoices"), gm, first, PhotoY, home, again, next, (art.FreePlayButton, nameof(GameManager.GoToDutyMode), default));
        var free = UiKit.Stretch(screen, "FreeChoices");
        Row(free, gm, first, PhotoY, home, again, next);
        free.SetActive(false);
        screen.SetActive(false);
        return screen;
    }

    private static SceneObject Hands(SceneObject popups, GameArt art)
    {
        var hands = UiKit.Stretch(popups, "TutorialHands");
        for (var i = 0; i < HandCount; i++)
        {
            var hand = UiKit.Picture(hands, $"Hand{i}", art.PointingHand, UiKit.Center, WorkshopLayout.Hands[i]);
            hand.RaycastTarget = false;
            hand.SceneObject.SetActive(false);
        }
        return hands;
    }

    /// <summary>A dimmed full-screen layer (child 0: the panel picture) that keeps touches off the workshop.</summary>
    private static SceneObject Overlay(SceneObject popups, string name, GameArt art)
    {
        var overlay = UiKit.Stretch(popups, name);
        UiKit.Solid(overlay, Dim);
        UiKit.Picture(overlay, "Panel", art.PopupPanel, UiKit.Center, Vector2.Zero, new Vector2(900, 420));
        return overlay;
    }

    /// <summary>A row of big picture buttons, centred, calling the controller.</summary>
    private static void Row(SceneObject parent, GameManager gm, float y, params (ArtSprite Art, string Method, UiArgument Argument)[] buttons) =>
        Row(parent, gm, -(buttons.Length - 1) * RowSpacing / 2, y, buttons);

    /// <summary>A row of big picture buttons from <paramref name="x"/> rightwards, calling the controller.</summary>
    private static void Row(SceneObject parent, GameManager gm, float x, float y, params (ArtSprite Art, string Method, UiArgument Argument)[] buttons)
    {
        foreach (var (sprite, method, argument) in buttons)
        {
            UiKit.Button(parent, method, sprite, UiKit.Center, new Vector2(x, y), gm, method, argument, new Vector2(150, 150));
            x += RowSpacing;
        }
    }

    /// <summary>The close cross in the panel's corner, its disc drawn over 99 px.</summary>
    private static void Closer(SceneObject parent, SceneObject panel, GameArt art)
    {
        var close = UiKit.Picture(parent, "Close", art.CloseButton, UiKit.Center, new Vector2(400, 160), new Vector2(110, 110));
        var closer = close.SceneObject.AddComponent<PanelCloser>();
        closer.panel = panel;
        var button = close.SceneObject.AddComponent<Button>();
        button.TargetGraphic = close;
        button.OnClick.AddBinding(closer, nameof(PanelCloser.Close));
    }
}
