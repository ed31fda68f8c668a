/*
 * Drives a headless game through GalleryHost to check how photos leave the gallery wall, how the
 * large view opens and closes, and what Escape does at each point. Tests write photo files and an
 * index of names joined by underscores, let the frames hang and fill, then press controls or call
 * deleteSS directly. A delete happens in stages: the name leaves the index, the file goes once
 * that index is written, and the frame goes when it has shrunk. Tests that look for a deleted file
 * therefore call Prefs.Flush first.
 */
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Scripts;
using static VordaLumet.Game.Tests.Gallery.GalleryHost;

namespace VordaLumet.Game.Tests.Gallery;

public class GalleryDeleteTests
{
    [Fact]
    public void TheBinAsksFirstTheCrossKeepsThePhotoAndTheTickDeletesItsEntryFileAndFrame()
    {
        using var g = new GalleryHost("0.02.png_0.05.png_", ("0.02.png", PhotoBytes(20)), ("0.05.png", PhotoBytes(50)));
        // A copy with the same name in the album folder, so the last check can tell that a delete
        // touches the data folder only.
        var album = Path.Combine(g.App.Paths.AlbumFolder, "0.02.png");
        Directory.CreateDirectory(g.App.Paths.AlbumFolder);
        File.WriteAllBytes(album, PhotoBytes(20));
        g.Run(1f);
        // The index runs oldest to newest and the wall newest first, so of two frames the older
        // photo is at 1.
        var frame = g.Frames[1];
        Assert.Equal("0.02.png", frame.Name);
        var bin = Bin(frame);

        g.Press(bin.SceneObject);
        Assert.True(bin.confirm!.ActiveSelf);
        Assert.Equal("0.02.png_0.05.png_", g.Index);
        g.Press(bin.confirm.Transform.FindChild("No")!.SceneObject);
        Assert.False(bin.confirm.ActiveSelf);
        Assert.Equal("0.02.png_0.05.png_", g.Index);

        g.Press(bin.SceneObject);
        g.Run(0.3f);
        g.Press(bin.confirm.Transform.FindChild("Yes")!.SceneObject);
        Assert.Equal("0.05.png_", g.Index);
        // The file goes once the index without it is on disk.
        g.App.Prefs.Flush();
        Assert.False(File.Exists(g.FileOf("0.02.png")));
        Assert.True(File.Exists(g.FileOf("0.05.png")));
        // The deleted frame still counts while it shrinks; it leaves the wall only after
        // VanishTime.
        Assert.Equal(2, g.Frames.Count);
        g.Run(DeleteButtonScript.VanishTime);

        Assert.Equal(["0.05.png"], g.Frames.Select(f => f.Name));
        Assert.True(File.Exists(album));
    }

    [Fact]
    public void TwoPressesOnOneTickAndDeletingTheLastPhotoLeaveEveryOtherNameOnceThenAnEmptyIndex()
    {
        using var g = new GalleryHost("0.02.png_0.05.png_0.07.png_", ("0.02.png", PhotoBytes(20)), ("0.05.png", PhotoBytes(50)), ("0.07.png", PhotoBytes(70)));
        g.Run(1f);
        var middle = Bin(g.Frames[1]);

        // The second call comes one step later, while the same frame is still vanishing. It must
        // not take a neighbour's name out of the index, so only 0.05.png may be missing.
        middle.deleteSS();
        g.Step();
        middle.deleteSS();
        g.Run(0.3f);
        Assert.Equal("0.02.png_0.07.png_", g.Index);

        // Frames builds a new list when it is read, so the loop goes over a snapshot that the
        // deletes cannot disturb.
        foreach (var frame in g.Frames)
            Bin(frame).deleteSS();
        g.Run(0.3f);
        g.App.Prefs.Flush();

        Assert.Equal("", g.Index);
        Assert.Empty(g.Frames);
        Assert.Empty(Directory.GetFiles(g.App.Paths.DataFolder, PhotoIndex.FilePrefix + "*"));
        Assert.True(g.Manager.emptyHint!.ActiveSelf);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("0.02.png_", true)]
    public void AnEmptyWallShowsTheWaitingFrameAndAWallWithAPhotoDoesNot(string index, bool withPhoto)
    {
        using var g = withPhoto ? new GalleryHost(index, ("0.02.png", PhotoBytes(20))) : new GalleryHost(index);
        g.Step();
        // Frames are hung 0.3 s after the start; the waiting frame must not flash up before them.
        Assert.False(withPhoto && g.Manager.emptyHint!.ActiveSelf);
        g.Run(1f);
        Assert.Equal(!withPhoto, g.Manager.emptyHint!.ActiveSelf);
    }

