namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>How a line turns a corner.</summary>
public enum LineJoin
{
    Round,
    Miter,
    Bevel,
}
