using System.Numerics;

namespace VordaLumet.Engine.Animation;

/// <summary>A value at a time of a clip. Positions and scales use x, y, z; angles and flags x; colours r, g, b, a.</summary>
public readonly record struct Keyframe(float Time, Vector4 Value);
