/*
 * Checks how the gallery turns its index and the files in the data folder into frames: their order
 * and timing, bad or missing entries, unlisted photos, clean-up on leaving, and long walls that
 * hang only some frames. Tests start a GalleryHost, step the scene clock, and compare frame names,
 * textures, log lines and the index. Exact times can be tested because a step first waits for the
 * photo reads already started. FillTimes measures them from a start taken after the first step.
 */
using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Photo;
using static VordaLumet.Game.Tests.Gallery.GalleryHost;

namespace VordaLumet.Game.Tests.Gallery;

public class GalleryLoadingTests
{
    /// <summary>
    /// Allowance for rounding in the summed clock, without which a time a hair below the limit
    /// would cost one more step.
    /// </summary>
    private const double Slack = 1e-6;

    [Fact]
    public void FramesComeAfterAPauseAndFillNewestFirstOnePhotoATenthOfASecond()
    {
        using var g = new GalleryHost("0.02.png_0.05.png_0.07.png_", ("0.02.png", PhotoBytes(20)), ("0.05.png", PhotoBytes(50)), ("0.07.png", PhotoBytes(70)));
        g.Step();
        var start = g.App.Time.TimeAsDouble;
        // The underscore after the last name is dropped before the split, so three names give a
        // length of 3 and not 4.
        Assert.Contains("SSNAME ARRAY : 0.02.png_0.05.png_0.07.png Length : 3", g.Host.Log);

        var filled = FillTimes(g, start, 1.2);

        Assert.Equal(["0.07.png", "0.05.png", "0.02.png"], g.Frames.Select(f => f.Name));
        // The times come in frame order, so rising values prove that the newest photo fills first:
        // frame 0 at 0.5 s, then 0.1 s more for each next one.
        Assert.Equal([0.5, 0.6, 0.7], filled.Select(t => Math.Round(t, 3)));
        var thumbnails = g.Frames.Select(f => (HeadlessGraphicsDevice.HeadlessTexture)PhotoOf(f).Texture!).ToList();
        // The shade given to PhotoBytes is the first byte of a pixel and survives the scaling, so
        // it tells which file a frame really shows.
        Assert.Equal([70, 50, 20], thumbnails.Select(t => (int)t.Pixels[0]));
        // A fifth of 1920 by 1080.
        Assert.All(thumbnails, t => Assert.Equal((384, 216), (t.Width, t.Height)));
        Assert.All(g.Frames, f => Assert.False(ShowsPlaceholder(f)));
        Assert.Equal(3, g.Host.Log.Count(l => l.StartsWith("Size :", StringComparison.Ordinal)));
        Assert.Contains("Size :" + new FileInfo(g.FileOf("0.07.png")).Length, g.Host.Log);
    }

    [Fact]
    public void AMissingPhotoCostsNoWaitAndADamagedOneShowsThePlaceholderBothStayDeletable()
    {
        using var g = new GalleryHost("0.01.png_0.02.png_0.03.png_0.04.png_", ("0.01.png", PhotoBytes(10)), ("0.02.png", "not a png"u8.ToArray()),
            ("0.04.png", PhotoBytes(40)));
        g.Step();
        var start = g.App.Time.TimeAsDouble;

        var filled = FillTimes(g, start, 1.2);

        Assert.Equal(["0.04.png", "0.03.png", "0.02.png", "0.01.png"], g.Frames.Select(f => f.Name));
        // 0.03 is skipped at once; the damaged 0.02 takes its turn at 0.6 like any photo read.
        Assert.Equal([0.5, 0.7], filled.Select(t => Math.Round(t, 3)));
        // Frame 1 is the missing 0.03.png and frame 2 the damaged 0.02.png.
        Assert.Equal([false, true, true, false], g.Frames.Select(ShowsPlaceholder));
        Assert.Single(g.Host.Log, l => l.Contains("0.02.png is not a readable picture", StringComparison.Ordinal));
        // The text "not a png" is 9 bytes long: the size is logged for a file that cannot be
        // decoded too.
        Assert.Contains("Size :9", g.Host.Log);

        Bin(g.Frames[1]).deleteSS();
        // The frame deleted just before still hangs while it shrinks, so index 2 is still
        // 0.02.png.
        Bin(g.Frames[2]).deleteSS();
        g.Run(0.25f);
        g.App.Prefs.Flush();

        Assert.Equal("0.01.png_0.04.png_", g.Index);
        Assert.Equal(["0.04.png", "0.01.png"], g.Frames.Select(f => f.Name));
        Assert.False(File.Exists(g.FileOf("0.02.png")));
    }

