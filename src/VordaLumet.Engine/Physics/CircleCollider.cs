using System.Numerics;

namespace VordaLumet.Engine.Physics;

/// <summary>
/// A circle of <see cref="Radius"/> local units around the offset; scaled by the larger of the
/// object's x and y world scale, so it stays round under uneven scale.
/// </summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal Vector2 WorldCenter { get; private set; }
    internal float WorldRadius { get; private set; }

    internal override PolygonShape? Polygon => null;

    private protected override bool RebuildLocal() => radius > 0;

    private protected override Rect UpdateWorld(in Matrix4x4 localToWorld)
    {
        WorldCenter = Vector2.Transform(Offset, localToWorld);
        var scale = Transform.LossyScale;
        WorldRadius = MathF.Max(radius, 0f) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var extent = new Vector2(WorldRadius);
        return Rect.FromMinMax(WorldCenter - extent, WorldCenter + extent);
    }

    private protected override bool ContainsWorld(Vector2 world) => Vector2.DistanceSquared(world, WorldCenter) <= WorldRadius * WorldRadius;
}
