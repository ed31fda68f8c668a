namespace VordaLumet.Game.Scripts.Sound;

/// <summary>The "Sound" player's clips by index, in the order assets/sounds/sounds.json lists them.</summary>
public static class Sfx
{
    /// <summary>A button, a drawer tab, a tool switched: a small bubble pop.</summary>
    public const int Tap = 0;

    /// <summary>A piece lands in place; <see cref="SnapStepTwo"/> onward are the same chime a step higher each.</summary>
    public const int Snap = 1;

    /// <summary>A piece fits nowhere and flies back: a soft "oh-oh", quieter than the snap.</summary>
    public const int NoFit = 2;

    public const int Trash = 3;
    public const int BoxOpens = 4;

    /// <summary>A slider or the paints open.</summary>
    public const int SlideUp = 5;

    public const int Paint = 6;
    public const int Photo = 7;
    public const int Snip = 8;
    public const int Done = 9;

    /// <summary>The snap's second step; the steps above it follow up to <see cref="SnapStepTop"/>.</summary>
    public const int SnapStepTwo = 10;

    public const int SnapStepTop = 16;

    /// <summary>A slider moved one step: a soft wooden tick.</summary>
    public const int Tick = 17;

    /// <summary>A shut control pressed (a locked level, a greyed choice): a soft muffled double knock.</summary>
    public const int Locked = 18;
}
