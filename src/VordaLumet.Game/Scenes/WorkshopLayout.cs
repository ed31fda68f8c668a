using System.Numerics;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Where the workshop's parts sit, in canvas pixels of the 1920x1080 reference. The picture board
/// fills the middle; the drawer slides in from the left, the tools stand on the right, the trash
/// peeks up at the bottom right while a piece is carried.
/// </summary>
internal static class WorkshopLayout
{
    public static readonly Vector2 BoardCenter = new(43, 0);
    public static readonly Vector2 BoardSize = new(1090, 930);

    /// <summary>
    /// The level's own board colours fill the area the pictures are made for (9.2 x 7.8 world
    /// units); the paper's frame with its pins stays visible around it.
    /// </summary>
    public static readonly Vector2 BoardInset = new(96, 88);

    public static readonly Vector2 PageSize = new(250, 860);
    public static readonly Vector2 DrawerOpen = new(140, 0);
    public static readonly Vector2 DrawerClosed = new(-126, 0);
    public static readonly Vector2 ItemSize = WorkshopGeometry.DrawerItemSize;
    public static readonly Vector2 OpenTab = new(185, 250);
    public static readonly Vector2 PageTwoTab = new(185, 100);
    public static readonly Vector2 EvictionPoint = new(0, 330);

    /// <summary>Large enough for a child to hit: well over 160 px wide, and still clear of the size slider when open.</summary>
    public const float TrashScale = 1.45f;

    public static readonly Vector2 TrashOpen = new(650, -416);
    public static readonly Vector2 TrashClosed = new(650, -720);

    /// <summary>
    /// The tools stand in two columns right of the board (which ends 372 px before the right
    /// edge): the buttons in the outer column, the paints and the sliders in the inner one, so an
    /// open panel never covers a button. Rows top to bottom: wheel, scissors, the paints beside
    /// them; then turn and size, each slider beside its toggle; Done and the trash at the bottom.
    /// </summary>
    public const float ToolColumnX = -75;

    public static readonly Vector2 ColorWheelFree = new(ToolColumnX, -30);
    public static readonly Vector2 Scissors = new(ToolColumnX, -225);

    /// <summary>
    /// The paints' panel, its top right corner relative to the wheel's top centre: it reaches from
    /// the wheel's left edge to the board's right edge, and down to the turn slider's handle.
    /// </summary>
    public static readonly Vector2 ColorPanelPosition = new(-60, 0);

    /// <summary>A paint's cell; its blob is drawn over 96 px of it.</summary>
    public const float PaintSize = 106;
    public const float PaintSpacing = 8;
    public const float PaintPadding = 8;

    /// <summary>A toggle with its slider; the row's centre, its size, and where the two sit in it.</summary>
    public static readonly Vector2 RotatePanel = new(-191, -655);
    public static readonly Vector2 ScalePanel = new(-191, -780);
    public static readonly Vector2 SliderPanelSize = new(352, 110);
    public static readonly Vector2 ToggleInPanel = new(116, 0);

    /// <summary>The toggle's tile is drawn over 100 px of this.</summary>
    public static readonly Vector2 ToggleSize = new(120, 120);

    public static readonly Vector2 SliderInPanel = new(-65, 0);
    public static readonly Vector2 SliderSize = new(222, 100);

    /// <summary>The knob is drawn over 96 px of this; it stands a little above and below its row.</summary>
    public static readonly Vector2 SliderHandleSize = new(112, 112);

    /// <summary>The capture overlay's camera stands where the tools were, right of the board.</summary>
    public static readonly Vector2 CaptureCamera = new(780, 120);

    public static readonly Vector2 DoneButton = new(-110, 110);
    public static readonly Vector2 BackButton = new(80, -70);

    /// <summary>
    /// Where each pointing hand starts (its fingertip points up and left): 0 at the drawer's open
    /// tab, 1 at the first drawer item, 2 at the colour wheel, 3 by the box's lock (the box then puts
    /// its fingertip on the resting key, whence it travels to the lock), 4 on the list.
    /// </summary>
    public static readonly Vector2[] Hands = [new(-830, 170), new(-740, 290), new(880, 360), new(60, -60), new(-760, -40)];

    /// <summary>The scissors' dashed line runs over the pieces and the tools, under the panels.</summary>
    public const int CutLineSortingOrder = 150;

    public const int BackgroundCanvasOrder = -100;
    public const int ToolsCanvasOrder = 20;
    public const int PopupCanvasOrder = 200;
}
