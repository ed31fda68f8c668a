using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// Routes the pointer (the first touch, else the mouse) to UI elements first, then to world
/// colliders; runs once per frame after the fixed steps and before OnUpdate.
/// <para>
/// A press goes to its press handler: the first object from the hit upward with a pointer-down or
/// click handler. Drags go to the first object upward with a drag handler, to all its drag handlers
/// in component order, once <see cref="PressGestureDecision"/> calls the press a drag (the pointer
/// more than its threshold in canvas pixels from where it was pressed). A drag taken by another object
/// than the press handler cancels the click: the press handler gets its pointer-up at once. A click
/// is a release over the same press handler without such a drag.
/// </para>
/// </summary>
public sealed class EventSystem(App app)
{
    private static readonly Func<Component, bool> IsPressHandler = static c => c is IPointerDownHandler or IPointerClickHandler;
    private static readonly Func<Component, bool> IsDragHandler = static c => c is IBeginDragHandler or IDragHandler or IEndDragHandler;
    private static readonly Func<Component, bool> IsScrollHandler = static c => c is IScrollHandler;

    private readonly List<Canvas> canvases = [];
    private readonly HierarchyOrder hierarchy = new();
    private Comparison<Canvas>? frontMostFirst;
    private readonly PointerEvent pointer = new();
    private bool pressActive;
    private bool pressTakenByUi;
    private bool clickCancelled;
    private bool upSent;
    private SceneObject? pressHandler;
    private SceneObject? dragHandler;
    private Vector2 lastPosition;

    public App App { get; } = app;

    /// <summary>A UI raycast target is under the pointer this frame.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>
    /// A UI element that takes pointer events (a press, drag or scroll handler on it or above it)
    /// is the front-most UI under this screen point. Valid after this frame's UI processing.
    /// </summary>
    public bool TakesPointerAt(Vector2 screenPosition)
    {
        var scene = App.ActiveScene;
        var camera = scene is null ? null : Camera.Main(scene);
        var hit = Raycast(ToWorld(camera, screenPosition))?.SceneObject;
        return FindUp(hit, static c => IsPressHandler(c) || IsDragHandler(c) || IsScrollHandler(c)) is not null;
    }

    /// <summary>A press of the pointer is going on (down and not yet let go).</summary>
    internal bool PressActive => pressActive;

    /// <summary>The object a press at this world point would go to (valid after this frame's UI processing).</summary>
    internal SceneObject? PressHandlerAt(Vector3 world) => FindUp(ObjectAt(world), IsPressHandler);

    /// <summary>The front-most UI object under this world point.</summary>
    internal SceneObject? ObjectAt(Vector3 world) => Raycast(world)?.SceneObject;

    internal IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// A tap on <paramref name="target"/> at <paramref name="world"/>, begun and ended at once: its
    /// press, release and click handlers run as for a pointer tap there, in the same order. The
    /// focus ring presses this way, so a key press has exactly the tap's sound and effect.
    /// </summary>
    internal void Tap(SceneObject target, Vector3 world, Vector2 screen)
    {
        if (pressActive)
            return;
        pointer.Position = pointer.PressPosition = screen;
        pointer.WorldPosition = pointer.PressWorldPosition = world;
        pointer.Delta = Vector2.Zero;
        pointer.PressedObject = target;
        pointer.DragObject = null;
        pointer.IsDragging = false;
        Send<IPointerDownHandler>(target, static (h, e) => h.OnPointerDown(e));
        Send<IPointerUpHandler>(target, static (h, e) => h.OnPointerUp(e));
        Send<IPointerClickHandler>(target, static (h, e) => h.OnPointerClick(e));
        pointer.PressedObject = null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void Process()
    {
        var scene = App.ActiveScene;
        var camera = scene is null ? null : Camera.Main(scene);
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].Refresh(camera);
        canvases.Sort(frontMostFirst ??= CompareFrontMostFirst);

        var input = App.Input;
        var position = input.PointerPosition;
        pointer.Delta = input.PointerPressed ? Vector2.Zero : position - lastPosition;
        lastPosition = position;
        pointer.Position = position;
        pointer.WorldPosition = ToWorld(camera, position);
        pointer.ScrollDelta = input.ScrollDelta;
        var hit = Raycast(pointer.WorldPosition)?.SceneObject;
        pointer.CurrentRaycastObject = hit;
        IsPointerOverUi = hit is not null;

        if (input.PointerPressed)
        {
            if (pressActive)
                Release(hit);
            Press(hit);
        }
        else if (pressActive && input.PointerHeld)
        {
            Move(camera);
        }
        var takenByUi = pressActive && pressTakenByUi;
        if (pressActive && !input.PointerHeld)
            Release(hit);
        if (pointer.ScrollDelta != 0 && FindUp(hit, IsScrollHandler) is { } scrolled)
            Send<IScrollHandler>(scrolled, static (h, e) => h.OnScroll(e));

        App.Physics.ProcessPointer(takenByUi, MainCameraWorldPoint);
    }