    [Fact]
    public void AnIndexNameThatCouldLeaveTheDataFolderGetsNoFrameAndStaysListed()
    {
        // One plain name among three that hold a path: up a folder with a slash, up a folder with
        // a backslash, and an absolute path.
        const string index = "../0.01.png_0.02.png_..\\0.03.png_/tmp/0.04.png_";
        using var g = new GalleryHost(index, ("0.02.png", PhotoBytes(20)));
        // A real picture where the first bad name points, so following that name would have
        // something to show or to delete.
        var outside = Path.Combine(g.App.Paths.DataFolder, "..", "0.01.png");
        File.WriteAllBytes(outside, PhotoBytes(1));
        g.Run(1f);

        Assert.Equal(["0.02.png"], g.Frames.Select(f => f.Name));
        Assert.Equal(3, g.Host.Log.Count(l => l.Contains("is no photo name; skipped", StringComparison.Ordinal)));
        // Deleting rewrites the index, and the names without a frame must come through that
        // unchanged.
        Bin(g.Frames[0]).deleteSS();
        g.Run(0.25f);

        Assert.Equal("../0.01.png_..\\0.03.png_/tmp/0.04.png_", g.Index);
        Assert.True(File.Exists(outside));
        Assert.Empty(g.Frames);
    }

    [Fact]
    public void ControlCharactersOfADamagedIndexNeverReachTheLog()
    {
        // Holds a null character, a line break and a right-to-left override; each becomes one
        // question mark in the log.
        using var g = new GalleryHost("0.02.png_bad\0na\nme.png_\u202E0.05.png_", ("0.02.png", PhotoBytes(20)));
        g.Run(1f);

        Assert.Contains("SSNAME ARRAY : 0.02.png_bad?na?me.png_?0.05.png Length : 3", g.Host.Log);
        // Printable gives a line back unchanged only if nothing in it needs replacing, so this
        // covers the whole log and not just the index line.
        Assert.All(g.Host.Log, l => Assert.Equal(Engine.Log.Printable(l), l));
    }

