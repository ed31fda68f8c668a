using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The pointer on the board each frame, through the controller's names: the piece held, whether
/// it is being pulled out of the drawer, the key on a finger.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>A drawer page with this name hands out any number of copies of each item.</summary>
    public const string EndlessPageName = "tree";

    /// <summary>The held piece is being pulled out of the drawer and has not been let go of yet.</summary>
    public bool isDragEnable => carry.Pulling;

    /// <summary>The piece on the pointer.</summary>
    public SceneObject? currentObject => carry.Held;

    public bool holdingKey
    {
        get => key.Holding;
        set => key.Holding = value;
    }

    /// <summary>The way onto and across the board for every caller: a drag, a tap, a key.</summary>
    internal PieceCarry Carry => carry;

    protected override void OnUpdate()
    {
        pointer.ForgetMissedMouseRelease();
        // The lesson panel lies over the board: a press on its arrow must not pick up the piece below.
        if (isCutting || guide.LessonsShowing)
            return;
        pieceKeys.Update();
        if (!tap.Update())
            carry.Update();
    }

    /// <summary>A drawer item's tap (or the ring's press on it): its piece hops out and waits for the tap that places it.</summary>
    public void TapItem(SceneObject item)
    {
        if (isCutting || guide.LessonsShowing)
            return;
        tap.PickItem(item);
    }

    /// <summary>The mouse took <paramref name="o"/> (the key) and still holds it; a finger's key is the finger's alone.</summary>
    internal bool IsCarriedByMouse(SceneObject o) => holdingKey && pointer.IsMouse && o == vordoKey;

    internal static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] SceneObject? o) =>
        o is { IsDestroyed: false, IsDestroyPending: false };
}
