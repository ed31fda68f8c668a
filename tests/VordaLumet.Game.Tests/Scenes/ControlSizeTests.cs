using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Autoplay;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Gallery;
using VordaLumet.Game.Tests.Menu;
using VordaLumet.Game.Tests.Workshop;
using static VordaLumet.Game.Tests.Scenes.PressableControls;

namespace VordaLumet.Game.Tests.Scenes;

/// <summary>
/// Every control a child presses, in every scene and panel, is drawn at least 96 canvas pixels
/// both ways and takes presses over at least as much. A drawer item shows its piece in the
/// piece's own proportions (a rail stays a rail), so it is drawn at least 96 along its longer side
/// in a cell that takes the press over 96 both ways (a piece smaller than its page's others stays
/// smaller, as it is on the board; its cell still takes the press).
/// </summary>
public class ControlSizeTests
{
    public static TheoryData<string> Screens() =>
    [
        "splash", "menu title", "menu levels", "menu game type", "gallery", "gallery large photo", "box", "workshop duty",
        "workshop free", "exit panel duty", "exit panel free", "end panel", "photo screen duty", "photo screen free", "lessons",
    ];

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryControlIsDrawnAndTakesPressesAtChildSize(string screen)
    {
        var (controls, items) = Walk(screen);
        if (screen != "splash")
            Assert.NotEmpty(controls);
        var small = controls.Where(c => !Fits(c, items.Contains(c.Name))).Select(Describe).ToList();
        Assert.True(small.Count == 0, $"{screen}: {string.Join("; ", small)}");
    }

    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, Game.Content.LevelRules.LevelCount)];

    /// <summary>The drawer as the box fills it: each piece drawn at the size the box gives its item.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryDrawerItemOfEveryLevelIsChildSized(int level)
    {
        using var flow = new BoxFlow(duty: false, level: level);
        flow.OpenAndWait(1, 2, 3, 4);
        flow.KeyIntoLock();
        flow.Run(0.3f + 2.5f + 1.5f);
        var gm = flow.Manager;
        var items = new[] { gm.itemScrollView!, gm.secondScrollRect! }
            .SelectMany(page => WorkshopPlaces.Items(page).Transform.Children.Select(t => t.SceneObject)).ToHashSet();
        Assert.Equal(gm.allPieces.Length, flow.ShownItems.Count);
        foreach (var item in items)
            item.SetActive(true);
        flow.Workshop.Host.Step();
        // The cell takes the press; the picture is as big as the cell lets it be, unless the page's
        // shared scale keeps a small piece smaller than its neighbours, as it is on the board.
        var room = WorkshopGeometry.DrawerItemSize - DrawerDisplay.Margin;
        var small = items.Where(o => o.GetComponent<Image>()!.Sprite is not null)
            .Select(o => (Control: Of(o), FillsCell: o.GetComponent<Image>()!.DrawSize is not { } size || size.X >= room.X - 0.5f || size.Y >= room.Y - 0.5f))
            .Where(c => c.FillsCell ? !Fits(c.Control, true) : !ChildSized(c.Control.Press)).Select(c => Describe(c.Control)).ToList();
        Assert.True(small.Count == 0, $"level {level}: {string.Join("; ", small)}");
    }

    private static bool Fits(Control c, bool isItem) =>
        ChildSized(c.Press) && (isItem ? Math.Max(c.Drawn.Width, c.Drawn.Height) >= Reach - 0.5f : ChildSized(c.Drawn));

    private static string Describe(Control c) => $"{c.Name} drawn {c.Drawn.Width:0}x{c.Drawn.Height:0}, pressed over {c.Press.Width:0}x{c.Press.Height:0}";

    /// <summary>The controls of a screen as it stands, and the names of those that are drawer items.</summary>
    private static (List<Control> Controls, HashSet<string> Items) Walk(string screen)
    {
        switch (screen)
        {
            case "splash":
                {
                    using var splash = new MenuHost(onSplash: true);
                    splash.Step(30);
                    return (Of(splash.Scene), []);
                }
            case "menu title" or "menu levels" or "menu game type":
                {
                    var layer = screen switch { "menu title" => 1, "menu levels" => 2, _ => 3 };
                    using var menu = new MenuHost(beforeStart: app =>
                    {
                        MenuManager.layerCount = layer;
                        app.Prefs.SetInt(PrefKeys.IsFirst, 1);
                        app.Prefs.SetInt(PrefKeys.LatestLevel, 3);
                    });
                    menu.Run(1.5f);
                    return (Of(menu.Scene), []);
                }
            case "gallery" or "gallery large photo":
                {
                    using var gallery = new GalleryHost("0.02.png_", ("0.02.png", GalleryHost.PhotoBytes(20)));
                    gallery.Run(1f);
                    var frame = gallery.Frames.Single();
                    if (screen == "gallery")
                        gallery.Press(WorkshopPlaces.Descendants(frame).Single(o => o.Name == "DeleteButton"));
                    else
                        gallery.Press(GalleryHost.PhotoOf(frame).SceneObject);
                    gallery.Run(1f);
                    return (Of(gallery.App.ActiveScene!), []);
                }
            case "box":
                {
                    using var flow = new BoxFlow();
                    flow.Run(0.5f);
                    var closed = Of(flow.Workshop.Scene);
                    // The key, once it rests beside the lock.
                    flow.OpenAndWait(flow.Box.KeyPart);
                    flow.Run(1f);
                    return ([.. closed, Grabbed(flow.Manager.vordoKey!)], []);
                }
            default:
                return Workshop(screen);
        }
    }

    private static (List<Control>, HashSet<string>) Workshop(string screen)
    {
        using var bench = new PieceBench(duty: screen.EndsWith("duty", StringComparison.Ordinal), level: 5);
        var gm = bench.Gm;
        gm.colorWheel!.GetChild(0).GetComponent<Engine.Animation.Animator>()!.SetBool(GameManager.ColorPanelFlag, true);
        if (screen == "workshop free")
        {
            gm.rotateToggle!.IsOn = true;
            gm.scaleToggle!.IsOn = true;
            gm.secondScrollRect!.GetChild(1).SetActive(true);
        }
        gm.doneButton!.SetActive(true);
        WorkshopPlaces.OpenButton(gm.itemScrollView!).SetActive(true);
        switch (screen)
        {
            case "exit panel duty" or "exit panel free":
                gm.exitUI!.SetActive(true);
                gm.exitUI.GetChild(screen.EndsWith("duty", StringComparison.Ordinal) ? 1 : 2).SetActive(true);
                break;
            case "end panel":
                gm.endGameUI!.SetActive(true);
                break;
            case "photo screen duty" or "photo screen free":
                gm.displayPhotoScreen!.SetActive(true);
                var free = screen.EndsWith("free", StringComparison.Ordinal);
                foreach (var choices in gm.displayPhotoScreen.Transform.Children.Select(t => t.SceneObject).Where(o => o.Name.EndsWith("Choices", StringComparison.Ordinal)))
                    choices.SetActive(choices.Name.StartsWith(free ? "Free" : "Duty", StringComparison.Ordinal));
                break;
            case "lessons":
                gm.workshopTutorial!.SetActive(true);
                bench.Step();
                gm.workshopTutorial.GetComponent<WorkshopTutorialScript>()!.skipButton!.SetActive(true);
                break;
        }
        bench.Run(1.2f);
        var items = new[] { gm.itemScrollView!, gm.secondScrollRect! }
            .SelectMany(page => WorkshopPlaces.Items(page).Transform.Children.Select(t => t.SceneObject))
            .Select(o => $"{o.Parent!.Name}/{o.Name}").ToHashSet();
        return (Of(bench.Scene), items);
    }
}
