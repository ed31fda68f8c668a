using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Physics;

/// <summary>A 2D shape on a scene object, following its transform; found by point casts.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }
}
