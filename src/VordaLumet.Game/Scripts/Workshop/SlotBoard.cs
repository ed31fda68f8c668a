using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The slots on the board: who sits where, whether the picture is complete, which slots glow for
/// a carried piece, how near a let-go piece is to each, and the snap that climbs as they fill. A
/// piece that fits two overlapping slots is registered in both, so whenever a piece leaves
/// (destroyed, thrown away, pushed out, moved) every slot it occupies is emptied, not only the one
/// it names as its own.
/// </summary>
internal sealed class SlotBoard(GameManager workshop)
{
    /// <summary>The snap's scale in the "Sound" table, lowest first: the snap itself, then the steps above it.</summary>
    public static readonly int[] SnapScale = [Sfx.Snap, .. Enumerable.Range(Sfx.SnapStepTwo, Sfx.SnapStepTop - Sfx.SnapStepTwo + 1)];

    private readonly List<NearSlot> nearSlots = [];
    private readonly List<DragRectProperties> nearSlotsMeasured = [];
    private int snapsThisVisit;

    private SceneObject? Slots => workshop.dragRectsParent;

    /// <summary>The step for <paramref name="filled"/> of <paramref name="slots"/> full: the first slot rings the bottom note, the last the top.</summary>
    public static int SnapStep(int filled, int slots) =>
        slots <= 0 ? 0 : Math.Clamp((filled - 1) * SnapScale.Length / slots, 0, SnapScale.Length - 1);