    [Fact]
    public void ANameListedTwiceGetsTwoFramesBothFilledAndOneDeleteTakesBothEntriesAndFrames()
    {
        using var g = new GalleryHost("0.02.png_0.05.png_0.02.png_", ("0.02.png", PhotoBytes(20)), ("0.05.png", PhotoBytes(50)));
        g.Run(1f);

        Assert.Equal(["0.02.png", "0.05.png", "0.02.png"], g.Frames.Select(f => f.Name));
        Assert.All(g.Frames, f => Assert.NotNull(PhotoOf(f).Texture));
        // Deletion goes by name, so the frame at the other end of the wall goes as well.
        Bin(g.Frames[0]).deleteSS();
        g.Run(0.3f);

        Assert.Equal("0.05.png_", g.Index);
        Assert.Equal(["0.05.png"], g.Frames.Select(f => f.Name));
        // Both frames share one file, so the second must not log a failure because the file is
        // already gone.
        Assert.DoesNotContain(g.Host.Log, l => l.Contains("failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("_")]
    public void AnEmptyIndexShowsNoFrames(string index)
    {
        using var g = new GalleryHost(index);
        g.Run(1f);

        Assert.Empty(g.Frames);
        // The list line is ruled out only for an index of length 0; a lone separator may still log
        // it.
        Assert.DoesNotContain(g.Host.Log, l => l.StartsWith("SSNAME ARRAY", StringComparison.Ordinal) && index.Length == 0);
    }

    [Fact]
    public void LeavingWhileLoadingGoesToTheMenuAndFreesEveryThumbnail()
    {
        using var g = new GalleryHost("0.02.png_0.05.png_0.07.png_", ("0.02.png", PhotoBytes(20)), ("0.05.png", PhotoBytes(50)), ("0.07.png", PhotoBytes(70)));
        var device = (HeadlessGraphicsDevice)g.App.Graphics;
        g.Step();
        var before = device.LiveTextures;
        // Between the first fill at 0.5 s and the second at 0.6 s, so exactly one thumbnail is
        // live and two photos are still to come.
        g.Run(0.55f);
        Assert.Equal(before + 1, device.LiveTextures);

        g.Manager.GoToMenu();
        g.Step();

        Assert.Equal(SceneNames.MainMenu, g.App.ActiveScene!.Name);
        // Only the menu's own pictures are new; every thumbnail is gone.
        var menuTextures = g.App.ActiveScene.FindComponent<Game.Scenes.SceneTextures>()!.Textures.Count;
        Assert.Equal(before + menuTextures, device.LiveTextures);
    }

    [Theory]
    [InlineData("0.02.png_0.07.png_", "0.02.png_0.05.png_0.07.png_")]
    [InlineData("", "0.05.png_")]
    [InlineData("0.02.png_", "0.02.png_0.05.png_")]
    [InlineData("0.07.png_0.09.png_", "0.05.png_0.07.png_0.09.png_")]
    public void APhotoOfOursThatTheIndexDoesNotListIsPutBackAtItsTimesPlace(string index, string expected)
    {
        var start = DateTime.UtcNow.AddHours(-1);
        // Minutes after the start, used as write times. An unlisted 0.05.png belongs between
        // 0.02.png at 0 and 0.07.png at 7; 0.09.png is listed without a file and must keep its
        // place.
        var times = new Dictionary<string, int> { ["0.02.png"] = 0, ["0.05.png"] = 5, ["0.07.png"] = 7 };
        using var g = new GalleryHost(index, app =>
        {
            Directory.CreateDirectory(app.Paths.DataFolder);
            foreach (var (name, minutes) in times)
            {
                var file = Path.Combine(app.Paths.DataFolder, PhotoIndex.FilePrefix + name);
                // The listed photos are already written when this runs, so only those and the
                // unlisted 0.05.png get a time.
                if (File.Exists(file) || name == "0.05.png")
                {
                    if (!File.Exists(file))
                        File.WriteAllBytes(file, PhotoBytes(50));
                    File.SetLastWriteTimeUtc(file, start.AddMinutes(minutes));
                }
            }
            // Not ours to list: another prefix, a name the index cannot hold, not a picture name.
            File.WriteAllBytes(Path.Combine(app.Paths.DataFolder, "Other_0.03.png"), PhotoBytes(1));
            File.WriteAllBytes(Path.Combine(app.Paths.DataFolder, PhotoIndex.FilePrefix + "a_b.png"), PhotoBytes(1));
            File.WriteAllBytes(Path.Combine(app.Paths.DataFolder, PhotoIndex.FilePrefix + "0.04.jpg"), PhotoBytes(1));
        }, PhotoIndex.Split(index).Where(n => n != "0.09.png").Select(n => (n, PhotoBytes(20))).ToArray());
        g.Run(1.5f);
        g.App.Prefs.Flush();

        Assert.Equal(expected, g.Index);
        Assert.Equal(PhotoIndex.Split(expected).Reverse(), g.Frames.Select(f => f.Name));
        // Exactly one such line, so none of the three files written last was taken for a lost
        // photo.
        Assert.Single(g.Host.Log, l => l == "gallery: the index did not list 0.05.png; put back on the wall");
        Assert.NotNull(PhotoOf(g.Frames.Single(f => f.Name == "0.05.png")).Texture);
    }

    [Fact]
    public void ALongWallHangsFramesOnlyNearTheViewAndMovesThemAlongAsItScrolls()
    {
        const int count = 300;
        // Adding 1000 gives the names equal length, 0.1000.png to 0.1299.png, and the remainder by
        // 250 keeps the shade within a byte.
        var files = Enumerable.Range(0, count).Select(k => ($"0.{k + 1000}.png", FakeCapture.Png(32, 18, (byte)(k % 250), 100, 50))).ToArray();
        using var g = new GalleryHost(string.Concat(files.Select(f => f.Item1 + "_")), files);
        var device = (HeadlessGraphicsDevice)g.App.Graphics;
        var newestFirst = files.Select(f => f.Item1).Reverse().ToList();
        g.Step();
        var textures = device.LiveTextures;
        g.Run(2.5f);

        var top = g.Frames;
        Assert.InRange(top.Count, 9, 24);
        // The frames must be an unbroken run from the newest photo on, with no slot left out.
        Assert.Equal(newestFirst.Take(top.Count), top.Select(f => f.Name));
        Assert.All(top.Take(9), f => Assert.NotNull(PhotoOf(f).Texture));

        // Photos flying past in a fast scroll are not read; those it stops on are.
        var scroll = g.Manager.scrollContent!.Parent!.GetComponent<Engine.UI.ScrollRect>()!;
        var reads = g.Host.Log.Count(l => l.StartsWith("Size :", StringComparison.Ordinal));
        for (var k = 1; k <= 30; k++)
        {
            // 1 is the top and 0 the bottom, so thirty equal moves, one a step, cross the whole
            // wall.
            scroll.VerticalNormalizedPosition = 1 - k / 30f;
            g.Step();
        }
        Assert.Equal(reads, g.Host.Log.Count(l => l.StartsWith("Size :", StringComparison.Ordinal)));
        g.Run(2.5f);

        var bottom = g.Frames;
        Assert.InRange(bottom.Count, 9, 24);
        Assert.Equal(newestFirst.TakeLast(bottom.Count), bottom.Select(f => f.Name));
        // Works back from the place on the wall to the shade: the last of 300 is k = 0 with shade
        // 0, and place 40 is k = 259 with shade 9. A frame that kept another photo's picture would
        // fail here.
        Assert.All(bottom.TakeLast(9), f => Assert.Equal((count - 1 - newestFirst.IndexOf(f.Name)) % 250, ((HeadlessGraphicsDevice.HeadlessTexture)PhotoOf(f).Texture!).Pixels[0]));
        // Thumbnails stay within the manager's limit, however many photos the wall has.
        Assert.InRange(device.LiveTextures - textures, 9, g.Manager.thumbnailsKept);

        // A delete near the end closes the gap: the older photos move up one slot.
        var doomed = bottom[^5];
        Bin(doomed).deleteSS();
        g.Run(0.5f);
        // Read again, because the earlier list is a snapshot from before the delete.
        var after = g.Frames;
        Assert.DoesNotContain(doomed.Name, after.Select(f => f.Name));
        Assert.Equal(newestFirst.Where(n => n != doomed.Name).TakeLast(after.Count), after.Select(f => f.Name));
    }

    /// <summary>
    /// A short wall hangs a frame on every slot at once, so the slots near the view never change as
    /// it scrolls; a row coming into view must show all the same.
    /// </summary>
    [Fact]
    public void OnAShortWallEveryFrameThatScrollsIntoViewIsShown()
    {
        var files = Enumerable.Range(1, 14).Select(k => ($"0.{k:00}.png", PhotoBytes((byte)(k * 10)))).ToArray();
        using var g = new GalleryHost(string.Concat(files.Select(f => f.Item1 + "_")), files);
        g.Run(1);
        var scroll = g.Manager.scrollContent!.Parent!.GetComponent<Engine.UI.ScrollRect>()!;
        var camera = Camera.Main(g.App.ActiveScene!)!;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var position in new[] { 0.7f, 0.3f, 0f })
        {
            scroll.VerticalNormalizedPosition = position;
            g.Step(2);
            foreach (var frame in g.Frames)
            {
                frame.RectTransform!.GetWorldCorners(corners);
                var top = camera.WorldToView(corners[1]).Y;
                var bottom = camera.WorldToView(corners[0]).Y;
                // Y grows downwards in the view, so a frame with top -50 and bottom 100 is partly
                // visible and counts.
                var inView = bottom > 0 && top < ViewSpace.Height;
                // Only frames in view are held to this; one outside may be shown or hidden.
                Assert.True(!inView || frame.ActiveSelf, $"{frame.Name} ({top:0}..{bottom:0}) is in view at {position} but not shown");
            }
        }
    }

    /// <summary>Steps to <paramref name="until"/> s after the start and returns when each frame got its picture, in frame order.</summary>
    private static List<double> FillTimes(GalleryHost g, double start, double until)
    {
        var seen = new Dictionary<int, double>();
        while (g.App.Time.TimeAsDouble + Slack < start + until)
        {
            g.Step();
            var frames = g.Frames;
            for (var i = 0; i < frames.Count; i++)
            {
                // Keeps the first moment only. A frame that never gets a picture adds no entry, so
                // four frames with two empty ones return two times.
                if (!seen.ContainsKey(i) && PhotoOf(frames[i]).Texture is not null)
                    seen[i] = g.App.Time.TimeAsDouble - start;
            }
        }
        // Sorted by frame and not by time, so a wrong filling order shows as times that do not
        // rise.
        return [.. seen.OrderBy(p => p.Key).Select(p => p.Value)];
    }
}
