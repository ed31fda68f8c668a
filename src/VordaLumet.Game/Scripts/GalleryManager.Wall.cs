using System.Globalization;
using VordaLumet.Engine;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The wall's frames: slot k shows the k-th newest photo, and frames hang only on the slots near
/// the view, so ten thousand photos cost what a screenful costs.
/// </summary>
public sealed partial class GalleryManager
{
    private GalleryWall? wall;
    private ThumbnailCache? thumbnails;
    private Color emptyColor = Color.White;

    /// <summary>The photos on the wall, newest first: slot k shows entry k.</summary>
    private readonly List<(string Name, string File)> shown = [];

    private readonly Dictionary<SceneObject, int> slotOf = [];

    /// <summary>Hanging's working sets, kept so a scroll that moves the frames every frame allocates nothing.</summary>
    private readonly Stack<SceneObject> spare = [];
    private readonly HashSet<int> taken = [];
    private readonly List<string> staleReads = [];
    private Comparison<SceneObject>? bySlot;

    /// <summary>Frames shrinking away after a delete: they keep their slot until they are gone.</summary>
    private readonly HashSet<SceneObject> leaving = [];

    /// <summary>Photos whose file is missing or damaged: their frames keep the placeholder, and are not read again.</summary>
    private readonly HashSet<string> unreadable = new(StringComparer.Ordinal);

    /// <summary>Photos whose thumbnail lets something through (a picture with transparent parts): the frame's wood is drawn under them.</summary>
    private readonly HashSet<string> seeThrough = new(StringComparer.Ordinal);

    /// <summary>Reads started and not yet put up, by photo name (an index may list one name twice).</summary>
    private readonly Dictionary<string, Task<Thumbnail>> reads = new(StringComparer.Ordinal);

    private Task<WallPhotos>? loading;
    private int readsRunning;
    private (int First, int End) hungRange = (-1, -1);

    /// <summary>The slots whose frames were last shown: the view moves within the hung slots too.</summary>
    private (int First, int End) shownRange = (-1, -1);

    /// <summary>When the frames last moved along: photos flying past in a fast scroll are not worth reading.</summary>
    private double movedAt = double.NegativeInfinity;

    private bool Settled => App.Time.TimeAsDouble - movedAt >= SettleTime;

    /// <summary>What a worker read for one photo: its size on disk, its pixels (null: damaged) and whether all of them are opaque.</summary>
    private sealed record Thumbnail(long Bytes, DecodedImage? Image, string? Fault, bool Opaque = false);

    /// <summary>
    /// The wall worked out from the stored index: the index with unlisted photos put back (and their
    /// names), the photos newest first with their files, the entries that are no photo names, and
    /// why the folder could not be searched, if it could not.
    /// </summary>
    private sealed record WallPhotos(string Index, List<string> Added, List<(string Name, string File)> Photos, List<string> Refused, string? Fault);

    /// <summary>Completes when every photo read started so far has finished (tests step frames against it).</summary>
    internal Task WhenRead()
    {
        var pending = reads.Values.Cast<Task>().ToList();
        if (loading is not null)
            pending.Add(loading);
        if (largeRead is not null)
            pending.Add(largeRead);
        return Task.WhenAll(pending);
    }

    private bool HasFrames()
    {
        if (scrollContent is null)
            return false;
        for (var k = 0; k < scrollContent.ChildCount; k++)
        {
            if (!scrollContent.GetChild(k).IsDestroyPending)
                return true;
        }
        return false;
    }

    /// <summary>These frames shrink away after a delete: they keep their place and their picture until they go.</summary>
    internal void Leaving(IEnumerable<SceneObject> frames) => leaving.UnionWith(frames);

