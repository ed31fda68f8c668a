using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// One control in the focus order: its drawn bounds in view pixels (y down), its reading row, and
/// the wall it hangs on when that wall follows the focus (see <see cref="ScrollRect.FollowsFocus"/>),
/// and its layer: an entry of a higher layer is drawn over one of a lower, and a scene's places in
/// the world lie at 0, under every control.
/// </summary>
public readonly record struct FocusEntry(SceneObject Target, Rect Bounds, int Row = 0, ScrollRect? Wall = null, int Layer = 0)
{
    /// <summary>Stands for a whole wall while the rest of the screen is put in order.</summary>
    internal bool IsWallPlace => Wall is not null && Target == Wall.SceneObject;
}
