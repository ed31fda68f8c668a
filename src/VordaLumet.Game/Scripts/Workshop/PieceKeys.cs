using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The keys on the piece picked in free mode (see <see cref="PieceKeyDecision"/>): the arrows move
/// it a step over the board, kept wholly on it as the board keeper keeps a piece let go; plus and
/// minus resize it and the brackets turn it, by the size and turn sliders' own rules. It still
/// waits: a press on it then puts it down where the keys brought it.
/// </summary>
internal sealed class PieceKeys(GameManager workshop, PieceCarry carry, TapCarry tap, BoardKeeper keeper, PieceTurning turning)
{
    /// <summary>Canvas pixels an arrow moves the piece.</summary>
    public const float StepPixels = 40f;

    /// <summary>A size key's step, a tenth as the size slider's ticks.</summary>
    public const float SizeStep = 0.1f;

    /// <summary>A turn key's step in degrees, as the turn slider's ticks.</summary>
    public const float TurnStep = 15f;

    private SceneObject? changed;

    /// <summary>A free-mode piece waits to be placed, not on its way: the keys act on it, and the arrows are not the ring's.</summary>
    public bool Picked => !workshop.isGameTypeDuty && !tap.Flying && carry.Waiting is TapWait.Pulled or TapWait.Settled && GameManager.Exists(carry.Held);

    /// <summary>The waiting piece was moved, turned or resized by the keys since it was picked.</summary>
    public bool Changed => changed is not null && changed == carry.Held && Picked;

    public void Update()
    {
        var input = workshop.App.Input;
        foreach (var key in PieceKeyDecision.Keys)
        {
            if (input.GetKeyDown(key))
                Apply(PieceKeyDecision.Decide(key, workshop.isGameTypeDuty, Picked));
        }
    }

    private void Apply(PieceKeyMove move)
    {
        if (move == PieceKeyMove.Nothing || carry.Held is not { } piece)
            return;
        // Still growing out of the drawer, the growth would undo a size key pressed now.
        piece.GetComponent<PieceProperties>()?.FinishGrowing();
        switch (move)
        {
            case PieceKeyMove.Left:
                Move(piece, -Vector2.UnitX);
                break;
            case PieceKeyMove.Right:
                Move(piece, Vector2.UnitX);
                break;
            case PieceKeyMove.Up:
                Move(piece, Vector2.UnitY);
                break;
            case PieceKeyMove.Down:
                Move(piece, -Vector2.UnitY);
                break;
            case PieceKeyMove.Grow:
                turning.ResizeBy(piece, SizeStep);
                break;
            case PieceKeyMove.Shrink:
                turning.ResizeBy(piece, -SizeStep);
                break;
            case PieceKeyMove.TurnLeft:
                turning.TurnBy(piece, TurnStep);
                break;
            case PieceKeyMove.TurnRight:
                turning.TurnBy(piece, -TurnStep);
                break;
            default:
                throw new InvalidOperationException($"a key cannot {move} a piece");
        }
        changed = piece;
        var t = piece.Transform;
        workshop.App.Log.Info(FormattableString.Invariant($"{PieceKeyDecision.MovedLine} {move}, size {t.LocalScale.X:0.00}, angle {t.LocalEulerAngles.Z:0}"));
    }

    private void Move(SceneObject piece, Vector2 direction)
    {
        var t = piece.Transform;
        t.Position += new Vector3(direction * StepPixels * ViewSpace.WorldUnitsPerPixel, 0);
        t.Position += new Vector3(keeper.ShiftOnto(piece), 0);
    }
}
