namespace VordaLumet.Engine.Platform;

/// <summary>Puts a copy of a photo where the family finds their pictures.</summary>
public interface IGallerySaver
{
    /// <summary>
    /// Copies the image at <paramref name="sourcePath"/> into the album as <paramref name="fileName"/>
    /// (a plain file name, no folders). False when it could not; the reason is logged.
    /// </summary>
    bool Save(string sourcePath, string fileName);
}
