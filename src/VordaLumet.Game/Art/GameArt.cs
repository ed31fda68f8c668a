using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Game.Art;

/// <summary>
/// Every picture the game's screens use, drawn in code at start-up into one shared atlas texture.
/// Sizes are 1080p canvas pixels (<see cref="ArtSprite.DisplaySize"/>); a sprite at scale 1 covers
/// exactly that. Nine-slice panels carry their <see cref="ArtSprite.Border"/>. Tintable pictures
/// (<see cref="ColourButton"/>, <see cref="SlotGlow"/>, <see cref="CaptureFlash"/>) are white.
/// </summary>
public sealed class GameArt
{
    private readonly IReadOnlyDictionary<string, ArtSprite> sprites;

    internal GameArt(IReadOnlyDictionary<string, ArtSprite> sprites, ITexture atlas)
    {
        this.sprites = sprites;
        Atlas = atlas;
        var parts = new ArtSprite[ArtCatalog.BoxPartCount];
        for (var i = 0; i < parts.Length; i++)
            parts[i] = sprites[ArtCatalog.BoxPartName(i)];
        BoxParts = parts;
    }

    /// <summary>Draws the whole kit (in parallel) and uploads it through <see cref="App.Graphics"/>.</summary>
    public static GameArt Create(App app) => ArtBaker.Bake(app);

    /// <summary>The one texture every sprite points into.</summary>
    public ITexture Atlas { get; }

    /// <summary>Every picture by its property name, for tools and checks.</summary>
    public IReadOnlyDictionary<string, ArtSprite> All => sprites;

    public void Destroy(IGraphicsDevice graphics)
    {
        graphics.DestroyTexture(Atlas);
    }

    // Workshop.
    /// <summary>1920x1080, rasterised at half size (pixels per unit 54).</summary>
    public ArtSprite WorkshopBackground => sprites[nameof(WorkshopBackground)];
    public ArtSprite PictureBoard => sprites[nameof(PictureBoard)];
    public ArtSprite DrawerPanel => sprites[nameof(DrawerPanel)];
    public ArtSprite DrawerItemFrame => sprites[nameof(DrawerItemFrame)];
    public ArtSprite DrawerOpenButton => sprites[nameof(DrawerOpenButton)];
    public ArtSprite PageTwoButton => sprites[nameof(PageTwoButton)];
    public ArtSprite TrashCan => sprites[nameof(TrashCan)];
    public ArtSprite ColourWheelButton => sprites[nameof(ColourWheelButton)];
    public ArtSprite BrushIcon => sprites[nameof(BrushIcon)];
    /// <summary>White paint blob, tinted with the paint it stands for.</summary>
    public ArtSprite ColourButton => sprites[nameof(ColourButton)];
    /// <summary>Ring and tick laid over the chosen <see cref="ColourButton"/>.</summary>
    public ArtSprite ColourChosenMark => sprites[nameof(ColourChosenMark)];
    public ArtSprite ScissorsButton => sprites[nameof(ScissorsButton)];
    public ArtSprite ScissorsButtonActive => sprites[nameof(ScissorsButtonActive)];
    public ArtSprite RotateIcon => sprites[nameof(RotateIcon)];
    public ArtSprite ResizeIcon => sprites[nameof(ResizeIcon)];
    public ArtSprite SliderTrack => sprites[nameof(SliderTrack)];
    public ArtSprite SliderFill => sprites[nameof(SliderFill)];
    public ArtSprite SliderHandle => sprites[nameof(SliderHandle)];
    public ArtSprite ToggleBackground => sprites[nameof(ToggleBackground)];
    /// <summary>The whole toggle when on (a green tile with a tick), shown over or instead of the background.</summary>
    public ArtSprite ToggleOn => sprites[nameof(ToggleOn)];

    // Buttons.
    public ArtSprite DoneButton => sprites[nameof(DoneButton)];
    public ArtSprite HomeButton => sprites[nameof(HomeButton)];
    public ArtSprite RestartButton => sprites[nameof(RestartButton)];
    public ArtSprite NextButton => sprites[nameof(NextButton)];
    public ArtSprite FreePlayButton => sprites[nameof(FreePlayButton)];
    public ArtSprite CameraButton => sprites[nameof(CameraButton)];
    public ArtSprite UndoButton => sprites[nameof(UndoButton)];
    public ArtSprite CloseButton => sprites[nameof(CloseButton)];
    public ArtSprite YesButton => sprites[nameof(YesButton)];
    public ArtSprite NoButton => sprites[nameof(NoButton)];

