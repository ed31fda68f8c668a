/*
 * Pins the scene structure that the workshop's scripts reach by reference, child index, tag,
 * animator parameter or bound method name. Each test opens a new WorkshopHost, starts from its
 * GameManager and walks outwards, asserting the state right after the scene starts, before any
 * stepping or input. Bound and HasParameters check the links that are held as names, and
 * Descendants serves searches where the depth is not fixed. Moving a child, renaming a part or
 * leaving a panel switched on in the scene builder therefore fails here.
 */
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// The names, tags, child indices, components and bindings the workshop's components rely on.
/// One builder test so later work cannot drift from them.
/// </summary>
public class WorkshopSceneContractTests
{
    /// <summary>
    /// Looks for one matching binding and tolerates others on the same event. Leaving out the
    /// argument is itself a check: the binding must then carry none, so a handler bound with an
    /// unexpected argument fails.
    /// </summary>
    private static void Bound(UiEventBase e, Component target, string method, object? argument = null)
    {
        Assert.Contains(e.Bindings, b => b.TargetComponent == target && b.Method == method &&
                                         (argument is null ? !b.HasArgument : Equals(b.Argument, argument)));
    }

    /// <summary>
    /// Requires the object to have an Animator with a controller; parameters beyond the given names
    /// are allowed.
    /// </summary>
    private static void HasParameters(SceneObject o, params string[] names)
    {
        var controller = o.GetComponent<Animator>()!.Controller!;
        foreach (var name in names)
            Assert.Contains(controller.Parameters, p => p.Name == name);
    }

    [Fact]
    public void TheControllerAndTheBoardAreWiredAsTheWorkshopExpects()
    {
        using var w = new WorkshopHost();
        var gm = w.Manager;
        var camera = gm.SceneObject;
        Assert.Equal(Camera.MainCameraTag, camera.Tag);
        Assert.NotNull(camera.GetComponent<Camera>());
        var data = camera.GetComponent<AllLevelData>()!;
        // The piece and slot tables both need one entry per level.
        Assert.Equal(LevelRules.LevelCount, data.allPieces.Length);
        Assert.Equal(LevelRules.LevelCount, data.allDragRects.Length);

        var pieces = gm.canvas!.Transform.FindChild(ObjectNames.Pieces)!.SceneObject;
        // The lookup by name must reach the same object as the path through the canvas, so a
        // second object with this name found first would fail. It starts empty, as no piece has
        // been placed yet.
        Assert.Same(pieces, w.Scene.Find(ObjectNames.Pieces));
        Assert.Equal(0, pieces.ChildCount);

        // Level pieces and the static objects go through the same checks, so both kinds need the
        // tag, sprite, collider and a matching outline layer.
        foreach (var template in data.allPieces.SelectMany(r => r.pieces).Concat(gm.allStaticObjects))
        {
            Assert.Equal(Tags.Piece, template.Tag);
            Assert.NotNull(template.GetComponent<SpriteRenderer>());
            Assert.NotNull(template.GetComponent<PolygonCollider>());
            // The layer is held in two components, and a change to one must be made to the other.
            Assert.Equal(template.GetComponent<PieceProperties>()!.partLayer, template.GetComponent<OutlineRenderer>()!.Layer);
        }
        Assert.True(gm.allStaticObjects.Length >= 10);
        foreach (var slot in gm.dragRectsParent!.Transform.Children.Select(t => t.SceneObject))
        {
            Assert.Equal(Tags.DragRect, slot.Tag);
            Assert.NotNull(slot.GetComponent<DragRectProperties>());
            Assert.NotNull(slot.GetComponent<BoxCollider>());
            HasParameters(slot, "Color", "Normal");
        }

        Assert.Equal(Tags.Trash, gm.trashObject!.Tag);
        Assert.NotNull(gm.trashObject.GetComponent<Collider>());
        Assert.NotNull(gm.trashOpenPos);
        Assert.NotNull(gm.trashClosedPos);
        // The bin must start exactly at its closed marker, not merely near it.
        Assert.Equal(gm.trashClosedPos!.Position, gm.trashObject.Transform.Position);
    }

