using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Parents;
using VordaLumet.Game.Tests.Photo;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>
/// A seeded random child: presses, drags, taps, flicks and scrolls with the mouse, up to three
/// fingers, or both, aimed half the time at what there is to touch and otherwise anywhere. After
/// every burst it lets go of everything, waits for the flights to land and checks what must
/// always hold in the scene it is in; what it holds is watched on every frame of the burst. A child that wanders into another scene plays on there for
/// a burst (that scene's rules are checked), then starts again in the case's own scene.
/// </summary>
internal sealed partial class SceneMonkey : IDisposable
{
    private const int BurstEvents = 250;
    private const int BurstsAway = 1;
    private const float SettleSeconds = 2.2f;
    private static readonly Vector2 Screen = new(1920, 1080);

    private readonly MonkeyCase @case;
    private readonly Random random;
    private readonly List<string> errors = [];
    private bool cornerOpened;
    private WorkshopHost game;
    private GalleryPhotos? photos;
    private readonly Dictionary<string, int> visits = [];
    private bool wandered;
    private int burstsAway;
    private Scene? watched;
    private (Scene Scene, int Count)? galleryEntries;
    private GalleryManager? galleryReader;
    private GameManager? workshopReader;

    /// <summary>The last photo's copy into the album, which runs on a worker and may outlast its scene.</summary>
    private Task? copying;
    private Camera? camera;
    private string? heldBroken;

    public SceneMonkey(MonkeyCase monkeyCase)
    {
        @case = monkeyCase;
        random = new Random(monkeyCase.Seed);
        game = Open();
    }

    public int Events { get; private set; }

    /// <summary>Times random input held the gear long enough to bring out the parent corner's second target.</summary>
    public int SecondTargets { get; private set; }
    public int Frames { get; private set; }
    public int Bursts { get; private set; }

    /// <summary>Bursts checked in each scene, as "MainMenu 60, level 20".</summary>
    public string Visits => string.Join(", ", visits.OrderByDescending(v => v.Value).Select(v => $"{v.Key} {v.Value}"));

    /// <summary>Menu layers and pages, and the gallery's large view, as the checks after the bursts found them.</summary>
    public SortedSet<string> Seen { get; } = [];

    public int PhotosDeleted { get; private set; }

    /// <summary>Times the case's scene was opened afresh after the child had wandered off.</summary>
    public int Reopened { get; private set; }

    /// <summary>What the drops did: the monkey must reach the pieces, not only the buttons.</summary>
    public MonkeyTally Tally { get; } = new();

    /// <summary>What the child held, and whether it stayed with the pointer that took it.</summary>
    public HeldWatch Held { get; } = new();

    private HeadlessHost Host => game.Host;
    private InputState Input => Host.Input;
    private Scene Scene => game.Scene;

    private WorkshopHost Open()
    {
        var host = new WorkshopHost(@case.Duty, @case.Level, seed: @case.Seed, capture: new FakeCapture(), scene: @case.Scene, beforeStart: app =>
        {
            app.Prefs.SetInt(PrefKeys.IsFirst, 1);
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
            app.Prefs.SetInt(PrefKeys.Sound, 1);
            if (@case.Scene == SceneNames.Gallery)
                photos = GalleryPhotos.Hang(app);
        }, logSink: (level, line) =>
        {
            // Only the case's own scene counts: its floor must not be met by another level the child wandered into.
            if (!wandered)
                Tally.Read(line);
            if (level == LogLevel.Error)
                errors.Add(line);
            if (line == ParentCorner.OpenedLine)
                cornerOpened = true;
            if (line.StartsWith(ParentGate.TargetLine, StringComparison.Ordinal))
                SecondTargets++;
        });
        host.Host.Step();
        if (@case.Scene == SceneNames.Level && @case.BoxOpened)
            OpenBox(host);
        return host;
    }

    /// <summary>Taps the box's parts and puts the key into the lock, as the box flow tests do.</summary>
    private static void OpenBox(WorkshopHost host)
    {
        var box = host.Scene.FindComponent<StartButtonAnimations>();
        if (box is null)
            return;
        var parts = BoxFlow.Descendants(box.SceneObject)
            .Where(o => o.Name.Length > 0 && char.IsAsciiDigit(o.Name[^1]) && o.GetComponent<Engine.UI.Button>() is not null).Take(4).ToList();
        foreach (var part in parts)
        {
            host.Host.Click(ScreenOf(host.Scene, part.Transform.Position));
            host.Host.Run(1.7f);
        }
        if (host.Manager.vordoKey is { } key && box.SceneObject.ChildCount > 1)
        {
            key.Transform.Position = box.SceneObject.GetChild(1).Transform.Position;
            host.Host.Step(2);
        }
        host.Host.Run(5f);
    }

    /// <summary>Plays bursts until <paramref name="events"/> events are sent; returns the first broken rule, or null.</summary>
    public string? Play(int events)
    {
        while (Events < events)
        {
            var burst = Math.Min(BurstEvents, events - Events);
            for (var i = 0; i < burst && heldBroken is null; i++)
                Act();
            Bursts++;
            if (heldBroken is null)
                LetGo();
            if (heldBroken is { } slipped)
                return $"{@case}, burst {Bursts} (event {Events}, {slipped}) in {Scene.Name}";
            visits[Scene.Name] = visits.GetValueOrDefault(Scene.Name) + 1;
            Observe();
            if (Check() is { } broken)
                return $"{@case}, burst {Bursts} (event {Events}, frame {Frames}) in {Scene.Name}: {broken}";
            if (wandered && ++burstsAway > BurstsAway)
            {
                Close();
                game = Open();
                Reopened++;
                wandered = false;
                burstsAway = 0;
            }
            else if (Scene.FindComponent<GameManager>() is not null)
            {
                BackToTheBoard();
            }
        }
        return null;
    }

