using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Timing;
using VordaLumet.Engine.Tweens;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The bin on a gallery frame. A tap opens it into a big tick and cross, since a child taps by
/// accident; the tick deletes the frame's photo, the cross closes the question again.
/// </summary>
public sealed class DeleteButtonScript : Component
{
    public const float VanishTime = 0.2f;

    /// <summary>Logged when the tick and cross have grown to their size and wait for an answer.</summary>
    public const string AskingLine = "gallery: the delete question is asked";

    private const float AskTime = 0.25f;

    public bool isdeleted;
    public SceneObject? mParent;
    /// <summary>The photo file of the frame; empty when its name could point outside the data folder.</summary>
    public string pathToDelete = "";

    /// <summary>The index without the frame's name, as this press found it.</summary>
    public string newSSNameHolderString = "";

    /// <summary>The tick and cross over the frame, hidden until the bin is tapped.</summary>
    public SceneObject? confirm;

    public void AskToDelete()
    {
        if (confirm is null || confirm.ActiveSelf)
            return;
        SoundRequests.PlaySound(Scene, 0);
        confirm.SetActive(true);
        confirm.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Scene.Tweens.ScaleTo(confirm, Vector3.One, AskTime, TweenOptions.Default.Then(Asking));
    }

    private void Asking() => App.Log.Info(AskingLine);

    public void KeepPhoto()
    {
        if (confirm is null)
            return;
        SoundRequests.PlaySound(Scene, 0);
        confirm.SetActive(false);
    }

    /// <summary>Deletes the photo this frame is named after, if the index still lists it.</summary>
    public void deleteSS()
    {
        if (mParent is null)
            return;
        pathToDelete = PhotoIndex.FilePath(App.Paths.DataFolder, mParent.Name) ?? "";
        newSSNameHolderString = PhotoIndex.Without(App.Prefs.GetString(PrefKeys.SSNameHolder), mParent.Name, out isdeleted);
        if (isdeleted)
            StartSequence(deleteAndDestroy());
    }

    private IEnumerator<Wait> deleteAndDestroy()
    {
        var frame = mParent!;
        // The entry leaves the disk before the file: a crash in between leaves an unlisted file, never an entry without one.
        App.Prefs.SetString(PrefKeys.SSNameHolder, newSSNameHolderString);
        if (pathToDelete.Length > 0)
        {
            var path = pathToDelete;
            var log = App.Log;
            App.Prefs.AfterWritten(() =>
            {
                try
                {
                    File.Delete(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    log.Error($"gallery: {Log.Printable(path)} could not be deleted ({e.Message}); it is no longer listed");
                }
            });
        }
        SoundRequests.PlaySound(Scene, 3);
        // An index that listed the name twice showed it twice: every frame of it goes.
        var gallery = Scene.FindComponent<GalleryManager>();
        var frames = frame.Parent is { } wall
            ? [.. wall.Transform.Children.Select(t => t.SceneObject).Where(o => o.Name == frame.Name)]
            : new List<SceneObject> { frame };
        gallery?.Leaving(frames);
        foreach (var f in frames)
            Scene.Tweens.ScaleTo(f, Vector3.Zero, VanishTime);
        yield return Wait.ForSeconds(VanishTime);
        // The thumbnail goes with its frame, not before: the frame draws it while it shrinks.
        foreach (var f in frames)
        {
            gallery?.Forget(f);
            f.Destroy();
        }
    }
}
