using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Art;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// The piece and slot templates of every level and the extra objects, made once per run from the
/// level data and kept outside any scene, so every visit of the workshop copies the same ones.
/// A level whose file was broken has no row; the workshop then falls back to level 0. A level's
/// pictures are drawn only when that level is about to be played (<see cref="EnsureArt"/>), so
/// opening the workshop costs one level's art, not twenty.
/// </summary>
public sealed class LevelTemplates(LevelLibrary library, LevelArtCache pictures, GameArt art)
{
    public const string GlowName = "Glow";

    private readonly HashSet<int> drawn = [];
    private int? ahead;
    private (LevelPieces[] Pieces, LevelDragRects[] Slots)? rows;
    private (SceneObject[] Templates, Sprite[] Sprites)? extras;

    public (LevelPieces[] Pieces, LevelDragRects[] Slots) AllRows() => rows ??= BuildRows();

    public SceneObject[] Extras => (extras ??= BuildExtras()).Templates;

    /// <summary>The pictures of the extra objects, in page-2 drawer order.</summary>
    public IReadOnlyList<Sprite> ExtraSprites => (extras ??= BuildExtras()).Sprites;

    /// <summary>
    /// Draws the pictures of one level's pieces and slots, once; the workshop of that level calls it
    /// and from then on owns them. Pictures put up ahead for another level are given back.
    /// </summary>
    public void EnsureArt(int index)
    {
        if (ahead is { } other && other != index)
            ReleaseArt(other);
        ahead = null;
        Draw(index);
    }

    /// <summary>
    /// Puts a level's pictures on the device before its workshop opens (the menu calls it once the
    /// worker has drawn them), so the frame that opens the workshop only builds the scene. One
    /// level is kept ahead, the one picked last: the pictures of a level picked before it go back.
    /// </summary>
    public void EnsureArtAhead(int index)
    {
        if (ahead is { } other && other != index)
            ReleaseArt(other);
        if (library.Level(index) is null)
            return;
        ahead = index;
        Draw(index);
    }

    /// <summary>The rows of every level and the extras, made before a workshop needs them (the menu, as a level is picked).</summary>
    public void Prepare()
    {
        AllRows();
        _ = Extras;
    }

    private void Draw(int index)
    {
        if (library.Level(index) is not { } level || !drawn.Add(index))
            return;
        var (pieces, slots) = AllRows();
        var levelArt = pictures.ArtOf(level);
        for (var k = 0; k < pieces[index].pieces.Length; k++)
            pieces[index].pieces[k].GetComponent<SpriteRenderer>()!.Sprite = levelArt.Pieces[k];
        for (var k = 0; k < slots[index].dragRects.Length; k++)
            slots[index].dragRects[k].GetComponent<SpriteRenderer>()!.Sprite = levelArt.Silhouettes[k];
    }

    /// <summary>Gives one level's pictures back; its templates show nothing until <see cref="EnsureArt"/> draws them again.</summary>
    public void ReleaseArt(int index)
    {
        if (ahead == index)
            ahead = null;
        if (library.Level(index) is not { } level || !drawn.Remove(index))
            return;
        pictures.Release(level);
        var (pieces, slots) = AllRows();
        foreach (var piece in pieces[index].pieces)
            piece.GetComponent<SpriteRenderer>()!.Sprite = null;
        foreach (var slot in slots[index].dragRects)
            slot.GetComponent<SpriteRenderer>()!.Sprite = null;
    }

    private (LevelPieces[], LevelDragRects[]) BuildRows()
    {
        var count = library.Levels.Count;
        var pieces = new LevelPieces[count];
        var slots = new LevelDragRects[count];
        for (var i = 0; i < count; i++)
        {
            if (library.Level(i) is not { } level)
                continue;
            pieces[i] = new LevelPieces { pieces = [.. level.Pieces.Select(p => Piece(p, null))] };
            slots[i] = new LevelDragRects { dragRects = [.. level.Slots.Select((s, k) => Slot(s, k, level.Pieces[s.PieceIndex]))] };
        }
        return (pieces, slots);
    }

