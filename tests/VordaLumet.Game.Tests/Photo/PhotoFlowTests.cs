/*
 * Follows a finished workshop level through its photo: countdown, capture, reading the picture
 * back, listing it, copying it to the album and offering the next choices. PieceBench runs the
 * game frame by frame and FakeCapture takes the place of the screen. Times are measured from the
 * scene time at which the photo starts; RunTo steps frames up to a moment, while Settle waits in
 * real time for a worker. A test therefore runs to the capture first, settles the reading task
 * that then exists, and goes on to 4.9 s, when the photo screen opens.
 */
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Photo;

public class PhotoFlowTests
{
    /// <summary>
    /// Absorbs rounding in the summed frame times: a frame at 1.9999999 counts as having reached 2,
    /// where an exact comparison would run one frame too many.
    /// </summary>
    private const double Slack = 1e-6;

    [Fact]
    public void ADutyLevelFinishedEndsOnThePhotoScreenWithThePhotoListedAndInTheAlbum()
    {
        var capture = new FakeCapture();
        using var b = new PieceBench(capture: capture);
        // Done is clicked with the pieces in their own slots, so that the duty level counts as
        // finished.
        for (var k = 0; k < b.Gm.dragRectsParent!.ChildCount; k++)
            b.PlaceInOwnSlot(k);
        // Empties the recorded sounds, so that the next check hears the Done click and not the
        // placing of pieces.
        b.TakeSounds();
        var gm = b.Gm;
        var pieces = b.Pieces;

        b.W.Host.Click(b.Screen(gm.doneButton!.Transform.Position));
        // The click is taken on the frame of the release, the last one run.
        var start = b.W.App.Time.TimeAsDouble;

        Assert.Equal(["s9"], b.TakeSounds());
        Assert.True(gm.captureObjects!.ActiveSelf);
        Assert.All(Children(pieces), p => Assert.Equal(SceneObject.Untagged, p.Tag));
        // Tags and outlines go at the click, well before the capture, so that no outline is left
        // in the picture.
        Assert.All(Children(pieces), p => Assert.False(p.GetComponent<OutlineRenderer>()!.Enabled));
        Assert.All(new[] { gm.dragRectsParent, gm.secondScrollRect!.Parent!, gm.doneButton, gm.backButton!, gm.colorWheel!, gm.scissorsObject!,
            gm.scaleToggle!.SceneObject.Parent!, gm.rotateToggle!.SceneObject.Parent! }, o => Assert.False(o.ActiveSelf));
        Assert.True(gm.IsTakingPhoto);

        // Stopping 0.02 s short is a little more than one frame at 60 frames a second, so this
        // pair of runs pins the capture to its moment: no request before, one at it.
        RunTo(b, start + GameManager.CaptureDelay - 0.02);
        Assert.Empty(capture.Requests);
        Assert.Empty(b.TakeSounds());
        RunTo(b, start + GameManager.CaptureDelay);
        var path = Assert.Single(capture.Requests);
        // The number is 1/60 to eight decimals. The same stem can come up again for a later photo,
        // which is why names can gain a suffix.
        var name = "0.01666667.png";
        Assert.Equal(Path.Combine(b.W.App.Paths.DataFolder, PhotoIndex.FilePrefix + name), path);
        Assert.Equal(["s7"], b.TakeSounds());
        Assert.False(gm.captureObjects.ActiveSelf);
        Assert.Contains("Saved Path : " + path, b.W.Host.Log);
        // The picture is read on a worker. Waiting here passes no scene time, so the moments
        // checked below stay exact on a slow machine.
        Settle(gm.PhotoReading!);

        RunTo(b, start + 4.9 - 0.02);
        Assert.False(gm.displayPhotoScreen!.ActiveSelf);
        // The picture is already written and read by now, but it is listed no sooner than its
        // screen opens.
        Assert.Equal("", b.W.App.Prefs.GetString(PrefKeys.SSNameHolder));
        RunTo(b, start + 4.9);
        Assert.True(gm.displayPhotoScreen.ActiveSelf);
        Assert.False(pieces.ActiveSelf);
        Assert.False(gm.IsTakingPhoto);
        // An underscore follows each name in the list, so a single photo also ends in one.
        Assert.Equal(name + "_", b.W.App.Prefs.GetString(PrefKeys.SSNameHolder));
        var sprite = gm.displayPhotoScreen.GetChild(GameManager.PhotoScreenImageChild).GetComponent<Image>()!.Sprite!;
        Assert.Equal((FakeCapture.Width, FakeCapture.Height), (sprite.Texture.Width, sprite.Texture.Height));
        var greeting = Assert.Single(b.TakeSounds());
        // The greeting is one of several sounds, so its number after the letter is parsed and
        // looked up among PhotoSounds instead of being compared with one fixed name.
        Assert.Contains(int.Parse(greeting[1..]), GameManager.PhotoSounds);
        Assert.True(greeting.StartsWith('o'));
        Settle(gm.GalleryCopy!);
        // The album copy carries the bare name without the prefix used in the data folder, and
        // holds the same bytes.
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(Path.Combine(b.W.App.Paths.AlbumFolder, name)));
        Assert.True(gm.displayPhotoScreen.GetChild(GameManager.DutyChoicesChild).ActiveSelf);

