namespace VordaLumet.Game.Scripts;

/// <summary>The drawer's pages: the level's pieces, and the extras of free mode.</summary>
public enum DrawerPage
{
    First,
    Second,
}
