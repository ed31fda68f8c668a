using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The controller of the workshop, on its main camera. It sets up the level in its creation step
/// (so the box finds the level's pieces in its first-frame set-up), arranges the tools for the game
/// type in its first-frame set-up, and holds every object the workshop moves or switches. It is the
/// face the scenes, bindings and tween callbacks know; the work is done by its parts (the slots, the
/// trash, the drawer, the carry and its drops, the guidance, the photo, the tools), each of which
/// owns its own state.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Duty mode has no scissors: the colour wheel moves down into their place.</summary>
    private const float ColorWheelDutyY = -55;

    /// <summary>The primary button went down on a frame handled as a press and has not been released.</summary>
    internal static bool mouseHolding
    {
        get => GameStatics.Current.mouseHolding;
        set => GameStatics.Current.mouseHolding = value;
    }

    private readonly SlotBoard board;
    private readonly TrashCan trashCan;
    private readonly BoardKeeper keeper;
    private readonly DrawerPull drawer;
    private readonly RestPoses rest;
    private readonly FirstPlayGuide guide;
    private readonly PhotoFlow photoFlow;
    private readonly ColourWheel colour;
    private readonly PieceTurning turning;
    private readonly Scissors scissors;
    private readonly PointerOwner pointer;
    private readonly KeyCarry key;
    private readonly PieceCarry carry;
    private readonly TapCarry tap;
    private readonly PieceKeys pieceKeys;
    private readonly WorkshopFocus focus;

    public GameManager()
    {
        board = new SlotBoard(this);
        trashCan = new TrashCan(this);
        keeper = new BoardKeeper(this);
        drawer = new DrawerPull(this);
        rest = new RestPoses(this);
        guide = new FirstPlayGuide(this, rest, drawer);
        photoFlow = new PhotoFlow(this);
        colour = new ColourWheel(this);
        turning = new PieceTurning(this);
        scissors = new Scissors(this);
        pointer = new PointerOwner(this);
        key = new KeyCarry(this);
        var drops = new PieceDrops(this, board, trashCan, keeper, drawer, colour);
        var pull = new PiecePull(this, drops, drawer, board, trashCan);
        carry = new PieceCarry(this, pointer, key, drops, pull, drawer, board, trashCan, keeper, colour, turning);
        tap = new TapCarry(this, carry, pointer, drawer, key, keeper);
        pieceKeys = new PieceKeys(this, carry, tap, keeper, turning);
        focus = new WorkshopFocus(this, carry, tap, keeper, pieceKeys, drawer);
    }

    public bool isGameTypeDuty;
    public SceneObject[] allPieces = [];
    public SceneObject[] allStaticObjects = [];
    public SceneObject? canvas;
    public ScrollDragController? scrollDragController;
    public SceneObject? trashObject;
    public Transform? trashOpenPos;
    public Transform? trashClosedPos;
    public SceneObject? dragRectsParent;
    public Transform? scrollOpenPos;
    public Transform? scrollClosedPos;
    public SceneObject? colorWheel;
    public SceneObject? clickedObject;
    public SceneObject? exitUI;
    public SceneObject? endGameUI;
    public SceneObject? captureObjects;
    public SceneObject? doneButton;
    public SceneObject? backButton;
    public SceneObject? displayPhotoScreen;
    public SceneObject? tutorialHands;
    public SceneObject? vordoKey;
    public SceneObject? secondScrollRect;
    public SceneObject? cutterObject;
    public SceneObject? scissorsObject;
    public SceneObject? workshopTutorial;
    public SceneObject? itemScrollView;
    public Slider? rotateSlider;
    public Slider? scaleSlider;
    public Toggle? rotateToggle;
    public Toggle? scaleToggle;
    public Sprite? BrushWebIcon;

    /// <summary>The level actually set up (a stored level outside the tables falls back to 0).</summary>
    public int Level { get; private set; }

    protected override void OnCreate()
    {
        // A release missed in an earlier scene must not swallow the first click here.
        mouseHolding = false;
        Init();
    }

    protected override void OnStart()
    {
        RememberRestPoses();
        SetUpGameType();
        // The ring reaches the pieces, the key and the places they go, as well as the controls.
        App.Focus.Spots = focus;
    }

    /// <summary>Takes the stored level's piece templates and creates its slots under the slot container.</summary>
    public void Init()
    {
        if (GetComponent<AllLevelData>() is not { } data)
        {
            App.Log.Error("workshop: no level data on the controller; nothing to set up");
            return;
        }
        var stored = App.Prefs.GetInt(PrefKeys.CurrentLevel);
        Level = LevelToSetUp(stored, data);
        if (Level != stored)
            App.Log.Warn($"workshop: stored level {stored} has no level data; setting up level 0");
        if (!HasRow(data, Level))
            return;
        allPieces = data.allPieces[Level].pieces;
        if (dragRectsParent is null)
            return;
        foreach (var template in data.allDragRects[Level].dragRects)
            Scene.Instantiate(template, dragRectsParent);
    }

    /// <summary>
    /// Replaces the running scene by the scene of that name (at the end of the frame); not while a
    /// photo is being taken, which must not be cut off halfway. The first of two presses wins.
    /// </summary>
    public void LoadScene(string sceneName)
    {
        if (!CanLoad(sceneName))
            return;
        // The way home and the other ways out answer their press.
        PlaySound(Sfx.Tap);
        App.Scenes.LoadScene(sceneName);
    }

    /// <summary>The load of a control that has made its own sound already (a restart, the next level).</summary>
    private void LoadSceneQuietly(string sceneName)
    {
        if (CanLoad(sceneName))
            App.Scenes.LoadScene(sceneName);
    }

    private bool CanLoad(string sceneName)
    {
        if (App.Scenes.IsLoadPending)
            return false;
        if (!IsTakingPhoto)
            return true;
        App.Log.Info($"workshop: {sceneName} waits; a photo is being taken");
        return false;
    }

    public void PlaySound(int no) => SoundRequests.PlaySound(Scene, no);

    internal void PlayOtherSound(int no) => SoundRequests.PlayOtherSound(Scene, no);

    private void SetUpGameType()
    {
        isGameTypeDuty = MenuManager.isGameTypeDuty;
        if (isGameTypeDuty)
        {
            if (colorWheel?.RectTransform is { } wheel)
                wheel.AnchoredPosition = new Vector2(wheel.AnchoredPosition.X, ColorWheelDutyY);
            scissorsObject?.SetActive(false);
        }
        else
        {
            secondScrollRect?.SetActive(true);
            if (!App.Platform.IsMobile)
                ArrangeDesktopTools();
        }
        PlayOtherSound(OtherSfx.Workshop);
    }

    /// <summary>Without two-finger gestures the sliders stand in, and the wheel shows a brush.</summary>
    private void ArrangeDesktopTools()
    {
        scaleToggle?.SceneObject.SetActive(true);
        rotateToggle?.SceneObject.SetActive(true);
        scaleSlider?.SceneObject.SetActive(true);
        rotateSlider?.SceneObject.SetActive(true);
        if (colorWheel is null || colorWheel.ChildCount < 2)
            return;
        var panel = colorWheel.GetChild(0).Transform;
        panel.LocalRotation = Quaternion.Identity;
        if (panel is RectTransform rect)
            rect.AnchoredPosition = Scenes.WorkshopLayout.ColorPanelPosition;
        var icon = colorWheel.GetChild(1);
        if (icon.GetComponent<Image>() is { } image)
            image.Sprite = BrushWebIcon;
        icon.Transform.LocalScale = new Vector3(0.93f, 0.93f, 1);
        icon.Transform.LocalPosition = new Vector3(32, -24, 0);
    }

    /// <summary>The stored level when the tables hold it, else level 0.</summary>
    public static int LevelToSetUp(int stored, AllLevelData data) => HasRow(data, stored) ? stored : 0;

    private static bool HasRow(AllLevelData data, int level) =>
        level >= 0 && level < data.allPieces.Length && level < data.allDragRects.Length &&
        data.allPieces[level] is not null && data.allDragRects[level] is not null;
}
