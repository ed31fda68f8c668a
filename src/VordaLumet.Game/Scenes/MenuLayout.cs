using System.Numerics;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Where the main menu's controls sit, in canvas pixels of the 1920x1080 reference from the centre.
/// Layer 1 is the title with the way in, layer 2 the level carousel, layer 3 the game type.
/// </summary>
internal static class MenuLayout
{
    public static readonly Vector2 Logo = new(0, 250);
    public static readonly Vector2 LogoSize = new(1080, 312);
    public static readonly Vector2 Play = new(0, -150);
    public static readonly Vector2 PlaySize = new(320, 320);
    public static readonly Vector2 Hand = new(190, -330);

    /// <summary>The hand rests at this scale and pulses up to 0.42 of its full size.</summary>
    public const float HandRestScale = 0.36f;

    public static readonly Vector2 HandSize = new(390, 445);
    public static readonly Vector2 Gallery = new(-720, -370);
    public static readonly Vector2 GallerySize = new(190, 190);
    public static readonly Vector2 SoundSwitch = new(560, -380);
    public static readonly Vector2 MusicSwitch = new(750, -380);
    public static readonly Vector2 SwitchSize = new(160, 160);

    public static readonly Vector2 Back = new(-820, 420);
    public static readonly Vector2 BackSize = new(150, 150);

    public static readonly Vector2 Carousel = new(0, -10);
    public static readonly Vector2 PageSize = new(1560, 640);
    public const int PageCount = 2;
    public const int Columns = 5;
    public const int ButtonsPerPage = 10;
    public static readonly Vector2 ButtonPitch = new(300, 300);
    public static readonly Vector2 ButtonSize = new(276, 246);
    public static readonly Vector2 PictureSize = new(240, 204);
    public static readonly Vector2 LockSize = new(108, 132);
    public static readonly Vector2 Dots = new(0, -370);
    public const float DotPitch = 70;
    public static readonly Vector2 DotSize = new(44, 44);
    public const float ArrowX = 880;
    public static readonly Vector2 ArrowSize = new(140, 140);

    public static readonly Vector2 Chosen = new(0, 265);
    public static readonly Vector2 ChosenSize = new(322, 287);
    public static readonly Vector2 ChosenPictureSize = new(280, 238);
    public static readonly Vector2 DutyMode = new(-290, -175);
    public static readonly Vector2 FreeMode = new(290, -175);
    public static readonly Vector2 ModeSize = new(400, 400);

    /// <summary>Level k's place on the carousel's content strip, measured from its left edge.</summary>
    public static Vector2 LevelButton(int k)
    {
        var page = k / ButtonsPerPage;
        var column = k % Columns;
        var row = k % ButtonsPerPage / Columns;
        var x = page * PageSize.X + (PageSize.X - Columns * ButtonPitch.X) / 2 + (column + 0.5f) * ButtonPitch.X;
        return new Vector2(x, row == 0 ? ButtonPitch.Y / 2 : -ButtonPitch.Y / 2);
    }
}
