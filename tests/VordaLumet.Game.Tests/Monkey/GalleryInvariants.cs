using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>What must hold in the gallery whenever the child has let go and the wall has filled in.</summary>
internal static class GalleryInvariants
{
    public static string? Broken(Scene scene, GalleryPhotos? photos)
    {
        if (scene.FindComponent<GalleryManager>() is not { scrollContent: { } wall } gallery)
            return "the gallery has no controller or wall";
        var folder = scene.App.Paths.DataFolder;
        var index = scene.App.Prefs.GetString(PrefKeys.SSNameHolder);
        // Newest first, as the wall hangs them; a name that could point elsewhere gets no frame.
        var entries = PhotoIndex.Split(index).Where(n => PhotoIndex.FilePath(folder, n) is not null).Reverse().ToList();
        var frames = wall.Transform.Children.Select(t => t.SceneObject).Where(f => !f.IsDestroyPending).ToList();
        var names = frames.Select(f => f.Name).ToList();
        // Frames hang only near the view: they show a run of the entries in order, all of them when few.
        if (!Enumerable.Range(0, Math.Max(1, entries.Count - names.Count + 1)).Any(k => names.SequenceEqual(entries.Skip(k).Take(names.Count)))
            || (names.Count == 0) != (entries.Count == 0))
            return $"the wall shows [{string.Join(" ", names)}] for the index [{string.Join(" ", entries)}]";
        foreach (var frame in frames)
        {
            if (Frame(frame, PhotoIndex.FilePath(folder, frame.Name)!, photos) is { } broken)
                return broken;
        }
        if (Orphans(folder, entries) is { } orphan)
            return orphan;
        if (gallery.emptyHint?.ActiveSelf != (frames.Count == 0))
            return $"the empty hint is {(gallery.emptyHint?.ActiveSelf == true ? "shown" : "hidden")} with {frames.Count} frames";
        return LargeView(gallery, frames);
    }

    /// <summary>A frame whose file is there shows that photo's thumbnail; one without shows the placeholder.</summary>
    private static string? Frame(SceneObject frame, string file, GalleryPhotos? photos)
    {
        var photo = frame.GetChild(GalleryManager.PhotoChild).GetComponent<RawImage>();
        var placeholder = frame.GetChild(GalleryManager.PlaceholderChild).ActiveSelf;
        if (!File.Exists(file))
            return photo?.Texture is null && placeholder ? null : $"frame {frame.Name} has no file but shows a photo";
        if (photo?.Texture is not HeadlessGraphicsDevice.HeadlessTexture texture || placeholder)
            return $"frame {frame.Name} shows no photo though its file is there";
        if (photos?.Shades.TryGetValue(frame.Name, out var shade) == true && MathF.Abs(Red(texture) - shade) > 2)
            return $"frame {frame.Name} shows a photo of red {Red(texture)}, not its own ({shade})";
        return null;
    }

    /// <summary>A deleted photo leaves the disk with its entry: no photo file stays that the index does not list.</summary>
    private static string? Orphans(string folder, List<string> entries)
    {
        if (!Directory.Exists(folder))
            return null;
        var listed = entries.ToHashSet();
        foreach (var file in Directory.EnumerateFiles(folder, PhotoIndex.FilePrefix + "*" + PhotoIndex.Extension))
        {
            var name = Path.GetFileName(file)[PhotoIndex.FilePrefix.Length..];
            if (!listed.Contains(name))
                return $"{Path.GetFileName(file)} stays on disk after its entry went";
        }
        return null;
    }

    /// <summary>When the large view is open it shows, sharp, the photo of a frame still on the wall.</summary>
    private static string? LargeView(GalleryManager gallery, List<SceneObject> frames)
    {
        if (gallery.largeView is not { ActiveSelf: true })
            return null;
        if (gallery.largePhoto?.Texture is not HeadlessGraphicsDevice.HeadlessTexture large)
            return "the large view is open on no photo";
        var red = Red(large);
        var shown = frames.Select(f => f.GetChild(GalleryManager.PhotoChild).GetComponent<RawImage>()?.Texture)
            .OfType<HeadlessGraphicsDevice.HeadlessTexture>().Where(t => MathF.Abs(Red(t) - red) <= 2).ToList();
        if (shown.Count == 0)
            return $"the large view shows a photo (red {red}) that no frame on the wall holds";
        if (shown.Any(t => ReferenceEquals(t, large)))
            return "the large view still shows the thumbnail, not the sharp photo";
        return null;
    }

    /// <summary>The red of a one-colour picture, read at its centre.</summary>
    private static int Red(HeadlessGraphicsDevice.HeadlessTexture t) => t.Pixels[(t.Height / 2 * t.Width + t.Width / 2) * 4];
}
