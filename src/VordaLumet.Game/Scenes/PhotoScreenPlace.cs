using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Game.Scenes;

/// <summary>Where the photo screen shows the photo just taken: above the middle of the view, clear of the choices below it.</summary>
public static class PhotoScreenPlace
{
    /// <summary>From the view's middle to the photo's, y up.</summary>
    public static readonly Vector2 Offset = new(0, 100);

    public static readonly Vector2 Size = new(1152, 648);

    /// <summary>The photo in view pixels, y down.</summary>
    public static Rect InView => new(ViewSpace.Width / 2f + Offset.X - Size.X / 2, ViewSpace.Height / 2f - Offset.Y - Size.Y / 2, Size.X, Size.Y);
}