    // Panels and effects.
    public ArtSprite PopupPanel => sprites[nameof(PopupPanel)];
    /// <summary>Instant-photo card; the photo goes in the window inset 50 left/right, 46 top, 120 bottom (canvas pixels).</summary>
    public ArtSprite PhotoFrame => sprites[nameof(PhotoFrame)];
    /// <summary>White flash, strongest at the edges; stretch over the screen.</summary>
    public ArtSprite CaptureFlash => sprites[nameof(CaptureFlash)];
    public ArtSprite Sparkle => sprites[nameof(Sparkle)];
    /// <summary>Soft white radial glow, for tinting.</summary>
    public ArtSprite SlotGlow => sprites[nameof(SlotGlow)];

    // Lessons of the first free play.
    /// <summary>The toy house the lessons cut, turn and resize.</summary>
    public ArtSprite LessonHouse => sprites[nameof(LessonHouse)];
    public ArtSprite LessonHouseLeft => sprites[nameof(LessonHouseLeft)];
    public ArtSprite LessonHouseRight => sprites[nameof(LessonHouseRight)];
    /// <summary>Vertical dashed line, drawn top to bottom.</summary>
    public ArtSprite LessonCutLine => sprites[nameof(LessonCutLine)];

    // Level-start box.
    public ArtSprite PointingHand => sprites[nameof(PointingHand)];
    public ArtSprite BoxBody => sprites[nameof(BoxBody)];
    /// <summary>Four lids: orange circle, sky-blue triangle, green square, pink star.</summary>
    public IReadOnlyList<ArtSprite> BoxParts { get; }
    public ArtSprite BoxLock => sprites[nameof(BoxLock)];
    public ArtSprite BoxKey => sprites[nameof(BoxKey)];
    public ArtSprite PartMarker => sprites[nameof(PartMarker)];

    // Main menu.
    public ArtSprite TitleLogo => sprites[nameof(TitleLogo)];
    public ArtSprite LevelButton => sprites[nameof(LevelButton)];
    public ArtSprite LockOverlay => sprites[nameof(LockOverlay)];
    public ArtSprite PageDot => sprites[nameof(PageDot)];
    public ArtSprite PageRing => sprites[nameof(PageRing)];
    public ArtSprite ArrowLeft => sprites[nameof(ArrowLeft)];
    public ArtSprite ArrowRight => sprites[nameof(ArrowRight)];
    public ArtSprite MusicIcon => sprites[nameof(MusicIcon)];
    public ArtSprite SoundIcon => sprites[nameof(SoundIcon)];
    /// <summary>Diagonal bar laid over <see cref="MusicIcon"/> or <see cref="SoundIcon"/> when off.</summary>
    public ArtSprite OffMarker => sprites[nameof(OffMarker)];
    public ArtSprite GalleryButton => sprites[nameof(GalleryButton)];
    public ArtSprite DutyModeButton => sprites[nameof(DutyModeButton)];
    public ArtSprite FreeModeButton => sprites[nameof(FreeModeButton)];
    public ArtSprite PlayButton => sprites[nameof(PlayButton)];

    // Gallery.
    public ArtSprite GalleryTile => sprites[nameof(GalleryTile)];
    public ArtSprite DeleteButton => sprites[nameof(DeleteButton)];

    // Parent corner.
    /// <summary>The quiet way in, drawn in the wall's colours.</summary>
    public ArtSprite ParentGear => sprites[nameof(ParentGear)];
    public ArtSprite ParentTarget => sprites[nameof(ParentTarget)];
    /// <summary>One dot of the ring that fills while the gear or the target is held.</summary>
    public ArtSprite RingStep => sprites[nameof(RingStep)];
    public ArtSprite FullScreenIcon => sprites[nameof(FullScreenIcon)];
    public ArtSprite AllLevelsIcon => sprites[nameof(AllLevelsIcon)];
    public ArtSprite AlbumCopyIcon => sprites[nameof(AlbumCopyIcon)];
    public ArtSprite FolderButton => sprites[nameof(FolderButton)];
    public ArtSprite QuitButton => sprites[nameof(QuitButton)];
}
