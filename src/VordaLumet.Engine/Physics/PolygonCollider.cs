using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Physics;

/// <summary>
/// Any simple polygon, convex or concave, given by its corners in local space (either winding).
/// A piece's outline is its collider.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    [NotCopied] private readonly PolygonShape shape = new();

    /// <summary>The corners in local space; setting copies them.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set
        {
            points = [.. value];
            ShapeChanged();
        }
    }

    internal override PolygonShape Polygon => shape;

    private protected override bool RebuildLocal() => shape.SetLocal(points);

    private protected override Rect UpdateWorld(in Matrix4x4 localToWorld)
    {
        shape.UpdateWorld(localToWorld, Offset);
        return shape.Bounds;
    }

    private protected override bool ContainsWorld(Vector2 world) => shape.Contains(world);
}
