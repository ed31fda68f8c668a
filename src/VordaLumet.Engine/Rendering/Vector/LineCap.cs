namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>How the open ends of a line are drawn.</summary>
public enum LineCap
{
    Round,
    Butt,
    Square,
}
