namespace VordaLumet.Game.Content;

/// <summary>
/// A piece as written on disk. <see cref="Outline"/> is flat (x0, y0, x1, y1, ...) in world units
/// around the piece's origin; <see cref="Art"/> is drawn inside it.
/// </summary>
internal sealed class PieceFile
{
    public required string Name { get; init; }
    public required int[] PieceIds { get; init; }
    public required bool IsColorable { get; init; }
    public required bool IsStick { get; init; }
    public required int PartLayer { get; init; }
    public required float[] RealScale { get; init; }
    public required float[] PieceColor { get; init; }
    public float Rotation { get; init; }
    public required float[] Outline { get; init; }
    public required List<ShapeFile> Art { get; init; }

    /// <summary>Slots (a subset of <see cref="PieceIds"/>) the piece sits in turned over: its mirror twin's. Older files have none.</summary>
    // Settable, not init: the compiled reader would overwrite an init default with null when the field is absent.
    public int[] MirrorIds { get; set; } = [];
}