        RunTo(b, start + 7.4 - 0.02);
        Assert.Empty(b.TakeSounds());
        // The follow-up voice comes at 7.4 s, 2.5 s after the screen opened, and not earlier.
        RunTo(b, start + 7.4);
        Assert.Equal(["o21"], b.TakeSounds());
    }

    /// <summary>
    /// The photo goes to the GPU while the flash fades, so the frame the photo screen opens on has
    /// nothing to upload, and the screen shows exactly the pixels the saved file reads back to.
    /// </summary>
    [Fact]
    public void ThePhotoIsUploadedBeforeItsScreenOpensAndShowsTheSavedFileRowForRow()
    {
        using var b = new PieceBench(capture: new FakeCapture());
        b.Place(0, new System.Numerics.Vector3(1, 0, 0));
        var graphics = (HeadlessGraphicsDevice)b.W.App.Graphics;
        var start = b.W.App.Time.TimeAsDouble;
        b.Gm.ScreenShotStart();
        RunTo(b, start + GameManager.CaptureDelay);
        // Taken after the capture and before the photo is settled, so that the difference below is
        // the photo's texture alone.
        var before = graphics.LiveTextureBytes;
        Settle(b.Gm.PhotoReading!);

        RunTo(b, start + 4.9 - 0.02);
        Assert.False(b.Gm.displayPhotoScreen!.ActiveSelf);
        // The texture takes four bytes a pixel: 192 * 108 * 4 = 82,944 more bytes, and they are
        // there while the photo screen is still hidden.
        Assert.Equal(before + FakeCapture.Width * FakeCapture.Height * 4, graphics.LiveTextureBytes);
        var uploaded = graphics.LiveTextureBytes;
        RunTo(b, start + 4.9);

        Assert.True(b.Gm.displayPhotoScreen.ActiveSelf);
        // An unchanged total on the opening frame shows that the upload was not left for it.
        Assert.Equal(uploaded, graphics.LiveTextureBytes);
        var path = PhotoIndex.FilePath(b.W.App.Paths.DataFolder, PhotoIndex.Split(b.W.App.Prefs.GetString(PrefKeys.SSNameHolder)).Single())!;
        var saved = PhotoIndex.Read(path, FakeCapture.Width, FakeCapture.Height, out _, out _)!;
        var shown = (HeadlessGraphicsDevice.HeadlessTexture)b.Gm.displayPhotoScreen.GetChild(GameManager.PhotoScreenImageChild).GetComponent<Image>()!.Sprite!.Texture;
        // The fake picture gives each row its own colour, so a picture shown upside down or
        // shifted by a row would differ here.
        Assert.Equal(saved.Pixels.ToArray(), shown.Pixels);
    }

    [Fact]
    public void TheCameraCountsDownWithDotsClosesItsShutterAndFlashesOnlyAfterThePhotographedFrame()
    {
        using var b = new PieceBench(capture: new FakeCapture());
        b.Place(0, new System.Numerics.Vector3(1, 0, 0));
        var moment = b.Gm.captureObjects!.GetComponent<CameraMoment>()!;
        var flash = moment.flash!;
        var start = b.W.App.Time.TimeAsDouble;
        // Counts a dot as lit just when it is practically opaque, so one that is still faint reads
        // as unlit.
        bool Lit(int i) => moment.dots[i].Color.A > 0.99f;

        b.Gm.ScreenShotStart();
        RunTo(b, start + 0.2);
        Assert.Equal([false, false, false], Enumerable.Range(0, 3).Select(Lit));
        RunTo(b, start + 1.4);
        // Two of the three dots are lit at 1.4 s and the shutter has not started, as its height is
        // still 0; by 3.2 s the third is lit and the shutter is closing.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(Lit));
        Assert.Equal(0, moment.shutterTop!.Size.Y);
        RunTo(b, start + 3.2);
        Assert.True(Lit(2));
        Assert.InRange(moment.shutterTop.Size.Y, 1, moment.shutterHeight);
        Assert.False(flash.ActiveSelf);

        RunTo(b, start + GameManager.CaptureDelay);
        // The frame being photographed shows neither the overlay nor the flash.
        Assert.False(b.Gm.captureObjects.ActiveSelf);
        Assert.True(flash.ActiveSelf);
        // The flash object is already active on the photographed frame but fully transparent. One
        // frame later it is near full strength, so it cannot whiten the picture.
        Assert.Equal(0, flash.GetComponent<Image>()!.Color.A);
        b.Step();
        Assert.Equal(1, flash.GetComponent<Image>()!.Color.A, 0.05f);
        b.Run(CameraFlash.FadeTime + 0.05f);
        Assert.False(flash.ActiveSelf);
    }

    [Fact]
    public void ASecondPhotoAtTheSameFrameTimeIsListedAfterTheFirstUnderItsOwnName()
    {
        var capture = new FakeCapture();
        using var b = new PieceBench(capture: capture, beforeStart: app => app.Prefs.SetString(PrefKeys.SSNameHolder, "0.01666667.png_"));
        Directory.CreateDirectory(b.W.App.Paths.DataFolder);
        // The plain name is taken in the list with no file behind it, and the one ending in -2 is
        // taken on disk without being listed. Both places have to be looked at to arrive at -3.
        File.WriteAllBytes(Path.Combine(b.W.App.Paths.DataFolder, PhotoIndex.FilePrefix + "0.01666667-2.png"), FakeCapture.Png(4, 4, 1, 2, 3));
        b.Place(3, new System.Numerics.Vector3(1, 0, 0));

        TakePhoto(b);

        Assert.Equal("0.01666667.png_0.01666667-3.png_", b.W.App.Prefs.GetString(PrefKeys.SSNameHolder));
        Assert.EndsWith("0.01666667-3.png", Assert.Single(capture.Requests));
    }

    [Fact]
    public void AnAlbumThatCannotTakeTheCopyCostsOneLogLineAndNothingElse()
    {
        using var b = new PieceBench(capture: new FakeCapture());
        Directory.CreateDirectory(b.W.App.Paths.PicturesFolder);
        // A plain file at the album's path keeps the folder from being created there, so the copy
        // fails while the photo itself is still saved and listed.
        File.WriteAllText(b.W.App.Paths.AlbumFolder, "a file where the album should be");
        b.Place(0, new System.Numerics.Vector3(1, 0, 0));

        TakePhoto(b);

        Assert.Equal("0.01666667.png_", b.W.App.Prefs.GetString(PrefKeys.SSNameHolder));
        Assert.True(b.Gm.displayPhotoScreen!.GetChild(GameManager.PhotoScreenImageChild).GetComponent<Image>()!.Enabled);
        Assert.Single(b.W.Host.Log, l => l.StartsWith("gallery:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Duty level 19 is the last one, so it stays silent where level 4 plays o21. Free play at the
    /// same level number still plays it, so the silence belongs to duty mode.
    /// </summary>
    [Theory]
    [InlineData(true, 4, true, true, false)]
    [InlineData(true, 19, false, true, false)]
    [InlineData(false, 19, true, false, true)]
    public void ThePhotoScreenShowsTheChoicesOfTheModeAndTheLastDutyLevelEndsQuietly(bool duty, int level, bool hears21, bool dutyChoices,
        bool freeChoices)
    {
        using var b = new PieceBench(duty: duty, level: level, capture: new FakeCapture());
        b.Place(0, new System.Numerics.Vector3(1, 0, 0));

        TakePhoto(b);
        // Clears the greeting, which has played by now, so that the follow-up voice is heard
        // alone.
        b.TakeSounds();
        b.Run(GameManager.AfterPhotoDelay);

        Assert.Equal(hears21 ? ["o21"] : [], b.TakeSounds());
        var screen = b.Gm.displayPhotoScreen!;
        Assert.Equal(dutyChoices, screen.GetChild(GameManager.DutyChoicesChild).ActiveSelf);
        Assert.Equal(freeChoices, screen.GetChild(GameManager.FreeChoicesChild).ActiveSelf);
    }

    [Fact]
    public void WithTheAlbumCopySwitchedOffAPhotoIsListedAndShownButNotCopiedIntoTheAlbum()
    {
        using var b = new PieceBench(capture: new FakeCapture(), beforeStart: app => app.Prefs.SetInt(PrefKeys.CopyPhotosToAlbum, 0));
        b.Place(0, new System.Numerics.Vector3(1, 0, 0));
        var start = b.W.App.Time.TimeAsDouble;

        b.Gm.ScreenShotStart();
        RunTo(b, start + GameManager.CaptureDelay);
        Settle(b.Gm.PhotoReading!);
        RunTo(b, start + 4.9);

        Assert.True(b.Gm.displayPhotoScreen!.ActiveSelf);
        Assert.Single(PhotoIndex.Split(b.W.App.Prefs.GetString(PrefKeys.SSNameHolder)));
        // Null means that the copy was never started, which an empty folder alone could not show,
        // as a copy might still be running.
        Assert.Null(b.Gm.GalleryCopy);
        Assert.False(Directory.Exists(b.W.App.Paths.AlbumFolder) && Directory.EnumerateFiles(b.W.App.Paths.AlbumFolder).Any());
    }

    /// <summary>
    /// A capture that never finishes holds the screen back by PhotoTimeout after 4.9 s. Bytes that
    /// are no picture fail while being read, so that screen opens at the usual time.
    /// </summary>
    [Theory]
    [InlineData(FakeCapture.Outcome.NeverFinishes, GameManager.PhotoTimeout)]
    [InlineData(FakeCapture.Outcome.WritesGarbage, 0)]
    public void APhotoThatDoesNotReadBackIsNeitherListedNorCopiedAndTheScreenStillOffersItsChoices(FakeCapture.Outcome outcome, float extraWait)
    {
        using var b = new PieceBench(capture: new FakeCapture(outcome));
        b.Place(0, new System.Numerics.Vector3(1, 0, 0));
        var start = b.W.App.Time.TimeAsDouble;
        // Remembers the length of the log, so that the last check counts the lines added by this
        // photo and not those of the start.
        var errors = b.W.Host.Log.Count;

        b.Gm.ScreenShotStart();
        RunTo(b, start + GameManager.CaptureDelay);
        // With a capture that never finishes there is no reading to wait out: Settle would fail
        // after its ten seconds.
        if (outcome != FakeCapture.Outcome.NeverFinishes)
            Settle(b.Gm.PhotoReading!);
        RunTo(b, start + 4.9 + extraWait - 0.02);
        Assert.True(b.Gm.IsTakingPhoto);
        RunTo(b, start + 4.9 + extraWait);

        var screen = b.Gm.displayPhotoScreen!;
        Assert.True(screen.ActiveSelf);
        // The picture is switched off instead of showing something stale or blank, while the
        // choices stay on, so the player is not stuck.
        Assert.False(screen.GetChild(GameManager.PhotoScreenImageChild).GetComponent<Image>()!.Enabled);
        Assert.True(screen.GetChild(GameManager.DutyChoicesChild).ActiveSelf);
        Assert.False(b.Gm.IsTakingPhoto);
        Assert.Equal("", b.W.App.Prefs.GetString(PrefKeys.SSNameHolder));
        Assert.Null(b.Gm.GalleryCopy);
        Assert.False(Directory.Exists(b.W.App.Paths.AlbumFolder) && Directory.EnumerateFiles(b.W.App.Paths.AlbumFolder).Any());
        Assert.Single(b.W.Host.Log.Skip(errors), l => l.Contains("no readable picture", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePhotoCutsNothingAndTheWorkshopCannotBeLeftUntilItsScreenShows()
    {
        using var b = new PieceBench(duty: false, capture: new FakeCapture());
        b.Place(0, new System.Numerics.Vector3(1, 0, 0));
        // Sets up a cut in progress, with the flag, the cutter and the scissors' animation all on,
        // because starting the photo has to undo all three and do so without a sound.
        b.Gm.isCutting = true;
        b.Gm.cutterObject!.SetActive(true);
        var snip = b.Gm.scissorsObject!.GetChild(0).GetComponent<Engine.Animation.Animator>()!;
        snip.SetBool("isActive", true);
        b.TakeSounds();

        var start = b.W.App.Time.TimeAsDouble;
        b.Gm.ScreenShotStart();
        Assert.False(b.Gm.isCutting);
        Assert.False(b.Gm.cutterObject.ActiveSelf);
        Assert.False(snip.GetBool("isActive"));
        Assert.Empty(b.TakeSounds());

        // Three ways out are tried while the photo is being taken, and none may change the scene
        // or open the exit panel.
        b.Gm.LoadScene("MainMenu");
        b.Gm.ExitGameDisplay();
        b.Gm.BackAction();
        b.Step();
        Assert.Equal("level", b.W.Scene.Name);
        Assert.False(b.Gm.exitUI!.ActiveSelf);
        // A second start during the first must be ignored; the single request checked below proves
        // it.
        b.Gm.ScreenShotStart();
        RunTo(b, start + GameManager.CaptureDelay);
        Settle(b.Gm.PhotoReading!);
        RunTo(b, start + 4.9);
        Assert.Single(((FakeCapture)b.W.App.Capture!).Requests);
        // On the photo screen the back key opens no exit panel behind it; the screen's own choices lead on.
        b.Gm.BackAction();
        Assert.False(b.Gm.exitUI.ActiveSelf);

        // The same call that was refused during the photo works once the screen shows, so the lock
        // is released again.
        b.Gm.LoadScene("MainMenu");
        b.Step();
        Assert.Equal("MainMenu", b.W.Scene.Name);
    }

    /// <summary>
    /// A first play finished without a paint still has its paint hand out when Done is pressed: the
    /// frame photographed, and the photo screen after it, draw no hand.
    /// </summary>
    [Fact]
    public void NoGuideHandIsDrawnOnThePhotographedFrameNorOnThePhotoScreen()
    {
        var capture = new FakeCapture();
        // IsFirst at 0 makes this a first play, which brings the guide hands out.
        using var b = new PieceBench(capture: capture, beforeStart: app => app.Prefs.SetInt(PrefKeys.IsFirst, 0));
        for (var k = 0; k < b.Gm.dragRectsParent!.ChildCount; k++)
            b.PlaceInOwnSlot(k);
        var hands = Children(b.Gm.tutorialHands!).Select(h => h.GetComponent<Image>()!).ToList();
        // Proves that a hand is drawn before the click; without that, the empty checks below would
        // pass for a scene that has no hands.
        Assert.NotEmpty(HandsDrawn(b, hands));

        b.W.Host.Click(b.Screen(b.Gm.doneButton!.Transform.Position));
        var start = b.W.App.Time.TimeAsDouble;
        Assert.Empty(HandsDrawn(b, hands));
        RunTo(b, start + GameManager.CaptureDelay);
        Assert.Single(capture.Requests);
        Assert.Empty(HandsDrawn(b, hands));
        Assert.All(new[] { b.Gm.exitUI!, b.Gm.endGameUI!, b.Gm.workshopTutorial!, b.Gm.captureObjects! }, o => Assert.False(o.ActiveInHierarchy));

        Settle(b.Gm.PhotoReading!);
        RunTo(b, start + 4.9);
        Assert.True(b.Gm.displayPhotoScreen!.ActiveSelf);
        // Runs on for a second, so that a hand coming back late on the photo screen would be
        // caught.
        b.Run(1f);
        Assert.Empty(HandsDrawn(b, hands));
    }

    /// <summary>
    /// Home, again and next stand in the same places on the photo screen of either mode (duty adds
    /// free play after them), and the back key goes home as the home button does.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void EveryPhotoScreenOffersHomeAgainAndNextInTheSamePlacesAndEscGoesHome(bool duty, bool esc)
    {
        using var b = new PieceBench(duty: duty, capture: new FakeCapture());
        b.Place(0, new System.Numerics.Vector3(1, 0, 0));
        TakePhoto(b);

        // Sorted from left to right, so the expected names check the order on the screen as well
        // as which buttons are there.
        var shown = WorkshopPlaces.Descendants(b.Gm.displayPhotoScreen!).Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null)
            .OrderBy(o => o.Transform.Position.X).ToList();
        string[] expected = duty
            ? [nameof(GameManager.LoadScene), nameof(GameManager.Restart), nameof(GameManager.NextLevel), nameof(GameManager.GoToDutyMode)]
            : [nameof(GameManager.LoadScene), nameof(GameManager.Restart), nameof(GameManager.NextLevel)];
        Assert.Equal(expected, shown.Select(o => o.Name));
        // Duty mode has a fourth button, so the places of just the first three are compared; they
        // are the same in both modes.
        Assert.Equal([-2.037f, 0f, 2.037f], shown.Take(3).Select(o => MathF.Round(o.Transform.Position.X, 3)));

        if (esc)
        {
            b.W.Host.Input.PushKey(Engine.Input.Key.Escape, true);
            b.Step();
            b.W.Host.Input.PushKey(Engine.Input.Key.Escape, false);
        }
        else
        {
            // The leftmost button is LoadScene, the way home, and it has to lead to the same scene
            // as the back key.
            b.W.Host.Click(b.Screen(shown[0].Transform.Position));
        }
        b.Step(2);
        Assert.Equal(SceneNames.MainMenu, b.W.Scene.Name);
    }

    [Fact]
    public void LeavingDuringTheCountdownLeavesTheIndexAndTheDataFolderAsTheyWere()
    {
        var capture = new FakeCapture();
        using var b = new PieceBench(capture: capture, beforeStart: app => app.Prefs.SetString(PrefKeys.SSNameHolder, "0.02.png_"));
        b.Place(0, new System.Numerics.Vector3(1, 0, 0));
        // The preferences reach the disk on a worker: the folder is compared with them written.
        b.W.App.Prefs.Flush();
        var files = Directory.GetFiles(b.W.App.Paths.DataFolder);

        b.Gm.ScreenShotStart();
        // One second is inside the countdown: the capture has not been asked for yet.
        b.Run(1f);
        b.W.App.Scenes.LoadScene("level");
        // Five seconds go past the 4.9 s at which the photo screen would have opened, so a
        // countdown outliving its scene would show up as a request or a listed name.
        b.Run(5f);

        Assert.Empty(capture.Requests);
        Assert.Equal("0.02.png_", b.W.App.Prefs.GetString(PrefKeys.SSNameHolder));
        // Written out again before comparing, so that both folder listings are taken with the
        // preferences on disk.
        b.W.App.Prefs.Flush();
        Assert.Equal(files, Directory.GetFiles(b.W.App.Paths.DataFolder));
    }

    /// <summary>
    /// Takes one photo from start to open screen, for tests that look at what comes after. The
    /// reading task is settled after the run to CaptureDelay, since the capture starts it, and
    /// before the run to 4.9 s, so that the screen does not wait for it. It needs a capture that
    /// finishes; GalleryCopy may be null, and then there is no copy to wait for.
    /// </summary>
    private static void TakePhoto(PieceBench b)
    {
        var start = b.W.App.Time.TimeAsDouble;
        b.Gm.ScreenShotStart();
        RunTo(b, start + GameManager.CaptureDelay);
        Settle(b.Gm.PhotoReading!);
        RunTo(b, start + 4.9);
        Assert.True(b.Gm.displayPhotoScreen!.ActiveSelf);
        if (b.Gm.GalleryCopy is { } copy)
            Settle(copy);
    }

    /// <summary>Lets the worker finish what the frame loop would otherwise wait frames for.</summary>
    private static void Settle(Task task) => Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "a worker did not finish");

    /// <summary>
    /// Steps whole frames and stops on the first one at or after the time, so it can end up to a
    /// frame late but not early. A time already reached runs no frame.
    /// </summary>
    private static void RunTo(PieceBench b, double time)
    {
        while (b.W.App.Time.TimeAsDouble + Slack < time)
            b.Step();
    }

    /// <summary>The hands drawn in the last frame: a draw of a hand's picture over its rectangle.</summary>
    private static List<Image> HandsDrawn(PieceBench b, List<Image> hands)
    {
        var camera = Camera.Main(b.Scene)!;
        return [.. hands.Where(h =>
        {
            var rect = h.RectTransform;
            // Turns the middle of the hand's rectangle into view coordinates, the space in which
            // the recorded draws have their bounds.
            var middle = camera.WorldToView(rect.TransformPoint(new System.Numerics.Vector3(rect.LocalRect.Center, 0)));
            // The texture alone would not tell apart two hands sharing a picture, so the draw must
            // also be centred within 2 units of this hand and be wider than 40.
            return b.W.Host.Renderer.Calls.Any(c => c.Kind == RecordingRenderer.Kind.Triangles && c.Texture == h.Sprite?.Texture &&
                System.Numerics.Vector2.Distance(c.Bounds.Center, middle) < 2f && c.Bounds.Width > 40);
        })];
    }

    /// <summary>
    /// Goes one level down; objects deeper in the tree are not included.
    /// </summary>
    private static IEnumerable<SceneObject> Children(SceneObject o) => o.Transform.Children.Select(t => t.SceneObject);
}
