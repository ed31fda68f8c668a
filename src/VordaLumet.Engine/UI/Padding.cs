namespace VordaLumet.Engine.UI;

/// <summary>Space inside a layout group's rectangle, in canvas pixels.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom);
