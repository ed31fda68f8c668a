using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// One control in the focus order: its drawn bounds in view pixels (y down), its reading row, the
/// wall it hangs on when that wall follows the focus (see <see cref="ScrollRect.FollowsFocus"/>),
/// and the group it reads with (see <see cref="Selectable.FocusGroup"/>).
/// </summary>
public readonly record struct FocusEntry(SceneObject Target, Rect Bounds, int Row = 0, ScrollRect? Wall = null, string? Group = null)
{
    /// <summary>Stands for a whole wall or group while the rest of the screen is put in order.</summary>
    internal bool IsPlace { get; init; }

    /// <summary>What the entry is read together with: its wall, else its group, else nothing.</summary>
    internal object? Block => (object?)Wall ?? Group;
}
