using System.Numerics;
using System.Text.Json;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Workshop;
using VordaLumet.Window.Tests.Support;
using Xunit.Abstractions;

namespace VordaLumet.Window.Tests;

/// <summary>
/// A fresh install in the real window, the mouse following the hands: the first duty level from
/// the box to Done, and the first free play through its lessons. Set VORDA_LUMET_SHOTS to a folder
/// to keep the screenshots taken on the way.
/// </summary>
[Collection(FirstPlayDisplay.Name)]
public sealed class FirstPlayWindowTests(OwnDisplay display, ITestOutputHelper output) : OnOwnDisplay(display)
{
    [Fact]
    public void TheHandsLeadAFreshInstallThroughTheFirstDutyLevelToDone()
    {
        using var folder = new TempFolder();
        var spots = Spots.Read(duty: true);
        var data = folder.File("data");
        using var game = Start(folder, data, "duty");
        var view = new View(Xdo.FindWindow("Vorda Lumet"));
        PressTheLids(game, view, spots);
        Keep(view.Shot(folder, "1-key-hint.png"), output);
        view.Drag(spots.KeyRest, spots.Lock);
        game.WaitForText(StartButtonAnimations.PutAwayLine);
        Keep(view.Shot(folder, "2-open-hint.png"), output);

        view.Click(spots.OpenTab);
        game.WaitForText(DrawerPull.OutLine);
        Keep(view.Shot(folder, "3-first-item-hint.png"), output);
        Pull(game, view, spots.ItemsAtTop[0], spots.Slots[0]);
        Keep(view.Shot(folder, "4-colour-hint.png"), output);
        Assert.Equal(0, Pref(data, "isFirst"));

        view.Click(spots.Paints[4]);
        WaitForPref(data, "isFirst", 1);
        Keep(view.Shot(folder, "5-scroll-hint.png"), output);
        // The scroll demonstration moves the list after the paint: the next pull waits until the list
        // is back where the hand found it.
        game.WaitForText(FirstPlayGuide.ScrolledLine);

        var scrolled = false;
        for (var k = 1; k < spots.Slots.Length; k++)
        {
            if (k >= spots.ItemsInView && !scrolled)
            {
                // Up the list to its end, as a child pushes it; it glides on after the release and settles there.
                var rests = game.Lines(ScrollDragController.RestsAtEndLine);
                view.Drag(spots.ItemsAtTop[spots.ItemsInView - 1], spots.ItemsAtTop[0] - new Vector2(0, 200));
                game.WaitForLines(ScrollDragController.RestsAtEndLine, rests + 1);
                scrolled = true;
            }
            Pull(game, view, scrolled ? spots.ItemsAtEnd[k] : spots.ItemsAtTop[k], spots.Slots[k]);
        }
        // Done comes with the drop that fills the last slot.
        Keep(view.Shot(folder, "6-complete.png"), output);
        view.Click(spots.Done);
        WaitForPref(data, "latestLevel", 1);
        Keep(view.Shot(folder, "7-done.png"), output);

        Assert.Equal(1, Pref(data, "isFirst"));
        game.WaitForText(GameLines.PhotoSaved, TimeSpan.FromSeconds(15));
        using (var screen = PhotoScreen(view, folder, "8-photo-screen.png"))
        {
            Keep(screen, output);
            WaysOnInTheirPlaces(screen);
        }
        Xdo.Key("Escape");
        game.WaitForScene(SceneNames.MainMenu);
        Keep(view.Shot(folder, "9-home-after-esc.png"), output);
        Assert.DoesNotContain("[error]", game.Transcript);
    }

