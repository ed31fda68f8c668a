using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Raylib;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Storage;
using VordaLumet.Engine.UI;
using VordaLumet.Game;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>
/// The game's workshop (level 0, free mode, guidance done) in a real window, with the box put away
/// and one piece laid on the board as a drop would leave it, so a test can work the tools with
/// xdotool. In duty mode the slots show, the drawer is out with its pictures and the roof lies in
/// its slot instead. Commands on the frame loop: <c>where NAME</c> (window pixel of the named object's
/// centre), <c>world X Y</c> (window pixel of a world point), <c>item K</c> (window pixel of drawer
/// item K), <c>slots on|off</c> (shows or hides the slots), <c>pieces</c> (each piece on the board:
/// renderer kind, world position (a cut part's is its middle), colour, turn, outline hidden, still
/// moving), <c>cutting</c> (whether the scissors are on), <c>opened NAME</c> (whether the panel that holds
/// the named object has played its opening through), <c>frames</c> (count, median and
/// longest frame time since the last ask),
/// <c>lay LEVEL K X Y [K X Y ...]</c> (the workshop of that level, free mode, with pieces K laid at
/// world points and nothing else on the board; answers each piece's outline in game-view pixels),
/// <c>paint K</c> (every piece on the board chosen in turn and given paint K through the paint
/// button; answers the paint), <c>capture PATH</c>, <c>quit</c>.
/// </summary>
internal static class ProbeWorkshop
{
    /// <summary>The state the workshop's tool panels and sliders stand in once opened.</summary>
    private const string OpenState = "Open";

