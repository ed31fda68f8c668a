namespace VordaLumet.Window.Tests.Support;

/// <summary>Log lines the game writes at moments a window test waits for, where the game keeps no name for them.</summary>
internal static class GameLines
{
    /// <summary>The workshop has decided where a piece pulled out of the drawer goes.</summary>
    public const string DrawerDrop = "drawer drop:";

    /// <summary>The gallery puts a thumbnail it has read into its frame.</summary>
    public const string ThumbnailRead = "Size :";

    /// <summary>The photo has been taken and its file named.</summary>
    public const string PhotoSaved = "Saved Path : ";
}
