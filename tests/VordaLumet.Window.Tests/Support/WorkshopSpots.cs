using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Window.Tests.Support;

/// <summary>
/// Where the first visit's controls are drawn, in the view's 1920x1080 pixels (y down): the same
/// workshop is built headless and the places are read off it, so the window test presses where
/// the game draws, not where a copy of the layout says.
/// </summary>
internal sealed class WorkshopSpots
{
    private WorkshopSpots()
    {
    }

    public Vector2[] Lids { get; private set; } = [];
    public Vector2 KeyRest { get; private set; }
    public Vector2 Lock { get; private set; }
    public Vector2 OpenTab { get; private set; }

    /// <summary>Drawer item k, out, with its list scrolled to the top.</summary>
    public Vector2[] ItemsAtTop { get; private set; } = [];

    /// <summary>Drawer item k, out, with its list scrolled to the end.</summary>
    public Vector2[] ItemsAtEnd { get; private set; } = [];

    public Vector2[] Slots { get; private set; } = [];
    public Vector2[] Paints { get; private set; } = [];
    public Vector2 Done { get; private set; }
    public Vector2 LessonNext { get; private set; }
    public Vector2 LessonCard { get; private set; }

    /// <summary>How many drawer items show at once with the list at the top.</summary>
    public int ItemsInView { get; private set; }

    public static WorkshopSpots Read(bool duty)
    {
        GameStatics.Reset();
        MenuManager.isGameTypeDuty = duty;
        using var host = new HeadlessHost(app => VordaLumetGame.Register(app), start: false);
        var app = host.App;
        app.Start(app.Scenes.IndexOf(SceneNames.Level) ?? 0);
        host.Step();
        var scene = app.ActiveScene!;
        var gm = scene.FindComponent<GameManager>()!;
        var box = scene.FindComponent<StartButtonAnimations>()!.SceneObject;
        var spots = new WorkshopSpots();
        var camera = Camera.Main(scene)!;
        Vector2 View(SceneObject o)
        {
            var s = camera.WorldToScreen(o.Transform.Position);
            return new Vector2(s.X, 1080 - s.Y);
        }

        // The four lids carry buttons and end in their number.
        var lids = Descendants(box).Where(o => o.GetComponent<Button>() is not null && o.Name.Contains("Lid", StringComparison.Ordinal))
            .OrderBy(o => o.Name[^1]).ToList();
        spots.Lids = [.. lids.Select(View)];
        spots.Lock = View(box.GetChild(1));
        spots.OpenTab = View(gm.itemScrollView!.Transform.FindChild(ObjectNames.OpenButton)!.SceneObject);
        spots.Done = View(gm.doneButton!);
        spots.Slots = [.. gm.dragRectsParent!.Transform.Children.Select(t => View(t.SceneObject))];
        var panel = gm.workshopTutorial!;
        spots.LessonNext = View(Descendants(panel).Single(o => o.Name == "Next"));
        spots.LessonCard = View(panel.GetChild(0));

        var paints = gm.colorWheel!.GetChild(0);
        paints.GetComponent<Animator>()!.SetBool(GameManager.ColorPanelFlag, true);
        foreach (var lid in lids)
        {
            var s = camera.WorldToScreen(lid.Transform.Position);
            host.Click(new Vector2(s.X, s.Y));
            host.Run(1.7f);
        }
        spots.KeyRest = View(gm.vordoKey!);
        spots.Paints = [.. paints.GetChild(0).Transform.Children.Select(t => View(t.SceneObject))];

        box.Destroy();
        var page = gm.scrollDragController!.SceneObject;
        page.Parent!.Transform.Position = gm.scrollOpenPos!.Position;
        var items = page.GetChild(2).GetChild(0);
        for (var k = 0; k < gm.allPieces.Length; k++)
            items.GetChild(k).SetActive(true);
        items.RectTransform!.SizeDelta = new Vector2(0, WorkshopGeometry.DrawerItemPitch * gm.allPieces.Length);
        var scroll = page.GetComponent<ScrollRect>()!;
        scroll.VerticalNormalizedPosition = 1;
        host.Step(2);
        spots.ItemsAtTop = [.. Enumerable.Range(0, gm.allPieces.Length).Select(k => View(items.GetChild(k)))];
        var viewport = page.GetChild(2).RectTransform!;
        spots.ItemsInView = Enumerable.Range(0, gm.allPieces.Length).Count(k => viewport.ContainsWorldPoint(items.GetChild(k).Transform.Position));
        scroll.VerticalNormalizedPosition = 0;
        host.Step(2);
        spots.ItemsAtEnd = [.. Enumerable.Range(0, gm.allPieces.Length).Select(k => View(items.GetChild(k)))];
        GameStatics.Reset();
        return spots;
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o) =>
        o.Transform.Children.SelectMany(t => Descendants(t.SceneObject)).Prepend(o);
}
