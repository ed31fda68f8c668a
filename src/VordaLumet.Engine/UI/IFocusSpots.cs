using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// Places in the world, not controls, that the focus ring visits too: a scene's pieces and where
/// they go. The scene says where each lies (world units) and what a press on it does; while
/// <see cref="Exclusive"/> the ring visits these alone, so one switch reaches only what fits now.
/// </summary>
public interface IFocusSpots
{
    bool Exclusive { get; }

    /// <summary>The scene moves something with the arrow keys now: they do not move the ring.</summary>
    bool KeepsArrows { get; }

    /// <summary>
    /// What the child would press next (a control or a spot), or none. The ring goes there when it
    /// comes up, when what it was on leaves the order (a panel closed, a piece picked), and when
    /// this changes, which is when a move has ended; otherwise it stays where the child put it.
    /// </summary>
    SceneObject? NextStep { get; }

    /// <summary>Fills <paramref name="into"/> with the spots and their bounds in world units, as of this frame.</summary>
    void Collect(List<(SceneObject Target, Rect World)> into);

    void Press(SceneObject target);
}
