using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Parents;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Builds the gallery scene "Gallery": a wall of photo frames in three columns that the child
/// drags up and down, the way home in the top left corner, and the large view of one photo. The
/// frame template lives outside the scene; the gallery controller clones it for the photos near the view.
/// </summary>
public static class GalleryScene
{
    public static readonly Vector2 CellSize = new(500, 340);
    public static readonly Vector2 CellSpacing = new(50, 40);
    public const int Columns = 3;
    public static readonly Vector2 ViewportCenter = new(100, 0);
    public static readonly Vector2 ViewportSize = new(1660, 1080);
    public static readonly Vector2 HomePosition = new(130, -130);

    /// <summary>The wall's arrows, in the column under home, the way the wall goes.</summary>
    public static readonly Vector2 WallUpPosition = new(130, -420);
    public static readonly Vector2 WallDownPosition = new(130, -900);
    public static readonly Vector2 WallArrowSize = new(140, 140);
    public static readonly Vector2 PhotoSize = new(440, 248);
    public static readonly Vector2 LargePhotoSize = new(1500, 844);

    private static readonly Color Wall = new(0.93f, 0.86f, 0.74f);
    private static readonly Color Empty = new(0.83f, 0.79f, 0.72f);
    private static readonly Color Dim = new(0.12f, 0.08f, 0.16f, 0.8f);

    public static void Build(Scene scene, GameContent content)
    {
        AudioRootBuilder.EnsureAudioRoot(scene, content.Sounds);
        var art = content.Art;
        var camera = UiKit.MainCamera(scene, Wall);
        var gallery = camera.AddComponent<GalleryManager>();
        camera.AddComponent<BackKey>().OnBack.AddBinding(gallery, nameof(GalleryManager.BackAction));

        var backdrop = UiKit.Canvas(scene, "BackdropCanvas", -1);
        UiKit.Picture(UiKit.Stretch(backdrop, "Backdrop"), art.WorkshopBackground).RaycastTarget = false;

        var canvas = UiKit.Canvas(scene, "GalleryCanvas", 0);
        var viewport = UiKit.Rect(canvas, "Viewport", UiKit.Center, ViewportCenter, ViewportSize);
        // An invisible backing, so a drag that starts between two frames still scrolls.
        UiKit.Solid(viewport, new Color(0, 0, 0, 0));
        viewport.AddComponent<RectMask>();
        var wall = viewport.CreateChild("Frames", isRect: true);
        var rt = wall.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        // Exactly the viewport's width; the wall sets its height from the number of photos.
        rt.SizeDelta = Vector2.Zero;
        var grid = wall.AddComponent<GalleryWall>();
        grid.cellSize = CellSize;
        grid.spacing = CellSpacing;
        grid.columns = Columns;
        // Frames fill rows from the left, so the newest photo always sits in the same corner.
        var side = (ViewportSize.X - (Columns * CellSize.X + (Columns - 1) * CellSpacing.X)) / 2;
        grid.padding = new Padding(side, side, 60, 60);
        grid.viewport = viewport.RectTransform;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The wall moves to show the photo the ring steps onto: no photo needs a drag to reach.
        scroll.FollowsFocus = true;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = rt;
        gallery.scrollContent = wall;
        gallery.galeryFrame = FrameTemplate(gallery, art);
        gallery.thumbnailSize = new Vector2(384, 216);

        UiKit.Button(canvas, "HomeButton", art.HomeButton, UiKit.TopLeft, HomePosition, gallery, nameof(GalleryManager.GoToMenu), default, new Vector2(160, 160));
        Arrows(canvas, scroll, art);
        gallery.emptyHint = EmptyHint(canvas, art);
        gallery.largeView = LargeView(canvas, gallery, art);
    }

    /// <summary>Up and down arrows for the wall: the menu's arrows turned to point up and down.</summary>
    private static void Arrows(SceneObject canvas, ScrollRect scroll, GameArt art)
    {
        var arrows = canvas.AddComponent<WallArrows>();
        arrows.scroll = scroll;
        arrows.pitch = CellSize.Y + CellSpacing.Y;
        arrows.up = UiKit.Button(canvas, "WallUp", art.ArrowLeft, UiKit.TopLeft, WallUpPosition, arrows, nameof(WallArrows.ScrollUp), default, WallArrowSize).SceneObject;
        arrows.up.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        arrows.down = UiKit.Button(canvas, "WallDown", art.ArrowRight, UiKit.TopLeft, WallDownPosition, arrows, nameof(WallArrows.ScrollDown), default, WallArrowSize).SceneObject;
        arrows.down.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        arrows.up.SetActive(false);
        arrows.down.SetActive(false);
    }