    public static int Run(string title, int width, int height, bool duty)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vorda-lumet-workshop-" + Guid.NewGuid().ToString("N"));
        var commands = new ProbeCommands();
        using (var host = RaylibHost.Open(new WindowOptions { Title = title, Width = width, Height = height, Audio = false },
                   (_, line) => ProbeOutput.Line($"log {line}")))
        {
            var app = new App(host.CreateAppOptions(new AppPaths(Path.Combine(folder, "data"), Path.Combine(folder, "pictures"))));
            app.Prefs.SetInt(PrefKeys.CurrentLevel, 0);
            app.Prefs.SetInt(PrefKeys.IsFirst, 1);
            app.Prefs.SetInt(PrefKeys.IsFirstPlayOnWorkshop, 1);
            GameStatics.Of(app).isGameTypeDuty = duty;
            VordaLumetGame.Register(app);
            app.Start(app.Scenes.IndexOf(SceneNames.Level) ?? 0);
            var capture = new CaptureWatch(host.Capture);
            var clock = Stopwatch.StartNew();
            var frames = new List<double>();
            Lay? laying = null;
            host.Run(app, afterFrame: frame =>
            {
                var frameMs = clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                capture.AfterFrame(frameMs);
                if (frame > 10)
                    frames.Add(frameMs);
                if (frame == 2 && duty)
                    LayTheRoof(app.ActiveScene!);
                else if (frame == 2)
                    LayOnePiece(app.ActiveScene!);
                if (frame == 40)
                    ProbeOutput.Line($"ready");
                if (laying is { } lay && frame >= lay.Due)
                {
                    laying = null;
                    LayPieces(app.ActiveScene!, lay.Pieces);
                }
                while (frame > 40 && laying is null && commands.TryTake(out var command))
                {
                    if (command.StartsWith("lay ", StringComparison.Ordinal))
                    {
                        laying = StartLaying(app, command, frame);
                        continue;
                    }
                    if (command == "frames")
                    {
                        frames.Sort();
                        ProbeOutput.Line($"frames {frames.Count} {(frames.Count > 0 ? frames[frames.Count / 2] : 0):0.0} {(frames.Count > 0 ? frames[^1] : 0):0.0}");
                        frames.Clear();
                        continue;
                    }
                    Answer(command, app, host, capture);
                }
            });
        }
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        return 0;
    }

    /// <summary>The box goes; the wall lies in the middle of the board, chosen, the paints open.</summary>
    private static void LayOnePiece(Scene scene)
    {
        scene.FindComponent<StartButtonAnimations>()?.SceneObject.Destroy();
        var gm = scene.FindComponent<GameManager>()!;
        var pieces = scene.Find(ObjectNames.Pieces)!;
        // The piece is a fresh copy of the first entry in allPieces, parented under the same
        // object that the pieces command later walks.
        var wall = scene.Instantiate(gm.allPieces[0], pieces, new Vector3(0.5f, 0, 0));
        var props = wall.GetComponent<PieceProperties>()!;
        props.pieceState = PieceProperties.StateSettled;
        wall.Transform.LocalScale = props.realScale;
        wall.GetComponent<SpriteRenderer>()!.SortingOrder = props.partLayer;
        // Layer and depth both follow partLayer with opposite signs: a part on layer 3 sorts at 3
        // and lies at z -3.
        wall.Transform.Position = new Vector3(0.5f, 0, -props.partLayer);
        wall.GetComponent<OutlineRenderer>()!.Hide = false;
        // The manager is told of the selection by hand, since no click took place; the button and
        // colour wheel changes below complete that state.
        gm.clickedObject = wall;
        gm.doneButton?.SetActive(true);
        gm.backButton?.SetActive(false);
        gm.colorWheel!.GetChild(2).SetActive(false);
    }

    /// <summary>Pieces to lay once the level's workshop has started: template index and world point.</summary>
    private sealed record Lay(long Due, (int Index, Vector2 At)[] Pieces);

    /// <summary>The level's workshop, started afresh when it is another level; the pieces go down a few frames later.</summary>
    private static Lay StartLaying(App app, string command, long frame)
    {
        var f = command.Split(' ');
        var level = int.Parse(f[1], CultureInfo.InvariantCulture);
        var pieces = Enumerable.Range(0, (f.Length - 2) / 3)
            .Select(i => (int.Parse(f[2 + 3 * i], CultureInfo.InvariantCulture), new Vector2(F(f[3 + 3 * i]), F(f[4 + 3 * i])))).ToArray();
        if (app.Prefs.GetInt(PrefKeys.CurrentLevel) == level)
            return new Lay(frame, pieces);
        app.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        app.Scenes.LoadScene(SceneNames.Level);
        return new Lay(frame + 5, pieces);
    }

    /// <summary>The box goes and the board is cleared; each piece lies settled where it was asked, as a free drop leaves it.</summary>
    private static void LayPieces(Scene scene, (int Index, Vector2 At)[] wanted)
    {
        scene.FindComponent<StartButtonAnimations>()?.SceneObject.Destroy();
        var gm = scene.FindComponent<GameManager>()!;
        var board = scene.Find(ObjectNames.Pieces)!;
        for (var i = 0; i < board.ChildCount; i++)
            board.GetChild(i).Destroy();
        var outlines = new List<string>();
        foreach (var (index, at) in wanted)
        {
            var piece = scene.Instantiate(gm.allPieces[index], board, new Vector3(at, 0));
            var props = piece.GetComponent<PieceProperties>()!;
            props.pieceState = PieceProperties.StateSettled;
            piece.Transform.LocalScale = props.realScale;
            piece.Transform.LocalRotation = Quaternion.Identity;
            piece.GetComponent<SpriteRenderer>()!.SortingOrder = props.partLayer;
            piece.Transform.Position = new Vector3(at, -props.partLayer);
            var camera = Camera.Main(scene)!;
            var collider = piece.GetComponent<PolygonCollider>()!;
            var outline = collider.Points.Select(q =>
                camera.WorldToView(Vector3.Transform(new Vector3(q + collider.Offset, 0), piece.Transform.LocalToWorld)));
            outlines.Add(string.Join(';', outline.Select(v => string.Create(CultureInfo.InvariantCulture, $"{v.X:0.0},{v.Y:0.0}"))));
        }
        gm.colorWheel!.GetChild(2).SetActive(false);
        ProbeOutput.Line($"laid {outlines.Count}|{string.Join('|', outlines)}");
    }

    /// <summary>Each piece on the board chosen and painted through the paint button, as the child's press would.</summary>
    private static void PaintAll(Scene scene, int paint)
    {
        var gm = scene.FindComponent<GameManager>()!;
        var board = scene.Find(ObjectNames.Pieces)!;
        var button = gm.colorWheel!.GetChild(0).GetChild(0).GetChild(paint);
        for (var i = 0; i < board.ChildCount; i++)
        {
            gm.clickedObject = board.GetChild(i);
            gm.ColorPiece(button);
        }
        var c = button.GetComponent<Engine.UI.Image>()!.Color;
        ProbeOutput.Line($"painted {paint} {c.R * 255:0} {c.G * 255:0} {c.B * 255:0}");
    }

    /// <summary>The box goes, the slots show, the drawer comes out dressed, and the roof lies in its slot as a drop leaves it.</summary>
    private static void LayTheRoof(Scene scene)
    {
        scene.FindComponent<StartButtonAnimations>()?.SceneObject.Destroy();
        var gm = scene.FindComponent<GameManager>()!;
        gm.dragRectsParent!.SetActive(true);
        gm.dragRectsParent.Transform.LocalScale = Vector3.One;
        var page = gm.itemScrollView!;
        var items = WorkshopPlaces.Items(page);
        for (var k = 0; k < gm.allPieces.Length; k++)
        {
            items.GetChild(k).SetActive(true);
            items.GetChild(k).GetComponent<Image>()!.Sprite = gm.allPieces[k].GetComponent<SpriteRenderer>()!.Sprite;
        }
        items.RectTransform!.SizeDelta = new Vector2(0, WorkshopGeometry.DrawerItemPitch * gm.allPieces.Length);
        gm.MenuAction(page);
        const int roofSlot = 2;
        var slot = gm.dragRectsParent.GetChild(roofSlot);
        var roof = scene.Instantiate(gm.allPieces[roofSlot], scene.Find(ObjectNames.Pieces)!, slot.Transform.Position);
        var props = roof.GetComponent<PieceProperties>()!;
        props.pieceState = PieceProperties.StateSettled;
        roof.Transform.LocalScale = props.realScale;
        roof.Transform.Position = slot.Transform.Position with { Z = -props.partLayer };
        props.dragRectParent = slot;
        var slotProps = slot.GetComponent<DragRectProperties>()!;
        slotProps.isFull = true;
        slotProps.childPiece = roof;
    }

    private static void Answer(string command, App app, RaylibHost host, CaptureWatch capture)
    {
        var parts = command.Split(' ');
        var scene = app.ActiveScene!;
        switch (parts[0])
        {
            case "where":
                var o = scene.Find(parts[1]);
                ProbeOutput.Line($"{(o is null ? "where none" : Pixel("where", host, scene, o.Transform.Position))}");
                break;
            case "item":
                var item = WorkshopPlaces.Items(scene.FindComponent<GameManager>()!.itemScrollView!).GetChild(int.Parse(parts[1], CultureInfo.InvariantCulture));
                ProbeOutput.Line($"{Pixel("item", host, scene, item.Transform.Position)}");
                break;
            case "slots":
                scene.FindComponent<GameManager>()!.dragRectsParent!.SetActive(parts[1] == "on");
                ProbeOutput.Line($"slots {parts[1]}");
                break;
            case "world":
                var p = new Vector3(F(parts[1]), F(parts[2]), 0);
                ProbeOutput.Line($"{Pixel("world", host, scene, p)}");
                break;
            case "pieces":
                var board = scene.Find(ObjectNames.Pieces)!;
                var lines = new List<string>();
                for (var i = 0; i < board.ChildCount; i++)
                {
                    var piece = board.GetChild(i);
                    if (piece.IsDestroyPending)
                        continue;
                    var kind = piece.GetComponent<MeshRenderer>() is not null ? "mesh" : "sprite";
                    var centre = piece.Transform.Position;
                    var c = piece.GetComponent<PieceProperties>()!.pieceColor;
                    var turn = Rotations.AngleZ(piece.Transform.Rotation);
                    lines.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{kind} {centre.X:0.000} {centre.Y:0.000} {c.R:0.000} {c.G:0.000} {c.B:0.000} {turn:0.0} {piece.GetComponent<OutlineRenderer>()?.Hide} {scene.Tweens.IsTweening(piece)}"));
                }
                ProbeOutput.Line($"pieces {lines.Count}|{string.Join('|', lines)}");
                break;
            case "cutting":
                ProbeOutput.Line($"cutting {scene.FindComponent<GameManager>()!.isCutting}");
                break;
            case "opened":
                ProbeOutput.Line($"opened {Opened(scene.Find(parts[1]))}");
                break;
            case "paint":
                PaintAll(scene, int.Parse(parts[1], CultureInfo.InvariantCulture));
                break;
            case "capture":
                capture.Start(parts[1]);
                break;
            case "quit":
                app.Quit();
                break;
            default:
                ProbeOutput.Line($"unknown {command}");
                break;
        }
    }

    /// <summary>The nearest animator at or above <paramref name="o"/> has played its "Open" state to the end.</summary>
    private static bool Opened(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Animator>() is not { } animator)
                continue;
            return animator.CurrentState == OpenState && animator.Controller?.FindState(OpenState)?.Clip is { } clip && animator.StateTime >= clip.Length;
        }
        return false;
    }

    /// <summary>
    /// Scales a view position into the letterbox and adds the box's offset. With a box at X 100 and
    /// 800 wide, a point halfway across the view lands at 500. The window size is appended for the
    /// caller.
    /// </summary>
    private static string Pixel(string tag, RaylibHost host, Scene scene, Vector3 world)
    {
        var view = Camera.Main(scene)!.WorldToView(world);
        var box = host.Renderer.Letterbox;
        var x = box.X + view.X * box.Width / ViewSpace.Width;
        var y = box.Y + view.Y * box.Height / ViewSpace.Height;
        return string.Create(CultureInfo.InvariantCulture, $"{tag} {x:0.0} {y:0.0} {RL.GetScreenWidth()} {RL.GetScreenHeight()}");
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
}
