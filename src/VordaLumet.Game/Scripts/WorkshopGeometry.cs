using System.Numerics;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// Numbers a workshop component works by and the scene builder must place things by, so the two
/// cannot drift apart. Drawer numbers are canvas pixels; box numbers are the box's own units.
/// </summary>
public static class WorkshopGeometry
{
    /// <summary>What a child's finger needs, canvas pixels: no control, and no piece the size slider makes, is smaller across.</summary>
    public const float ChildReach = 96;

    /// <summary>From one drawer item to the next; the list's height is this times the items shown.</summary>
    public const float DrawerItemPitch = 115;

    /// <summary>One drawer item's cell, canvas pixels: the whole cell takes a press, the picture sits inside it.</summary>
    public static readonly Vector2 DrawerItemSize = new(200, 105);

    /// <summary>Where the revealed key comes to rest on the box, beside the lock.</summary>
    public static readonly Vector2 KeyRest = new(-80, 19);

    /// <summary>The key's scale at rest; the key is drawn so that this scale gives its size.</summary>
    public const float KeyRestScale = 0.045f;

    /// <summary>Where in their layer the pieces flying out of the box end: this x, a y in the range below.</summary>
    public const float FlightEndX = -198;

    public const int FlightEndMinY = -44;
    public const int FlightEndMaxY = 43;

    /// <summary>A box part with more children than this is the chest: it gives out every piece the small parts leave.</summary>
    public const int SmallPartMaxChildren = 11;

    /// <summary>The four small parts hold this many piece slots between them.</summary>
    public const int SmallPartPieces = 8;
}
