using System.Numerics;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>Colours blend outwards from <paramref name="Center"/> (offset 0) to <paramref name="Radius"/> (offset 1), in art space.</summary>
public sealed record RadialGradientFill(Vector2 Center, float Radius, IReadOnlyList<GradientStop> Stops) : VectorFill;
