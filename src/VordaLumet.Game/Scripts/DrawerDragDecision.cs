using System.Numerics;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// Whether a drag on a drawer page pulls an item or scrolls the list. A drag that heads mostly to
/// the right pulls at once; any other drag scrolls, until the finger takes the item out of the
/// drawer's strip: whatever way it set off, that is a pull too.
/// </summary>
public static class DrawerDragDecision
{
    /// <param name="now">What the drag is so far; <see cref="DrawerDrag.None"/> as it begins.</param>
    /// <param name="moved">From the press to the pointer, screen pixels.</param>
    /// <param name="pullable">The press was on an item that can be pulled.</param>
    /// <param name="outside">The pointer is outside the page's strip.</param>
    public static DrawerDrag Decide(DrawerDrag now, Vector2 moved, bool pullable, bool outside) => now switch
    {
        DrawerDrag.None when moved.X >= 0 && moved.X >= 0.5f * MathF.Abs(moved.Y) => pullable ? DrawerDrag.Pull : DrawerDrag.Hold,
        DrawerDrag.None or DrawerDrag.Scroll => pullable && outside ? DrawerDrag.Pull : DrawerDrag.Scroll,
        DrawerDrag.Pull or DrawerDrag.Hold => now,
        _ => throw new ArgumentOutOfRangeException(nameof(now), now, null),
    };
}
