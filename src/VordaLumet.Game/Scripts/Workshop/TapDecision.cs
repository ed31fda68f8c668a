namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The second tap of tap-to-pick, tap-to-place. A piece flies wherever a drag could have let it
/// go (the board, the trash); the key flies only to its lock. A tap on what waits, on the drawer or
/// beside the board puts it back, and a tap on another control leaves it waiting, so the tools
/// can still act on a lifted piece.
/// </summary>
public static class TapDecision
{
    public static TapMove Decide(TapWait waiting, TapSpot spot) => (waiting, spot) switch
    {
        (TapWait.None, _) => TapMove.Nothing,
        (_, TapSpot.Control) => TapMove.Nothing,
        (_, TapSpot.Held or TapSpot.Drawer or TapSpot.Outside) => TapMove.PutBack,
        (TapWait.Key, TapSpot.Lock) => TapMove.FlyThere,
        (TapWait.Key, TapSpot.Trash or TapSpot.Board) => TapMove.PutBack,
        (TapWait.Pulled or TapWait.Settled, TapSpot.Trash or TapSpot.Lock or TapSpot.Board) => TapMove.FlyThere,
        _ => throw new ArgumentOutOfRangeException(nameof(spot), (waiting, spot), null),
    };
}