    [Fact]
    public void TheDrawerPagesHoldTheirItemsWhereThePullAndTheFlightsLookForThem()
    {
        // Free mode is used here, unlike the other tests that open the duty default.
        using var w = new WorkshopHost(duty: false);
        var gm = w.Manager;
        var page1 = gm.scrollDragController!.SceneObject;
        var page2 = gm.secondScrollRect!;
        Assert.Same(page1.Parent, page2.Parent);
        Assert.Same(gm.itemScrollView, page1);
        // The position among siblings is part of the contract, so inserting an object before page
        // 1 fails here.
        Assert.Equal(1, page1.Transform.SiblingIndex);
        // The shared parent of both pages is what sits at the closed marker, so the two pages
        // start closed together.
        Assert.Equal(gm.scrollClosedPos!.Position, page1.Parent!.Transform.Position);
        foreach (var page in new[] { page1, page2 })
        {
            Assert.NotNull(page.GetComponent<ScrollRect>());
            Assert.NotNull(page.GetComponent<ScrollDragController>());
            Assert.NotEqual("tree", page.Name);
            Assert.True(page.ChildCount >= 3);
            // The items are found by index, as the first child of the page's third child; each
            // needs both a Button and an Image.
            var items = page.GetChild(2).GetChild(0);
            Assert.All(items.Transform.Children, t => Assert.NotNull(t.SceneObject.GetComponent<Button>()));
            Assert.All(items.Transform.Children, t => Assert.NotNull(t.SceneObject.GetComponent<Image>()));
        }
        // Page 1 may have spare items, since levels differ in piece count, while page 2 must have
        // exactly one per static object.
        Assert.True(page1.GetChild(2).GetChild(0).ChildCount >= gm.allPieces.Length);
        Assert.Equal(gm.allStaticObjects.Length, page2.GetChild(2).GetChild(0).ChildCount);

        // Single makes a missing or duplicated open button fail. It is then checked by tag as well
        // as by name.
        var open = w.Scene.RootObjects.SelectMany(Descendants).Single(o => o.Name == ObjectNames.OpenButton);
        Assert.Equal(Tags.OpenButton, open.Tag);
        // Each page's button passes its own page as the argument, so swapping the two pages breaks
        // the bindings.
        Bound(open.GetComponent<Button>()!.OnClick, gm, nameof(GameManager.MenuAction), page1);
        Bound(page2.GetChild(1).GetComponent<Button>()!.OnClick, gm, nameof(GameManager.SecondMenuAction), page2);
    }