    private void Press(SceneObject? hit)
    {
        pressActive = true;
        pressTakenByUi = hit is not null;
        clickCancelled = false;
        upSent = false;
        pressHandler = FindUp(hit, IsPressHandler);
        dragHandler = FindUp(hit, IsDragHandler);
        pointer.PressPosition = pointer.Position;
        pointer.PressWorldPosition = pointer.WorldPosition;
        pointer.PressedObject = pressHandler ?? hit;
        pointer.DragObject = dragHandler;
        pointer.IsDragging = false;
        Send<IPointerDownHandler>(pressHandler, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(Camera? camera)
    {
        if (!pointer.IsDragging && dragHandler is not null &&
            PressGestureDecision.Decide(PressGesture.Tap, CanvasDistance(camera, pointer.PressPosition, pointer.Position)) == PressGesture.Drag)
        {
            pointer.IsDragging = true;
            if (pressHandler is not null && pressHandler != dragHandler)
            {
                clickCancelled = true;
                SendUp();
            }
            Send<IBeginDragHandler>(dragHandler, static (h, e) => h.OnBeginDrag(e));
        }
        if (pointer.IsDragging && pointer.Delta != Vector2.Zero)
            Send<IDragHandler>(dragHandler, static (h, e) => h.OnDrag(e));
    }

    private void Release(SceneObject? hit)
    {
        SendUp();
        if (!clickCancelled && pressHandler is not null && FindUp(hit, IsPressHandler) == pressHandler)
            Send<IPointerClickHandler>(pressHandler, static (h, e) => h.OnPointerClick(e));
        if (pointer.IsDragging)
            Send<IEndDragHandler>(dragHandler, static (h, e) => h.OnEndDrag(e));
        pressActive = false;
        pressTakenByUi = false;
        pressHandler = null;
        dragHandler = null;
        pointer.IsDragging = false;
        pointer.PressedObject = null;
        pointer.DragObject = null;
    }

    private void SendUp()
    {
        if (upSent)
            return;
        upSent = true;
        Send<IPointerUpHandler>(pressHandler, static (h, e) => h.OnPointerUp(e));
    }

    /// <summary>The front-most raycast target: canvases front-most first, then the last drawn in a canvas.</summary>
    private Graphic? Raycast(Vector3 world)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled && canvases[i].Raycast(world) is { } hit)
                return hit;
        }
        return null;
    }

    private void Send<T>(SceneObject? target, Action<T, PointerEvent> call) where T : class
    {
        if (target is null)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception e)
            {
                App.Log.Error($"{target.Name}: {components[i].GetType().Name} pointer handler failed: {e}");
            }
        }
    }

    /// <summary>The first object from <paramref name="from"/> upward with an enabled component that <paramref name="accepts"/> takes.</summary>
    private static SceneObject? FindUp(SceneObject? from, Func<Component, bool> accepts)
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (accepts(components[i]) && components[i].IsActiveAndEnabled)
                    return o;
            }
        }
        return null;
    }

    private static Vector2? MainCameraWorldPoint(Scene scene, Vector2 screen)
    {
        if (Camera.Main(scene) is not { } camera)
            return null;
        var world = ToWorld(camera, screen);
        return new Vector2(world.X, world.Y);
    }

    private static Vector3 ToWorld(Camera? camera, Vector2 screen)
    {
        if (camera is not null)
            return camera.ScreenToWorld(new Vector3(screen, 0));
        var canvas = screen - Canvas.ReferenceSize * 0.5f;
        return new Vector3(canvas * ViewSpace.WorldUnitsPerPixel, 0);
    }

    private static float CanvasDistance(Camera? camera, Vector2 a, Vector2 b) =>
        Vector3.Distance(ToWorld(camera, a), ToWorld(camera, b)) / ViewSpace.WorldUnitsPerPixel;

    private int CompareFrontMostFirst(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder)
            return b.SortingOrder.CompareTo(a.SortingOrder);
        var depth = a.Depth.CompareTo(b.Depth);
        return depth != 0 ? depth : hierarchy.IndexOf(b.SceneObject).CompareTo(hierarchy.IndexOf(a.SceneObject));
    }
}
