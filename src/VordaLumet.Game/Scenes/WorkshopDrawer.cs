/*
 * Builds the drawer's object tree once and hands its parts to GameManager, which handles the
 * presses. Build makes the open and closed markers and the holder, then fills page 2 with the
 * extras and page 1 with blank piece slots. Page, Items and Item are shared by both pages: Page
 * lays the panel as child 0, Items adds the scroll view, Item adds one entry. Other code finds
 * parts by child index, so the order in which children are added is part of the contract.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// The piece drawer: a holder with two pages that slide in from the left together. Each page is a
/// scroll view whose child 1 is where pieces pushed out of a slot fly to and whose child 2 holds
/// the item list (child 0 of it); page 1 carries the open tab, page 2 its own tab as child 1.
/// </summary>
internal static class WorkshopDrawer
{
    public static void Build(SceneObject tools, GameManager gm, GameContent content)
    {
        var art = content.Art;
        var left = new Vector2(0f, 0.5f);
        // Bare 1x1 markers with the holder's own parent and anchor, so their transforms are
        // positions the holder can take directly. The holder starts at the closed one.
        gm.scrollOpenPos = UiKit.Rect(tools, "DrawerOpenPos", left, WorkshopLayout.DrawerOpen, Vector2.One).Transform;
        gm.scrollClosedPos = UiKit.Rect(tools, "DrawerClosedPos", left, WorkshopLayout.DrawerClosed, Vector2.One).Transform;
        var holder = UiKit.Rect(tools, "Drawer", left, WorkshopLayout.DrawerClosed, WorkshopLayout.PageSize);

        var page2 = Page(holder, "Page2", art);
        var tab = UiKit.Button(page2, "PageTwoButton", art.PageTwoButton, UiKit.Center, WorkshopLayout.PageTwoTab,
            gm, nameof(GameManager.SecondMenuAction), page2);
        tab.FocusGroup = FocusGroups.Drawer;
        tab.SceneObject.SetActive(false);
        var extras = Items(page2);
        var sprites = content.Templates.ExtraSprites;
        // Levels without extras give an empty list, and a sprite past the end of the list gets
        // thickness 0 below, so the two lists may differ in length.
        var thicknesses = content.Levels.Extras?.Thicknesses ?? [];
        var sizes = DrawerDisplay.Sizes([.. sprites.Select((s, i) => (s.WorldSize * LevelRules.CanvasPixelsPerUnit,
            i < thicknesses.Count ? thicknesses[i] * LevelRules.CanvasPixelsPerUnit : 0f))], WorkshopLayout.ItemSize);
        for (var i = 0; i < sprites.Count; i++)
        {
            var image = Item(extras, i, gm);
            image.Sprite = sprites[i];
            image.DrawSize = sizes[i];
        }
        // Item height plus spacing equals one pitch, so n items need n pitches less the last gap;
        // the height set here leaves that one gap free at the bottom.
        extras.RectTransform!.SizeDelta = new Vector2(0, WorkshopGeometry.DrawerItemPitch * content.Templates.ExtraSprites.Count);
        page2.SetActive(false);
        gm.secondScrollRect = page2;

        var page1 = Page(holder, "Page1", art);
        UiKit.Rect(page1, "EvictionPoint", UiKit.Center, WorkshopLayout.EvictionPoint, Vector2.One);
        var items = Items(page1);
        // The slots are made up front, hidden and without a sprite, and the list height stays zero
        // to match: page 1 starts empty.
        for (var i = 0; i < LevelRules.MaxPieces; i++)
            Item(items, i, gm).SceneObject.SetActive(false);
        items.RectTransform!.SizeDelta = Vector2.Zero;
        // Added after the eviction point (child 1) and the viewport (child 2), so the tab becomes
        // child 3 and does not shift them.
        var open = UiKit.Button(page1, ObjectNames.OpenButton, art.DrawerOpenButton, UiKit.Center, WorkshopLayout.OpenTab,
            gm, nameof(GameManager.MenuAction), page1);
        open.SceneObject.Tag = Tags.OpenButton;
        open.FocusGroup = FocusGroups.Drawer;
        open.SceneObject.SetActive(false);

        // Items has put this component on the page, so the lookup must follow it. WorkshopLessons
        // takes the parent of the component's object as its piece container, so page 1 must stay a
        // direct child of the holder.
        gm.scrollDragController = page1.GetComponent<ScrollDragController>();
        gm.itemScrollView = page1;
    }

    private static SceneObject Page(SceneObject holder, string name, Art.GameArt art)
    {
        var page = UiKit.Stretch(holder, name);
        UiKit.Picture(UiKit.Stretch(page, "Panel"), art.DrawerPanel);
        return page;
    }

    /// <summary>Adds the page's scroll view and returns its item list.</summary>
    private static SceneObject Items(SceneObject page)
    {
        var viewport = UiKit.Stretch(page, "Viewport");
        // On a stretched rect this is the difference from the parent: a 250x860 page leaves a
        // 220x820 window.
        viewport.RectTransform!.SizeDelta = new Vector2(-30, -40);
        viewport.AddComponent<RectMask>();
        var content = viewport.CreateChild("Items", isRect: true);
        var rt = content.RectTransform!;
        // Anchored and pivoted at the top edge, the list grows downwards as its height is set and
        // its first item keeps its place.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        var layout = content.AddComponent<LayoutGroup>();
        layout.Kind = LayoutKind.Vertical;
        layout.Spacing = new Vector2(0, WorkshopGeometry.DrawerItemPitch - WorkshopLayout.ItemSize.Y);
        layout.ChildHorizontalAlignment = HorizontalAlignment.Center;

        var scroll = page.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = rt;
        page.AddComponent<ScrollDragController>();
        return content;
    }

    private static Image Item(SceneObject items, int index, GameManager gm)
    {
        var item = UiKit.Rect(items, $"Item{index}", UiKit.Center, Vector2.Zero, WorkshopLayout.ItemSize);
        var image = item.AddComponent<Image>();
        image.PreserveAspect = true;
        var button = item.AddComponent<Button>();
        button.TargetGraphic = image;
        button.FocusGroup = FocusGroups.Drawer;
        // Pulled by a drag; a tap, or the ring's press, picks it up.
        button.OnClick.AddBinding(gm, nameof(GameManager.TapItem), item);
        return image;
    }
}
