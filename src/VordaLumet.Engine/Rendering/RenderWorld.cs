using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Rendering;

/// <summary>
/// Collects what the active scene draws and submits it to a renderer back to front (see
/// <see cref="IDrawable"/> for the order). World renderers and UI canvases register while enabled.
/// The steady-state frame allocates nothing: lists, sort buffers and draw context are reused, and
/// the sort runs only when some drawable's place in the order changed since the last frame.
/// </summary>
public sealed class RenderWorld(App app)
{
    private readonly List<IDrawable> drawables = [];
    private readonly Dictionary<IDrawable, int> slots = new(ReferenceEqualityComparer.Instance);
    private readonly HierarchyOrder hierarchy = new();
    private readonly HashSet<IDrawable> reportedFailures = new(ReferenceEqualityComparer.Instance);
    private readonly FrameRecord record = new();
    private DrawEntry[] entries = new DrawEntry[64];

    /// <summary>Last frame's collection (in collection order) and the same sorted, kept while nothing moves in the order.</summary>
    private DrawEntry[] collected = new DrawEntry[64];
    private DrawEntry[] sorted = new DrawEntry[64];
    private int sortedCount = -1;
    private DrawContext? context;
    private IRenderer? recordShownOn;

    public App App { get; } = app;

    /// <summary>Drawables currently registered, visible or not.</summary>
    public int Count => drawables.Count;

    /// <summary>Sorts every frame from scratch, leaving the kept order alone (tests compare the two).</summary>
    internal bool AlwaysSort { get; set; }

    /// <summary>Sorts run so far; a frame that changed nothing in the order runs none.</summary>
    internal int Sorts { get; private set; }

    /// <summary>Adds a drawable to the draw list; registering twice keeps one entry.</summary>
    public void Register(IDrawable drawable)
    {
        if (slots.ContainsKey(drawable))
            return;
        slots[drawable] = drawables.Count;
        drawables.Add(drawable);
    }

    public void Unregister(IDrawable drawable)
    {
        if (!slots.Remove(drawable, out var slot))
            return;
        var last = drawables[^1];
        drawables.RemoveAt(drawables.Count - 1);
        if (slot < drawables.Count)
        {
            drawables[slot] = last;
            slots[last] = slot;
        }
        reportedFailures.Remove(drawable);
    }

    /// <summary>Draws the active scene; whatever <see cref="RenderChanges"/> kept no longer describes the screen.</summary>
    internal void Render(IRenderer renderer)
    {
        record.Forget();
        Draw(renderer);
    }

    /// <summary>
    /// Draws the active scene into <paramref name="renderer"/> only when its picture differs from
    /// the one drawn there last, or when <paramref name="force"/> says the screen lost it (a resize,
    /// an expose, a photo). The frame is recorded first and the recording is what gets drawn, so
    /// the frame on screen is exactly the one the next frame is compared with. False: nothing drawn.
    /// </summary>
    internal bool RenderChanges(IRenderer renderer, bool force)
    {
        Draw(record);
        if (!force && ReferenceEquals(renderer, recordShownOn) && record.SameAsKept)
            return false;
        record.Replay(renderer);
        record.Keep();
        recordShownOn = renderer;
        return true;
    }

    private void Draw(IRenderer renderer)
    {
        var scene = App.ActiveScene;
        var camera = scene is null ? null : Camera.Main(scene);
        renderer.BeginFrame(camera?.Background ?? Color.Black);
        if (scene is not null && camera is not null)
        {
            if (context is null || context.Renderer != renderer || context.Camera != camera)
                context = new DrawContext(renderer, camera);
            context.BeginFrame();
            var count = Collect(scene);
            var order = AlwaysSort ? SortFresh(count) : SortedOrder(count);
            for (var i = 0; i < count; i++)
                DrawOne(order[i].Drawable, context);
            entries.AsSpan(0, count).Clear();
            App.Focus.Draw(renderer);
        }
        renderer.EndFrame();
    }

    /// <summary>
    /// The collection sorted back to front. Keys are unique (they end in object id and component
    /// index), so the same collection always sorts the same way: last frame's order is reused
    /// when every entry and key is as it was.
    /// </summary>
    private DrawEntry[] SortedOrder(int count)
    {
        var now = entries.AsSpan(0, count);
        if (count == sortedCount && now.SequenceEqual(collected.AsSpan(0, count)))
            return sorted;
        if (collected.Length < entries.Length)
        {
            collected = new DrawEntry[entries.Length];
            sorted = new DrawEntry[entries.Length];
        }
        // Entries past the count would keep drawables of earlier frames alive.
        collected.AsSpan(count).Clear();
        sorted.AsSpan(count).Clear();
        now.CopyTo(collected);
        now.CopyTo(sorted);
        sorted.AsSpan(0, count).Sort(DrawEntry.BackToFront);
        sortedCount = count;
        Sorts++;
        return sorted;
    }

    private DrawEntry[] SortFresh(int count)
    {
        entries.AsSpan(0, count).Sort(DrawEntry.BackToFront);
        Sorts++;
        return entries;
    }

    private int Collect(Scene scene)
    {
        var count = 0;
        foreach (var d in drawables)
        {
            var owner = d.Owner;
            if (owner.Scene != scene || !d.IsVisible)
                continue;
            if (count == entries.Length)
                Array.Resize(ref entries, count * 2);
            entries[count++] = new DrawEntry(d, new LayerKey(d.SortingOrder, d.Depth, hierarchy.IndexOf(owner), owner.Id, ComponentIndex(owner, d)));
        }
        return count;
    }

    private static int ComponentIndex(SceneObject owner, IDrawable d)
    {
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (ReferenceEquals(components[i], d))
                return i;
        }
        return components.Count;
    }

    /// <summary>A drawable that throws is skipped for the frame; its first failure is logged.</summary>
    private void DrawOne(IDrawable d, DrawContext ctx)
    {
        try
        {
            d.Draw(ctx);
        }
        catch (Exception e)
        {
            if (reportedFailures.Add(d))
                App.Log.Error($"{d.Owner.Name}: {d.GetType().Name}.Draw failed: {e}");
        }
    }
}
