/*
 * Builds the controls around the board and stores them in GameManager's fields, with presses bound
 * to its methods by name. Build runs one helper per tool, calls SliderPanel twice for the turn and
 * size rows, and then adds Done, the way back and the cutter itself. Controls that depend on the
 * state of play start hidden or disabled, and nothing here shows them again. It has to run before
 * WorkshopPanels.Build, which reads the colour wheel, scissors, toggles, sliders and buttons from
 * those fields.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// The tools around the board: the trash, the colour wheel with its panel of paints, the
/// scissors, the turn and size sliders with their toggles, Done and the way back.
/// </summary>
internal static class WorkshopTools
{
    /// <summary>The paints, from the colour-blind-safe palette, plus white and a warm brown.</summary>
    public static readonly Color[] Paints =
    [
        Color.FromHex("#D55E00"), Color.FromHex("#E69F00"), Color.FromHex("#F0E442"), Color.FromHex("#009E73"),
        Color.FromHex("#56B4E9"), Color.FromHex("#0072B2"), Color.FromHex("#CC79A7"), Color.FromHex("#8B5A2B"),
        Color.White, Color.FromHex("#3B2A4A"),
    ];

    public static void Build(SceneObject tools, GameManager gm, GameArt art)
    {
        Trash(tools, gm, art);
        ColorWheel(tools, gm, art);
        Scissors(tools, gm, art);
        (gm.rotateToggle, gm.rotateSlider) = SliderPanel(tools, "RotatePanel", WorkshopLayout.RotatePanel, art.RotateIcon,
            gm, nameof(GameManager.showRotateSlider), nameof(GameManager.rotateCurrentObject), GameManager.RotateSliderFlag, -180f, 180f, 0f, art);
        (gm.scaleToggle, gm.scaleSlider) = SliderPanel(tools, "ScalePanel", WorkshopLayout.ScalePanel, art.ResizeIcon,
            gm, nameof(GameManager.ShowScaleSlider), nameof(GameManager.scaleCurrentObject), GameManager.ScaleSliderFlag, GameManager.MinPieceScale, GameManager.MaxPieceScale, 1f, art);

        // Built hidden. The lesson panel later takes this object and the back button from the
        // GameManager fields, so both must be set here even while they cannot be used.
        var done = UiKit.Button(tools, "DoneButton", art.DoneButton, UiKit.BottomRight, WorkshopLayout.DoneButton, gm, nameof(GameManager.DoneButton));
        done.SceneObject.SetActive(false);
        gm.doneButton = done.SceneObject;
        var back = UiKit.Button(tools, ObjectNames.BackButton, art.HomeButton, UiKit.TopLeft, WorkshopLayout.BackButton, gm, nameof(GameManager.ExitGameDisplay));
        // Visible from the start but deaf to presses until other code makes it interactable.
        back.Interactable = false;
        gm.backButton = back.SceneObject;

        // Covers the whole tools canvas and sleeps until a cut begins. The slicer gets both its
        // references before it is put to sleep, and its line sorts at 150, between the tools
        // canvas at 20 and the popups at 200.
        var cutter = tools.CreateChild("Cutter", isRect: true);
        cutter.RectTransform!.StretchToParent();
        var line = cutter.AddComponent<DashedLineRenderer>();
        line.Color = new Color(1f, 1f, 1f, 0.95f);
        line.SortingOrder = WorkshopLayout.CutLineSortingOrder;
        var slicer = cutter.AddComponent<LinearSlicer>();
        slicer.workshop = gm;
        slicer.line = line;
        cutter.SetActive(false);
        gm.cutterObject = cutter;
    }

    private static void Trash(SceneObject tools, GameManager gm, GameArt art)
    {
        // Markers for the two resting places, measured from the canvas centre. On the 1080 px high
        // reference the bottom edge is at -540, so the closed spot at -720 lies 180 px below it
        // and the open one at -416 lies 124 px above it.
        gm.trashOpenPos = UiKit.Rect(tools, "TrashOpenPos", UiKit.Center, WorkshopLayout.TrashOpen, Vector2.One).Transform;
        gm.trashClosedPos = UiKit.Rect(tools, "TrashClosedPos", UiKit.Center, WorkshopLayout.TrashClosed, Vector2.One).Transform;
        // One size serves both the picture and the collider, so the area that counts as the trash
        // stays equal to what is drawn when TrashScale changes.
        var size = art.TrashCan.DisplaySize * WorkshopLayout.TrashScale;
        var trash = UiKit.Picture(tools, "Trash", art.TrashCan, UiKit.Center, WorkshopLayout.TrashClosed, size).SceneObject;
        trash.Tag = Tags.Trash;
        trash.AddComponent<BoxCollider>().Size = size;
        // A canvas of its own draws the trash over the piece carried to it, so the child sees where it goes.
        trash.AddComponent<Canvas>().SortingOrder = BoardLayers.Trash;
        gm.trashObject = trash;
    }

    private static void ColorWheel(SceneObject tools, GameManager gm, GameArt art)
    {
        var wheel = UiKit.Button(tools, "ColorWheel", art.ColourWheelButton, UiKit.TopRight, WorkshopLayout.ColorWheelFree,
            gm, nameof(GameManager.ColorWheelOpen));
        wheel.FocusGroup = FocusGroups.Tools;
        var o = wheel.SceneObject;
        // The pivot moves to the top centre, and the position is written again after it so that
        // ColorWheelFree says where the wheel's top edge sits, 30 px below the screen's.
        o.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        o.RectTransform.AnchoredPosition = WorkshopLayout.ColorWheelFree;
        gm.colorWheel = o;

        var columns = 2;
        // Integer division rounded up, so an odd last paint still gets a row: 10 paints give (10 +
        // 1) / 2 = 5 rows, and 11 would give 6.
        var rows = (Paints.Length + columns - 1) / columns;
        var step = WorkshopLayout.PaintSize + WorkshopLayout.PaintSpacing;
        // Each step counts a gap after its cell, so one surplus gap comes off before the padding
        // goes on both sides. With a step of 114, 2 columns and 5 rows give 228x570, less 8 and
        // plus 16, so 236x578.
        var panelSize = new Vector2(columns * step, rows * step) - new Vector2(WorkshopLayout.PaintSpacing) + new Vector2(2 * WorkshopLayout.PaintPadding);
        // Must stay the wheel's first child, with the paints' grid as its own first child:
        // WorkshopPanels walks child 0 of child 0 to find the paint that the guiding hand points
        // at.
        var panel = UiKit.Rect(o, "ColorPanel", new Vector2(0.5f, 1f), WorkshopLayout.ColorPanelPosition, panelSize);
        // Pivoted at its top right corner, the panel extends left and down from the wheel, towards
        // the board.
        panel.RectTransform!.Pivot = new Vector2(1f, 1f);
        panel.RectTransform.AnchoredPosition = WorkshopLayout.ColorPanelPosition;
        UiKit.Picture(panel, art.PopupPanel);
        panel.AddComponent<Animator>().Controller = ToolAnimations.SlidePanel(GameManager.ColorPanelFlag);
        var colors = UiKit.Stretch(panel, "Colors");
        var grid = colors.AddComponent<LayoutGroup>();
        grid.Kind = LayoutKind.Grid;
        grid.Columns = columns;
        grid.CellSize = new Vector2(WorkshopLayout.PaintSize);
        grid.Spacing = new Vector2(WorkshopLayout.PaintSpacing);
        // The layout takes whole pixels while the panel size above uses the float, so a fractional
        // PaintPadding would make the two disagree.
        var padding = (int)WorkshopLayout.PaintPadding;
        grid.Padding = new Padding(padding, padding, padding, padding);
        for (var i = 0; i < Paints.Length; i++)
        {
            var image = UiKit.Picture(colors, $"Color{i}", art.ColourButton, UiKit.Center, Vector2.Zero, new Vector2(WorkshopLayout.PaintSize));
            image.Color = Paints[i];
            var button = image.SceneObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.FocusGroup = FocusGroups.Paints;
            // The swatch passes itself as the argument, so one handler serves the whole palette.
            // Its colour is the tint set from Paints, and the order of Paints is the order of the
            // children.
            button.OnClick.AddBinding(gm, nameof(GameManager.ColorPiece), image.SceneObject);
            UiKit.Picture(image.SceneObject, "Chosen", art.ColourChosenMark, UiKit.Center, Vector2.Zero).SceneObject.SetActive(false);
        }

        UiKit.Picture(o, "Icon", art.Sparkle, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(56, 56));
        // A milky veil over the wheel: the paints are out of reach while the chosen piece cannot be coloured.
        var blocker = UiKit.Picture(o, "ColorBlocker", art.ColourButton, new Vector2(0.5f, 1f), new Vector2(0, -60), o.RectTransform.SizeDelta);
        // Takes its size from the wheel, so it follows a change of the wheel's art. It is added
        // last, after the panel and the icon, which keeps their child indices as they are.
        blocker.Color = new Color(1f, 0.98f, 0.95f, 0.65f);
    }

    private static void Scissors(SceneObject tools, GameManager gm, GameArt art)
    {
        var scissors = UiKit.Button(tools, "Scissors", art.ScissorsButton, UiKit.TopRight, WorkshopLayout.Scissors, gm, nameof(GameManager.OpenCutting));
        scissors.FocusGroup = FocusGroups.Tools;
        // The lit look lies over the button as a child and ignores raycasts, so a press still
        // reaches the scissors beneath it.
        var active = UiKit.Picture(scissors.SceneObject, "Active", art.ScissorsButtonActive, UiKit.Center, Vector2.Zero);
        active.RaycastTarget = false;
        active.SceneObject.AddComponent<Animator>().Controller = ToolAnimations.Scissors();
        gm.scissorsObject = scissors.SceneObject;
    }

    /// <summary>
    /// Builds one row, a toggle with its slider, and returns both for the caller to store. The row
    /// object stays active while the toggle and the slider start hidden, so they can be shown
    /// separately. The two method names are bound on GameManager, and openFlag names the animator
    /// flag that drives the slider.
    /// </summary>
    private static (Toggle, Slider) SliderPanel(SceneObject tools, string name, Vector2 position, ArtSprite icon, GameManager gm,
        string toggleMethod, string sliderMethod, string openFlag, float min, float max, float value, GameArt art)
    {
        // The 352 px row is just filled: the slider, 222 px wide and centred at -65, spans -176 to
        // 46, and the toggle, 120 px wide and centred at 116, spans 56 to 176. Widening either one
        // means moving the other.
        var panel = UiKit.Rect(tools, name, UiKit.TopRight, position, WorkshopLayout.SliderPanelSize);

        var size = WorkshopLayout.ToggleSize;
        var toggleImage = UiKit.Picture(panel, name + "Toggle", art.ToggleBackground, UiKit.Center, WorkshopLayout.ToggleInPanel, size);
        var on = UiKit.Picture(toggleImage.SceneObject, "On", art.ToggleOn, UiKit.Center, Vector2.Zero, size);
        on.RaycastTarget = false;
        // The icon stays on top of the "on" look: a child tells the two toggles apart by it.
        var iconSize = icon.DisplaySize * (size.X / art.ToggleBackground.DisplaySize.X);
        // The icon is scaled by the same factor as the tile, so it keeps its proportion to the
        // background: a tile drawn 240 px wide would be halved to 120, and its icon halved with
        // it.
        UiKit.Picture(toggleImage.SceneObject, "Icon", icon, UiKit.Center, Vector2.Zero, iconSize).RaycastTarget = false;
        var toggle = toggleImage.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = toggleImage;
        toggle.FocusGroup = FocusGroups.Tools;
        toggle.Checkmark = on;
        // Set silently and before the binding, so building the scene does not call the toggle's
        // handler.
        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.AddBinding(gm, toggleMethod);
        toggle.SceneObject.SetActive(false);

        // The whole row height takes the press, not only the thin track a finger would miss.
        var area = UiKit.Rect(panel, name + "Slider", UiKit.Center, WorkshopLayout.SliderInPanel, WorkshopLayout.SliderSize);
        UiKit.Solid(area, Color.Clear);
        var half = WorkshopLayout.SliderHandleSize.X / 2;
        var track = UiKit.Picture(area, "Track", art.SliderTrack, UiKit.Center, Vector2.Zero,
            new Vector2(WorkshopLayout.SliderSize.X, art.SliderTrack.DisplaySize.Y));
        track.RaycastTarget = false;
        var fillArea = UiKit.Stretch(track.SceneObject, "FillArea");
        var fill = UiKit.Stretch(fillArea, "Fill");
        UiKit.Picture(fill, art.SliderFill).RaycastTarget = false;
        // The handle's centre travels between half a handle from either end, so it never leaves the row.
        var handleArea = UiKit.Stretch(area, "HandleArea");
        // Narrower than the slider by a whole 112 px handle, which leaves the handle's centre 110
        // px of travel, from 56 to 166 of the 222.
        handleArea.RectTransform!.SizeDelta = new Vector2(-2 * half, 0);
        var handle = UiKit.Picture(handleArea, "Handle", art.SliderHandle, UiKit.Center, Vector2.Zero, WorkshopLayout.SliderHandleSize);
        var slider = area.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FocusGroup = FocusGroups.Tools;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.Min = min;
        slider.Max = max;
        // Follows Min and Max so that the start value is set against the final range, and comes
        // before the binding without notifying, so no piece is turned or resized while the scene
        // is built.
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddBinding(gm, sliderMethod);
        area.AddComponent<PressSound>().sound = Sfx.Tick;
        area.AddComponent<Animator>().Controller = ToolAnimations.Slider(openFlag);
        area.SetActive(false);
        return (toggle, slider);
    }
}
