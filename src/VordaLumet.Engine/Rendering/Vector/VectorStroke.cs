namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// A line along a path, <paramref name="Width"/> in world units, centred on the path, with round
/// joins and caps. A positive <paramref name="DashOn"/> and <paramref name="DashOff"/> dash it.
/// </summary>
public sealed record VectorStroke(Color Color, float Width, float DashOn = 0f, float DashOff = 0f)
{
    public bool IsDashed => DashOn > 0f && DashOff > 0f;
}
