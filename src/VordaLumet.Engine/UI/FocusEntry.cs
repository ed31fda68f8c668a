using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// One control in the focus order: its drawn bounds in view pixels (y down), its reading row, and
/// the wall it hangs on when that wall follows the focus (see <see cref="ScrollRect.FollowsFocus"/>).
/// </summary>
public readonly record struct FocusEntry(SceneObject Target, Rect Bounds, int Row = 0, ScrollRect? Wall = null)
{
    /// <summary>Stands for a whole wall while the rest of the screen is put in order.</summary>
    internal bool IsWallPlace => Wall is not null && Target == Wall.SceneObject;
}