    /// <summary>
    /// Between bursts the child comes back to the pieces: a panel in front is closed with the back
    /// key, and a shut drawer is opened with its own button. Without this most bursts would tap at
    /// a panel.
    /// </summary>
    private void BackToTheBoard()
    {
        var gm = game.Manager;
        if (gm.exitUI is { ActiveSelf: true } || gm.endGameUI is { ActiveSelf: true } || gm.workshopTutorial is { ActiveSelf: true })
        {
            Input.PushKey(Key.Escape, true);
            Step(1);
            Input.PushKey(Key.Escape, false);
            Step(30);
        }
        if (gm.scrollDragController?.SceneObject.Parent is { } holder && gm.scrollClosedPos is { } closed &&
            Vector3.Distance(holder.Transform.Position, closed.Position) < 0.05f && Scene.FindComponent<StartButtonAnimations>() is null &&
            Scene.Find(ObjectNames.OpenButton) is { ActiveInHierarchy: true } open)
        {
            Host.Click(ScreenOf(Scene, open.Transform.Position));
            Step(30);
        }
    }

    /// <summary>Every finger lifted and the mouse let go, then time for flights, tweens and the trash to come to rest.</summary>
    private void LetGo()
    {
        LiftFingers();
        ReleaseMouse();
        Step(2);
        Step((int)(SettleSeconds * 60));
        // Something the release itself set off (the box's end opening the drawer, the trash's first peek) finishes first.
        var gm = Scene.FindComponent<GameManager>();
        for (var i = 0; i < 360 && gm is { trashObject: { } trash, trashClosedPos: { } closed } &&
                        Vector3.Distance(trash.Transform.Position, closed.Position) > 0.01f; i++)
            Step(1);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Photos are read on workers: the frames wait for them, so a seed replays the same play on any machine.
            Watch();
            if (Reading() is { } reading && !reading.Wait(TimeSpan.FromSeconds(20)))
                throw new TimeoutException("a photo read did not finish");
            Host.App.Frame(HeadlessHost.FrameStep);
            copying = workshopReader?.GalleryCopy ?? copying;
            if (heldBroken is null && Scene == watched && Held.After(workshopReader, camera, Input) is { } slipped)
                heldBroken = $"frame {Frames + 1}: {slipped}";
            // Drawing every frame costs more than the rules it could break; every sixteenth frame is drawn.
            if (++Frames % 16 == 0)
                Host.App.Render(Host.Renderer);
        }
    }

    /// <summary>Notes a new scene: its photo readers, and whether the child has left the case's own scene.</summary>
    private void Watch()
    {
        if (watched == Scene)
            return;
        watched = Scene;
        galleryReader = Scene.FindComponent<GalleryManager>();
        workshopReader = Scene.FindComponent<GameManager>();
        camera = Camera.Main(Scene);
        Held.Forget();
        if (!string.Equals(Scene.Name, @case.Scene, StringComparison.OrdinalIgnoreCase))
            wandered = true;
    }

    /// <summary>The photo reads of the scene still under way, if any.</summary>
    private Task? Reading() => galleryReader is not null ? galleryReader.WhenRead() : workshopReader?.PhotoReading;

    /// <summary>What the checks found the menu and the gallery showing: the rules must have had something to hold on.</summary>
    private void Observe()
    {
        if (Scene.FindComponent<MenuManager>() is { } menu)
        {
            Seen.Add($"layer {MenuManager.layerCount}");
            if (MenuManager.layerCount == 2)
                Seen.Add($"page {(menu.isScrollLeft ? 0 : 1)}");
        }
        if (Scene.FindComponent<GalleryManager>() is { } gallery)
        {
            var entries = PhotoIndex.Split(Host.App.Prefs.GetString(PrefKeys.SSNameHolder)).Length;
            if (galleryEntries is { } before && before.Scene == Scene && entries < before.Count)
                PhotosDeleted += before.Count - entries;
            galleryEntries = (Scene, entries);
            if (gallery.largeView is { ActiveSelf: true })
                Seen.Add("large photo");
        }
    }

    private string? Check()
    {
        if (errors.Count > 0)
            return $"error logged: {errors[0]}";
        if (cornerOpened)
            return "random input opened the parent corner";
        // Deletions reach the disk after the index is written: the rules read the folder as it will stay.
        Host.App.Prefs.Flush();
        return Scene.Name switch
        {
            SceneNames.Level => WorkshopInvariants.Broken(game),
            SceneNames.MainMenu => MenuInvariants.Broken(Scene),
            SceneNames.Gallery => GalleryInvariants.Broken(Scene, photos),
            _ => null,
        };
    }

    private static Vector2 ScreenOf(Scene scene, Vector3 world)
    {
        var s = Camera.Main(scene)!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose() => Close();

    /// <summary>Ends the game once its photo copy is done: the copy must not find its data folder already deleted.</summary>
    private void Close()
    {
        if (copying is { } copy && !copy.Wait(TimeSpan.FromSeconds(20)))
            throw new TimeoutException("a photo copy did not finish");
        copying = null;
        game.Dispose();
    }
}