    [Fact]
    public void APhotoDeletedBeforeItsTurnIsSkippedAndTheOthersStillFill()
    {
        using var g = new GalleryHost("0.02.png_0.05.png_0.07.png_", ("0.02.png", PhotoBytes(20)), ("0.05.png", PhotoBytes(50)), ("0.07.png", PhotoBytes(70)));
        g.Step();
        // Frames hang 0.3 s after the start and the first photo fills at 0.5 s, so at this moment
        // all three frames exist and none has its picture.
        g.Run(0.35f);
        Assert.Equal(3, g.Frames.Count);
        Assert.All(g.Frames, f => Assert.Null(PhotoOf(f).Texture));

        // The oldest photo, 0.02.png, is last in line to fill, so it is gone before its turn
        // comes.
        Bin(g.Frames[2]).deleteSS();
        g.Run(1f);
        g.App.Prefs.Flush();

        Assert.Equal("0.05.png_0.07.png_", g.Index);
        Assert.False(File.Exists(g.FileOf("0.02.png")));
        Assert.Equal(["0.07.png", "0.05.png"], g.Frames.Select(f => f.Name));
        Assert.All(g.Frames, f => Assert.NotNull(PhotoOf(f).Texture));
        // A skipped turn must be silent: reading the deleted file would show up here as a failure
        // or an unreadable picture.
        Assert.DoesNotContain(g.Host.Log, l => l.Contains("failed", StringComparison.Ordinal) || l.Contains("not a readable", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMouseDragsTheWallUpAndADragOverAPhotoDoesNotOpenIt()
    {
        var files = Enumerable.Range(1, 12).Select(i => ($"0.{i:00}.png", PhotoBytes((byte)(i * 10)))).ToArray();
        using var g = new GalleryHost(string.Concat(files.Select(f => f.Item1 + "_")), files);
        g.Run(2f);
        var wall = g.Manager.scrollContent!.Transform;
        var top = wall.Position.Y;
        // Taken before the drag, because the photo moves with the wall.
        var photo = Engine.Rendering.Camera.Main(g.App.ActiveScene!)!.WorldToScreen(g.Frames[4].GetChild(GalleryManager.PhotoChild).Transform.Position);

        g.Host.Drag(new System.Numerics.Vector2(photo.X, photo.Y), new System.Numerics.Vector2(photo.X, photo.Y + 400), steps: 12);
        g.Run(1f);

        Assert.True(wall.Position.Y > top + 1, $"the wall stayed at {wall.Position.Y}");
        // The button went down on a photo, where a plain tap would open the large view.
        Assert.False(g.Manager.largeView!.ActiveSelf);
    }

    [Fact]
    public void ATapShowsAPhotoLargeSharpAfterItIsReadAndATapOrEscClosesItThenEscGoesHome()
    {
        using var g = new GalleryHost("0.02.png_", ("0.02.png", PhotoBytes(20)));
        var device = (HeadlessGraphicsDevice)g.App.Graphics;
        g.Run(1f);
        // Counted once the thumbnail is loaded, so the large picture is the only texture the tap
        // can add.
        var textures = device.LiveTextures;
        var view = g.Manager.largeView!;

        g.Press(g.Frames[0].GetChild(GalleryManager.PhotoChild));
        Assert.True(view.ActiveSelf);
        g.Step(2);
        var large = g.Manager.largePhoto!.Texture!;
        // The 1920 by 1080 photo is scaled to 1500 wide; 1500 * 1080 / 1920 is 843.75, which
        // rounds to 844.
        Assert.Equal((1500, 844), (large.Width, large.Height));
        Assert.Equal(textures + 1, device.LiveTextures);

        g.Press(view);
        Assert.False(view.ActiveSelf);
        Assert.Equal(textures, device.LiveTextures);

        g.Press(g.Frames[0].GetChild(GalleryManager.PhotoChild));
        g.Host.Input.PushKey(Key.Escape, true);
        g.Step();
        Assert.False(view.ActiveSelf);
        Assert.Equal("Gallery", g.App.ActiveScene!.Name);
        // The key must go up before it can count as a new press. The second press finds no large
        // view to close and leaves for the menu.
        g.Host.Input.PushKey(Key.Escape, false);
        g.Step();
        g.Host.Input.PushKey(Key.Escape, true);
        g.Step(2);
        Assert.Equal(SceneNames.MainMenu, g.App.ActiveScene!.Name);
    }

    /// <summary>A frame whose photo is missing or damaged shows its placeholder; a tap on it opens no empty card.</summary>
    [Fact]
    public void ATapOnAFrameWithoutItsPhotoOpensNothing()
    {
        // 0.05.png has no file and 0.07.png holds text, so the first two frames on the wall are
        // the empty ones.
        using var g = new GalleryHost("0.02.png_0.05.png_0.07.png_", ("0.02.png", PhotoBytes(20)), ("0.07.png", "not a picture"u8.ToArray()));
        g.Run(1.5f);
        var view = g.Manager.largeView!;
        var frames = g.Frames;
        Assert.Equal(["0.07.png", "0.05.png", "0.02.png"], frames.Select(f => f.Name));

        foreach (var empty in frames.Take(2))
        {
            Assert.True(ShowsPlaceholder(empty));
            g.Press(empty.GetChild(GalleryManager.PhotoChild));
            g.Step(2);
            Assert.False(view.ActiveSelf, $"the large view opened on {empty.Name}");
        }
        // The same press on a readable photo does open the view, which shows that the presses
        // above reached their frames and were ignored.
        g.Press(frames[2].GetChild(GalleryManager.PhotoChild));
        g.Step(2);
        Assert.True(view.ActiveSelf);
        Assert.NotNull(g.Manager.largePhoto!.Texture);
    }

    [Fact]
    public void EscWithTheDeleteQuestionOpenClosesItAndKeepsThePhotoThenEscGoesHome()
    {
        using var g = new GalleryHost("0.02.png_0.05.png_", ("0.02.png", PhotoBytes(20)), ("0.05.png", PhotoBytes(50)));
        g.Run(1f);
        var bin = Bin(g.Frames[1]);
        g.Press(bin.SceneObject);
        Assert.True(bin.confirm!.ActiveSelf);

        g.Host.Input.PushKey(Key.Escape, true);
        g.Step();
        g.Host.Input.PushKey(Key.Escape, false);
        // Leaving for the menu takes no more than two steps, as the end of this test shows, so
        // still being in the gallery here means the question used up the key.
        g.Step(2);
        Assert.Equal("Gallery", g.App.ActiveScene!.Name);
        Assert.False(bin.confirm.ActiveSelf);
        Assert.Equal("0.02.png_0.05.png_", g.Index);
        Assert.True(File.Exists(g.FileOf("0.02.png")));

        g.Host.Input.PushKey(Key.Escape, true);
        g.Step(2);
        Assert.Equal(SceneNames.MainMenu, g.App.ActiveScene!.Name);
    }

    [Fact]
    public void ADeletedPhotoKeepsItsThumbnailWhileItsFrameShrinksAndFreesItWithTheFrame()
    {
        using var g = new GalleryHost("0.02.png_0.05.png_", ("0.02.png", PhotoBytes(20)), ("0.05.png", PhotoBytes(50)));
        var device = (HeadlessGraphicsDevice)g.App.Graphics;
        g.Run(1f);
        var frame = g.Frames[1];
        var thumbnail = PhotoOf(frame).Texture;
        Assert.NotNull(thumbnail);
        var live = device.LiveTextures;

        Bin(frame).deleteSS();
        g.Step(3);
        // A few steps into the shrinking the texture must still be live and be the same one, or
        // the frame would go blank before it vanishes.
        Assert.Equal(live, device.LiveTextures);
        Assert.Same(thumbnail, PhotoOf(frame).Texture);

        // The extra 0.05 s carries the clock safely past the end of the shrinking. Exactly one
        // texture, the thumbnail, is freed with the frame.
        g.Run(DeleteButtonScript.VanishTime + 0.05f);
        Assert.True(frame.IsDestroyed);
        Assert.Equal(live - 1, device.LiveTextures);
    }

    [Fact]
    public void APhotoDeletedJustBeforeTheGalleryReopensStaysDeletedThoughItsFileIsStillOnASlowDisk()
    {
        using var g = new GalleryHost("0.02.png_0.05.png_", ("0.02.png", PhotoBytes(20)), ("0.05.png", PhotoBytes(50)));
        g.Run(1f);
        // Holds back the work queued behind the preferences write until Set is called; the time
        // limit keeps it from blocking for good.
        using var disk = new ManualResetEventSlim();
        // A slow disk: the deleted photo's file stays until the index without it is written.
        g.App.Prefs.AfterWritten(() => disk.Wait(TimeSpan.FromSeconds(30)));
        Bin(g.Frames[1]).deleteSS();
        g.Run(DeleteButtonScript.VanishTime);
        Assert.True(File.Exists(g.FileOf("0.02.png")));

        // The reopened gallery finds a file that the index does not list. Such photos are normally
        // put back on the wall, so this one must be known as deleted and left out.
        g.App.Scenes.LoadScene(SceneNames.Gallery);
        g.Run(1f);
        // Opened before Flush, so the held callback can end and the removal of the file can follow
        // it.
        disk.Set();
        g.App.Prefs.Flush();
        g.Run(1f);

        Assert.False(File.Exists(g.FileOf("0.02.png")));
        Assert.Equal("0.05.png_", g.Index);
        Assert.Equal(["0.05.png"], g.Frames.Select(f => f.Name));
    }
}
