/*
 * Checks the menu while it is at rest and answers with the first broken rule as text, or null when
 * the rules hold. SceneMonkey calls Broken after a burst, once the hands have let go and the
 * settling frames have run; called in the middle of a page turn or drag it would report a fault
 * that is only movement. The private checks only read the scene, the stored preferences and
 * MenuManager's static layer number, so they change nothing in the game under test.
 */
using VordaLumet.Engine.Animation;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>What must hold on the menu whenever the child has let go and its page turns have ended.</summary>
internal static class MenuInvariants
{
    public static string? Broken(Scene scene)
    {
        if (scene.FindComponent<MenuManager>() is not { } menu)
            return "the menu has no controller";
        // The first check to return text ends the chain, so a later rule can be broken too without
        // showing in the message.
        return Layers(menu) ?? Carousel(menu) ?? Locks(menu) ?? Switches(menu) ?? Chosen(menu) ?? Corner(menu);
    }

    /// <summary>Exactly one layer shows, the one "layerCount" names, and the animator was told the same.</summary>
    private static string? Layers(MenuManager menu)
    {
        // Range takes a start and a count, so the numbers end at LastLayer only while FirstLayer
        // is 1. A layer that isn't found counts as not showing.
        var shown = Enumerable.Range(MenuManager.FirstLayer, MenuManager.LastLayer)
            .Where(n => menu.SceneObject.Transform.FindChild("Layer" + n)?.SceneObject.ActiveSelf == true).ToList();
        if (shown.Count != 1 || shown[0] != MenuManager.layerCount)
            return $"layers [{string.Join(", ", shown)}] show with {MenuManager.LayerParameter} {MenuManager.layerCount}";
        // Without an animator this is null, which equals no number, so the comparison below
        // reports it as broken.
        var told = menu.GetComponent<Animator>()?.GetInteger(MenuManager.LayerParameter);
        return told == MenuManager.layerCount ? null : $"the animator holds {MenuManager.LayerParameter} {told}, the menu {MenuManager.layerCount}";
    }

    /// <summary>At rest the carousel sits on a page, its dots and arrows saying which.</summary>
    private static string? Carousel(MenuManager menu)
    {
        if (menu.scrollView?.GetComponent<ScrollRect>() is not { } carousel)
            return "the menu has no carousel";
        // Has to come before the position is judged: during a turn the carousel lies between its
        // pages.
        if (menu.isScrollRolling)
            return "a page turn is still running";
        var p = carousel.HorizontalNormalizedPosition;
        // The page number doubles as the expected scroll position: page 0 rests at 0 and page 1 at
        // 1, give or take RestLeft. A carousel at 0.5 is half a page from either.
        var page = menu.isScrollLeft ? 0 : 1;
        if (Math.Abs(p - page) > MenuManager.RestLeft)
            return $"the carousel rests at {p:0.###}, not on its page {page}";
        if (carousel.IsDragging)
            return "the carousel is still dragged";
        // The dots are judged only when there are exactly two of them and two sprites, the second
        // sprite being the lit one. On page 1, dot 0 must be dark and dot 1 lit.
        if (menu.circles is { ChildCount: 2 } dots && menu.circleSprites.Length == 2)
        {
            for (var i = 0; i < 2; i++)
            {
                var lit = dots.GetChild(i).SceneObject.GetComponent<Image>()?.Sprite == menu.circleSprites[1];
                if (lit != (i == page))
                    return $"dot {i} is {(lit ? "lit" : "dark")} on page {page}";
            }
        }
        var right = menu.scrollView.GetChild(MenuManager.RightArrowChild).GetComponent<Button>();
        var left = menu.scrollView.GetChild(MenuManager.LeftArrowChild).GetComponent<Button>();
        // Only the arrow towards the other page may be pressed. A missing button gives null, which
        // differs from both true and false, so it fails here as well.
        if (right?.Interactable != (page == 0) || left?.Interactable != (page == 1))
            return $"on page {page} the right arrow is {(right?.Interactable == true ? "on" : "off")}, the left {(left?.Interactable == true ? "on" : "off")}";
        return null;
    }

    /// <summary>The levels above "latestLevel" show their lock and take no press; the others show their picture.</summary>
    private static string? Locks(MenuManager menu)
    {
        if (menu.levelButtons is not { } strip)
            return "the menu has no level buttons";
        // A negative stored value counts as 0, so level 0 is always expected open. With 2 stored,
        // buttons 0 to 2 must be open and those from 3 on locked.
        var latest = Math.Max(0, menu.App.Prefs.GetInt(PrefKeys.LatestLevel));
        for (var k = 0; k < strip.ChildCount; k++)
        {
            var button = strip.GetChild(k);
            var locked = k > latest;
            // The check relies on the order of a button's children: the picture comes first and
            // the lock last.
            var padlock = button.GetChild(button.ChildCount - 1).ActiveSelf;
            var picture = button.GetChild(0).ActiveSelf;
            var takesPress = button.GetComponent<Button>() is { Enabled: true, Interactable: true };
            if (padlock != locked || picture == locked || takesPress == locked)
                return $"level {k} with latest level {latest}: lock {(padlock ? "shown" : "hidden")}, picture {(picture ? "shown" : "hidden")}, " +
                       $"{(takesPress ? "takes" : "takes no")} press";
        }
        return null;
    }

    /// <summary>The off markers and the players follow the stored "sound" and "music" switches.</summary>
    private static string? Switches(MenuManager menu)
    {
        var prefs = menu.App.Prefs;
        // Only a stored 1 means on; any other number is read as off.
        var sound = prefs.GetInt(PrefKeys.Sound) == 1;
        var music = prefs.GetInt(PrefKeys.Music) == 1;
        // The marker shows when sound is off, so it must be the opposite of the switch, while both
        // players must equal it.
        if (menu.soundButtonOf?.ActiveSelf == sound || menu.soundManager?.isSoundActive != sound || menu.otherSounds?.isSoundActive != sound)
            return $"stored sound {sound}: off marker {menu.soundButtonOf?.ActiveSelf}, sound {menu.soundManager?.isSoundActive}, other sounds {menu.otherSounds?.isSoundActive}";
        if (menu.musicButtonOf?.ActiveSelf == music || menu.musicManager?.isMusicActive != music)
            return $"stored music {music}: off marker {menu.musicButtonOf?.ActiveSelf}, music {menu.musicManager?.isMusicActive}";
        return null;
    }

    /// <summary>The game-type page shows the picture of the level that will open.</summary>
    private static string? Chosen(MenuManager menu)
    {
        // The picture is compared only while the last layer shows; on the other layers the rule
        // has nothing to say.
        if (MenuManager.layerCount != MenuManager.LastLayer || menu.GetComponent<ChosenLevel>() is not { picture: { } picture, content: { } content })
            return null;
        var level = menu.App.Prefs.GetInt(PrefKeys.CurrentLevel);
        // For a level outside the list ElementAtOrDefault gives the default instead of throwing,
        // and the picture must then match that.
        return picture.Sprite == content.Pictures.ElementAtOrDefault(level) ? null : $"the game-type page shows another picture than level {level}'s";
    }

    /// <summary>The parent corner stays shut to a child.</summary>
    private static string? Corner(MenuManager menu) => menu.parentCorner is { IsOpen: true } ? "the parent corner is open" : null;
}
