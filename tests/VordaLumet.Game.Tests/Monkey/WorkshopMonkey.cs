using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>
/// A seeded random child at the workshop: presses, drags, taps, flicks and scrolls with the mouse,
/// up to three fingers, or both, aimed half the time at what there is to touch (pieces, slots,
/// drawer items, the box, the trash, the tools) and otherwise anywhere. After every burst it lets
/// go of everything, waits for the flights to land and checks what must always hold.
/// </summary>
internal sealed class WorkshopMonkey : IDisposable
{
    private const int BurstEvents = 250;
    private const float SettleSeconds = 2.2f;
    private static readonly Vector2 Screen = new(1920, 1080);

    private readonly MonkeyCase @case;
    private readonly Random random;
    private readonly List<string> errors = [];
    private readonly HashSet<int> fingersDown = [];
    private bool mouseDown;
    private Vector2 mouseAt = Screen / 2;
    private readonly Dictionary<int, Vector2> fingerAt = [];
    private WorkshopHost workshop;

    public WorkshopMonkey(MonkeyCase monkeyCase)
    {
        @case = monkeyCase;
        random = new Random(monkeyCase.Seed);
        workshop = Open();
    }

    public int Events { get; private set; }
    public int Frames { get; private set; }
    public int Bursts { get; private set; }

    /// <summary>Pieces pulled out of the drawer and let go: the monkey must reach the pieces, not only the buttons.</summary>
    public int Pulls { get; private set; }

    private HeadlessHost Host => workshop.Host;
    private InputState Input => Host.Input;
    private Scene Scene => workshop.Scene;

