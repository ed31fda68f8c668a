/*
 * Turns a size into four corners and hands them to a PolygonShape, so a box uses the same
 * placement, containment and overlap code as a polygon.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> (local units) centred on the offset.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;
    [NotCopied] private readonly PolygonShape shape = new();

    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override PolygonShape Polygon => shape;

    private protected override bool RebuildLocal()
    {
        // Abs keeps the corner order the same for a negative size: (-2, 1) gives h = (1, 0.5),
        // just as (2, 1) does.
        var h = Vector2.Abs(size) * 0.5f;
        return shape.SetLocal([new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)]);
    }

    private protected override Rect UpdateWorld(in Matrix4x4 localToWorld)
    {
        shape.UpdateWorld(localToWorld, Offset);
        return shape.Bounds;
    }

    private protected override bool ContainsWorld(Vector2 world) => shape.Contains(world);
}