    /// <summary>A frame is going away with its photo: the photo's entries leave the wall, and its thumbnail goes.</summary>
    internal void Forget(SceneObject frame)
    {
        leaving.Remove(frame);
        if (slotOf.Remove(frame))
            galeryFramesList.Remove(frame);
        var name = frame.Name;
        var removed = new List<int>();
        for (var k = 0; k < shown.Count; k++)
        {
            if (shown[k].Name == name)
                removed.Add(k);
        }
        if (removed.Count > 0)
        {
            shown.RemoveAll(e => e.Name == name);
            foreach (var f in galeryFramesList)
                slotOf[f] -= removed.Count(k => k < slotOf[f]);
            wall?.SetSlotCount(shown.Count);
            foreach (var f in galeryFramesList)
                wall?.Place(f, slotOf[f]);
            hungRange = (-1, -1);
            shownRange = (-1, -1);
        }
        if (thumbnails?.Get(name) is { } texture && largePhoto is { } large && large.Texture == texture)
            HideLarge();
        thumbnails?.Remove(name);
        DropRead(name);
        unreadable.Remove(name);
        seeThrough.Remove(name);
    }

    private IEnumerator<Wait> loadSavedSS()
    {
        yield return Wait.ForSeconds(FramesDelay);
        if (loading is not { } work)
            yield break;
        if (!work.IsCompleted)
            yield return Wait.ForCondition(() => work.IsCompleted);
        if (!work.IsCompletedSuccessfully)
        {
            App.Log.Error($"gallery: the photos could not be sorted out ({work.Exception?.InnerException?.Message}); the wall stays empty");
            framesPlaced = true;
            yield break;
        }
        var wallPhotos = work.Result;
        if (wallPhotos.Fault is { } fault)
            App.Log.Warn($"gallery: could not look for unlisted photos in {Log.Printable(App.Paths.DataFolder)} ({fault})");
        if (wallPhotos.Added.Count > 0)
        {
            // They are pictures the child made (a kill between the capture and the append leaves one), not litter.
            App.Prefs.SetString(PrefKeys.SSNameHolder, wallPhotos.Index);
            App.Log.Info($"gallery: the index did not list {string.Join(", ", wallPhotos.Added)}; put back on the wall");
        }
        foreach (var name in wallPhotos.Refused)
            App.Log.Error($"gallery: the index entry \"{Log.Printable(name)}\" is no photo name; skipped");
        shown.AddRange(wallPhotos.Photos);

        if (galeryFrame is null || scrollContent is null || wall is null)
            yield break;
        wall.SetSlotCount(shown.Count);
        framesPlaced = true;
        Hang();
        StartReadsAhead();
        yield return Wait.ForSeconds(FillDelay);

        while (true)
        {
            if (!Settled || NextToFill() is not { } frame)
            {
                yield return Wait.ForCondition(() => Settled && NextToFill() is not null);
                continue;
            }
            StartReadsAhead();
            filePath = shown[slotOf[frame]].File;
            if (!File.Exists(filePath))
            {
                // A missing photo costs no wait: its frame keeps the placeholder.
                unreadable.Add(frame.Name);
                DropRead(frame.Name);
                continue;
            }
            var read = Read(frame.Name, filePath);
            if (!read.IsCompleted)
                yield return Wait.ForCondition(() => read.IsCompleted);
            SetImageToGaleryFrame(filePath, frame);
            yield return Wait.ForSeconds(PhotoInterval);
        }
    }

    /// <summary>
    /// Works out the wall from <paramref name="index"/> and the photo files in <paramref name="folder"/>,
    /// which is looked through for unlisted photos only once the index is <paramref name="onDisk"/>; pure, for a worker.
    /// </summary>
    private static WallPhotos WallOf(string index, string folder, bool onDisk)
    {
        var added = new List<string>();
        string? fault = onDisk ? null : "the photo index has not reached the disk yet";
        try
        {
            if (onDisk)
                index = PhotoIndex.WithUnlisted(index, folder, out added);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
        }
        var names = PhotoIndex.Split(index);
        var photos = new List<(string Name, string File)>(names.Length);
        var refused = new List<string>();
        // Newest first; a name that could point outside the data folder gets no frame and stays listed.
        for (var k = names.Length - 1; k >= 0; k--)
        {
            if (PhotoIndex.FilePath(folder, names[k]) is { } file)
                photos.Add((names[k], file));
            else
                refused.Add(names[k]);
        }
        return new WallPhotos(index, added, photos, refused, fault);
    }