    /// <summary>The first free play, on a display of its own so it runs beside the duty level.</summary>
    [Collection(FirstFreePlayDisplay.Name)]
    public sealed class FreePlay(OwnDisplay display, ITestOutputHelper output) : OnOwnDisplay(display)
    {
        [Fact]
        public void TheFirstFreePlayShowsItsLessonsWhichTheArrowStepsThroughAndCloses()
        {
            using var folder = new TempFolder();
            var spots = Spots.Read(duty: false);
            var data = folder.File("data");
            using var game = Start(folder, data, "free");
            var view = new View(Xdo.FindWindow("Vorda Lumet"));
            ToTheOpenDrawer(game, view, spots);
            using var before = view.Shot(folder, "free-0-board.png");

            Pull(game, view, spots.ItemsAtTop[0], spots.Slots[0]);
            var corner = spots.LessonCard + new Vector2(-420, 230) * LessonCardPlace.Scale;
            for (var step = 1; step <= 3; step++)
            {
                // The lessons come once the piece has landed; the card's cream stands where the board
                // was, and the workshop around it is dimmed.
                using var lesson = view.ShotWhen(folder, $"free-{step}-lesson.png", s => IsCard(s.At(corner)));
                Keep(lesson, output);
                Assert.True(IsCard(lesson.At(corner)), $"lesson {step}: no card, {lesson.At(corner)}");
                view.Click(spots.LessonNext);
                if (step < 3)
                    game.WaitForText(FormattableString.Invariant($"{WorkshopTutorialScript.LessonLine} {step}"));
            }
            using var after = view.ShotWhen(folder, "free-4-after.png", s => !IsCard(s.At(corner)));
            Keep(after, output);

            WaitForPref(data, "isFirstPlayOnWorkshop", 1);
            // With the lessons gone the workshop shows there again, undimmed.
            Assert.True(Math.Abs(Grey(before.At(corner)) - Grey(after.At(corner))) <= 12, $"before {before.At(corner)}, after {after.At(corner)}");
            Assert.DoesNotContain("[error]", game.Transcript);
        }

        /// <summary>
        /// The first free play put in the album straight after its lessons, before any paint: the paint
        /// hand is out when Done is pressed, and neither the saved photo nor the photo screen shows it.
        /// </summary>
        [Fact]
        public void APhotoTakenWhileAFirstPlayHandIsOutHasNoHandInIt()
        {
            using var folder = new TempFolder();
            var spots = Spots.Read(duty: false);
            var data = folder.File("data");
            using var game = Start(folder, data, "free");
            var view = new View(Xdo.FindWindow("Vorda Lumet"));
            ToTheOpenDrawer(game, view, spots);
            Pull(game, view, spots.ItemsAtTop[0], spots.Slots[0]);
            var corner = spots.LessonCard + new Vector2(-420, 230) * LessonCardPlace.Scale;
            Keep(view.ShotWhen(folder, "photo-0-lessons.png", s => IsCard(s.At(corner))), output);
            for (var step = 1; step <= 3; step++)
            {
                view.Click(spots.LessonNext);
                if (step < 3)
                    game.WaitForText(FormattableString.Invariant($"{WorkshopTutorialScript.LessonLine} {step}"));
            }
            // The paint hand is back with the tools, its glove's blue cuff beside the paint it points at.
            var hand = HandBox(spots.Paints[GuideHands.GuidedPaint]);
            using (var before = view.ShotWhen(folder, "photo-1-hand-out.png", s => Count(hand, p => IsCuff(s.At(p))) > 40))
            {
                Keep(before, output);
                var cuff = Count(hand, p => IsCuff(before.At(p)));
                Assert.True(cuff > 40, $"no hand to leave out of the photo: {cuff} cuff pixels near {spots.Paints[GuideHands.GuidedPaint]}");
            }

            view.Click(spots.Done);
            game.WaitForText(GameManager.EndPanelLine);
            Keep(view.Shot(folder, "photo-2-end-panel.png"), output);
            view.Click(spots.EndPanelCamera);
            game.WaitForText(GameLines.PhotoSaved, TimeSpan.FromSeconds(15));
            using var screen = PhotoScreen(view, folder, "photo-3-photo-screen.png");
            Keep(screen, output);
            WaysOnInTheirPlaces(screen);
            var photo = Assert.Single(Directory.GetFiles(data, PhotoIndex.FilePrefix + "*.png"));
            File.Copy(photo, folder.File("photo-4-saved.png"));
            using (var saved = Picture.Load(photo))
            {
                Keep(new Snapshot(Picture.Load(photo), folder.File("photo-4-saved.png"), 1), output);
                // Right of the board only the wall is left in the photo: no glove, no cuff.
                var strip = (Min: new Vector2(1560, 0), Max: new Vector2(1919, 1079));
                Assert.Equal(0, Count(hand, p => IsCuff(saved.At((int)p.X, (int)p.Y))));
                Assert.Equal(0, Count(strip, p => IsCuff(saved.At((int)p.X, (int)p.Y))));
                Assert.Empty(RowsNotShown(screen, saved));
            }
            Assert.DoesNotContain("[error]", game.Transcript);
        }
    }

