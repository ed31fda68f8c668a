/*
 * Holds the static table that drives the art kit; building it draws nothing, since each entry only
 * carries a delegate. ArtBaker.Draw walks the table in parallel, giving each delegate a Painter of
 * the entry's source size, and has the recorded shapes rasterised together. ArtBaker.Upload then
 * walks the same table again, pairs entry i with atlas region i and stores the resulting sprite
 * under the entry's name. The two passes share nothing but this order, so the table has to stay
 * the same between them.
 */
using System.Numerics;

namespace VordaLumet.Game.Art;

/// <summary>
/// Every picture of the kit: name (the <see cref="GameArt"/> property it backs), source size, drawing
/// and how it is shown. Stretchable panels are drawn as small nine-slice sources rather than at
/// full size, which keeps the atlas small and the rasterising quick.
/// </summary>
internal static class ArtCatalog
{
    /// <summary>
    /// Has to agree with the BoxPartName entries in Pictures, which run from 0 to 3. A fifth lid
    /// needs its own entry there and a fifth case in BoxDrawings.Emblem, which throws for any other
    /// number; that would surface only while the picture is being drawn, not when the table is
    /// built.
    /// </summary>
    public const int BoxPartCount = 4;

    /// <summary>
    /// Built once, on first use of the class, and then reused, so an index means the same picture
    /// in both baking passes. Names must be unique: Upload adds them to a dictionary, which throws
    /// on a duplicate. The drawing delegates run on several threads at once, so they must not
    /// change shared state. Upscale trades detail for atlas space: the 960 x 540 background at 2
    /// has a display size of 1920 x 1080, and its sprite gets 108 / 2 = 54 pixels per unit, so it
    /// keeps its intended size in the world.
    /// </summary>
    public static IReadOnlyList<ArtPicture> Pictures { get; } =
    [
        new(nameof(GameArt.WorkshopBackground), 960, 540, BackdropDrawing.Draw) { Upscale = 2f },
        Sliced(nameof(GameArt.PictureBoard), 220, 220, new(1000, 860), new(64, 72, 64, 64), PanelDrawings.PictureBoard),
        Sliced(nameof(GameArt.DrawerPanel), 260, 300, new(260, 940), new(50, 58, 50, 50), PanelDrawings.DrawerPanel),
        Sliced(nameof(GameArt.DrawerItemFrame), 210, 105, new(210, 105), new(36, 38, 36, 34), PanelDrawings.DrawerTray),
        new(nameof(GameArt.DrawerOpenButton), 120, 120, ButtonDrawings.OpenDrawer),
        new(nameof(GameArt.PageTwoButton), 120, 120, ButtonDrawings.ExtraToys),
        new(nameof(GameArt.TrashCan), 150, 170, ToolDrawings.TrashCan),
        new(nameof(GameArt.ColourWheelButton), 120, 120, ToolDrawings.ColourWheel),
        new(nameof(GameArt.BrushIcon), 110, 110, ToolDrawings.BrushIcon),
        new(nameof(GameArt.ColourButton), 96, 96, ToolDrawings.ColourBlob),
        new(nameof(GameArt.ColourChosenMark), 96, 96, ToolDrawings.ChosenMark),
        new(nameof(GameArt.ScissorsButton), 120, 120, ToolDrawings.Scissors),
        new(nameof(GameArt.ScissorsButtonActive), 120, 120, ToolDrawings.ScissorsActive),
        new(nameof(GameArt.RotateIcon), 96, 96, ButtonDrawings.Rotate),
        new(nameof(GameArt.ResizeIcon), 96, 96, ButtonDrawings.Resize),
        Sliced(nameof(GameArt.SliderTrack), 100, 40, new(420, 40), new(20, 0, 20, 0), ToolDrawings.SliderTrack),
        Sliced(nameof(GameArt.SliderFill), 100, 40, new(420, 40), new(20, 0, 20, 0), ToolDrawings.SliderFill),
        new(nameof(GameArt.SliderHandle), 72, 72, ToolDrawings.SliderHandle),
        new(nameof(GameArt.ToggleBackground), 110, 110, ToolDrawings.ToggleOff),
        new(nameof(GameArt.ToggleOn), 110, 110, ToolDrawings.ToggleOn),

        new(nameof(GameArt.DoneButton), 150, 150, ButtonDrawings.Done),
        new(nameof(GameArt.HomeButton), 120, 120, ButtonDrawings.Home),
        new(nameof(GameArt.RestartButton), 120, 120, ButtonDrawings.Restart),
        new(nameof(GameArt.NextButton), 120, 120, ButtonDrawings.Next),
        new(nameof(GameArt.FreePlayButton), 120, 120, ButtonDrawings.FreePlay),
        new(nameof(GameArt.CameraButton), 120, 120, ButtonDrawings.Camera),
        new(nameof(GameArt.UndoButton), 120, 120, ButtonDrawings.Undo),
        new(nameof(GameArt.CloseButton), 100, 100, ButtonDrawings.Close),
        new(nameof(GameArt.YesButton), 140, 140, ButtonDrawings.Yes),
        new(nameof(GameArt.NoButton), 140, 140, ButtonDrawings.No),

        Sliced(nameof(GameArt.PopupPanel), 300, 300, new(900, 600), new(84, 96, 84, 80), PanelDrawings.Popup),
        Sliced(nameof(GameArt.PhotoFrame), 300, 320, new(1300, 800), new(60, 130, 60, 56), PanelDrawings.PhotoFrame),
        new(nameof(GameArt.CaptureFlash), 160, 90, PanelDrawings.CaptureFlash) { Upscale = 3f },
        new(nameof(GameArt.Sparkle), 96, 96, PanelDrawings.Sparkle),
        new(nameof(GameArt.SlotGlow), 100, 100, PanelDrawings.Glow) { Upscale = 2f },

        new(nameof(GameArt.LessonHouse), LessonDrawings.HouseSize, LessonDrawings.HouseSize, LessonDrawings.House),
        new(nameof(GameArt.LessonHouseLeft), LessonDrawings.HouseSize / 2, LessonDrawings.HouseSize, LessonDrawings.HouseLeft),
        new(nameof(GameArt.LessonHouseRight), LessonDrawings.HouseSize / 2, LessonDrawings.HouseSize, LessonDrawings.HouseRight),
        new(nameof(GameArt.LessonCutLine), LessonDrawings.CutLineWidth, LessonDrawings.CutLineLength, LessonDrawings.CutLine),

        new(nameof(GameArt.PointingHand), 140, 160, BoxDrawings.PointingHand),
        new(nameof(GameArt.BoxBody), 520, 420, BoxDrawings.Body),
        new(BoxPartName(0), 180, 150, BoxDrawings.Lid(Palette.Orange, 0)),
        new(BoxPartName(1), 180, 150, BoxDrawings.Lid(Palette.Sky, 1)),
        new(BoxPartName(2), 180, 150, BoxDrawings.Lid(Palette.Green, 2)),
        new(BoxPartName(3), 180, 150, BoxDrawings.Lid(Palette.Pink, 3)),
        new(nameof(GameArt.BoxLock), 110, 130, BoxDrawings.Lock),
        new(nameof(GameArt.BoxKey), 160, 80, BoxDrawings.Key),
        new(nameof(GameArt.PartMarker), 60, 60, BoxDrawings.PartMarker),

        new(nameof(GameArt.TitleLogo), 900, 260, MenuDrawings.Logo),
        Sliced(nameof(GameArt.LevelButton), 180, 180, new(180, 180), new(48, 62, 48, 46), PanelDrawings.LevelTile),
        new(nameof(GameArt.LockOverlay), 90, 110, BoxDrawings.Lock),
        new(nameof(GameArt.PageDot), 40, 40, PanelDrawings.PageDot),
        new(nameof(GameArt.PageRing), 40, 40, PanelDrawings.PageRing),
        new(nameof(GameArt.ArrowLeft), 110, 110, ButtonDrawings.ArrowLeft),
        new(nameof(GameArt.ArrowRight), 110, 110, ButtonDrawings.ArrowRight),
        new(nameof(GameArt.MusicIcon), 120, 120, ButtonDrawings.Music),
        new(nameof(GameArt.SoundIcon), 120, 120, ButtonDrawings.Sound),
        new(nameof(GameArt.OffMarker), 120, 120, ButtonDrawings.OffMarker),
        new(nameof(GameArt.GalleryButton), 140, 140, ButtonDrawings.Gallery),
        new(nameof(GameArt.DutyModeButton), 260, 260, MenuDrawings.DutyMode),
        new(nameof(GameArt.FreeModeButton), 260, 260, MenuDrawings.FreeMode),
        new(nameof(GameArt.PlayButton), 240, 240, ButtonDrawings.Play),

        Sliced(nameof(GameArt.GalleryTile), 160, 140, new(420, 300), new(40, 46, 40, 38), PanelDrawings.GalleryTile),
        new(nameof(GameArt.DeleteButton), 96, 96, ButtonDrawings.Delete),

        new(nameof(GameArt.ParentGear), 96, 96, ParentDrawings.Gear),
        new(nameof(GameArt.ParentTarget), 120, 120, ParentDrawings.Target),
        new(nameof(GameArt.RingStep), 24, 24, ParentDrawings.RingStep),
        new(nameof(GameArt.FullScreenIcon), 110, 110, ParentDrawings.FullScreen),
        new(nameof(GameArt.AllLevelsIcon), 110, 110, ParentDrawings.AllLevels),
        new(nameof(GameArt.AlbumCopyIcon), 110, 110, ParentDrawings.AlbumCopy),
        new(nameof(GameArt.FolderButton), 120, 120, ParentDrawings.Folder),
        new(nameof(GameArt.QuitButton), 120, 120, ParentDrawings.Quit),
    ];

    /// <summary>
    /// Gives the lids their lookup names, for example BoxPart2 for index 2. The same index picks
    /// the lid's emblem in the table, so name and emblem stay in step. The index must be 0 to 3;
    /// another number still yields a name, but no picture carries it.
    /// </summary>
    public static string BoxPartName(int index) => "BoxPart" + index;

    /// <summary>
    /// Builds a stretchable entry: display replaces source size times Upscale as the display size,
    /// and Upscale stays 1. The border is in source pixels, ordered left, bottom, right, top, and
    /// opposite sides must leave a middle to stretch. PictureBoard, 220 x 220 with 64, 72, 64, 64,
    /// keeps a middle of 92 x 84. The slider pictures have zero bottom and top borders because
    /// their display height equals their source height of 40, so they stretch only sideways.
    /// </summary>
    private static ArtPicture Sliced(string name, int width, int height, Vector2 display, Vector4 border, Action<Painter> draw) =>
        new(name, width, height, draw) { Border = border, Display = display };
}