    /// <summary>
    /// Hangs frames on the slots near the view: frames scrolled away move to the slots that came
    /// near, new ones are made only when more slots are near than frames hang, and spare ones go.
    /// </summary>
    private void Hang()
    {
        if (wall is null || galeryFrame is null || scrollContent is null)
            return;
        var range = wall.SlotsNearView(shown.Count);
        // With all the wall's slots near, the near slots stay the same as it scrolls, but which frames are seen still changes.
        var inView = wall.SlotsInView(shown.Count);
        if (range == hungRange && inView == shownRange)
            return;
        shownRange = inView;
        // The first hanging is no move: the wall starts filling at once.
        if (hungRange.First >= 0)
            movedAt = App.Time.TimeAsDouble;
        hungRange = range;
        foreach (var frame in galeryFramesList)
        {
            if (!leaving.Contains(frame) && (slotOf[frame] < range.First || slotOf[frame] >= range.End))
                spare.Push(frame);
        }
        foreach (var frame in spare)
            slotOf.Remove(frame);
        taken.Clear();
        foreach (var slot in slotOf.Values)
            taken.Add(slot);
        for (var slot = range.First; slot < range.End; slot++)
        {
            if (!taken.Contains(slot))
                Bind(spare.Count > 0 ? spare.Pop() : NewFrame(), slot);
        }
        while (spare.Count > 0)
            spare.Pop().Destroy();
        galeryFramesList.Clear();
        galeryFramesList.AddRange(slotOf.Keys);
        galeryFramesList.Sort(bySlot ??= (a, b) => slotOf[a].CompareTo(slotOf[b]));
        // Frames beyond the view wait there unseen: they cost no drawing until the wall brings them in.
        for (var k = 0; k < galeryFramesList.Count; k++)
        {
            var frame = galeryFramesList[k];
            if (frame.Transform.SiblingIndex != k)
                frame.Transform.SetSiblingIndex(k);
            var active = leaving.Contains(frame) || (slotOf[frame] >= inView.First && slotOf[frame] < inView.End);
            if (frame.ActiveSelf != active)
                frame.SetActive(active);
        }
        staleReads.Clear();
        foreach (var (name, read) in reads)
        {
            if (read.IsCompleted && !IsShown(name))
                staleReads.Add(name);
        }
        foreach (var name in staleReads)
            DropRead(name);
    }

    /// <summary>Forgets the read of <paramref name="name"/>; a finished one's pixels go back to the pool.</summary>
    private void DropRead(string name)
    {
        if (reads.Remove(name, out var read) && read.IsCompletedSuccessfully)
            read.Result.Image?.Release();
    }

    private SceneObject NewFrame()
    {
        var frame = Scene.Instantiate(galeryFrame!, scrollContent, galeryFrame!.Transform.Position, galeryFrame.Transform.Rotation);
        frame.Transform.LocalScale = galeryFrame.Transform.LocalScale;
        return frame;
    }

    /// <summary>
    /// Shows the photo of <paramref name="slot"/> in <paramref name="frame"/>: named after it from the
    /// start (so a frame whose file is missing can still be deleted), its thumbnail if one is kept.
    /// </summary>
    private void Bind(SceneObject frame, int slot)
    {
        slotOf[frame] = slot;
        frame.Name = shown[slot].Name;
        wall!.Place(frame, slot);
        frame.Transform.LocalScale = galeryFrame!.Transform.LocalScale;
        if (frame.GetComponentInChildren<DeleteButtonScript>()?.confirm is { } question)
            question.SetActive(false);
        Show(frame, thumbnails?.Get(frame.Name));
    }

    private void Show(SceneObject frame, Engine.Rendering.ITexture? texture)
    {
        if (frame.ChildCount <= PlaceholderChild)
            return;
        if (PhotoOf(frame) is { } raw)
        {
            raw.Texture = texture;
            raw.TextureOpaque = texture is not null && !seeThrough.Contains(frame.Name);
            raw.Color = texture is null ? emptyColor : Color.White;
        }
        frame.GetChild(PlaceholderChild).SetActive(texture is null);
    }

