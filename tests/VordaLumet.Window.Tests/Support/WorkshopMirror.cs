using System.Numerics;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Window.Tests.Support;

/// <summary>
/// The workshop run headless beside the real window, made to follow the same moves, so a test
/// knows where each part, the key, each drawer item and each slot is drawn in the window. The
/// layout is the same in both: only the window's size scales it.
/// </summary>
internal sealed class WorkshopMirror : IDisposable
{
    private const float OpeningTime = 1.7f;

    /// <summary>A mirror of level <paramref name="level"/>; <paramref name="settled"/> false mirrors a fresh install's first visit.</summary>
    public WorkshopMirror(int level, bool duty = true, bool settled = true)
    {
        Host = new HeadlessHost(app =>
        {
            GameStatics.Of(app).isGameTypeDuty = duty;
            foreach (var (key, value) in settled ? SettledPlayer : [])
                app.Prefs.SetInt(key, value);
            app.Prefs.SetInt(PrefKeys.CurrentLevel, level);
            VordaLumetGame.Register(app);
        }, start: false);
        Host.App.Start(Host.App.Scenes.IndexOf(SceneNames.Level)!.Value);
        Host.Step();
    }

    /// <summary>A player past the first-play guidance, as the child's preferences file holds it.</summary>
    public static readonly (string Key, int Value)[] SettledPlayer =
        [(PrefKeys.IsFirst, 1), (PrefKeys.IsFirstPlayOnWorkshop, 1), (PrefKeys.LatestLevel, 0)];

    public HeadlessHost Host { get; }
    public GameManager Manager => Host.App.ActiveScene!.FindComponent<GameManager>()!;
    public StartButtonAnimations Box => Host.App.ActiveScene!.FindComponent<StartButtonAnimations>()!;

    /// <summary>Where a scene object is drawn in the 1920x1080 game view (y down).</summary>
    public static Vector2 View(SceneObject o) => new(960 + o.Transform.Position.X * 108, 540 - o.Transform.Position.Y * 108);

    public Vector2 Part(int n) =>
        View(Descendants(Box.SceneObject).Single(o => o.Name.EndsWith(n.ToString(), StringComparison.Ordinal) && o.GetComponent<Button>() is not null));

    public void OpenPart(int n)
    {
        var s = Part(n);
        Host.Click(new Vector2(s.X, 1080 - s.Y));
        Host.Run(OpeningTime);
    }

    public Vector2 Key => View(Manager.vordoKey!);
    public Vector2 Lock => View(Box.SceneObject.GetChild(1));

    /// <summary>The key carried into the lock, and the box left to put itself away and open the drawer.</summary>
    public void KeyIntoLock()
    {
        Manager.vordoKey!.Transform.Position = Box.SceneObject.GetChild(1).Transform.Position;
        Host.Run(5f);
    }

    public Vector2 OpenTab => View(OpenButton);

    /// <summary>The open tab pressed, as the first visit's hand asks, and the drawer left to slide out.</summary>
    public void PressOpenTab()
    {
        var at = View(OpenButton);
        Host.Click(new Vector2(at.X, 1080 - at.Y));
        Host.Run(0.5f);
    }

    public SceneObject Items => Manager.scrollDragController!.SceneObject.GetChild(2).GetChild(0);

    /// <summary>Drawer item k shows in the list's window as it is scrolled now.</summary>
    public bool ItemInView(int k) =>
        Manager.scrollDragController!.SceneObject.GetChild(2).RectTransform!.ContainsWorldPoint(Items.GetChild(k).Transform.Position);

    /// <summary>The colour panel opened, as placing a paintable piece opens it.</summary>
    public void ShowPaints()
    {
        Manager.colorWheel!.GetChild(0).GetComponent<Animator>()!.SetBool(GameManager.ColorPanelFlag, true);
        Host.Run(0.5f);
    }

    public int PaintCount => Manager.colorWheel!.GetChild(0).GetChild(0).ChildCount;

    public Vector2 Paint(int k) => View(Manager.colorWheel!.GetChild(0).GetChild(0).GetChild(k));
    public Vector2 LessonNext => View(Descendants(Manager.workshopTutorial!).Single(o => o.Name == "Next"));
    public Vector2 LessonCard => View(Manager.workshopTutorial!.GetChild(0));

    /// <summary>The end panel's camera, which free mode's Done offers.</summary>
    public Vector2 EndPanelCamera => View(Descendants(Manager.endGameUI!).Single(o => o.Name == nameof(GameManager.ScreenShotStart)));

    private SceneObject OpenButton => Manager.itemScrollView!.Transform.FindChild(ObjectNames.OpenButton)!.SceneObject;
    public int PieceCount => Manager.allPieces.Length;
    public Vector2 Item(int k) => View(Items.GetChild(k));
    public Vector2 Slot(int k) => View(Manager.dragRectsParent!.GetChild(k));
    public Vector2 Done => View(Manager.doneButton!);

    /// <summary>
    /// Drawer item k pulled out to the right and let go of at <paramref name="to"/> (view pixels),
    /// then time for the lessons of a first free play to come.
    /// </summary>
    public void Place(int k, Vector2 to)
    {
        Manager.scrollDragController!.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 1;
        Host.Step();
        Vector2 Screen(Vector2 view) => new(view.X, 1080 - view.Y);
        var from = Item(k);
        var input = Host.Input;
        input.PushMouseMove(Screen(from));
        input.PushMouseButton(MouseButton.Left, true);
        Host.Step();
        input.PushMouseMove(Screen(from + new Vector2(30, 0)));
        Host.Step();
        for (var i = 1; i <= 8; i++)
        {
            input.PushMouseMove(Screen(Vector2.Lerp(from, to, i / 8f)));
            Host.Step();
        }
        input.PushMouseButton(MouseButton.Left, false);
        Host.Run(3f);
    }

    /// <summary>Scrolls the drawer's list to its end, as many wheel notches leave it.</summary>
    public void ScrollToEnd()
    {
        Manager.scrollDragController!.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 0;
        Host.Step();
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o) =>
        o.Transform.Children.SelectMany(t => Descendants(t.SceneObject)).Prepend(o);

    public void Dispose()
    {
        Host.Dispose();
    }
}
