namespace VordaLumet.Window.Tests.Support;

/// <summary>Where the desktop files live in the checkout and the id they all share.</summary>
internal static class DesktopPackaging
{
    /// <summary>The application id: menu entry, AppStream component and icon are all named by it.</summary>
    public const string AppId = "org.vordalumet.VordaLumet";

    public static string Folder => Path.Combine(PublishedGame.Repository, "packaging", "linux");
}
