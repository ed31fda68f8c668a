namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>How a press on a piece or the key ends as the pointer lifts.</summary>
public enum HoldEnd
{
    /// <summary>Nothing was held.</summary>
    Nothing,

    /// <summary>A drag: what was held is let go where the pointer is.</summary>
    LetGo,

    /// <summary>A tap: what was held stays lifted and waits for the tap that places it.</summary>
    Wait,
}