    /// <summary>
    /// Rows across the photo screen's photo (one every 18 view pixels, top to bottom) that do not
    /// show the same row of the saved photo: a row counts as shown when most of its points match.
    /// </summary>
    private static List<string> RowsNotShown(Snapshot screen, Picture saved)
    {
        const int rows = 36, columns = 24;
        var place = PhotoScreenPlace.InView;
        var wrong = new List<string>();
        for (var r = 0; r < rows; r++)
        {
            var v = (r + 0.5f) / rows;
            var matched = 0;
            for (var c = 0; c < columns; c++)
            {
                var u = (c + 0.5f) / columns;
                var shown = screen.At(new Vector2(place.X + u * place.Width, place.Y + v * place.Height));
                var kept = saved.At((int)(u * saved.Width), (int)(v * saved.Height));
                if (Math.Abs(shown.R - kept.R) + Math.Abs(shown.G - kept.G) + Math.Abs(shown.B - kept.B) < 45)
                    matched++;
            }
            if (matched < columns * 3 / 4)
                wrong.Add($"row at {v:0.00} of the photo: {matched} of {columns} points as saved");
        }
        return wrong;
    }

    /// <summary>The photo screen's home (blue), again (orange) and next (green), left to right, where they stand in either mode.</summary>
    private static void WaysOnInTheirPlaces(Snapshot screen) => Assert.Null(WaysMissing(screen));

    /// <summary>Which of the photo screen's ways on is not where it stands, or null when all three are.</summary>
    private static string? WaysMissing(Snapshot screen)
    {
        // Up and left of each middle: the button's own colour, clear of its white picture.
        var rim = new Vector2(-40, -40);
        var home = screen.At(new Vector2(740, 960) + rim);
        var again = screen.At(new Vector2(960, 960) + rim);
        var next = screen.At(new Vector2(1180, 960) + rim);
        if (home.B <= home.R + 60)
            return $"no home at the left: {home}";
        if (again.R <= again.B + 80 || again.G <= again.B)
            return $"no again in the middle: {again}";
        return next.G > next.R + 60 ? null : $"no next at the right: {next}";
    }

    /// <summary>The photo screen once it has come in over the photo.</summary>
    private static Snapshot PhotoScreen(View view, TempFolder folder, string name) => view.ShotWhen(folder, name, s => WaysMissing(s) is null);

    /// <summary>The lesson card's cream.</summary>
    private static bool IsCard((byte R, byte G, byte B) c) => c.R > 235 && c.G > 225 && c.B > 200;

    /// <summary>Where the glove is drawn when its fingertip rests on <paramref name="tip"/>, at its pulse's largest, in view pixels.</summary>
    private static (Vector2 Min, Vector2 Max) HandBox(Vector2 tip)
    {
        var middle = tip + new Vector2(-GuideHands.TipOffset.X, GuideHands.TipOffset.Y) * 1.2f;
        var half = new Vector2(70, 80) * 1.2f;
        return (middle - half, middle + half);
    }

    private static int Count((Vector2 Min, Vector2 Max) box, Func<Vector2, bool> test)
    {
        var n = 0;
        for (var y = box.Min.Y; y <= box.Max.Y; y += 2)
        {
            for (var x = box.Min.X; x <= box.Max.X; x += 2)
            {
                if (test(new Vector2(x, y)))
                    n++;
            }
        }
        return n;
    }

