using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> (a direct child of the viewport) by dragging and by the mouse
/// wheel, with elastic or clamped edges and inertia after release. Positions are in the viewport's
/// canvas pixels. <see cref="NormalizedPosition"/> runs 0..1 per axis: x 0 shows the left edge,
/// y 1 the top edge. While disabled it ignores drags and stops moving.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [NotCopied]
    private bool dragging;
    [NotCopied]
    private Vector2 velocity;
    [NotCopied]
    private Vector2 pointerStart;
    [NotCopied]
    private Vector2 contentStart;
    [NotCopied]
    private Vector2? previousPosition;
    [NotCopied]
    private Rect viewBounds;
    [NotCopied]
    private Rect contentBounds;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; null uses this element's rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>About how many seconds elastic content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Fires with <see cref="NormalizedPosition"/> after a frame in which the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Canvas pixels per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>
    /// The content moves to show the control the focus ring steps onto (a wall of photos); off for
    /// content turned only by its own buttons (paged levels).
    /// </summary>
    public bool FollowsFocus { get; set; }

    /// <summary>The visible area the content scrolls behind.</summary>
    internal RectTransform? ViewRect => View;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform? View => Viewport ?? SceneObject.RectTransform;

    public void OnBeginDrag(PointerEvent e)
    {
        if (Content is null || View is not { } view)
            return;
        UpdateBounds();
        // Measured from the press, so the content stays under the finger rather than lagging by the threshold.
        pointerStart = ToView(view, e.PressWorldPosition);
        contentStart = Content.AnchoredPosition;
        velocity = Vector2.Zero;
        dragging = true;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || Content is null || View is not { } view)
            return;
        UpdateBounds();
        var position = contentStart + ToView(view, e.WorldPosition) - pointerStart;
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            if (offset.X != 0)
                position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0)
                position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEvent e) => dragging = false;

    public void OnScroll(PointerEvent e)
    {
        if (Content is null)
            return;
        UpdateBounds();
        var amount = e.ScrollDelta * ScrollSensitivity;
        var position = Content.AnchoredPosition;
        // Rolling the wheel up shows what lies above (or, in a row, to the left).
        if (Vertical)
            position.Y -= amount;
        else if (Horizontal)
            position.X += amount;
        if (Movement == ScrollMovement.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    /// <summary>
    /// Moves the content the least that shows <paramref name="target"/> (one of its descendants)
    /// whole, with its own height (or width) to spare where the content goes on, so the next row
    /// is in view too; never past the content's ends.
    /// </summary>
    internal void BringIntoView(RectTransform target)
    {
        if (Content is null || View is not { } view)
            return;
        UpdateBounds();
        Span<Vector3> corners = stackalloc Vector3[4];
        target.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = ToView(view, corner);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        var spare = max - min;
        var position = Content.AnchoredPosition;
        position += new Vector2(Reveal(min.X - spare.X, max.X + spare.X, viewBounds.X, viewBounds.X + viewBounds.Width),
            Reveal(min.Y - spare.Y, max.Y + spare.Y, viewBounds.Y, viewBounds.Y + viewBounds.Height));
        var clamped = position + CalculateOffset(position - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        SetContentPosition(clamped);
    }

    /// <summary>Shows the content's start (top, or left) or its end, at once.</summary>
    internal void ScrollToEnd(bool start)
    {
        if (Vertical)
            VerticalNormalizedPosition = start ? 1 : 0;
        if (Horizontal)
            HorizontalNormalizedPosition = start ? 0 : 1;
    }

    /// <summary>How far to move content on one axis so [low, high] lies within [viewLow, viewHigh] (low first when both cannot).</summary>
    private static float Reveal(float low, float high, float viewLow, float viewHigh) =>
        low < viewLow ? viewLow - low : high > viewHigh ? MathF.Max(viewHigh - high, viewLow - low) : 0;

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void OnLateUpdate()
    {
        if (Content is null || View is null)
            return;
        UpdateBounds();
        var dt = App.Time.DeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            position.X = Coast(position.X, offset.X, ref velocity.X, dt);
            position.Y = Coast(position.Y, offset.Y, ref velocity.Y, dt);
            if (Movement == ScrollMovement.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0 && previousPosition is { } before)
            velocity = Vector2.Lerp(velocity, (Content.AnchoredPosition - before) / dt, Math.Min(1, dt * 10));
        if (previousPosition is { } last && last != Content.AnchoredPosition)
            OnValueChanged.Invoke(NormalizedPosition, App.Log);
        previousPosition = Content.AnchoredPosition;
    }

    /// <summary>One axis after release: spring back past an edge, else glide on and slow down.</summary>
    private float Coast(float position, float offset, ref float speed, float dt)
    {
        if (Movement == ScrollMovement.Elastic && offset != 0)
        {
            position = SmoothDamp(position, position + offset, ref speed, Elasticity, dt);
            if (MathF.Abs(speed) < 1)
                speed = 0;
            return position;
        }
        if (!Inertia)
        {
            speed = 0;
            return position;
        }
        speed *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(speed) < 1)
            speed = 0;
        return position + speed * dt;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null || View is null)
            return 0;
        UpdateBounds();
        var (viewMin, viewSize) = Axis(viewBounds, axis);
        var (contentMin, contentSize) = Axis(contentBounds, axis);
        if (contentSize <= viewSize)
            return viewMin > contentMin ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || View is null || float.IsNaN(value))
            return;
        UpdateBounds();
        var (viewMin, viewSize) = Axis(viewBounds, axis);
        var (contentMin, contentSize) = Axis(contentBounds, axis);
        var targetMin = viewMin - Math.Clamp(value, 0, 1) * (contentSize - viewSize);
        var position = Content.AnchoredPosition;
        if (axis == 0)
        {
            position.X += targetMin - contentMin;
            velocity.X = 0;
        }
        else
        {
            position.Y += targetMin - contentMin;
            velocity.Y = 0;
        }
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal)
            position.X = current.X;
        if (!Vertical)
            position.Y = current.Y;
        if (position == current)
            return;
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Viewport and content rectangles in the viewport's local pixels.</summary>
    private void UpdateBounds()
    {
        var view = View!;
        viewBounds = view.LocalRect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content!.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = view.InverseTransformPoint(corner);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        // Content smaller than the view counts as filling it, grown about its pivot, so it rests
        // where its pivot says (a list anchored at the top stays at the top).
        var size = max - min;
        var excess = viewBounds.Size - size;
        var pivot = Content.Pivot;
        if (excess.X > 0)
        {
            min.X -= excess.X * pivot.X;
            size.X = viewBounds.Width;
        }
        if (excess.Y > 0)
        {
            min.Y -= excess.Y * pivot.Y;
            size.Y = viewBounds.Height;
        }
        contentBounds = new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to cover the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        var min = contentBounds.Min + delta;
        var max = contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > viewBounds.X)
                offset.X = viewBounds.X - min.X;
            else if (max.X < viewBounds.X + viewBounds.Width)
                offset.X = viewBounds.X + viewBounds.Width - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewBounds.Y + viewBounds.Height)
                offset.Y = viewBounds.Y + viewBounds.Height - max.Y;
            else if (min.Y > viewBounds.Y)
                offset.Y = viewBounds.Y - min.Y;
        }
        return offset;
    }

    private static Vector2 ToView(RectTransform view, Vector3 world)
    {
        var local = view.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    private static (float Min, float Size) Axis(Rect r, int axis) => axis == 0 ? (r.X, r.Width) : (r.Y, r.Height);

    /// <summary>Content pulled past an edge follows less and less the further it goes.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring toward <paramref name="target"/> (the usual game-engine smooth damp).</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        if (target - current > 0 == output > target)
        {
            output = target;
            speed = 0;
        }
        return output;
    }
}
