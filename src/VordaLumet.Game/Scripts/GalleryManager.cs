using System.Globalization;
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The gallery: one frame per photo in the index, newest first, filled in one photo every 0.1 s.
/// Photos are read and shrunk to thumbnails on workers a few frames ahead of the fill, so the
/// frame loop only uploads them. A tap on a photo shows it large; a tap on the large photo closes it.
/// </summary>
public sealed class GalleryManager : Component
{
    public const float FramesDelay = 0.3f;
    public const float FillDelay = 0.2f;
    public const float PhotoInterval = 0.1f;

    /// <summary>Photos read ahead of the one being filled in.</summary>
    public const int ReadAhead = 4;

    public const int PhotoChild = 0;
    public const int PlaceholderChild = 1;

    public SceneObject? scrollContent;
    public SceneObject? galeryFrame;
    public string filePath = "";
    public string[] ssNamesArray = [];
    public List<SceneObject> galeryFramesList = [];
    public string SSNameHolder = "";

    /// <summary>The full-screen view of one photo; child 0 is the card that pops up.</summary>
    public SceneObject? largeView;

    public RawImage? largePhoto;

    /// <summary>Pixels of a thumbnail (a photo is never kept whole in a frame).</summary>
    public Vector2 thumbnailSize = new(384, 216);

    /// <summary>Shown while the wall holds no frame: before the first photo and after the last delete.</summary>
    public SceneObject? emptyHint;

    private int ssNamesArraySize;
    private bool framesPlaced;
    private int i;
    /// <summary>Reads under way, by frame (an index may list one name twice).</summary>
    private readonly Dictionary<int, Task<Thumbnail>> reads = [];
    private readonly Dictionary<SceneObject, ITexture> thumbnails = [];
    private Task<DecodedImage?>? largeRead;
    private ITexture? largeTexture;

    /// <summary>What a worker read for one photo: its size on disk and its pixels (null: damaged).</summary>
    private sealed record Thumbnail(long Bytes, DecodedImage? Image, string? Fault);

    protected override void OnStart()
    {
        SSNameHolder = WithUnlistedPhotos(App.Prefs.GetString(PrefKeys.SSNameHolder));
        if (SSNameHolder.Length == 0)
        {
            framesPlaced = true;
            return;
        }
        if (SSNameHolder.EndsWith(PhotoIndex.Separator))
            SSNameHolder = SSNameHolder[..^1];
        ssNamesArray = PhotoIndex.Split(SSNameHolder);
        App.Log.Info("SSNAME ARRAY : " + Log.Printable(SSNameHolder) + " Length : " + ssNamesArray.Length.ToString(CultureInfo.InvariantCulture));
        StartSequence(loadSavedSS());
    }

    /// <summary>
    /// The index with the child's photos that it does not list put back (a kill between the
    /// capture and the append leaves one): they are pictures the child made, not litter.
    /// </summary>
    private string WithUnlistedPhotos(string index)
    {
        try
        {
            var recovered = PhotoIndex.WithUnlisted(index, App.Paths.DataFolder, out var added);
            if (added.Count == 0)
                return index;
            App.Prefs.SetString(PrefKeys.SSNameHolder, recovered);
            App.Log.Info($"gallery: the index did not list {string.Join(", ", added)}; put back on the wall");
            return recovered;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            App.Log.Warn($"gallery: could not look for unlisted photos in {App.Paths.DataFolder} ({e.Message})");
            return index;
        }
    }

    protected override void OnUpdate()
    {
        if (emptyHint is not null && framesPlaced)
            emptyHint.SetActive(!HasFrames());
        if (largeRead is { IsCompleted: true } read)
        {
            largeRead = null;
            ShowLargeImage(read.IsCompletedSuccessfully ? read.Result : null);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var texture in thumbnails.Values)
            App.Graphics.DestroyTexture(texture);
        thumbnails.Clear();
        DropLargeTexture();
    }

    /// <summary>Back to the menu, at any moment (photos still loading simply stop).</summary>
    public void GoToMenu() => App.Scenes.LoadScene(SceneNames.MainMenu);

    /// <summary>
    /// The back key closes what is in front: the large photo, else an open delete question (the
    /// photo is kept, as the cross keeps it); only then does the gallery go home.
    /// </summary>
    public void BackAction()
    {
        if (largeView is { ActiveSelf: true })
            HideLarge();
        else if (OpenQuestion() is { } bin)
            bin.KeepPhoto();
        else
            GoToMenu();
    }

    private DeleteButtonScript? OpenQuestion() =>
        galeryFramesList.Where(f => !f.IsDestroyPending)
            .Select(f => f.GetComponentInChildren<DeleteButtonScript>())
            .FirstOrDefault(bin => bin?.confirm is { ActiveSelf: true });

    /// <summary>
    /// Shows the photo of <paramref name="frame"/> over the gallery: its thumbnail at once, the sharp
    /// picture once read. A frame that shows no photo (its file missing or damaged, or not filled
    /// in yet) only clicks: a large empty card would show the child nothing.
    /// </summary>
    public void ShowLarge(SceneObject frame)
    {
        if (largeView is not { ChildCount: > 0 } view || frame.IsDestroyPending)
            return;
        SoundRequests.PlaySound(Scene, 0);
        if (!thumbnails.ContainsKey(frame))
            return;
        view.SetActive(true);
        Scene.Tweens.ScaleTo(view.GetChild(0), Vector3.One, 0.25f);
        view.GetChild(0).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        DropLargeTexture();
        var image = largePhoto;
        if (image is not null)
            image.Texture = thumbnails.GetValueOrDefault(frame);
        largeRead = null;
        if (PhotoIndex.FilePath(App.Paths.DataFolder, frame.Name) is { } file && image is not null)
        {
            var size = image.RectTransform.Size;
            largeRead = Task.Run(() => Read(file, (int)size.X, (int)size.Y).Image);
        }
    }