    /// <summary>The glove's cuff: the art kit's sky blue, give or take its gloss and shading.</summary>
    private static bool IsCuff((byte R, byte G, byte B) c) => Math.Abs(c.R - 0x56) + Math.Abs(c.G - 0xB4) + Math.Abs(c.B - 0xE9) < 45;

    /// <summary>Where the first visit's controls are drawn, in view pixels, read off a headless mirror that makes the same moves.</summary>
    private sealed record Spots(Vector2[] Lids, Vector2 KeyRest, Vector2 Lock, Vector2 OpenTab, Vector2[] ItemsAtTop, Vector2[] ItemsAtEnd,
        int ItemsInView, Vector2[] Slots, Vector2[] Paints, Vector2 Done, Vector2 LessonNext, Vector2 LessonCard, Vector2 EndPanelCamera)
    {
        public static Spots Read(bool duty)
        {
            using var mirror = new WorkshopMirror(level: 0, duty, settled: false);
            Vector2[] lids = [.. Enumerable.Range(1, 4).Select(mirror.Part)];
            for (var n = 1; n <= 4; n++)
                mirror.OpenPart(n);
            var key = mirror.Key;
            var lockAt = mirror.Lock;
            mirror.KeyIntoLock();
            var openTab = mirror.OpenTab;
            mirror.PressOpenTab();
            var pieces = Enumerable.Range(0, mirror.PieceCount).ToList();
            Vector2[] top = [.. pieces.Select(mirror.Item)];
            var inView = pieces.Count(mirror.ItemInView);
            mirror.ScrollToEnd();
            Vector2[] end = [.. pieces.Select(mirror.Item)];
            mirror.ShowPaints();
            Vector2[] paints = [.. Enumerable.Range(0, mirror.PaintCount).Select(mirror.Paint)];
            Vector2[] slots = [.. pieces.Select(mirror.Slot)];
            // The lessons of the first free play stand beside the first piece, put where the window's pull puts it.
            if (!duty)
                mirror.Place(0, slots[0]);
            return new Spots(lids, key, lockAt, openTab, top, end, inView, slots, paints, mirror.Done, mirror.LessonNext, mirror.LessonCard, mirror.EndPanelCamera);
        }
    }

    private static ChildProcess Start(TempFolder folder, string data, string mode) =>
        ChildProcess.Game(["--data-dir", data, "--scene", "level", "--level", "0", "--mode", mode],
            new Dictionary<string, string> { ["VORDA_LUMET_PICTURES"] = folder.File("pictures") });

    /// <summary>The box opened as the hands show, then the drawer's tab pressed and the drawer let slide out.</summary>
    private static void ToTheOpenDrawer(ChildProcess game, View view, Spots spots)
    {
        PressTheLids(game, view, spots);
        view.Drag(spots.KeyRest, spots.Lock);
        game.WaitForText(StartButtonAnimations.PutAwayLine);
        view.Click(spots.OpenTab);
        game.WaitForText(DrawerPull.OutLine);
    }

    /// <summary>Once the workshop shows, each lid of the box pressed open in turn, as the hand shows, until the key may go to the lock.</summary>
    private static void PressTheLids(ChildProcess game, View view, Spots spots)
    {
        game.WaitForScene(SceneNames.Level);
        for (var part = 1; part <= spots.Lids.Length; part++)
        {
            view.Click(spots.Lids[part - 1]);
            game.WaitForText(FormattableString.Invariant($"{StartButtonAnimations.PartOpensLine} {part}"));
        }
        game.WaitForText(FormattableString.Invariant($"{StartButtonAnimations.StillLine} {spots.Lids.Length}"));
        game.WaitForText(StartButtonAnimations.KeyFreeLine);
    }

    /// <summary>A pull out of the drawer, done once the workshop has decided where the piece goes.</summary>
    private static void Pull(ChildProcess game, View view, Vector2 item, Vector2 to)
    {
        var drops = game.Lines(GameLines.DrawerDrop);
        view.Pull(item, to);
        game.WaitForLines(GameLines.DrawerDrop, drops + 1);
    }

