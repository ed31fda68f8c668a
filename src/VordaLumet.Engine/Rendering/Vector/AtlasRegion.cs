using System.Numerics;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>Where one drawing sits in an atlas, in atlas pixels (origin top left), and where its art origin lies.</summary>
public readonly record struct AtlasRegion(Rect Pixels, Vector2 Pivot);
