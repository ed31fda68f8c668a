using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Geometry;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The scissors' blade, active while cutting is on. A stroke (press, drag, release; the mouse or
/// one finger), or two taps at its two ends, draws a dashed line after the pointer; as it ends every settled piece that the
/// straight line from start to end crosses fully is replaced by its parts. Each part is drawn by a
/// mesh into the same picture, carries copies of the piece's components, and the parts move apart
/// a little so the child sees the cut. A cut that would leave a part too small to grab is not made.
/// </summary>
public sealed class LinearSlicer : Component
{
    /// <summary>The smallest part a cut may leave, in canvas pixels, on each side of its box and as its area's square root.</summary>
    public const float MinPartPixels = 24f;

    /// <summary>Told about every piece the blade replaces.</summary>
    public GameManager? workshop;

    /// <summary>The dashed line that follows the stroke.</summary>
    public DashedLineRenderer? line;

    /// <summary>How far each part moves away from the cut, in world units, and in what time.</summary>
    public float partingDistance = 0.05f;
    public float partingTime = 0.2f;

    private static readonly TweenOptions Parting = new() { Ease = Ease.OutCubic };

    private CutStroke stroke;
    private Vector2 strokeStart;

    /// <summary>Where the pointer went down for the stroke's start or end, and whether it has moved beyond a tap since.</summary>
    private Vector2 pressedAt;
    private PressGesture gesture;

    protected override void OnUpdate()
    {
        var input = App.Input;
        if (input.TouchCount > 1)
        {
            // A second finger is no stroke: the blade waits for a fresh one.
            EndStroke();
            return;
        }
        var at = PointerWorld();
        if (stroke == CutStroke.None)
        {
            if (input.PointerPressed && !App.Ui.IsPointerOverUi)
            {
                BeginStroke(at);
                Press(at);
                stroke = CutStroke.Held;
            }
            return;
        }
        if (line is not null)
            line.To = at;
        if (stroke == CutStroke.AwaitingEnd)
        {
            if (input.PointerPressed && !App.Ui.IsPointerOverUi)
            {
                Press(at);
                stroke = CutStroke.EndHeld;
            }
            return;
        }
        gesture = PressGestureDecision.Decide(gesture, Vector2.Distance(pressedAt, at) / ViewSpace.WorldUnitsPerPixel);
        if (input.PointerHeld)
            return;
        stroke = CutStrokeDecision.Lifted(stroke, gesture);
        if (stroke != CutStroke.None)
            return;
        EndStroke();
        Cut(strokeStart, at);
    }

    private void Press(Vector2 at)
    {
        pressedAt = at;
        gesture = PressGesture.Tap;
    }

    protected override void OnDisable() => EndStroke();

    /// <summary>Cuts every settled piece still on the board that the segment crosses fully; returns the parts in the order they were made.</summary>
    public List<SceneObject> Cut(Vector2 from, Vector2 to)
    {
        var made = new List<SceneObject>();
        foreach (var piece in Scene.FindAllWithTag(Tags.Piece))
        {
            if (piece.GetComponent<PieceProperties>() is not { pieceState: PieceProperties.StateSettled, isLeaving: false })
                continue;
            var parts = CutPiece(piece, from, to);
            if (parts.Count == 0)
                continue;
            workshop?.PieceCut(piece, parts);
            piece.Destroy();
            made.AddRange(parts);
        }
        foreach (var part in made)
            part.GetComponent<PieceProperties>()?.ColorMaterial();
        return made;
    }

    private void BeginStroke(Vector2 at)
    {
        strokeStart = at;
        if (line is null)
            return;
        line.From = at;
        line.To = at;
        line.Hide = false;
    }

    private void EndStroke()
    {
        stroke = CutStroke.None;
        if (line is not null)
            line.Hide = true;
    }