    private WorkshopHost Open()
    {
        var host = new WorkshopHost(@case.Duty, @case.Level, seed: @case.Seed, beforeStart: app =>
        {
            app.Prefs.SetInt(PrefKeys.IsFirst, 1);
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
            app.Prefs.SetInt(PrefKeys.Sound, 1);
        }, logSink: (level, line) =>
        {
            if (line.StartsWith("drawer drop", StringComparison.Ordinal))
                Pulls++;
            if (level == LogLevel.Error)
                errors.Add(line);
        });
        // Until the menu is built, going home lands on an empty stand-in, from which the monkey comes back.
        if (host.App.Scenes.IndexOf(Scripts.SceneNames.MainMenu) is null)
            host.App.Scenes.Register(Scripts.SceneNames.MainMenu, _ => { });
        host.Host.Step();
        if (@case.Scene != Scripts.SceneNames.Level)
        {
            host.App.Scenes.LoadScene(@case.Scene);
            host.Host.Step(2);
        }
        else if (@case.BoxOpened)
        {
            OpenBox(host);
        }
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
            for (var i = 0; i < burst; i++)
                Act();
            Bursts++;
            LetGo();
            if (Check() is { } broken)
                return $"{@case}, burst {Bursts} (event {Events}, frame {Frames}): {broken}";
            if (Scene.Name != @case.Scene)
            {
                // The child went on to another scene: back to the case's own.
                workshop.Dispose();
                workshop = Open();
            }
            else if (Scene.FindComponent<GameManager>() is not null)
            {
                BackToTheBoard();
            }
        }
        return null;
    }

    private void Act()
    {
        Events++;
        var useTouch = @case.Input switch
        {
            MonkeyInput.Mouse => false,
            MonkeyInput.Touch => true,
            _ => random.Next(2) == 0,
        };
        if (random.Next(6) == 0)
            Swipe(useTouch);
        else if (useTouch)
            Finger();
        else
            Mouse();
        // Several events may land in one frame, as they do from a real window.
        if (random.Next(3) != 0)
            Step(random.Next(4) == 0 ? random.Next(2, 30) : 1);
    }

    private void Mouse()
    {
        switch (random.Next(10))
        {
            case < 4:
                mouseAt = random.Next(3) == 0 ? Target() : Clamp(mouseAt + RandomStep());
                Input.PushMouseMove(mouseAt);
                break;
            case < 7:
                mouseDown = !mouseDown;
                if (mouseDown && random.Next(2) == 0)
                {
                    mouseAt = Target();
                    Input.PushMouseMove(mouseAt);
                }
                Input.PushMouseButton(MouseButton.Left, mouseDown);
                break;
            case < 9:
                // A quick click: down and up before the next frame.
                mouseAt = Target();
                Input.PushMouseMove(mouseAt);
                Input.PushMouseButton(MouseButton.Left, !mouseDown);
                Input.PushMouseButton(MouseButton.Left, mouseDown);
                break;
            default:
                Input.PushScroll(random.Next(-3, 4));
                break;
        }
    }

    private void Finger()
    {
        var id = random.Next(1, 4);
        if (!fingersDown.Contains(id))
        {
            fingerAt[id] = Target();
            fingersDown.Add(id);
            Input.PushTouch(id, TouchPhase.Began, fingerAt[id]);
            return;
        }
        switch (random.Next(10))
        {
            case < 7:
                fingerAt[id] = random.Next(4) == 0 ? Target() : Clamp(fingerAt[id] + RandomStep());
                Input.PushTouch(id, TouchPhase.Moved, fingerAt[id]);
                break;
            default:
                fingersDown.Remove(id);
                Input.PushTouch(id, random.Next(8) == 0 ? TouchPhase.Canceled : TouchPhase.Ended, fingerAt[id]);
                break;
        }
    }

    /// <summary>A deliberate drag from one thing to another, most often out of the drawer to the right.</summary>
    private void Swipe(bool useTouch)
    {
        var from = random.Next(2) == 0 ? DrawerItem() ?? Target() : Target();
        var to = random.Next(3) == 0 ? Target() : Clamp(from + new Vector2(random.Next(200, 900), random.Next(-300, 301)));
        var id = 4;
        if (useTouch)
            Input.PushTouch(id, TouchPhase.Began, from);
        else
        {
            if (mouseDown)
                Input.PushMouseButton(MouseButton.Left, false);
            Input.PushMouseMove(from);
            Input.PushMouseButton(MouseButton.Left, true);
        }
        Step(1);
        var steps = random.Next(2, 12);
        for (var i = 1; i <= steps; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)steps);
            if (useTouch)
                Input.PushTouch(id, TouchPhase.Moved, at);
            else
                Input.PushMouseMove(at);
            Step(1);
        }
        if (random.Next(3) == 0)
            Step(random.Next(30, 150));
        if (useTouch)
        {
            Input.PushTouch(id, TouchPhase.Ended, to);
            return;
        }
        Input.PushMouseButton(MouseButton.Left, false);
        mouseDown = false;
        mouseAt = to;
    }

    /// <summary>A control of the scene (a button, toggle or slider), where it shows on the screen.</summary>
    private Vector2? Control()
    {
        var controls = new List<SceneObject>();
        foreach (var root in Scene.RootObjects)
            controls.AddRange(BoxFlow.Descendants(root).Where(o => o.ActiveInHierarchy && o.GetComponent<Engine.UI.Selectable>() is not null));
        if (controls.Count == 0)
            return null;
        return Clamp(ScreenOf(Scene, controls[random.Next(controls.Count)].Transform.Position) + new Vector2(random.Next(-20, 21), random.Next(-20, 21)));
    }

    private Vector2? DrawerItem()
    {
        if (Scene.FindComponent<GameManager>() is not { scrollDragController: { SceneObject.ChildCount: > 2 } drawer } || Camera.Main(Scene) is null ||
            drawer.SceneObject.GetChild(2).ChildCount == 0)
            return null;
        var items = drawer.SceneObject.GetChild(2).GetChild(0).Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveInHierarchy).ToList();
        if (items.Count == 0)
            return null;
        var at = ScreenOf(Scene, items[random.Next(items.Count)].Transform.Position);
        return at.X is > 0 and < 1920 && at.Y is > 0 and < 1080 ? at : null;
    }

    private Vector2 RandomStep() => new(random.Next(-60, 61), random.Next(-60, 61));

    private static Vector2 Clamp(Vector2 p) => Vector2.Clamp(p, Vector2.Zero, Screen - Vector2.One);

    /// <summary>Half the time something there is to touch, else anywhere on the screen.</summary>
    private Vector2 Target()
    {
        if (random.Next(2) == 0 || Camera.Main(Scene) is null)
            return new Vector2(random.Next(0, 1920), random.Next(0, 1080));
        if (Scene.FindComponent<GameManager>() is not { } gm)
            return Control() ?? new Vector2(random.Next(0, 1920), random.Next(0, 1080));
        var things = new List<SceneObject>();
        if (Scene.Find(ObjectNames.Pieces) is { } pieces)
            things.AddRange(pieces.Transform.Children.Select(t => t.SceneObject));
        if (gm.dragRectsParent is { } slots)
            things.AddRange(slots.Transform.Children.Select(t => t.SceneObject));
        if (gm.scrollDragController is { SceneObject.ChildCount: > 2 } drawer && drawer.SceneObject.GetChild(2).ChildCount > 0)
            things.AddRange(drawer.SceneObject.GetChild(2).GetChild(0).Transform.Children.Select(t => t.SceneObject).Where(o => o.ActiveInHierarchy));
        if (Scene.FindComponent<StartButtonAnimations>() is { } box)
            things.AddRange(BoxFlow.Descendants(box.SceneObject).Where(o => o.GetComponent<Engine.UI.Button>() is not null || o.Tag == Tags.Key));
        things.AddRange(new[] { gm.trashObject, gm.doneButton, gm.colorWheel, gm.scissorsObject, gm.backButton }.OfType<SceneObject>());
        if (things.Count == 0)
            return Screen / 2;
        var thing = things[random.Next(things.Count)];
        return Clamp(ScreenOf(Scene, thing.Transform.Position) + new Vector2(random.Next(-25, 26), random.Next(-25, 26)));
    }

    private static Vector2 ScreenOf(Scene scene, Vector3 world)
    {
        var s = Camera.Main(scene)!.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Between bursts the child comes back to the pieces: a panel in front is closed with the back
    /// key, and a shut drawer is opened with its own button. Without this most bursts would tap at
    /// a panel.
    /// </summary>
    private void BackToTheBoard()
    {
        var gm = workshop.Manager;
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
        foreach (var id in fingersDown)
            Input.PushTouch(id, TouchPhase.Ended, fingerAt[id]);
        fingersDown.Clear();
        if (mouseDown)
            Input.PushMouseButton(MouseButton.Left, false);
        mouseDown = false;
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
            Host.App.Frame(HeadlessHost.FrameStep);
            // Drawing every frame costs more than the rules it could break; every eighth frame is drawn.
            if (++Frames % 8 == 0)
                Host.App.Render(Host.Renderer);
        }
    }

    private string? Check() => errors.Count > 0 ? $"error logged in {Scene.Name}: {errors[0]}" : WorkshopInvariants.Broken(workshop);

    public void Dispose() => workshop.Dispose();
}
