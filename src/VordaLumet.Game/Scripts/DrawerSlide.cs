namespace VordaLumet.Game.Scripts;

/// <summary>Where a drawer control sends the drawer holder.</summary>
public enum DrawerSlide
{
    Stay,
    Open,
    Close,
}