    private List<SceneObject> CutPiece(SceneObject piece, Vector2 from, Vector2 to)
    {
        if (piece.GetComponent<PolygonCollider>() is not { } collider || PieceSurface.Of(piece, collider) is not { } surface)
            return [];
        var t = piece.Transform;
        var toLocal = t.WorldToLocal;
        var a = Vector2.Transform(from, toLocal);
        var b = Vector2.Transform(to, toLocal);
        var slices = new List<SlicedPolygon>();
        if (!PolygonSlicer.TrySlice(surface.Outline, surface.Uvs, a, b, slices) || !AllLargeEnough(slices, t.LocalToWorld))
            return [];
        var parts = new List<SceneObject>(slices.Count);
        var normal = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X));
        foreach (var slice in slices)
        {
            var part = MakePart(piece, slice, surface);
            parts.Add(part);
            var at = part.Transform.Position;
            var side = Vector2.Dot(new Vector2(at.X, at.Y) - from, normal) >= 0 ? 1f : -1f;
            var away = new Vector3(normal * (side * partingDistance), 0);
            Scene.Tweens.MoveTo(part, at + away, partingTime, Parting);
        }
        return parts;
    }

    /// <summary>
    /// A copy of the piece with every component and setting, drawn by a mesh of one part. The
    /// part's own middle becomes its origin, so it turns and resizes about itself, not about the
    /// middle of the piece it came from.
    /// </summary>
    private static SceneObject MakePart(SceneObject piece, SlicedPolygon slice, PieceSurface surface)
    {
        var scene = piece.Scene!;
        var part = scene.Instantiate(piece, piece.Parent);
        part.Name = piece.Name;
        var centre = Centroid(slice.Points);
        part.Transform.Position = piece.Transform.TransformPoint(new Vector3(centre, 0));
        var points = new Vector2[slice.Points.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = slice.Points[i] - centre;
        part.Transform.SetSiblingIndex(piece.Transform.SiblingIndex + 1);
        var oldOutline = part.GetComponent<OutlineRenderer>();
        if (part.GetComponent<SpriteRenderer>() is { } sprite)
            part.RemoveComponent(sprite);
        if (part.GetComponent<MeshRenderer>() is { } oldMesh)
            part.RemoveComponent(oldMesh);
        if (oldOutline is not null)
            part.RemoveComponent(oldOutline);

        var mesh = part.AddComponent<MeshRenderer>();
        mesh.Mesh = Mesh.FromOutline(points, slice.Uvs);
        mesh.Material = new Material(surface.Material);
        mesh.SortingOrder = surface.SortingOrder;
        var collider = part.GetComponent<PolygonCollider>()!;
        collider.Offset = Vector2.Zero;
        collider.Points = points;
        FitGrabArea(part, points);
        // Added after the mesh, the outline draws on top of it.
        if (oldOutline is not null)
        {
            var outline = part.AddComponent<OutlineRenderer>();
            outline.Hide = oldOutline.Hide;
            outline.Color = oldOutline.Color;
            outline.Width = oldOutline.Width;
            outline.Layer = oldOutline.Layer;
            outline.Enabled = oldOutline.Enabled;
        }
        return part;
    }

    /// <summary>
    /// A part thinner than a hand gets a grab box around its own picture, as level pieces do; the
    /// box copied from the whole piece would reach over where the other parts now lie.
    /// </summary>
    private static void FitGrabArea(SceneObject part, Vector2[] points)
    {
        var bounds = BoundsOf(points);
        var grab = part.GetComponent<BoxCollider>();
        if (bounds.Width >= PieceDefinition.MinGrabSide && bounds.Height >= PieceDefinition.MinGrabSide)
        {
            if (grab is not null)
                part.RemoveComponent(grab);
            return;
        }
        grab ??= part.AddComponent<BoxCollider>();
        var area = PieceDefinition.GrabAreaOf(bounds);
        grab.Size = area.Size;
        grab.Offset = area.Center;
    }

    /// <summary>Every part at least <see cref="MinPartPixels"/> on each side of its box and in area, on the board.</summary>
    private static bool AllLargeEnough(List<SlicedPolygon> slices, Matrix4x4 toWorld)
    {
        var min = MinPartPixels * ViewSpace.WorldUnitsPerPixel;
        foreach (var slice in slices)
        {
            var world = new Vector2[slice.Points.Length];
            for (var i = 0; i < world.Length; i++)
                world[i] = Vector2.Transform(slice.Points[i], toWorld);
            var box = BoundsOf(world);
            if (box.Width < min || box.Height < min || MathF.Abs(PolygonMath.SignedArea(world)) < min * min)
                return false;
        }
        return true;
    }

    private static Rect BoundsOf(Vector2[] points)
    {
        var low = points[0];
        var high = points[0];
        foreach (var p in points)
        {
            low = Vector2.Min(low, p);
            high = Vector2.Max(high, p);
        }
        return Rect.FromMinMax(low, high);
    }

    /// <summary>The centre of the part's area (a part has area: the slicer makes no empty ones).</summary>
    private static Vector2 Centroid(Vector2[] points)
    {
        var sum = Vector2.Zero;
        var twiceArea = 0f;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var cross = points[j].X * points[i].Y - points[i].X * points[j].Y;
            sum += (points[j] + points[i]) * cross;
            twiceArea += cross;
        }
        return sum / (3 * twiceArea);
    }

    private Vector2 PointerWorld()
    {
        var screen = App.Input.PointerPosition;
        var world = Camera.Main(Scene)?.ScreenToWorld(new Vector3(screen, 0)) ?? new Vector3(screen, 0);
        return new Vector2(world.X, world.Y);
    }
}
