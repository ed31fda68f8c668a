namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// A line along a path, <paramref name="Width"/> in the path's units, centred on the path, with
/// round joins and caps unless told otherwise. A positive <paramref name="DashOn"/> and
/// <paramref name="DashOff"/> dash it.
/// </summary>
public sealed record VectorStroke(Color Color, float Width, float DashOn = 0f, float DashOff = 0f)
{
    public LineCap Cap { get; init; } = LineCap.Round;

    public LineJoin Join { get; init; } = LineJoin.Round;

    public bool IsDashed => DashOn > 0f && DashOff > 0f;
}
