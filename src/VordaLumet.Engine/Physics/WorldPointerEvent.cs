using System.Numerics;

namespace VordaLumet.Engine.Physics;

/// <summary>The pointer in screen pixels (origin bottom left, y up) and on the world plane z = 0.</summary>
public readonly record struct WorldPointerEvent(Vector2 ScreenPosition, Vector2 WorldPosition);
