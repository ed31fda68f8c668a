using VordaLumet.Engine;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Photo;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>
/// The photos the gallery case starts with: small one-colour pictures, each of its own shade so a
/// thumbnail or the large view shows which photo it is, and one entry whose file is gone.
/// </summary>
internal sealed class GalleryPhotos
{
    private const int Count = 7;
    public const string Missing = "0.9.png";

    private GalleryPhotos(Dictionary<string, byte> shades) => Shades = shades;

    /// <summary>The red of each photo the case wrote, by name.</summary>
    public Dictionary<string, byte> Shades { get; }

    public static GalleryPhotos Hang(App app)
    {
        Directory.CreateDirectory(app.Paths.DataFolder);
        var shades = new Dictionary<string, byte>();
        var index = "";
        for (var k = 0; k < Count; k++)
        {
            var name = PhotoIndex.NameForFrameTime(0.02f * (k + 1));
            var shade = (byte)(30 + 30 * k);
            File.WriteAllBytes(PhotoIndex.FilePath(app.Paths.DataFolder, name)!, FakeCapture.Png(320, 180, shade, 90, 60));
            shades[name] = shade;
            index = PhotoIndex.Append(index, name);
            if (k == Count / 2)
                index = PhotoIndex.Append(index, Missing);
        }
        app.Prefs.SetString(PrefKeys.SSNameHolder, index);
        return new GalleryPhotos(shades);
    }
}
