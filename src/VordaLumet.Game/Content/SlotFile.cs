namespace VordaLumet.Game.Content;

/// <summary>A slot as written on disk; <see cref="Piece"/> is the index of the piece whose silhouette it shows.</summary>
internal sealed class SlotFile
{
    public required int DragRectId { get; init; }
    public required float[] Position { get; init; }
    public float Rotation { get; init; }
    public required float[] Size { get; init; }
    public required int Piece { get; init; }
}
