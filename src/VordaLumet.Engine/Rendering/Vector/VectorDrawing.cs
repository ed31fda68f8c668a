namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Shapes to rasterise together, over <see cref="Bounds"/> in art space: their own bounds unless a
/// fixed frame is given (paint outside a given frame is cut off).
/// </summary>
public sealed record VectorDrawing(IReadOnlyList<VectorShape> Shapes, Rect Bounds)
{
    public VectorDrawing(IReadOnlyList<VectorShape> shapes)
        : this(shapes, VectorShape.BoundsOf(shapes))
    {
    }
}
