namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>What the tap after a pick does with what waits.</summary>
public enum TapMove
{
    /// <summary>It keeps waiting.</summary>
    Nothing,

    /// <summary>It goes back where it came from: the drawer, its place on the board, the key's rest.</summary>
    PutBack,

    /// <summary>It flies to the tap and is let go there, as a drag let go there is.</summary>
    FlyThere,
}
