using System.Numerics;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>Colours blend from <paramref name="From"/> (offset 0) to <paramref name="To"/> (offset 1), in art space; clamped beyond.</summary>
public sealed record LinearGradientFill(Vector2 From, Vector2 To, IReadOnlyList<GradientStop> Stops) : VectorFill;
