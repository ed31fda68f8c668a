/*
 * Runs two workshops and a menu side by side in one process and steps them in turn, so state
 * leaking from one game to another would show in the final comparison. A second test reads a
 * static while no game is current and expects an exception.
 */
using VordaLumet.Engine;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Tests.Menu;
using VordaLumet.Game.Tests.Workshop;

namespace VordaLumet.Game.Tests;

/// <summary>The state the game keeps for its whole run is one set per running game, never shared between two.</summary>
public class GameStaticsTests
{
    [Fact]
    public void GamesSideBySideKeepTheirOwnGameTypeMenuLayerAndAudioRoot()
    {
        using var free = new WorkshopHost(duty: false);
        using var duty = new WorkshopHost(duty: true);
        using var menu = new MenuHost();
        menu.Step();
        menu.Click("PlayButton");

        // The second visit reloads both levels after the other games have run, when shared state
        // would have been overwritten.
        for (var visit = 0; visit < 2; visit++)
        {
            free.App.Scenes.LoadScene(SceneNames.Level);
            duty.App.Scenes.LoadScene(SceneNames.Level);
            free.Host.Step(2);
            duty.Host.Step(2);
            menu.Step(2);
        }

        Assert.Equal((false, true), (free.Manager.isGameTypeDuty, duty.Manager.isGameTypeDuty));
        // Only the menu game pressed PlayButton, so only its layer is 2.
        Assert.Equal((1, 1, 2), (GameStatics.Of(free.App).layerCount, GameStatics.Of(duty.App).layerCount, GameStatics.Of(menu.App).layerCount));
        var roots = new[] { free.Scene, duty.Scene, menu.Scene }.Select(s => s.Find(AudioRootBuilder.RootName)).ToList();
        Assert.All(roots, root => Assert.NotNull(root?.Transform.FindChild(ObjectNames.Sound)));
        // Three distinct roots mean that no two games found the same audio object.
        Assert.Equal(3, roots.Distinct().Count());
    }

    [Fact]
    public void OutsideEveryGameTheStaticsSaySoRatherThanShareOneSet()
    {
        Assert.Null(App.Current);
        var e = Assert.Throws<InvalidOperationException>(() => MenuManager.isGameTypeDuty);
        Assert.Contains("outside a running game", e.Message, StringComparison.Ordinal);
    }
}
