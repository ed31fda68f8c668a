namespace VordaLumet.Engine.Scenes;

/// <summary>
/// Something that places an object in the draw order: renderers and canvases. Point casts use the
/// same order, so what is drawn in front is hit first.
/// </summary>
public interface ISortingOrder
{
    int SortingOrder { get; }
}
