using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The pull detector of one drawer page: true while the child pulls an item out of it. A drag
/// that heads mostly to the right is a pull, and so is any drag that takes an item out of the
/// page's strip; the rest is left to the page's scroll rect. It also says when the list, scrolled
/// or gliding, has come to rest at its end.
/// </summary>
public sealed class ScrollDragController : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Logged when the page's list, having been away from its end, comes to rest there.</summary>
    public const string RestsAtEndLine = "drawer: the list rests at its end";

    /// <summary>How near its end (0) the list's position counts as at the end, on either side.</summary>
    private const float AtEnd = 0.001f;

    public bool dragStatus;

    /// <summary>The item of the latest pull; the drop clears it, never this detector.</summary>
    public SceneObject? dragItem;

    private DrawerDrag drag;
    private bool awayFromEnd;

    public void OnBeginDrag(PointerEvent e)
    {
        drag = DrawerDrag.None;
        Follow(e);
    }

    /// <summary>A scroll becomes a pull once the finger leaves the strip; the workshop controller keeps the pulled piece under it.</summary>
    public void OnDrag(PointerEvent e)
    {
        if (drag == DrawerDrag.Scroll)
            Follow(e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (GetComponent<ScrollRect>() is { } scroll)
            scroll.Enabled = true;
        dragStatus = false;
        drag = DrawerDrag.None;
    }

    protected override void OnLateUpdate()
    {
        if (GetComponent<ScrollRect>() is not { } scroll)
            return;
        // Pushed past its end, the list springs back: it is at rest only once back and no longer gliding.
        if (MathF.Abs(scroll.VerticalNormalizedPosition) > AtEnd || scroll.IsDragging)
        {
            awayFromEnd = true;
        }
        else if (awayFromEnd && scroll.Velocity == Vector2.Zero)
        {
            awayFromEnd = false;
            App.Log.Info(RestsAtEndLine);
        }
    }

    private void Follow(PointerEvent e)
    {
        // Only this press decides: an item left over from an earlier pull is never pulled again.
        var pullable = IsPullable(e.PressedObject);
        var outside = SceneObject.RectTransform is { } strip && !strip.ContainsWorldPoint(e.WorldPosition);
        drag = DrawerDragDecision.Decide(drag, e.Position - e.PressPosition, pullable, outside);
        switch (drag)
        {
            case DrawerDrag.Scroll:
                return;
            case DrawerDrag.Pull:
                dragItem = e.PressedObject;
                dragStatus = true;
                break;
            case DrawerDrag.Hold:
                break;
            default:
                throw new InvalidOperationException($"a drawer drag cannot be {drag}");
        }
        // The list stays put for the whole pull, also when the press was not on a pullable item.
        if (GetComponent<ScrollRect>() is { } scroll)
            scroll.Enabled = false;
    }

    private static bool IsPullable(SceneObject? pressed) =>
        pressed is not null && pressed.Name != ObjectNames.OpenButton &&
        pressed.GetComponent<Button>() is { Interactable: true };
}
