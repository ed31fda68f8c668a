using System.Numerics;
using VordaLumet.Engine.Hosting;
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

    public WorkshopMirror(int level)
    {
        GameStatics.Reset();
        MenuManager.isGameTypeDuty = true;
        Host = new HeadlessHost(app =>
        {
            foreach (var (key, value) in SettledPlayer)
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

    public SceneObject Items => Manager.scrollDragController!.SceneObject.GetChild(2).GetChild(0);
    public int PieceCount => Manager.allPieces.Length;
    public Vector2 Item(int k) => View(Items.GetChild(k));
    public Vector2 Slot(int k) => View(Manager.dragRectsParent!.GetChild(k));
    public Vector2 Done => View(Manager.doneButton!);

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
        GameStatics.Reset();
    }
}