    [Fact]
    public void ToolsPanelsAndHandsCarryTheirChildrenParametersAndBindings()
    {
        using var w = new WorkshopHost();
        var gm = w.Manager;

        var wheel = gm.colorWheel!;
        Bound(wheel.GetComponent<Button>()!.OnClick, gm, nameof(GameManager.ColorWheelOpen));
        HasParameters(wheel.GetChild(0), "colorPanel");
        Assert.NotNull(wheel.GetChild(1).GetComponent<Image>());
        Assert.NotNull(wheel.GetChild(2));
        // The paint container is recognised by shape rather than name: it is the one child of the
        // panel whose own first child is a button. A second such group would make Single throw.
        var paints = wheel.GetChild(0).Transform.Children.Select(t => t.SceneObject).Single(o => o.ChildCount > 0 && o.GetChild(0).GetComponent<Button>() is not null);
        foreach (var paint in paints.Transform.Children.Select(t => t.SceneObject))
        {
            // Each paint passes itself to the handler, so a copied paint that still points at its
            // source fails.
            Bound(paint.GetComponent<Button>()!.OnClick, gm, nameof(GameManager.ColorPiece), paint);
            Assert.False(paint.GetChild(0).ActiveSelf);
        }

        Bound(gm.scissorsObject!.GetComponent<Button>()!.OnClick, gm, nameof(GameManager.OpenCutting));
        HasParameters(gm.scissorsObject.GetChild(0), "isActive");
        Assert.False(gm.cutterObject!.ActiveSelf);

        Bound(gm.rotateToggle!.OnValueChanged, gm, nameof(GameManager.showRotateSlider));
        Bound(gm.rotateSlider!.OnValueChanged, gm, nameof(GameManager.rotateCurrentObject));
        Bound(gm.scaleToggle!.OnValueChanged, gm, nameof(GameManager.ShowScaleSlider));
        Bound(gm.scaleSlider!.OnValueChanged, gm, nameof(GameManager.scaleCurrentObject));
        HasParameters(gm.rotateSlider.SceneObject, "isOpenedRotateSlider", "showTutorialAnim", "backToIdle");
        HasParameters(gm.scaleSlider.SceneObject, "isOpenedScaleSlider", "showTutorialAnim", "backToIdle");
        // The two toggles need separate parents.
        Assert.NotSame(gm.rotateToggle.SceneObject.Parent, gm.scaleToggle.SceneObject.Parent);

        Bound(gm.doneButton!.GetComponent<Button>()!.OnClick, gm, nameof(GameManager.DoneButton));
        Bound(gm.backButton!.GetComponent<Button>()!.OnClick, gm, nameof(GameManager.ExitGameDisplay));
        Bound(gm.GetComponent<BackKey>()!.OnBack, gm, nameof(GameManager.BackAction));
        Assert.False(gm.doneButton.ActiveSelf);
        Assert.Equal(ObjectNames.BackButton, gm.backButton!.Name);
        // The back button is present from the start but does not react to clicks yet.
        Assert.False(gm.backButton.GetComponent<Button>()!.Interactable);
        Assert.Same(gm.backButton, w.Scene.Find(ObjectNames.BackButton));

        Assert.True(gm.exitUI!.ChildCount >= 3);
        // The exit panel and its second and third children must each be off; any one of them being
        // active fails the check.
        Assert.False(gm.exitUI.ActiveSelf || gm.exitUI.GetChild(1).ActiveSelf || gm.exitUI.GetChild(2).ActiveSelf);
        Assert.False(gm.endGameUI!.ActiveSelf);
        var endButtons = Descendants(gm.endGameUI).Select(o => o.GetComponent<Button>()).OfType<Button>().ToList();
        // Exactly one end button may take the screenshot, whereas the next check accepts several
        // buttons for the undo action.
        Bound(endButtons.Single(b => b.OnClick.Bindings.Any(x => x.Method == nameof(GameManager.ScreenShotStart))).OnClick, gm, nameof(GameManager.ScreenShotStart));
        Assert.Contains(endButtons, b => b.OnClick.Bindings.Any(x => x.Method == nameof(GameManager.Undonebutton)));
        Assert.False(gm.captureObjects!.ActiveSelf);
        var photo = gm.displayPhotoScreen!;
        Assert.False(photo.ActiveSelf);
        Assert.True(photo.ChildCount >= 7);
        Assert.NotNull(photo.GetChild(2).GetComponent<Image>());
        // Children without a button contribute nothing. The superset check lets the photo screen
        // have further actions, but these three must be there.
        var photoMethods = Descendants(photo).SelectMany(o => o.GetComponent<Button>()?.OnClick.Bindings ?? []).Select(b => b.Method).ToHashSet();
        Assert.Superset(new HashSet<string> { nameof(GameManager.NextLevel), nameof(GameManager.Restart), nameof(GameManager.GoToDutyMode) }, photoMethods);

        Assert.Equal(5, gm.tutorialHands!.ChildCount);
        Assert.All(gm.tutorialHands.Transform.Children, t => Assert.False(t.SceneObject.ActiveSelf));
        Assert.All(gm.tutorialHands.Transform.Children, t => Assert.NotNull(t.SceneObject.GetComponent<Image>()));
        Assert.False(gm.workshopTutorial!.ActiveSelf);
        HasParameters(gm.workshopTutorial, "isScale", "isRotate", "isCut", "isCutWEB", "isRotateWEB", "isScaleWEB");
        Assert.NotNull(gm.BrushWebIcon);
    }