    private (SceneObject[], Sprite[]) BuildExtras()
    {
        if (library.Extras is not { } definition)
            return ([], []);
        var extraArt = pictures.ArtOf(definition);
        return ([.. definition.Pieces.Select((p, k) => Piece(p, extraArt.Pieces[k]))], [.. extraArt.Pieces]);
    }

    private static SceneObject Piece(PieceDefinition def, Sprite? sprite)
    {
        var o = SceneObject.CreateTemplate(def.Name);
        o.Tag = Tags.Piece;
        o.Transform.LocalScale = new Vector3(def.DrawerScale, def.DrawerScale, 1);
        o.Transform.LocalRotation = Rotations.AboutZ(def.Rotation);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = BoardLayers.Board;
        o.AddComponent<PolygonCollider>().Points = [.. def.Outline];
        // The outline stays the collider that is drawn and cut; a thin piece also gets a box a hand can take.
        if (def.NeedsGrabArea)
        {
            var grab = o.AddComponent<BoxCollider>();
            grab.Size = def.GrabArea.Size;
            grab.Offset = def.GrabArea.Center;
        }
        var outline = o.AddComponent<OutlineRenderer>();
        outline.Hide = true;
        outline.Color = Color.Black;
        outline.Layer = def.PartLayer;
        var p = o.AddComponent<PieceProperties>();
        p.pieceIds = [.. def.PieceIds];
        p.mirrorIds = [.. def.MirrorIds];
        p.isColorable = def.IsColorable;
        p.isStick = def.IsStick;
        p.partLayer = def.PartLayer;
        p.realScale = def.RealScale;
        p.pieceColor = def.PieceColor;
        return o;
    }

    /// <summary>
    /// A slot shows the faint outline of the piece that belongs there and glows while a fitting piece
    /// is carried; both are drawn at that piece's depth class, so placed pieces it goes on top of do
    /// not hide them.
    /// </summary>
    private SceneObject Slot(SlotDefinition def, int index, PieceDefinition piece)
    {
        var o = SceneObject.CreateTemplate($"Slot{index}");
        o.Tag = Tags.DragRect;
        o.Transform.LocalPosition = new Vector3(def.Position, BoardLayers.SlotDepth(piece.PartLayer));
        o.Transform.LocalRotation = Rotations.AboutZ(def.Rotation);
        var scale = piece.RealScale == Vector3.Zero ? Vector3.One : piece.RealScale with { Z = 1 };
        o.Transform.LocalScale = scale;
        o.AddComponent<DragRectProperties>().dragRectId = def.DragRectId;
        o.AddComponent<BoxCollider>().Size = def.Size / new Vector2(scale.X, scale.Y);
        var look = o.AddComponent<SpriteRenderer>();
        look.SortingOrder = BoardLayers.Board;
        // The highlight pulses its scale between 1 and 1.1; the halo under it is sized to the piece,
        // so the pulse does not undo that size.
        var glow = o.CreateChild(GlowName);
        var bounds = piece.Bounds;
        glow.Transform.LocalPosition = new Vector3(bounds.Center, BoardLayers.GlowBehindSlot);
        var halo = glow.CreateChild("Halo");
        var glowLook = halo.AddComponent<SpriteRenderer>();
        glowLook.Sprite = art.SlotGlow.Sprite;
        glowLook.Color = new Color(1f, 0.93f, 0.55f, 0.9f);
        glowLook.SortingOrder = BoardLayers.Board;
        var glowSize = art.SlotGlow.Sprite.WorldSize;
        halo.Transform.LocalScale = new Vector3(1.3f * bounds.Width / glowSize.X, 1.3f * bounds.Height / glowSize.Y, 1);
        glow.SetActive(false);
        o.AddComponent<Animator>().Controller = ToolAnimations.SlotHighlight(GlowName);
        return o;
    }
}