    private static RawImage? PhotoOf(SceneObject frame) =>
        frame.ChildCount > PhotoChild ? frame.GetChild(PhotoChild).GetComponent<RawImage>() : null;

    /// <summary>The next frame still waiting for its picture: those in view first, each lot in slot order.</summary>
    private SceneObject? NextToFill() => NextWaiting(inView: true) ?? NextWaiting(inView: false);

    private SceneObject? NextWaiting(bool inView)
    {
        foreach (var frame in galeryFramesList)
        {
            if (frame.ActiveSelf == inView && Waits(frame))
                return frame;
        }
        return null;
    }

    private bool Waits(SceneObject frame) =>
        !leaving.Contains(frame) && !frame.IsDestroyPending && PhotoOf(frame)?.Texture is null && !unreadable.Contains(frame.Name);

    private bool IsShown(string name)
    {
        foreach (var frame in galeryFramesList)
        {
            if (frame.Name == name)
                return true;
        }
        return false;
    }

    /// <summary>Starts reads for the frames next in line (those in view first), a few at a time.</summary>
    private void StartReadsAhead()
    {
        if (Settled && StartReadsAhead(inView: true))
            StartReadsAhead(inView: false);
    }

    /// <summary>False once as many reads run as may.</summary>
    private bool StartReadsAhead(bool inView)
    {
        foreach (var frame in galeryFramesList)
        {
            if (frame.ActiveSelf != inView)
                continue;
            if (Volatile.Read(ref readsRunning) >= ReadAhead)
                return false;
            if (Waits(frame) && !reads.ContainsKey(frame.Name))
                Read(frame.Name, shown[slotOf[frame]].File);
        }
        return true;
    }

    private Task<Thumbnail> Read(string name, string file)
    {
        if (reads.TryGetValue(name, out var read))
            return read;
        var size = thumbnailSize;
        Interlocked.Increment(ref readsRunning);
        read = Task.Run(() =>
        {
            try
            {
                return Read(file, (int)size.X, (int)size.Y, pooled: true);
            }
            finally
            {
                Interlocked.Decrement(ref readsRunning);
            }
        });
        reads[name] = read;
        return read;
    }

    /// <summary>Puts the thumbnail read from <paramref name="mPath"/> into every frame of its photo; a damaged file leaves the placeholder.</summary>
    private void SetImageToGaleryFrame(string mPath, SceneObject galeryFrameObject)
    {
        var name = galeryFrameObject.Name;
        if (!reads.Remove(name, out var read))
            return;
        var result = read.IsCompletedSuccessfully ? read.Result : new Thumbnail(0, null, read.Exception?.InnerException?.Message);
        App.Log.Info("Size :" + result.Bytes.ToString(CultureInfo.InvariantCulture));
        if (result.Image is not { } image)
        {
            unreadable.Add(name);
            App.Log.Error($"gallery: {Log.Printable(mPath)} is not a readable picture ({result.Fault ?? "damaged"}); its frame shows the placeholder");
            return;
        }
        var texture = App.Graphics.CreateTexture(image.Width, image.Height, image.Pixels);
        image.Release();
        if (result.Opaque)
            seeThrough.Remove(name);
        else
            seeThrough.Add(name);
        thumbnails!.Add(name, texture, IsShown);
        foreach (var frame in galeryFramesList)
        {
            if (frame.Name == name)
                Show(frame, texture);
        }
    }

    /// <summary>Reads one photo shrunk; a <paramref name="pooled"/> thumbnail's pixels go back to the pool once uploaded (or dropped).</summary>
    private static Thumbnail Read(string file, int width, int height, bool pooled)
    {
        var image = PhotoIndex.Read(file, width, height, out var bytes, out var fault, pooled);
        return new Thumbnail(bytes, image, fault, image?.IsOpaque() ?? false);
    }
}
