namespace VordaLumet.Game.Scripts;

/// <summary>What the workshop's back key does: close the panel in front, else offer the way out; from the photo screen, go home.</summary>
public enum BackStep
{
    /// <summary>The box is still opening: nothing may cover it yet, as the home button is not usable either.</summary>
    Nothing,
    CloseLessons,

    /// <summary>The photo screen is up: the way out is home, as its home button goes.</summary>
    GoHome,
    CloseEndPanel,
    CloseExitPanel,
    OpenExitPanel,
}
