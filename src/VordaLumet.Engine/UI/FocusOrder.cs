using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// The controls the focus ring visits, in reading order: every active, pressable control
/// (<see cref="Selectable.TakesFocus"/>, interactable, drawn larger than nothing) that a tap on its
/// middle would reach now. So a control behind an open panel, scrolled out of its mask or slid off
/// the screen is left out, and so is a place in the world with UI over it (a panel's dimming); the
/// order follows panels, pages and scenes as they change. A control
/// on a wall that follows the focus (<see cref="ScrollRect.FollowsFocus"/>) counts while it lies
/// within its own size of the wall's window, so the ring can step onto it and the wall brings it in;
/// a wall's controls come together, in the wall's own reading order, where its window is on screen.
/// So do a group's controls (and the scene's places, one group), where they lie together.
/// </summary>
internal sealed class FocusOrder(App app)
{
    private static readonly Rect Screen = new(0, 0, ViewSpace.Width, ViewSpace.Height);

    private readonly List<FocusEntry> entries = [];
    private readonly List<FocusEntry> found = [];
    private readonly List<FocusEntry> places = [];
    private readonly List<FocusEntry> block = [];
    /// <summary>The group the scene's places in the world read as: the board's pieces, the slots.</summary>
    private const string SpotsGroup = "\u0001spots";

    private readonly List<(SceneObject Target, Rect World)> spots = [];
    private readonly Dictionary<string, FocusEntry> groups = [];
    private Camera? camera;

    /// <summary>The scene's places in the world the ring visits as well (see <see cref="IFocusSpots"/>).</summary>
    public IFocusSpots? Spots { get; set; }

    /// <summary>The entry is one of <see cref="Spots"/>: its press goes to them, not to a control.</summary>
    public bool IsSpot(int index) => spotTargets.Contains(entries[index].Target);

    private readonly HashSet<SceneObject> spotTargets = [];

    public IReadOnlyList<FocusEntry> Entries => entries;

    public void Refresh(Camera? mainCamera)
    {
        entries.Clear();
        found.Clear();
        camera = mainCamera;
        if (camera is null)
            return;
        AddSpots();
        var canvases = app.Ui.Canvases;
        for (var i = 0; i < canvases.Count && Spots is not { Exclusive: true }; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
                Walk(canvases[i].SceneObject, canvases[i].SceneObject);
        }
        AddGroupPlaces();
        // The screen is read with each wall or group as one place; then each place is filled with
        // its controls in their own order, and rows are counted afresh.
        found.AddRange(entries);
        entries.Clear();
        places.Clear();
        foreach (var e in found)
        {
            if (e.Block is null || e.IsPlace)
                places.Add(e);
        }
        ReadingOrder.Arrange(places);
        var row = -1;
        var lastRow = (-1, -1);
        foreach (var place in places)
        {
            if (place.Block is null)
            {
                Add(place, (place.Row, -1), ref row, ref lastRow);
                continue;
            }
            block.Clear();
            foreach (var e in found)
            {
                if (Equals(e.Block, place.Block) && !e.IsPlace)
                    block.Add(e);
            }
            ReadingOrder.Arrange(block);
            foreach (var e in block)
                Add(e, (place.Row, e.Row), ref row, ref lastRow);
        }
    }

    private void AddSpots()
    {
        spots.Clear();
        spotTargets.Clear();
        Spots?.Collect(spots);
        foreach (var (target, world) in spots)
        {
            var a = camera!.WorldToView(new Vector3(world.Min, 0));
            var b = camera.WorldToView(new Vector3(world.Max, 0));
            var bounds = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            // Not under an open panel: its dimming lies over the board, and the child is shown the panel.
            if (Screen.Contains(bounds.Center) && app.Ui.ObjectAt(new Vector3(world.Center, 0)) is null && spotTargets.Add(target))
                entries.Add(new FocusEntry(target, bounds, Group: SpotsGroup));
        }
    }

    /// <summary>A place for each group of controls off the walls, as large as all of them together.</summary>
    private void AddGroupPlaces()
    {
        groups.Clear();
        foreach (var e in entries)
        {
            if (e is not { Wall: null, Group: { } group })
                continue;
            groups[group] = groups.TryGetValue(group, out var all)
                ? all with { Bounds = Rect.FromMinMax(Vector2.Min(all.Bounds.Min, e.Bounds.Min), Vector2.Max(all.Bounds.Max, e.Bounds.Max)) }
                : e with { IsPlace = true };
        }
        entries.AddRange(groups.Values);
    }

