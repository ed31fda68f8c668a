using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Art;

/// <summary>
/// The menu's own pictures rasterised (no device needed, so the content worker draws them): the
/// wall with its bunting, and the rim laid over the level pictures with the grey stand-in of a
/// level that did not load. Each menu visit uploads them and gives them back when it ends.
/// </summary>
public sealed record MenuArt(RasterImage Backdrop, VectorAtlas Tiles)
{
    /// <summary>The backdrop's 17.8 x 10 units make a 534 x 300 image, stretched over the screen.</summary>
    public const float BackdropPixelsPerUnit = 30f;

    public const float TilePixelsPerUnit = 108f;
    public const int RimDrawing = 0;
    public const int UnavailableDrawing = 1;

    public static MenuArt Draw() => new(
        VectorRasterizer.Rasterize(FrontDoorDrawings.MenuBackdrop(), BackdropPixelsPerUnit),
        VectorRasterizer.RasterizeAtlas([new(FrontDoorDrawings.PictureRim()), new(FrontDoorDrawings.UnavailablePicture())], TilePixelsPerUnit));
}