    public void HideLarge()
    {
        if (largeView is null)
            return;
        SoundRequests.PlaySound(Scene, 0);
        largeRead = null;
        largeView.SetActive(false);
        DropLargeTexture();
    }

    /// <summary>Completes when every photo read started so far has finished (tests step frames against it).</summary>
    internal Task WhenRead()
    {
        var pending = reads.Values.Cast<Task>().ToList();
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

    /// <summary>A frame is going away: its thumbnail with it.</summary>
    internal void Forget(SceneObject frame)
    {
        if (thumbnails.Remove(frame, out var texture))
        {
            if (largePhoto is { } large && large.Texture == texture)
                HideLarge();
            App.Graphics.DestroyTexture(texture);
        }
    }

    private IEnumerator<Wait> loadSavedSS()
    {
        // Newest first; a name that could point outside the data folder gets no frame and stays listed.
        var shown = new List<(string Name, string File)>();
        for (var k = ssNamesArray.Length - 1; k >= 0; k--)
        {
            if (PhotoIndex.FilePath(App.Paths.DataFolder, ssNamesArray[k]) is { } file)
                shown.Add((ssNamesArray[k], file));
            else
                App.Log.Error($"gallery: the index entry \"{Log.Printable(ssNamesArray[k])}\" is no photo name; skipped");
        }
        ssNamesArraySize = shown.Count;
        yield return Wait.ForSeconds(FramesDelay);

        if (galeryFrame is null || scrollContent is null)
            yield break;
        foreach (var (name, _) in shown)
        {
            var frame = Scene.Instantiate(galeryFrame, scrollContent, galeryFrame.Transform.Position, galeryFrame.Transform.Rotation);
            frame.Transform.LocalScale = galeryFrame.Transform.LocalScale;
            // Named after its entry from the start, so a frame whose file is missing can still be deleted.
            frame.Name = name;
            galeryFramesList.Add(frame);
        }
        framesPlaced = true;
        for (var k = 0; k < Math.Min(ReadAhead, shown.Count); k++)
            StartRead(k, shown[k].File);
        yield return Wait.ForSeconds(FillDelay);

        for (i = 0; i < ssNamesArraySize; i++)
        {
            if (i + ReadAhead < shown.Count)
                StartRead(i + ReadAhead, shown[i + ReadAhead].File);
            filePath = shown[i].File;
            var frame = galeryFramesList[i];
            if (!File.Exists(filePath) || frame.IsDestroyPending)
            {
                reads.Remove(i);
                continue;
            }
            var read = reads[i];
            if (!read.IsCompleted)
                yield return Wait.ForCondition(() => read.IsCompleted);
            SetImageToGaleryFrame(filePath, frame);
            yield return Wait.ForSeconds(PhotoInterval);
        }
    }

    private void StartRead(int frame, string file)
    {
        var size = thumbnailSize;
        reads[frame] = Task.Run(() => Read(file, (int)size.X, (int)size.Y));
    }

    /// <summary>Puts the thumbnail read from <paramref name="mPath"/> into the frame's photo; a damaged file leaves the placeholder.</summary>
    private void SetImageToGaleryFrame(string mPath, SceneObject galeryFrameObject)
    {
        if (!reads.Remove(i, out var read))
            return;
        var result = read.IsCompletedSuccessfully ? read.Result : new Thumbnail(0, null, read.Exception?.InnerException?.Message);
        App.Log.Info("Size :" + result.Bytes.ToString(CultureInfo.InvariantCulture));
        if (galeryFrameObject.IsDestroyPending || galeryFrameObject.ChildCount <= PlaceholderChild)
            return;
        if (result.Image is not { } image)
        {
            App.Log.Error($"gallery: {Log.Printable(mPath)} is not a readable picture ({result.Fault ?? "damaged"}); its frame shows the placeholder");
            return;
        }
        var texture = App.Graphics.CreateTexture(image.Width, image.Height, image.Rgba);
        thumbnails[galeryFrameObject] = texture;
        if (galeryFrameObject.GetChild(PhotoChild).GetComponent<RawImage>() is { } raw)
        {
            raw.Texture = texture;
            raw.Color = Engine.Color.White;
        }
        galeryFrameObject.GetChild(PlaceholderChild).SetActive(false);
    }

    private void ShowLargeImage(DecodedImage? image)
    {
        if (image is null || largeView is not { ActiveSelf: true } || largePhoto is not { } raw)
            return;
        DropLargeTexture();
        largeTexture = App.Graphics.CreateTexture(image.Width, image.Height, image.Rgba);
        raw.Texture = largeTexture;
    }

    private void DropLargeTexture()
    {
        if (largeTexture is null)
            return;
        if (largePhoto is { } raw && raw.Texture == largeTexture)
            raw.Texture = null;
        App.Graphics.DestroyTexture(largeTexture);
        largeTexture = null;
    }

    private static Thumbnail Read(string file, int width, int height)
    {
        var image = PhotoIndex.Read(file, width, height, out var bytes, out var fault);
        return new Thumbnail(bytes, image, fault);
    }
}