    [Fact]
    public void EveryPanelCoversThePointingHands()
    {
        using var w = new WorkshopHost();
        var gm = w.Manager;
        var hands = gm.tutorialHands!;
        foreach (var panel in new[] { gm.exitUI, gm.endGameUI, gm.captureObjects, gm.displayPhotoScreen, gm.workshopTutorial })
        {
            // Sibling indices can only be compared under one parent, so that is checked first; the
            // later sibling is drawn on top.
            Assert.Same(hands.Parent, panel!.Parent);
            Assert.True(panel.Transform.SiblingIndex > hands.Transform.SiblingIndex, $"{panel.Name} is drawn under the hands");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBoxCarriesItsPartsKeyAndLockAndTheSlotsWaitForIt(bool duty)
    {
        using var w = new WorkshopHost(duty);
        var gm = w.Manager;
        // The slots start hidden in both modes, as the theory runs this for duty and free play.
        Assert.False(gm.dragRectsParent!.ActiveSelf);
        var box = w.Scene.FindComponent<StartButtonAnimations>()!;
        var o = box.SceneObject;
        Assert.Contains(o.GetComponents<Collider>(), c => c.IsTrigger && c.Enabled);
        Assert.True(o.ChildCount >= 7);
        Assert.Equal(5, o.GetChild(2).ChildCount);
        var chest = o.GetChild(5);
        Assert.EndsWith("5", chest.Name);
        // The four other parts hold 8 pictures between them, checked below, so the chest must have
        // room for the rest. Its last child is not a picture and is subtracted: with a maximum of
        // 20 pieces it would need 12 pictures, hence 13 children.
        Assert.True(chest.ChildCount > 11 && chest.ChildCount - 1 >= LevelRules.MaxPieces - 8);

        // Parts 1 to 4 are found by the final digit of their name plus a Button, so another button
        // under the box ending in the same digit makes Single throw.
        var parts = Enumerable.Range(1, 4)
            .Select(n => Descendants(o).Single(d => d.Name.EndsWith(n.ToString(), StringComparison.Ordinal) && d.GetComponent<Button>() is not null))
            .ToList();
        // Dropping the final digit gives the animator parameter, so a part named "Side3" would
        // need a parameter "Side". The names must still differ without their digits, or two parts
        // would share one parameter.
        HasParameters(o, [.. parts.Append(chest).Select(p => p.Name[..^1])]);
        Assert.Equal(5, parts.Append(chest).Select(p => p.Name[..^1]).Distinct().Count());
        foreach (var part in parts.Append(chest))
        {
            // The chest is left out because only the four numbered parts are opened by their own
            // button with themselves as argument.
            if (part != chest)
                Bound(part.GetComponent<Button>()!.OnClick, box, nameof(StartButtonAnimations.OpenBoxPart), part);
            // Stops before the last child, which is the key, or the chest's own last object, and
            // has separate checks.
            for (var i = 0; i < part.ChildCount - 1; i++)
            {
                Assert.NotNull(part.GetChild(i).GetComponent<Image>());
                Assert.False(part.GetChild(i).ActiveSelf);
            }
            var last = part.GetChild(part.ChildCount - 1);
            Assert.False(last.ActiveSelf);
            if (part == chest)
                continue;
            Assert.Equal(Tags.Key, last.Tag);
            // The key's collider starts disabled, in addition to the key itself being inactive.
            Assert.False(last.GetComponent<BoxCollider>()!.Enabled);
        }
        Assert.Equal(8, parts.Sum(p => p.ChildCount - 1));

        Assert.NotNull(box.vordaLumetPos);
        // The box and the manager hold their own references to the same objects; these checks keep
        // the two sets from pointing at different ones.
        Assert.Same(gm.itemScrollView!.GetChild(2).GetChild(0), box.scrollContent);
        Assert.Same(gm.secondScrollRect, box.secondScrollView);
        Assert.Equal(ObjectNames.OpenButton, box.openButton!.Name);
        Assert.Same(gm.dragRectsParent, box.dragRectsParent);
        Assert.Same(gm.tutorialHands, box.tutorialHands);
        Assert.Same(gm.SceneObject, Camera.Main(w.Scene)!.SceneObject);
    }

    /// <summary>
    /// Yields the object itself first and then its subtree depth first, so a search can also match
    /// the root.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) =>
        o.Transform.Children.SelectMany(t => Descendants(t.SceneObject)).Prepend(o);
}