    /// <summary>With no photo yet, one empty frame with a big camera in it says what will hang here.</summary>
    private static SceneObject EmptyHint(SceneObject canvas, GameArt art)
    {
        var hint = UiKit.Rect(canvas, "EmptyHint", UiKit.Center, Vector2.Zero, CellSize * 1.4f);
        UiKit.Picture(hint, art.GalleryTile).RaycastTarget = false;
        UiKit.Picture(hint, "Camera", art.CameraButton, UiKit.Center, Vector2.Zero, new Vector2(220, 220)).RaycastTarget = false;
        hint.SetActive(false);
        return hint;
    }

    /// <summary>
    /// One photo on the wall: child 0 the photo (a tap shows it large), child 1 the empty look
    /// shown until a picture arrives, then the bin and its question.
    /// </summary>
    private static SceneObject FrameTemplate(GalleryManager gallery, GameArt art)
    {
        var frame = SceneObject.CreateTemplate("GaleryFrame", isRect: true);
        frame.RectTransform!.SizeDelta = CellSize;
        UiKit.Picture(frame, art.GalleryTile);
        var photo = UiKit.Rect(frame, "Photo", UiKit.Center, new Vector2(0, 4), PhotoSize);
        var raw = photo.AddComponent<RawImage>();
        raw.Color = Empty;
        var show = photo.AddComponent<Button>();
        show.TargetGraphic = raw;
        show.OnClick.AddBinding(gallery, nameof(GalleryManager.ShowLarge), frame);
        UiKit.Picture(frame, "Placeholder", art.CameraButton, UiKit.Center, new Vector2(0, 4), new Vector2(130, 130)).RaycastTarget = false;

        var bin = UiKit.Picture(frame, "DeleteButton", art.DeleteButton, UiKit.BottomRight, new Vector2(-40, 40), new Vector2(110, 110));
        var delete = bin.SceneObject.AddComponent<DeleteButtonScript>();
        delete.mParent = frame;
        var binButton = bin.SceneObject.AddComponent<Button>();
        binButton.TargetGraphic = bin;
        binButton.OnClick.AddBinding(delete, nameof(DeleteButtonScript.AskToDelete));
        // A parent may keep the photos from being deleted: then there is no bin to find.
        bin.SceneObject.SetActive(ParentSetting.ChildMayDeletePhotos.IsOn(gallery.App));
        // The question lies over the whole frame, bin included, so nothing else is tapped while it is asked.
        var confirm = UiKit.Stretch(frame, "Confirm");
        UiKit.Solid(confirm, Dim);
        UiKit.Button(confirm, "Yes", art.YesButton, UiKit.Center, new Vector2(-100, 0), delete, nameof(DeleteButtonScript.deleteSS), default, new Vector2(150, 150));
        UiKit.Button(confirm, "No", art.NoButton, UiKit.Center, new Vector2(100, 0), delete, nameof(DeleteButtonScript.KeepPhoto), default, new Vector2(150, 150));
        delete.confirm = confirm;
        confirm.SetActive(false);
        return frame;
    }

    /// <summary>One photo over the whole gallery; a tap anywhere closes it.</summary>
    private static SceneObject LargeView(SceneObject canvas, GalleryManager gallery, GameArt art)
    {
        var view = UiKit.Stretch(canvas, "LargeView");
        var veil = UiKit.Solid(view, Dim);
        // The card's window is inset 50 left and right, 46 at the top and 120 at the bottom.
        var card = UiKit.Picture(view, "Card", art.PhotoFrame, UiKit.Center, Vector2.Zero, LargePhotoSize + new Vector2(100, 166));
        card.RaycastTarget = false;
        var photo = UiKit.Rect(card.SceneObject, "LargePhoto", UiKit.Center, new Vector2(0, 37), LargePhotoSize).AddComponent<RawImage>();
        photo.RaycastTarget = false;
        gallery.largePhoto = photo;
        var close = view.AddComponent<Button>();
        close.TargetGraphic = veil;
        close.OnClick.AddBinding(gallery, nameof(GalleryManager.HideLarge));
        view.SetActive(false);
        return view;
    }
}
