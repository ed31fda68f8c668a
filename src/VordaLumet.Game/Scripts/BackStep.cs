namespace VordaLumet.Game.Scripts;

/// <summary>What the workshop's back key does: close the panel in front, else offer the way out.</summary>
public enum BackStep
{
    /// <summary>The box is still opening: nothing may cover it yet, as the home button is not usable either.</summary>
    Nothing,
    CloseLessons,
    CloseEndPanel,
    CloseExitPanel,
    OpenExitPanel,
}
