using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// What keeps a small child's aim good enough: a piece let go with the finger over the trash goes
/// into it even when the piece's middle is not, and a piece let go partly off the board comes back
/// onto it.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>Where the pointer that let go of the piece was, as a world point.</summary>
    private Vector3 releasePointer;

    /// <summary>What lies under the piece's middle, with the trash first when the pointer is over it.</summary>
    private List<Collider> DropHits(SceneObject piece, Vector3 pointer)
    {
        var hits = HitsAt(piece);
        if (hits.Exists(h => h.SceneObject.Tag == Tags.Trash))
            return hits;
        var trash = App.Physics.OverlapPoint(new Vector2(pointer.X, pointer.Y)).Find(h => h.SceneObject.Tag == Tags.Trash);
        if (trash is not null)
            hits.Insert(0, trash);
        return hits;
    }
}
