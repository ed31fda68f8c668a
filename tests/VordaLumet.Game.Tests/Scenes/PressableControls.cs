using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;

namespace VordaLumet.Game.Tests.Scenes;

/// <summary>
/// Every control a child can press in a scene as it stands, with how large it is drawn and how
/// large the area is that takes its press, both in canvas pixels of the 1920x1080 reference. A
/// picture's drawn size is the box of its pixels that are at least half opaque, placed as the
/// image places its sprite; a sliced picture, a photo or a plain colour counts whole.
/// </summary>
internal static class PressableControls
{
    /// <summary>A pressable thing: its name, its drawn box and its press box.</summary>
    public sealed record Control(string Name, Rect Drawn, Rect Press);

    private const byte HalfOpaque = 128;

    /// <summary>Every active selectable of the scene (greyed ones too: a child presses those as well).</summary>
    public static List<Control> Of(Scene scene)
    {
        var found = new List<Control>();
        foreach (var o in scene.RootObjects.SelectMany(WorkshopPlaces.Descendants))
        {
            if (!o.ActiveInHierarchy || o.GetComponent<Selectable>() is not { } control)
                continue;
            var look = control.TargetGraphic ?? o.GetComponent<Graphic>();
            if (look is null || !look.SceneObject.ActiveInHierarchy)
                continue;
            var press = PressArea(o);
            // Folded away (a closed panel's paints, a slider scaled to nothing): nothing there to press.
            if (press.Width < 1 || press.Height < 1)
                continue;
            found.Add(new Control(Path(o), Drawn(look), press));
            if (control is Slider { HandleRect: { } handle } && handle.SceneObject.GetComponent<Graphic>() is { } knob)
                found.Add(new Control(Path(o) + "/Handle", Drawn(knob), Box(handle)));
        }
        return found;
    }

    /// <summary>One control, wherever it is (a drawer item scrolled out of view included).</summary>
    public static Control Of(SceneObject o)
    {
        var control = o.GetComponent<Selectable>()!;
        return new Control(Path(o), Drawn(control.TargetGraphic ?? o.GetComponent<Graphic>()!), PressArea(o));
    }

    /// <summary>A world object the child grabs by its collider, drawn by its image.</summary>
    public static Control Grabbed(SceneObject o) =>
        new(Path(o), Drawn(o.GetComponent<Graphic>()!), WorldBox(o.GetComponent<Collider>()!.WorldBounds));

    public static bool ChildSized(Rect box) => box.Width >= Reach - 0.5f && box.Height >= Reach - 0.5f;

    /// <summary>The size every control reaches at least, both ways.</summary>
    public const float Reach = 96;

    /// <summary>
    /// The press area: the control's own picture when it takes presses, else every picture under it
    /// whose press goes to it.
    /// </summary>
    private static Rect PressArea(SceneObject control)
    {
        if (control.GetComponent<Graphic>() is { RaycastTarget: true })
            return Box(control.RectTransform!);
        var boxes = WorkshopPlaces.Descendants(control)
            .Where(o => o.ActiveInHierarchy && o.GetComponent<Graphic>() is { RaycastTarget: true } && PressHandler(o) == control)
            .Select(o => Box(o.RectTransform!)).ToList();
        return boxes.Count == 0 ? default : boxes.Aggregate(Union);
    }

    private static SceneObject? PressHandler(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            if (at.Components.Any(c => c is IPointerDownHandler or IPointerClickHandler))
                return at;
        }
        return null;
    }

    private static Rect Drawn(Graphic look)
    {
        var rect = look.RectTransform;
        var local = rect.LocalRect;
        if (look is not Image { Sprite: { } sprite, Type: ImageType.Simple } image)
            return Box(rect);
        var area = image.DrawSize is { } size
            ? new Rect(local.Center.X - size.X / 2, local.Center.Y - size.Y / 2, size.X, size.Y)
            : image.PreserveAspect ? Fit(local, sprite.Region.Size) : local;
        var (from, to) = OpaqueShare(sprite);
        var min = new Vector2(area.X + from.X * area.Width, area.Y + (1 - to.Y) * area.Height);
        var max = new Vector2(area.X + to.X * area.Width, area.Y + (1 - from.Y) * area.Height);
        // A picture larger than its cell is cut off at the cell.
        min = Vector2.Max(min, local.Min);
        max = Vector2.Min(max, local.Max);
        return Canvas(rect, Rect.FromMinMax(min, Vector2.Max(min, max)));
    }

    /// <summary>The half-opaque part of the sprite as shares of its region, from its top left corner.</summary>
    private static (Vector2 From, Vector2 To) OpaqueShare(Sprite sprite)
    {
        var texture = (HeadlessGraphicsDevice.HeadlessTexture)sprite.Texture;
        var r = sprite.Region;
        int x0 = (int)r.X, y0 = (int)r.Y, w = (int)r.Width, h = (int)r.Height;
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                if (texture.Pixels[((y0 + y) * texture.Width + x0 + x) * 4 + 3] < HalfOpaque)
                    continue;
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
        }
        if (maxX < 0)
            return (Vector2.Zero, Vector2.Zero);
        return (new Vector2(minX / (float)w, minY / (float)h), new Vector2((maxX + 1) / (float)w, (maxY + 1) / (float)h));
    }

    private static Rect Fit(Rect rect, Vector2 content)
    {
        var scale = Math.Min(rect.Width / content.X, rect.Height / content.Y);
        var size = content * scale;
        return new Rect(rect.Center.X - size.X / 2, rect.Center.Y - size.Y / 2, size.X, size.Y);
    }

    private static Rect Box(RectTransform rect) => Canvas(rect, rect.LocalRect);

    /// <summary>A rectangle of the element's local space in canvas pixels (y down), through every transform above it.</summary>
    private static Rect Canvas(RectTransform rect, Rect local)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { local.Min, local.Max, new Vector2(local.X, local.Y + local.Height), new Vector2(local.X + local.Width, local.Y) })
        {
            var world = Vector3.Transform(new Vector3(corner, 0), rect.LocalToWorld);
            var p = new Vector2(960 + world.X / ViewSpace.WorldUnitsPerPixel, 540 - world.Y / ViewSpace.WorldUnitsPerPixel);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    private static Rect WorldBox(Rect world) =>
        Rect.FromMinMax(new Vector2(960 + world.X / ViewSpace.WorldUnitsPerPixel, 540 - (world.Y + world.Height) / ViewSpace.WorldUnitsPerPixel),
            new Vector2(960 + (world.X + world.Width) / ViewSpace.WorldUnitsPerPixel, 540 - world.Y / ViewSpace.WorldUnitsPerPixel));

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static string Path(SceneObject o) => o.Parent is { } p ? $"{p.Name}/{o.Name}" : o.Name;
}
