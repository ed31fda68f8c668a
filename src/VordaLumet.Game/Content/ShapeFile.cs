namespace VordaLumet.Game.Content;

/// <summary>
/// One art layer on disk. Geometry: <see cref="Outline"/> (the piece outline itself),
/// <see cref="Path"/> (SVG path data) or <see cref="Points"/> (flat polygon). Paint: <see cref="Fill"/>
/// ("#RRGGBB[AA]"), or <see cref="Linear"/> (x0, y0, x1, y1) / <see cref="Radial"/> (cx, cy, r) with
/// <see cref="Colors"/> and optional <see cref="Offsets"/>; and/or <see cref="Stroke"/> with
/// <see cref="Width"/> and optional <see cref="Dash"/> (on, off).
/// </summary>
internal sealed class ShapeFile
{
    public bool Outline { get; init; }
    public string? Path { get; init; }
    public float[]? Points { get; init; }
    public string? Fill { get; init; }
    public float[]? Linear { get; init; }
    public float[]? Radial { get; init; }
    public string[]? Colors { get; init; }
    public float[]? Offsets { get; init; }
    public string? Stroke { get; init; }
    public float Width { get; init; }
    public float[]? Dash { get; init; }
}
