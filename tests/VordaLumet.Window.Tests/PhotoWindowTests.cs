/*
 * Plays one duty level in a real game window by sending xdotool input, then follows the resulting
 * photo from the data folder to the album copy, the saved index, the gallery wall and its
 * deletion. A WorkshopMirror supplies the positions to press and has to be told of each move the
 * test makes, so game and mirror advance in step. Three game processes run one after another on
 * the same data and pictures folders, each relying on what the one before left on disk. Between
 * inputs the test waits for lines the game prints, or polls the screen or the disk.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Window.Tests.Support;

namespace VordaLumet.Window.Tests;

/// <summary>A duty level played to its end in the real window, its photo, and the photo in the gallery.</summary>
[Collection(PhotoDisplay.Name)]
public sealed class PhotoWindowTests(OwnDisplay display) : OnOwnDisplay(display)
{
    /// <summary>
    /// The game gets its level as a literal "0" in its arguments, so both must change together, or
    /// the mirror would give positions for a different level.
    /// </summary>
    private const int Level = 0;

    [Fact]
    public void AFinishedDutyPictureIsPhotographedCopiedToTheAlbumShownFirstInTheGalleryAndDeletedFromIt()
    {
        // Asked for up front, because pngcheck itself only runs after the whole level has been
        // played.
        SystemTool.Require("pngcheck");
        using var folder = new TempFolder();
        var data = folder.File("data");
        var pictures = folder.File("pictures");
        // The folder has to exist before launch, since the settled player's preferences are
        // written into it for the game to start from.
        Directory.CreateDirectory(data);
        var ints = new JsonObject();
        foreach (var (key, value) in WorkshopMirror.SettledPlayer)
            ints[key] = value;
        File.WriteAllText(Path.Combine(data, "preferences.json"), new JsonObject { ["ints"] = ints }.ToJsonString());
        var env = new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = pictures };

        string photo;
        Vector2 doneAt;
        using (var mirror = new WorkshopMirror(Level))
        using (var game = ChildProcess.Game(["--data-dir", data, "--scene", "level", "--level", "0", "--mode", "duty"], env))
        {
            var window = Xdo.FindWindow("Vorda Lumet");
            game.WaitForScene(SceneNames.Level);
            // One factor serves both axes and no letterbox offset is added, so the window must
            // have the 16:9 shape of the 1920x1080 view. At 1280 wide the scale is 2/3 and (960,
            // 540) becomes (640, 360).
            var scale = Xdo.Geometry(window).Width / 1920f;
            (int, int) W(Vector2 view) => ((int)MathF.Round(view.X * scale), (int)MathF.Round(view.Y * scale));

            for (var part = 1; part <= 4; part++)
            {
                // The position is read before OpenPart changes the mirror, and the wait for this
                // part's line keeps the next tap from coming early.
                var at = W(mirror.Part(part));
                Xdo.Tap(window, at.Item1, at.Item2);
                mirror.OpenPart(part);
                game.WaitForText(FormattableString.Invariant($"{StartButtonAnimations.PartOpensLine} {part}"));
            }
            game.WaitForText(FormattableString.Invariant($"{StartButtonAnimations.StillLine} 4"));
            game.WaitForText(StartButtonAnimations.KeyFreeLine);
            var key = mirror.Key;
            var lockAt = mirror.Lock;
            // Nine points with i / 8 running from 0 to 1, so the drag includes both the key's
            // place and the lock's.
            Xdo.Drag(window, [.. Enumerable.Range(0, 9).Select(i => W(Vector2.Lerp(key, lockAt, i / 8f)))]);
            mirror.KeyIntoLock();
            game.WaitForText(StartButtonAnimations.PutAwayLine);
            // A player past the first visit gets the drawer slid out for them.
            game.WaitForText(DrawerPull.OutLine);

            var visible = 7;
            for (var k = 0; k < mirror.PieceCount; k++)
            {
                // Pieces 0 to 6 are dragged from the unscrolled list. At k = 7 the list is
                // scrolled once, and later positions come from the mirror's scrolled state.
                if (k == visible)
                {
                    var wheel = W(mirror.Item(0));
                    // Counted before the wheel turns, so that an earlier line of the same text
                    // can't satisfy the wait for one more.
                    var rests = game.Lines(ScrollDragController.RestsAtEndLine);
                    Xdo.WheelDown(window, wheel.Item1, wheel.Item2, 25);
                    mirror.ScrollToEnd();
                    // The list glides on after the last notch and settles at its end.
                    game.WaitForLines(ScrollDragController.RestsAtEndLine, rests + 1);
                }
                var from = mirror.Item(k);
                var pulled = from + new Vector2(45, 0);
                var slot = mirror.Slot(k);
                var drops = game.Lines(GameLines.DrawerDrop);
                // Eleven points: the start, 22 and 45 view pixels to the right, then eight equal
                // steps to the slot. The range starts at 1 because step 0 would repeat the pulled
                // point.
                Xdo.Drag(window, [W(from), W(from + new Vector2(22, 0)), W(pulled), .. Enumerable.Range(1, 8).Select(i => W(Vector2.Lerp(pulled, slot, i / 8f)))]);
                game.WaitForLines(GameLines.DrawerDrop, drops + 1);
            }
            doneAt = mirror.Done;
            // Done comes with the drop that fills the last slot, and shows once that frame is drawn.
            var (wx, wy, _, _) = Xdo.Geometry(window);
            // The picture is of the whole screen, so the window's own corner is added to this
            // offset when sampling.
            var (dx, dy) = W(doneAt);
            static bool Bright((byte R, byte G, byte B) c) => c.R + c.G + c.B > 150;
            using (var before = Poll.Until(() => Picture.OfScreen(folder.Path), screen => Bright(screen.At(wx + dx, wy + dy))))
            {
                var done = before.At(wx + dx, wy + dy);
                Assert.True(Bright(done), $"no Done button to press at {doneAt}: {done}");
            }
            var press = W(doneAt);
            Xdo.Tap(window, press.Item1, press.Item2);
            game.WaitForText(GameLines.PhotoSaved, TimeSpan.FromSeconds(15));
            // The photo is written, then copied to the album 1.6 s after it was taken.
            photo = WaitForFile(data, PhotoIndex.FilePrefix + "*.png");
            // The album copy has the photo's name without the prefix, which is cut off here by
            // length.
            WaitForFile(Path.Combine(pictures, "Vorda Lumet"), Path.GetFileName(photo)[PhotoIndex.FilePrefix.Length..]);
            Assert.DoesNotContain(game.Transcript.Split('\n'), l => l.Contains("[error]", StringComparison.Ordinal));
            Assert.Single(Directory.GetFiles(data, PhotoIndex.FilePrefix + "*.png"));
        }

        var check = SystemTool.Run("pngcheck", photo);
        Assert.True(check.ExitCode == 0, check.Output + check.Error);
        var name = Path.GetFileName(photo)[PhotoIndex.FilePrefix.Length..];
        // The index holds the unprefixed name followed by an underscore: a lone "a.png" is stored
        // as "a.png_".
        Assert.Equal(name + "_", Index(data));
        Assert.Equal(File.ReadAllBytes(photo), File.ReadAllBytes(Path.Combine(pictures, "Vorda Lumet", name)));
        using (var shot = Picture.Load(photo))
        {
            // The photo has full view size whatever the window's scale, so doneAt is used below
            // without W.
            Assert.Equal((1920, 1080), (shot.Width, shot.Height));
            // Where Done was pressed there is only the workshop's wall now, and no photo screen or camera over the picture.
            var wall = shot.At((int)doneAt.X, (int)doneAt.Y);
            Assert.True(Math.Abs(wall.R - wall.G) < 60 && wall.R > 120, $"the photo shows something at Done's place: {wall}");
        }

        var gallery = folder.File("gallery.png");
        using (var g = ChildProcess.Game(["--data-dir", data, "--scene", "Gallery", "--frames", "150", "--screenshot", gallery], env))
            Assert.True(g.WaitForExit(TimeSpan.FromSeconds(60)) == 0, g.Transcript);
        using (var wall = Picture.Load(gallery))
        using (var shot = Picture.Load(photo))
        {
            var first = FirstThumbnail();
            foreach (var (u, v) in new[] { (0.5f, 0.5f), (0.3f, 0.35f), (0.7f, 0.65f) })
            {
                // The same fractions are sampled in thumbnail and photo, so (0.5, 0.5) compares
                // the thumbnail's centre with photo pixel (960, 540). The summed channel
                // difference may reach 59, leaving room for colours blended by scaling down.
                var a = wall.At((int)(first.X + u * first.Width), (int)(first.Y + v * first.Height));
                var b = shot.At((int)(u * 1920), (int)(v * 1080));
                Assert.True(Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 60, $"thumbnail {a} is not the photo's {b} at ({u}, {v})");
            }
        }

        using (var g = ChildProcess.Game(["--data-dir", data, "--scene", "Gallery"], env))
        {
            var window = Xdo.FindWindow("Vorda Lumet");
            g.WaitForScene(SceneNames.Gallery);
            // The wall fills in after the scene shows: its photo is in once its thumbnail is read.
            g.WaitForText(GameLines.ThumbnailRead);
            var scale = Xdo.Geometry(window).Width / 1920f;
            var first = FirstThumbnail();
            // Only X moves, from the photo's left edge to the cell's; Y and the size remain the
            // photo's.
            var frame = first with { X = first.X - (GalleryScene.CellSize.X - GalleryScene.PhotoSize.X) / 2 };
            // Adding 4 undoes the shift in FirstThumbnail, giving the cell's centre line; the bin
            // is then 40 pixels in from the right and bottom edges.
            var bin = new Vector2(frame.X + GalleryScene.CellSize.X - 40, first.Y + first.Height / 2 + GalleryScene.CellSize.Y / 2 - 40 + 4);
            Xdo.Tap(window, (int)(bin.X * scale), (int)(bin.Y * scale));
            // The first tap only brings up the question, so the tick must not be tapped before
            // this line appears.
            g.WaitForText(DeleteButtonScript.AskingLine);
            var tick = new Vector2(frame.X + GalleryScene.CellSize.X / 2 - 100, first.Y + first.Height / 2 + 4);
            Xdo.Tap(window, (int)(tick.X * scale), (int)(tick.Y * scale));
            var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
            while (File.Exists(photo) && DateTime.UtcNow < deadline)
                Thread.Sleep(50);
            Assert.False(File.Exists(photo), g.Transcript);
            Assert.Equal("", Index(data));
        }
        // Deleting from the gallery removes the game's own photo and index entry, while the album
        // copy must stay.
        Assert.True(File.Exists(Path.Combine(pictures, "Vorda Lumet", name)));

    }

    /// <summary>The file matching <paramref name="pattern"/> in <paramref name="folder"/>, once it is there.</summary>
    private static string WaitForFile(string folder, string pattern)
    {
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        while (DateTime.UtcNow < deadline)
        {
            // The folder may not exist yet, which counts as not found; with several matches the
            // first listed is returned.
            if (Directory.Exists(folder) && Directory.GetFiles(folder, pattern) is [var file, ..])
                return file;
            Thread.Sleep(50);
        }
        throw new TimeoutException($"no {pattern} in {folder} in time");
    }

    /// <summary>The photo of the first gallery frame, in game-view pixels (top-left corner and size).</summary>
    private static (float X, float Y, float Width, float Height) FirstThumbnail()
    {
        var columns = GalleryScene.Columns;
        var cell = GalleryScene.CellSize;
        // A row has one gap fewer than columns: three cells of 400 with gaps of 20 would make
        // 1240. Half of that is taken from the row's centre to find its left edge.
        var wall = columns * cell.X + (columns - 1) * GalleryScene.CellSpacing.X;
        var left = 960 + GalleryScene.ViewportCenter.X - wall / 2;
        const float top = 60;
        var photo = GalleryScene.PhotoSize;
        return (left + (cell.X - photo.X) / 2, top + (cell.Y - photo.Y) / 2 - 4, photo.X, photo.Y);
    }

    /// <summary>
    /// A missing "strings" section or key falls back to the default, but a missing or malformed
    /// preferences file throws.
    /// </summary>
    private static string Index(string data) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))!["strings"]?[PrefKeys.SSNameHolder]?.GetValue<string>() ?? "";
}