    /// <summary>
    /// The snap rings one step higher as the picture fills, so a child hears it grow; a new visit
    /// starts at the bottom again. In free mode, with no slots to count, each piece put down climbs
    /// one step and the scale starts over after its top note.
    /// </summary>
    public int NextSnap(bool duty)
    {
        snapsThisVisit++;
        if (!duty || Slots is not { ChildCount: > 0 } slots)
            return SnapScale[(snapsThisVisit - 1) % SnapScale.Length];
        var filled = 0;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            if (slots.GetChild(i).GetComponent<DragRectProperties>() is { isFull: true })
                filled++;
        }
        return SnapScale[SnapStep(filled, slots.ChildCount)];
    }

    /// <summary>Empties every slot whose occupant is <paramref name="piece"/>, except <paramref name="keep"/>.</summary>
    public void Leave(SceneObject piece, DragRectProperties? keep = null)
    {
        if (Slots is not { } slots)
            return;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            if (slots.GetChild(i).GetComponent<DragRectProperties>() is not { } slot || slot == keep || slot.childPiece != piece)
                continue;
            slot.childPiece = null;
            slot.isFull = false;
        }
        if (piece.GetComponent<PieceProperties>() is { } props && props.dragRectParent?.GetComponent<DragRectProperties>() is { } own && own != keep)
            props.dragRectParent = null;
    }

    /// <summary>A piece on its way out (into the trash or the drawer) holds no slot and cannot be picked up.</summary>
    public void SendAway(SceneObject piece)
    {
        Leave(piece);
        if (piece.GetComponent<PieceProperties>() is { } props)
            props.isLeaving = true;
    }

    /// <summary>A slot counts as filled only while a live piece that is not on its way out sits in it.</summary>
    public static bool Holds(DragRectProperties slot) =>
        slot.isFull && GameManager.Exists(slot.childPiece) && slot.childPiece.GetComponent<PieceProperties>() is { isLeaving: false };

    /// <summary>A slot's occupant as a drop sees it: none when the occupant is gone or leaving.</summary>
    public static SceneObject? Occupant(DragRectProperties slot) => Holds(slot) ? slot.childPiece : null;

    /// <summary>Every slot holds a live piece that is still there; a level without slots counts as complete.</summary>
    public bool EveryFull()
    {
        if (Slots is not { } slots)
            return true;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            if (slots.GetChild(i).GetComponent<DragRectProperties>() is not { } slot || !Holds(slot))
                return false;
        }
        return true;
    }

    /// <summary>The slots a carried piece fits glow until it is let go.</summary>
    public void Glow(int[] ids) => TriggerFitting(ids, SlotGlow.Glowing);

    public void StopGlow(int[] ids) => TriggerFitting(ids, SlotGlow.Still);

    private void TriggerFitting(int[] ids, string trigger)
    {
        if (Slots is not { } slots)
            return;
        foreach (var id in ids)
        {
            for (var i = 0; i < slots.ChildCount; i++)
            {
                var slot = slots.GetChild(i);
                if (slot.GetComponent<DragRectProperties>()?.dragRectId == id)
                    slot.GetComponent<Animator>()?.SetTrigger(trigger);
            }
        }
    }

    /// <summary>
    /// Where a slot rests once the slots have grown in after the box: a piece placed while they are
    /// still growing would stay where the slot was at that moment, beside its outline. The first
    /// placement finishes their growth at once.
    /// </summary>
    public Vector3 RestOf(DragRectProperties slot)
    {
        if (Slots is { } slots && slots.Transform.LocalScale != Vector3.One)
        {
            workshop.Scene.Tweens.Stop(slots);
            slots.Transform.LocalScale = Vector3.One;
        }
        return slot.Transform.Position;
    }

    /// <summary>The photo shows the picture alone, without its slots.</summary>
    public void Hide() => Slots?.SetActive(false);

    /// <summary>What the drop decision is told about the hits: trash, a slot as it stands, or anything else.</summary>
    public static List<DropHit> Seen(List<Collider> hits, out Dictionary<DragRectProperties, DropSlot> slots)
    {
        slots = [];
        var seen = new List<DropHit>(hits.Count);
        foreach (var hit in hits)
        {
            var o = hit.SceneObject;
            if (o.Tag == Tags.Trash)
                seen.Add(DropHit.Trash);
            else if (o.Tag == Tags.DragRect && o.GetComponent<DragRectProperties>() is { } slot)
                seen.Add(DropHit.On(SlotState(slot, slots)));
            else
                seen.Add(DropHit.Other);
        }
        return seen;
    }

    /// <summary>One state per slot, so the decision knows a slot met twice (or the piece's own) as the same one.</summary>
    public static DropSlot SlotState(DragRectProperties slot, Dictionary<DragRectProperties, DropSlot> slots)
    {
        if (slots.TryGetValue(slot, out var known))
            return known;
        var occupant = Occupant(slot);
        return slots[slot] = new DropSlot(slot.dragRectId, slot.isFull, occupant?.GetComponent<PieceProperties>()?.pieceIds, occupant);
    }

    public static DragRectProperties SlotOf(Collider hit) => hit.SceneObject.GetComponent<DragRectProperties>()!;

    /// <summary>
    /// Every slot on the board with its distance from the piece and how much of it the piece
    /// covers, for the drop's forgiving end; <see cref="MeasuredSlot"/> gives the slot of each
    /// entry. Empty in free mode.
    /// </summary>
    public List<NearSlot> MeasureNear(SceneObject piece, Dictionary<DragRectProperties, DropSlot> slots, bool duty)
    {
        nearSlots.Clear();
        nearSlotsMeasured.Clear();
        if (!duty || Slots is not { } board || piece.GetComponent<PolygonCollider>() is not { } shape)
            return nearSlots;
        var outline = GrownOutline(piece, shape);
        Span<Vector2> box = stackalloc Vector2[4];
        var centre = BoardKeeper.Flat(piece.Transform.Position);
        for (var i = 0; i < board.ChildCount; i++)
        {
            var o = board.GetChild(i);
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

    /// <summary>The slot of entry <paramref name="near"/> of the last measure.</summary>
    public DragRectProperties MeasuredSlot(int near) => nearSlotsMeasured[near];

    /// <summary>The piece's outline in the world at its full size, also while it still grows out of the drawer.</summary>
    private static Vector2[] GrownOutline(SceneObject piece, PolygonCollider shape)
    {
        var grow = BoardKeeper.GrowthLeft(piece);
        var centre = BoardKeeper.Flat(piece.Transform.Position);
        var toWorld = piece.Transform.LocalToWorld;
        var outline = new Vector2[shape.Points.Count];
        for (var i = 0; i < outline.Length; i++)
            outline[i] = centre + (Vector2.Transform(shape.Points[i] + shape.Offset, toWorld) - centre) * grow;
        return outline;
    }
}
