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
/// The gallery: the photos of the index on a wall, newest first, filled in one photo every 0.1 s.
/// Only the part of the wall near the view has frames: they move along as the wall scrolls, and
/// photos are read and shrunk to thumbnails on workers for the frames about to show, so the frame
/// loop only uploads them; thumbnails of photos scrolled away are kept, a bounded number of them.
/// A tap on a photo shows it large; a tap on the large photo closes it.
/// </summary>
public sealed partial class GalleryManager : Component
{
    public const float FramesDelay = 0.3f;
    public const float FillDelay = 0.2f;
    public const float PhotoInterval = 0.1f;

    /// <summary>How long the wall must rest on the same frames before their photos are read.</summary>
    public const float SettleTime = 0.15f;

    /// <summary>
    /// How long the wall waits for the index to reach the disk before it is hung without looking for
    /// unlisted photos (they come back on a later visit).
    /// </summary>
    public static readonly TimeSpan DiskPatience = TimeSpan.FromSeconds(2);

    /// <summary>Photos read at once ahead of the one being filled in.</summary>
    public const int ReadAhead = 4;

    public const int PhotoChild = 0;
    public const int PlaceholderChild = 1;

    public SceneObject? scrollContent;
    public SceneObject? galeryFrame;
    public string filePath = "";
    public string[] ssNamesArray = [];

    /// <summary>The frames hung now, in slot order: only those near the part of the wall in view.</summary>
    public List<SceneObject> galeryFramesList = [];

    public string SSNameHolder = "";

    /// <summary>The full-screen view of one photo; child 0 is the card that pops up.</summary>
    public SceneObject? largeView;

    public RawImage? largePhoto;

    /// <summary>Pixels of a thumbnail (a photo is never kept whole in a frame).</summary>
    public Vector2 thumbnailSize = new(384, 216);

    /// <summary>Thumbnails kept, those of photos scrolled away included, so scrolling back shows them at once.</summary>
    public int thumbnailsKept = 60;

    /// <summary>Shown while the wall holds no frame: before the first photo and after the last delete.</summary>
    public SceneObject? emptyHint;

    private bool framesPlaced;
    private Task<DecodedImage?>? largeRead;
    private ITexture? largeTexture;

    protected override void OnStart()
    {
        wall = scrollContent?.GetComponent<GalleryWall>();
        thumbnails = new ThumbnailCache(App.Graphics, Math.Max(thumbnailsKept, 1));
        emptyColor = galeryFrame?.GetChild(PhotoChild).GetComponent<RawImage>()?.Color ?? Engine.Color.White;
        var stored = App.Prefs.GetString(PrefKeys.SSNameHolder);
        SSNameHolder = stored.EndsWith(PhotoIndex.Separator) ? stored[..^1] : stored;
        ssNamesArray = PhotoIndex.Split(SSNameHolder);
        if (SSNameHolder.Length > 0)
            App.Log.Info("SSNAME ARRAY : " + Log.Printable(SSNameHolder) + " Length : " + ssNamesArray.Length.ToString(CultureInfo.InvariantCulture));
        // Ten thousand names and a folder of as many files are sorted out on a worker while the wall waits to be hung.
        // A photo deleted just before keeps its file until the index without it is on disk: the folder is
        // looked through only after that, or the unlisted-photo search would hang the deleted photo back up.
        var folder = App.Paths.DataFolder;
        var written = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        App.Prefs.AfterWritten(written.SetResult);
        loading = Task.Run(async () => WallOf(stored, folder, await Task.WhenAny(written.Task, Task.Delay(DiskPatience)) == written.Task));
        StartSequence(loadSavedSS());
    }

    protected override void OnUpdate()
    {
        if (framesPlaced)
            Hang();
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
        thumbnails?.Clear();
        DropLargeTexture();
    }

    /// <summary>Back to the menu, at any moment (photos still loading simply stop).</summary>
    public void GoToMenu()
    {
        SoundRequests.PlaySound(Scene, Sfx.Tap);
        App.Scenes.LoadScene(SceneNames.MainMenu);
    }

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
        if (PhotoOf(frame)?.Texture is not { } thumbnail)
            return;
        view.SetActive(true);
        Scene.Tweens.ScaleTo(view.GetChild(0), Vector3.One, 0.25f);
        view.GetChild(0).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        DropLargeTexture();
        var image = largePhoto;
        if (image is not null)
            image.Texture = thumbnail;
        largeRead = null;
        if (PhotoIndex.FilePath(App.Paths.DataFolder, frame.Name) is { } file && image is not null)
        {
            var size = image.RectTransform.Size;
            // The large picture is read once per tap: it is not worth keeping a screenful of pooled memory for it.
            largeRead = Task.Run(() => Read(file, (int)size.X, (int)size.Y, pooled: false).Image);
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
}
