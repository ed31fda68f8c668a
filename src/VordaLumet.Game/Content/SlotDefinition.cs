using System.Numerics;

namespace VordaLumet.Game.Content;

/// <summary>
/// A target on the board. A dropped piece whose centre lands in the box of <see cref="Size"/>
/// around <see cref="Position"/> (turned by <see cref="Rotation"/> degrees) fits when its piece ids
/// hold <see cref="DragRectId"/>; a sticking piece then jumps to <see cref="Position"/>.
/// <see cref="PieceIndex"/> is the piece (drawer order) whose silhouette marks the slot.
/// </summary>
public sealed record SlotDefinition(int DragRectId, Vector2 Position, float Rotation, Vector2 Size, int PieceIndex);
