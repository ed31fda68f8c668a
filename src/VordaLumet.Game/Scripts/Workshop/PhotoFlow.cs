using VordaLumet.Engine;
using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Parents;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// The photo of a finished picture: a camera counts down, the frame is captured into the data
/// folder, and once the file is there and reads back it joins the photo index, is copied into the
/// family's album and is shown on the photo screen. The photo is taken once per visit.
/// </summary>
internal sealed class PhotoFlow(GameManager workshop)
{
    /// <summary>Rows of the photo uploaded a frame.</summary>
    private const int BandRows = 72;

    private ITexture? photoTexture;

    /// <summary>The picture whose pixels are all in <see cref="photoTexture"/>.</summary>
    private DecodedImage? uploaded;

    /// <summary>The photo has begun: the exit panel and the guidance are put away for the rest of the visit.</summary>
    public bool Started { get; private set; }

    /// <summary>From the start of the photo until its screen shows, the workshop cannot be left.</summary>
    public bool IsTaking { get; private set; }

    /// <summary>The read-back of the photo being taken: its pixels, or null when it was not written or is damaged.</summary>
    public Task<DecodedImage?>? Reading { get; private set; }

    /// <summary>The album copy of the last photo, for whoever must know it is done.</summary>
    public Task? GalleryCopy { get; private set; }

    private App App => workshop.App;

    /// <summary>The photo starts, unless it has started already.</summary>
    public bool Begin()
    {
        if (Started)
            return false;
        Started = true;
        IsTaking = true;
        return true;
    }

    public IEnumerator<Wait> CaptureSSandSave()
    {
        yield return Wait.ForSeconds(GameManager.CaptureDelay);
        workshop.PlaySound(Sfx.Photo);
        workshop.captureObjects?.SetActive(false);
        var folder = App.Paths.DataFolder;
        var ssName = PhotoIndex.UniqueName(PhotoIndex.NameForFrameTime(App.Time.DeltaTime), App.Prefs.GetString(PrefKeys.SSNameHolder),
            name => PhotoIndex.FilePath(folder, name) is not { } p || File.Exists(p));
        var path = PhotoIndex.FilePath(folder, ssName)!;
        // The capture is asked for the frame being drawn now, with the overlay already hidden; the
        // photo is read back on a worker as soon as it is written, and uploaded, well within the wait below.
        var written = App.Capture?.RequestCapture(path) ?? Task.FromResult(false);
        var size = PhotoImage?.RectTransform.Size ?? new System.Numerics.Vector2(ViewSpace.Width, ViewSpace.Height);
        var reading = written.ContinueWith(w => w is { IsCompletedSuccessfully: true, Result: true } ? ReadPhoto(path, (int)size.X, (int)size.Y) : null,
            TaskScheduler.Default);
        Reading = reading;
        App.Log.Info("Saved Path : " + (App.Platform.DeviceType == DeviceType.Handheld ? PhotoIndex.FilePrefix + ssName : path));

        var showAt = App.Time.TimeAsDouble + GameManager.CopyDelay;
        var deadline = showAt + GameManager.PhotoTimeout;
        yield return Wait.ForCondition(() => reading.IsCompleted || App.Time.TimeAsDouble >= deadline);
        var photo = reading is { IsCompletedSuccessfully: true } ? reading.Result : null;
        if (photo is not null)
        {
            // A band of rows a frame while the flash fades, so the frame the screen opens on only
            // shows it: the whole photo in one frame was a hitch on a software renderer.
            Release();
            var texture = photoTexture = App.Graphics.CreateTexture(photo.Width, photo.Height);
            var row = photo.Width * 4;
            for (var top = 0; top < photo.Height; top += BandRows)
            {
                App.Graphics.UpdateRows(texture, top, photo.Pixels.Slice(top * row, Math.Min(BandRows, photo.Height - top) * row));
                yield return Wait.NextFrame;
            }
            uploaded = photo;
        }
        if (App.Time.TimeAsDouble < showAt)
            yield return Wait.ForSeconds((float)(showAt - App.Time.TimeAsDouble));
        if (photo is null)
        {
            App.Log.Error($"photo {ssName}: the capture gave no readable picture in time; the photo screen opens without it and the gallery does not list it");
            Show(null);
            yield break;
        }
        // The index must only ever list a photo whose file is in place, so it comes first.
        App.Prefs.SetString(PrefKeys.SSNameHolder, PhotoIndex.Append(App.Prefs.GetString(PrefKeys.SSNameHolder), ssName));
        if (ParentSetting.CopyPhotosToAlbum.IsOn(App))
        {
            var gallery = App.Gallery;
            GalleryCopy = Task.Run(() => gallery.Save(path, ssName));
        }
        Show(photo);
    }

    /// <summary>
    /// Shows the photo, read back from its file off the frame loop, on the photo screen in place of
    /// the pieces (the screen opens without a picture when there is none); the leave controls are back.
    /// </summary>
    public void Show(DecodedImage? photo)
    {
        workshop.PlayOtherSound(GameManager.PhotoSounds[App.Random.Index(GameManager.PhotoSounds.Length)]);
        var screen = workshop.displayPhotoScreen;
        screen?.SetActive(true);
        workshop.Scene.Find(ObjectNames.Pieces)?.SetActive(false);
        if (PhotoImage is { } image)
        {
            if (photo is not null)
            {
                if (!ReferenceEquals(uploaded, photo))
                {
                    Release();
                    photoTexture = App.Graphics.CreateTexture(photo.Width, photo.Height, photo.Pixels);
                    uploaded = photo;
                }
                image.Sprite = Sprite.Whole(photoTexture!, 100f);
            }
            image.Enabled = photo is not null;
        }
        if (!MenuManager.isGameTypeDuty && screen is { ChildCount: > GameManager.FreeChoicesChild })
        {
            screen.GetChild(GameManager.DutyChoicesChild).SetActive(false);
            screen.GetChild(GameManager.FreeChoicesChild).SetActive(true);
        }
        IsTaking = false;
        workshop.StartSequence(AfterShowing());
    }

    /// <summary>The photo's picture goes with the workshop.</summary>
    public void Release()
    {
        if (photoTexture is not null)
            App.Graphics.DestroyTexture(photoTexture);
        photoTexture = null;
        uploaded = null;
    }

    private IEnumerator<Wait> AfterShowing()
    {
        yield return Wait.ForSeconds(GameManager.AfterPhotoDelay);
        if (!MenuManager.isGameTypeDuty || App.Prefs.GetInt(PrefKeys.CurrentLevel) <= GameManager.LastLevel - 1)
            workshop.PlayOtherSound(OtherSfx.WhatNext);
    }

    private Image? PhotoImage =>
        workshop.displayPhotoScreen is { ChildCount: > GameManager.PhotoScreenImageChild } screen
            ? screen.GetChild(GameManager.PhotoScreenImageChild).GetComponent<Image>()
            : null;

    private DecodedImage? ReadPhoto(string path, int width, int height)
    {
        var photo = PhotoIndex.Read(path, width, height, out _, out var fault);
        if (fault is not null)
            App.Log.Error($"photo {path} could not be read back: {fault}");
        return photo;
    }
}
