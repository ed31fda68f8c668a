using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Autoplay;

/// <summary>
/// Where the things a child touches in the workshop are: the box's four small parts, its key and
/// lock, the drawer's items and controls, the slots and Done, and where each is on the screen
/// (pixels, origin bottom left, y up, as pointer input takes them).
/// </summary>
public sealed class WorkshopPlaces(Scene scene)
{
    public Scene Scene { get; } = scene;

    public GameManager? Manager => Scene.FindComponent<GameManager>();

    /// <summary>The box while it is still on the board; null once it is put away.</summary>
    public StartButtonAnimations? Box => Scene.FindComponent<StartButtonAnimations>() is { SceneObject.IsDestroyed: false } box ? box : null;

    /// <summary>The four small parts of the box, part k at index k − 1 (a part's name ends in its number).</summary>
    public static SceneObject[] Parts(StartButtonAnimations box) =>
        [.. Enumerable.Range(1, 4).Select(n => Descendants(box.SceneObject).Single(o => o.Name.EndsWith(n.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) && o.GetComponent<Button>() is not null))];

    public SceneObject? Key => Manager?.vordoKey;

    /// <summary>The key can be picked up (it shows once its part is open).</summary>
    public bool KeyDraggable => Key?.GetComponent<BoxCollider>() is { Enabled: true } && Key.ActiveInHierarchy;

    /// <summary>Page 1 of the drawer: the level's pieces.</summary>
    public SceneObject? PageOne => Manager?.itemScrollView;

    public SceneObject? Drawer => PageOne?.Parent;

    /// <summary>The items of a drawer page: child 0 of its child 2.</summary>
    public static SceneObject Items(SceneObject page) => page.GetChild(2).GetChild(0);

    /// <summary>Page 1's control that opens and closes the drawer.</summary>
    public static SceneObject OpenButton(SceneObject page) => page.GetChild(3);

    /// <summary>The drawer is all the way out.</summary>
    public bool DrawerOpen => Drawer is { } d && Manager?.scrollOpenPos is { } open && Vector3.Distance(d.Transform.Position, open.Position) < 1e-3f;

    public SceneObject? Slot(int k) => Manager?.dragRectsParent is { } slots && k < slots.ChildCount ? slots.GetChild(k) : null;

    /// <summary>The slots of the level, in their order.</summary>
    public IEnumerable<DragRectProperties> Slots()
    {
        if (Manager?.dragRectsParent is not { } parent)
            yield break;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GetComponent<DragRectProperties>() is { } slot)
                yield return slot;
        }
    }

    /// <summary>An empty slot the piece of that template fits, or null.</summary>
    public DragRectProperties? FreeSlotFor(SceneObject template) =>
        template.GetComponent<PieceProperties>() is { } props
            ? Slots().FirstOrDefault(s => !s.isFull && s.SceneObject.ActiveInHierarchy && props.pieceIds.Contains(s.dragRectId))
            : null;

    public bool EverySlotFull => Slots().All(s => s.isFull);

    public Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main(Scene)?.WorldToScreen(world) ?? world;
        return new Vector2(s.X, s.Y);
    }

    public Vector2 Screen(SceneObject o) => Screen(o.Transform.Position);

    /// <summary>True when the object's point lies in the visible area of a scrolling list.</summary>
    public static bool InView(SceneObject o, ScrollRect list)
    {
        var view = list.Viewport ?? list.SceneObject.RectTransform;
        return view is not null && view.ContainsWorldPoint(o.Transform.Position);
    }

    public static IEnumerable<SceneObject> Descendants(SceneObject o) =>
        o.Transform.Children.SelectMany(t => Descendants(t.SceneObject)).Prepend(o);
}