    private static int Pref(string data, string key)
    {
        var path = Path.Combine(data, "preferences.json");
        if (!File.Exists(path))
            return 0;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.TryGetProperty("ints", out var ints) && ints.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
    }

    /// <summary>Preferences are written a moment after the game sets them: waits until <paramref name="key"/> holds <paramref name="value"/>.</summary>
    private static void WaitForPref(string data, string key, int value)
    {
        var deadline = DateTime.UtcNow + ChildProcess.DefaultTimeout;
        while (Pref(data, key) != value && DateTime.UtcNow < deadline)
            Thread.Sleep(50);
        Assert.Equal(value, Pref(data, key));
    }

    private static int Grey((byte R, byte G, byte B) c) => (c.R + c.G + c.B) / 3;

    private static void Keep(Snapshot shot, ITestOutputHelper output)
    {
        if (Environment.GetEnvironmentVariable("VORDA_LUMET_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot.Path, Path.Combine(keep, Path.GetFileName(shot.Path)), overwrite: true);
        }
        output.WriteLine($"screenshot {shot.Path}");
    }

    /// <summary>The window seen as the game's 1920x1080 view: presses, pulls and shots in view pixels.</summary>
    private sealed class View(string window)
    {
        private readonly float scale = Xdo.Geometry(window).Width / 1920f;

        public void Click(Vector2 at)
        {
            Xdo.Tap(window, (int)MathF.Round(at.X * scale), (int)MathF.Round(at.Y * scale));
            Thread.Sleep(150);
        }

        /// <summary>Press, moves with small pauses, release.</summary>
        public void Drag(Vector2 from, Vector2 to, int steps = 12)
        {
            Move(from);
            Thread.Sleep(60);
            Xdo.Press();
            Thread.Sleep(60);
            for (var i = 1; i <= steps; i++)
            {
                Move(Vector2.Lerp(from, to, i / (float)steps));
                Thread.Sleep(30);
            }
            Thread.Sleep(80);
            Xdo.Release();
            Thread.Sleep(100);
        }

        /// <summary>A pull out of the drawer: first to the right, so it is no scroll, then on to the target.</summary>
        public void Pull(Vector2 item, Vector2 to)
        {
            Move(item);
            Thread.Sleep(60);
            Xdo.Press();
            Thread.Sleep(60);
            var start = item + new Vector2(60, 0);
            Move(item + new Vector2(30, 0));
            Thread.Sleep(40);
            Move(start);
            Thread.Sleep(60);
            for (var i = 1; i <= 12; i++)
            {
                Move(Vector2.Lerp(start, to, i / 12f));
                Thread.Sleep(30);
            }
            Thread.Sleep(100);
            Xdo.Release();
            Thread.Sleep(100);
        }

        public Snapshot Shot(TempFolder folder, string name)
        {
            var path = folder.File(name);
            SystemTool.RunOk("import", "-window", window, path);
            return new Snapshot(Picture.Load(path), path, scale);
        }

        /// <summary>A shot once <paramref name="ready"/> holds for it, or the last one taken when it never does in time (the caller asserts).</summary>
        public Snapshot ShotWhen(TempFolder folder, string name, Func<Snapshot, bool> ready) => Poll.Until(() => Shot(folder, name), ready);

        private void Move(Vector2 at) => Xdo.MoveTo(window, (int)MathF.Round(at.X * scale), (int)MathF.Round(at.Y * scale));
    }

    /// <summary>A screenshot of the window, read at view pixels.</summary>
    private sealed class Snapshot(Picture picture, string path, float scale) : IDisposable
    {
        public string Path { get; } = path;

        public (byte R, byte G, byte B) At(Vector2 view) => picture.At((int)MathF.Round(view.X * scale), (int)MathF.Round(view.Y * scale));

        public void Dispose() => picture.Dispose();
    }
}
