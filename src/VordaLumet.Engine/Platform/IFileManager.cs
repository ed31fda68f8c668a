namespace VordaLumet.Engine.Platform;

/// <summary>Shows a folder in the desktop's file manager.</summary>
public interface IFileManager
{
    /// <summary>Opens <paramref name="folder"/> (made first if missing); false when it could not, with the reason logged.</summary>
    bool Open(string folder);
}
