using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The pull detector of one drawer page: true while the child pulls an item out of it. A drag
/// that heads mostly to the right is a pull; anything else is left to the page's scroll rect.
/// </summary>
public sealed class ScrollDragController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool dragStatus;

    /// <summary>The item of the latest pull; the drop clears it, never this detector.</summary>
    public SceneObject? dragItem;

    public void OnBeginDrag(PointerEvent e)
    {
        var dx = e.Position.X - e.PressPosition.X;
        var dy = e.Position.Y - e.PressPosition.Y;
        if (dx < 0 || dx < 0.5f * MathF.Abs(dy))
            return;
        // The list stays put for the whole pull, also when the press was not on a pullable item.
        if (GetComponent<ScrollRect>() is { } scroll)
            scroll.Enabled = false;
        // Only this press decides: an item left over from an earlier pull is never pulled again.
        if (!IsPullable(e.PressedObject))
            return;
        dragItem = e.PressedObject;
        dragStatus = true;
    }

    /// <summary>Nothing to follow here: the workshop controller keeps the pulled piece under the finger.</summary>
    public void OnDrag(PointerEvent e)
    {
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (GetComponent<ScrollRect>() is { } scroll)
            scroll.Enabled = true;
        dragStatus = false;
    }

    private static bool IsPullable(SceneObject? pressed) =>
        pressed is not null && pressed.Name != ObjectNames.OpenButton &&
        pressed.GetComponent<Button>() is { Interactable: true };
}