    private void Add(FocusEntry entry, (int, int) readRow, ref int row, ref (int, int) lastRow)
    {
        if (readRow != lastRow)
            row++;
        lastRow = readRow;
        entries.Add(entry with { Row = row });
    }

    public int IndexOf(SceneObject? target)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Target == target)
                return i;
        }
        return -1;
    }

    /// <summary>The first (or last) control on <paramref name="wall"/>, or -1.</summary>
    public int EndOf(ScrollRect wall, bool first)
    {
        var found = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Wall != wall)
                continue;
            found = i;
            if (first)
                break;
        }
        return found;
    }

    /// <summary>The control after (or before) <paramref name="index"/>, round from the last to the first.</summary>
    public int Next(int index, int direction) => ((index + direction) % entries.Count + entries.Count) % entries.Count;

    /// <summary>The control of the next row down (or up), round at the ends, the nearest across to this one.</summary>
    public int NextRow(int index, int direction)
    {
        var rows = entries[^1].Row + 1;
        var row = ((entries[index].Row + direction) % rows + rows) % rows;
        var x = entries[index].Bounds.Center.X;
        var best = index;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < entries.Count; i++)
        {
            var distance = MathF.Abs(entries[i].Bounds.Center.X - x);
            if (entries[i].Row == row && distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The middle of the control in world units, where its tap lands.</summary>
    public Vector3 CentreOf(int index) => Centre(entries[index].Target.RectTransform!);

    /// <summary>Scrolls the wall a control hangs on (if it follows the focus) so the control shows whole.</summary>
    public void BringIntoView(int index)
    {
        var target = entries[index].Target;
        if (FollowingScroll(target) is { } scroll)
            scroll.BringIntoView(target.RectTransform!);
    }

    private void Walk(SceneObject obj, SceneObject canvasRoot)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyPending || obj.RectTransform is null)
            return;
        // A canvas inside this one walks its own tree.
        if (obj != canvasRoot && obj.GetComponent<Canvas>() is not null)
            return;
        if (obj.GetComponent<ScrollRect>() is { FollowsFocus: true, IsActiveAndEnabled: true, ViewRect: { } window } wall)
            entries.Add(new FocusEntry(obj, ViewBounds(window), Wall: wall) { IsPlace = true });
        if (obj.GetComponent<Selectable>() is { IsActiveAndEnabled: true, Interactable: true, TakesFocus: true } control && Bounds(obj.RectTransform) is { } bounds)
            entries.Add(new FocusEntry(obj, bounds, Wall: FollowingScroll(obj), Group: control.FocusGroup));
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].SceneObject, canvasRoot);
    }

    /// <summary>The control's drawn bounds in view pixels when a tap could reach it now, else null.</summary>
    private Rect? Bounds(RectTransform rect)
    {
        var bounds = ViewBounds(rect);
        if (bounds.Width < 1 || bounds.Height < 1)
            return null;
        var middle = bounds.Center;
        var obj = rect.SceneObject;
        if (FollowingScroll(obj) is { ViewRect: { } window } scroll)
        {
            var view = ViewBounds(window);
            if (!view.Contains(middle))
            {
                var near = new Rect(view.X - bounds.Width, view.Y - bounds.Height, view.Width + 2 * bounds.Width, view.Height + 2 * bounds.Height);
                if (!near.Contains(middle))
                    return null;
                // Out of the window: it is reachable when nothing lies over the window's nearest edge.
                var edge = Vector2.Clamp(middle, view.Min + Vector2.One, view.Max - Vector2.One);
                return app.Ui.ObjectAt(ToWorld(edge))?.IsWithin(scroll.SceneObject) == true ? bounds : null;
            }
        }
        return Screen.Contains(middle) && app.Ui.PressHandlerAt(Centre(rect)) == obj ? bounds : null;
    }

    private Rect ViewBounds(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var view = camera!.WorldToView(corner);
            min = Vector2.Min(min, view);
            max = Vector2.Max(max, view);
        }
        return Rect.FromMinMax(min, max);
    }

    private Vector3 ToWorld(Vector2 view)
    {
        var screen = Camera.ViewToScreen(view);
        return camera!.ScreenToWorld(new Vector3(screen, 0));
    }

    private static Vector3 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return new Vector3(c.X, c.Y, 0);
    }

    internal static ScrollRect? FollowingScroll(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o.GetComponent<ScrollRect>() is { FollowsFocus: true, IsActiveAndEnabled: true } scroll)
                return scroll;
        }
        return null;
    }
}
