using System.Numerics;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>The slots on the board measured against a let-go piece, for the drop's forgiving end.</summary>
public sealed partial class GameManager
{
    private readonly List<NearSlot> nearSlots = [];
    private readonly List<DragRectProperties> nearSlotsMeasured = [];

    /// <summary>
    /// Every slot on the board with its distance from the piece and how much of it the piece
    /// covers; <see cref="nearSlotsMeasured"/> holds the slot of each entry. Empty in free mode.
    /// </summary>
    private List<NearSlot> MeasureNearSlots(SceneObject piece, Dictionary<DragRectProperties, DropSlot> slots)
    {
        nearSlots.Clear();
        nearSlotsMeasured.Clear();
        if (!isGameTypeDuty || dragRectsParent is null || piece.GetComponent<PolygonCollider>() is not { } shape)
            return nearSlots;
        var outline = GrownOutline(piece, shape);
        Span<Vector2> box = stackalloc Vector2[4];
        var centre = Flat(piece.Transform.Position);
        for (var i = 0; i < dragRectsParent.ChildCount; i++)
        {
            var o = dragRectsParent.GetChild(i);
            if (!o.ActiveInHierarchy || o.GetComponent<DragRectProperties>() is not { } slot || o.GetComponent<BoxCollider>() is not { Enabled: true } area)
                continue;
            var half = area.Size * 0.5f;
            var toWorld = o.Transform.LocalToWorld;
            box[0] = Vector2.Transform(area.Offset - half, toWorld);
            box[1] = Vector2.Transform(area.Offset + new Vector2(half.X, -half.Y), toWorld);
            box[2] = Vector2.Transform(area.Offset + half, toWorld);
            box[3] = Vector2.Transform(area.Offset + new Vector2(-half.X, half.Y), toWorld);
            nearSlots.Add(NearSlot.Measure(SlotState(slot, slots), box, centre, outline));
            nearSlotsMeasured.Add(slot);
        }
        return nearSlots;
    }

    /// <summary>The piece's outline in the world at its full size, also while it still grows out of the drawer.</summary>
    private static Vector2[] GrownOutline(SceneObject piece, PolygonCollider shape)
    {
        var grow = GrowthLeft(piece);
        var centre = Flat(piece.Transform.Position);
        var toWorld = piece.Transform.LocalToWorld;
        var outline = new Vector2[shape.Points.Count];
        for (var i = 0; i < outline.Length; i++)
            outline[i] = centre + (Vector2.Transform(shape.Points[i] + shape.Offset, toWorld) - centre) * grow;
        return outline;
    }
}
