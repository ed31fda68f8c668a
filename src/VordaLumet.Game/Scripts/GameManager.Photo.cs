using VordaLumet.Engine.Platform;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The photo of a finished picture through the controller's names: the tools are cleared away and
/// the camera starts; the rest of the flow is the photo's own.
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

    /// <summary>One of these other-sounds greets the photoFlow.</summary>
    public static readonly int[] PhotoSounds = [5, 16, 3, 2, 4, 18, 9];

    internal bool PhotoStarted => photoFlow.Started;

    /// <summary>From the start of the photo until its screen shows, the workshop cannot be left.</summary>
    internal bool IsTakingPhoto => photoFlow.IsTaking;

    /// <summary>The read-back of the photo being taken: its pixels, or null when it was not written or is damaged.</summary>
    internal Task<DecodedImage?>? PhotoReading => photoFlow.Reading;

    /// <summary>The album copy of the last photo, for whoever must know it is done.</summary>
    internal Task? GalleryCopy => photoFlow.GalleryCopy;

    /// <summary>Clears the tools off the picture and starts the camera; a second start is ignored.</summary>
    public void ScreenShotStart()
    {
        if (!photoFlow.Begin())
            return;
        StopCutting();
        // A piece lifted by a tap goes back to its place, not into the photo in mid-air.
        tap.Cancel();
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
        StartSequence(photoFlow.CaptureSSandSave());
    }

    /// <summary>
    /// Shows the photo, read back from its file off the frame loop, on the photo screen in place of
    /// the pieces (the screen opens without a picture when there is none); the leave controls are back.
    /// </summary>
    public void ShowScreenShot(DecodedImage? photo) => photoFlow.Show(photo);

    protected override void OnDestroy()
    {
        photoFlow.Release();
        if (App.Focus.Spots == focus)
            App.Focus.Spots = null;
    }
}
