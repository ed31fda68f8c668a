using System.Numerics;

namespace VordaLumet.Game.Scenes;

/// <summary>Where the way in and the parent corner's controls sit, in canvas pixels of the 1920x1080 reference from the centre.</summary>
internal static class ParentCornerLayout
{
    /// <summary>Top right of the first page, under the bunting, clear of the logo and of the switches below.</summary>
    public static readonly Vector2 Gear = new(870, 390);
    public static readonly Vector2 GearSize = new(84, 84);
    public static readonly Vector2 TargetSize = new(130, 130);

    /// <summary>The rings' dots: how many, how far from the centre of what is held, how big.</summary>
    public const int RingSteps = 12;
    public const float GearRingRadius = 62;
    public const float TargetRingRadius = 88;
    public static readonly Vector2 RingStepSize = new(18, 18);

    public static readonly Vector2 Panel = new(0, -10);
    public static readonly Vector2 PanelSize = new(1560, 940);
    public static readonly Vector2 Home = new(-700, 400);
    public static readonly Vector2 HomeSize = new(130, 130);

    /// <summary>Two columns of rows: an icon at the left of each row, its control beside it.</summary>
    public const float LeftColumn = -560;
    public const float RightColumn = 180;
    public const float ControlOffset = 150;
    public static readonly float[] Rows = [290, 140, -10, -160];

    /// <summary>One-switch play: its switch in the left column, its speed stretching beside it.</summary>
    public const float ScanRow = -310;
    public static readonly Vector2 ScanSliderSize = new(460, 96);

    /// <summary>Quitting sits alone in the far corner, away from the rows.</summary>
    public static readonly Vector2 Quit = new(600, -300);
    public static readonly Vector2 IconSize = new(120, 120);
    public static readonly Vector2 SliderSize = new(420, 96);
    public static readonly Vector2 SliderHandleSize = new(72, 72);
    public static readonly Vector2 ToggleSize = new(110, 110);
    public static readonly Vector2 ButtonSize = new(130, 130);
    public static readonly Vector2 ConfirmYes = new(-110, 0);
    public static readonly Vector2 ConfirmNo = new(110, 0);
    public static readonly Vector2 ConfirmButtonSize = new(150, 150);
    public static readonly Vector2 ConfirmPanelSize = new(560, 300);
}
