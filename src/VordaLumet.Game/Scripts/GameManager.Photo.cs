using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts.Parents;
using VordaLumet.Game.Scripts.Sound;
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The photo of a finished picture: the tools are cleared away, a camera counts down, the frame is
/// captured into the data folder, and once the file is there and reads back it joins the photo
/// index, is copied into the family's album and is shown on the photo screen.
/// </summary>
public sealed partial class GameManager
{
    public const float CaptureDelay = 3.3f;
    public const float CopyDelay = 1.6f;
    public const float AfterPhotoDelay = 2.5f;

    /// <summary>How long after the copy delay the flow still waits for the file before showing the screen without it.</summary>
    public const float PhotoTimeout = 5f;

    public const int PhotoScreenImageChild = 2;
    public const int DutyChoicesChild = 5;
    public const int FreeChoicesChild = 6;

    /// <summary>One of these other-sounds greets the photo.</summary>
    public static readonly int[] PhotoSounds = [5, 16, 3, 2, 4, 18, 9];

    /// <summary>The photo has begun: the exit panel is put away for the rest of the visit.</summary>
    private bool photoStarted;

    internal bool PhotoStarted => photoStarted;
    private ITexture? photoTexture;

    /// <summary>From the start of the photo until its screen shows, the workshop cannot be left.</summary>
    internal bool IsTakingPhoto { get; private set; }

    /// <summary>The read-back of the photo being taken: its pixels, or null when it was not written or is damaged.</summary>
    internal Task<DecodedImage?>? PhotoReading { get; private set; }

    /// <summary>The album copy of the last photo, for whoever must know it is done.</summary>
    internal Task? GalleryCopy { get; private set; }

    /// <summary>Clears the tools off the picture and starts the camera; a second start is ignored.</summary>
    public void ScreenShotStart()
    {
        if (photoStarted)
            return;
        photoStarted = true;
        IsTakingPhoto = true;
        StopCutting();
        if (Scene.Find(ObjectNames.Pieces) is { } pieces)
        {
            for (var i = 0; i < pieces.ChildCount; i++)
            {
                var piece = pieces.GetChild(i);
                if (piece.GetComponent<OutlineRenderer>() is { } outline)
                    outline.Enabled = false;
                piece.Tag = SceneObject.Untagged;
            }
        }
        board.Hide();
        secondScrollRect?.Parent?.SetActive(false);
        doneButton?.SetActive(false);
        backButton?.SetActive(false);
        colorWheel?.SetActive(false);
        scissorsObject?.SetActive(false);
        endGameUI?.SetActive(false);
        exitUI?.SetActive(false);
        // No guidance may be in the photo: the hands stay away from here on (see HandsMayShow), and
        // lessons waiting for their piece to land never open.
        guide.HideAll();
        captureObjects?.SetActive(true);
        scaleToggle?.SceneObject.Parent?.SetActive(false);
        rotateToggle?.SceneObject.Parent?.SetActive(false);
        StartSequence(CaptureSSandSave());
    }

    private IEnumerator<Wait> CaptureSSandSave()
    {
        yield return Wait.ForSeconds(CaptureDelay);
        PlaySound(Sfx.Photo);
        captureObjects?.SetActive(false);
        var folder = App.Paths.DataFolder;
        var ssName = PhotoIndex.UniqueName(PhotoIndex.NameForFrameTime(App.Time.DeltaTime), App.Prefs.GetString(PrefKeys.SSNameHolder),
            name => PhotoIndex.FilePath(folder, name) is not { } p || File.Exists(p));
        var path = PhotoIndex.FilePath(folder, ssName)!;
        // The capture is asked for the frame being drawn now, with the overlay already hidden; the
        // photo is read back on a worker as soon as it is written, well within the wait below.
        var written = App.Capture?.RequestCapture(path) ?? Task.FromResult(false);
        var size = PhotoImage?.RectTransform.Size ?? new System.Numerics.Vector2(ViewSpace.Width, ViewSpace.Height);
        var reading = written.ContinueWith(w => w is { IsCompletedSuccessfully: true, Result: true } ? ReadPhoto(path, (int)size.X, (int)size.Y) : null,
            TaskScheduler.Default);
        PhotoReading = reading;
        App.Log.Info("Saved Path : " + (App.Platform.DeviceType == DeviceType.Handheld ? PhotoIndex.FilePrefix + ssName : path));
        yield return Wait.ForSeconds(CopyDelay);

        var deadline = App.Time.TimeAsDouble + PhotoTimeout;
        if (!reading.IsCompleted)
            yield return Wait.ForCondition(() => reading.IsCompleted || App.Time.TimeAsDouble >= deadline);
        var photo = reading is { IsCompletedSuccessfully: true } ? reading.Result : null;
        if (photo is null)
        {
            App.Log.Error($"photo {ssName}: the capture gave no readable picture in time; the photo screen opens without it and the gallery does not list it");
            ShowScreenShot(null);
            yield break;
        }
        // The index must only ever list a photo whose file is in place, so it comes first.
        App.Prefs.SetString(PrefKeys.SSNameHolder, PhotoIndex.Append(App.Prefs.GetString(PrefKeys.SSNameHolder), ssName));
        if (ParentSetting.CopyPhotosToAlbum.IsOn(App))
        {
            var gallery = App.Gallery;
            GalleryCopy = Task.Run(() => gallery.Save(path, ssName));
        }
        ShowScreenShot(photo);
    }

    /// <summary>
    /// Shows the photo, read back from its file off the frame loop, on the photo screen in place of
    /// the pieces (the screen opens without a picture when there is none); the leave controls are back.
    /// </summary>
    public void ShowScreenShot(DecodedImage? photo)
    {
        PlayOtherSound(PhotoSounds[App.Random.Index(PhotoSounds.Length)]);
        displayPhotoScreen?.SetActive(true);
        Scene.Find(ObjectNames.Pieces)?.SetActive(false);
        if (PhotoImage is { } image)
        {
            if (photo is not null)
            {
                photoTexture = App.Graphics.CreateTexture(photo.Width, photo.Height, photo.Rgba);
                image.Sprite = Sprite.Whole(photoTexture, 100f);
            }
            image.Enabled = photo is not null;
        }
        if (!MenuManager.isGameTypeDuty && displayPhotoScreen is { ChildCount: > FreeChoicesChild } screen)
        {
            screen.GetChild(DutyChoicesChild).SetActive(false);
            screen.GetChild(FreeChoicesChild).SetActive(true);
        }
        IsTakingPhoto = false;
        StartSequence(AfterShowingScreenShot());
    }

    private IEnumerator<Wait> AfterShowingScreenShot()
    {
        yield return Wait.ForSeconds(AfterPhotoDelay);
        if (!MenuManager.isGameTypeDuty || App.Prefs.GetInt(PrefKeys.CurrentLevel) <= LastLevel - 1)
            PlayOtherSound(OtherSfx.WhatNext);
    }

    private Image? PhotoImage =>
        displayPhotoScreen is { ChildCount: > PhotoScreenImageChild } screen ? screen.GetChild(PhotoScreenImageChild).GetComponent<Image>() : null;

    private DecodedImage? ReadPhoto(string path, int width, int height)
    {
        var photo = PhotoIndex.Read(path, width, height, out _, out var fault);
        if (fault is not null)
            App.Log.Error($"photo {path} could not be read back: {fault}");
        return photo;
    }

    protected override void OnDestroy()
    {
        if (photoTexture is not null)
            App.Graphics.DestroyTexture(photoTexture);
        photoTexture = null;
    }
}
