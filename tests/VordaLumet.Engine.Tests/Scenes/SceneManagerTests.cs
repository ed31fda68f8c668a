/*
 * Tests loading scenes by name or build index, carrying roots over a load, and lookups in the
 * active scene. TestScenes.Host builds the first scene from its callback and registers the named
 * ones after it, so the first of those has build index 1. LoadScene only asks for a change, which
 * the next host.Step carries out; an unknown scene leaves a log line and the current scene stays.
 */
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Tests.Scenes;

public class SceneManagerTests
{
    private sealed class Counter : Component
    {
        public int Fixed;
        protected internal override void OnFixedUpdate() => Fixed++;
    }

    [Fact]
    public void LoadTakesEffectAtEndOfFrameAndKeepsOnlyPersistentRoots()
    {
        SceneObject? keeper = null;
        SceneObject? dropped = null;
        using var host = TestScenes.Host(s =>
        {
            keeper = s.Create("SoundAndMusic");
            // The counter sits on a child, so the test shows that marking a root keeps its whole
            // tree.
            keeper.CreateChild("Music").AddComponent<Counter>();
            s.MarkPersistent(keeper);
            dropped = s.Create("board");
        }, ("MainMenu", s => s.Create("menu")));
        host.Step();
        var first = host.App.ActiveScene!;

        host.App.Scenes.LoadScene("mainMenu");
        // The old scene stays active until the frame has ended.
        Assert.Same(first, host.App.ActiveScene);
        host.Step();

        var menu = host.App.ActiveScene!;
        Assert.Equal("MainMenu", menu.Name);
        Assert.Equal(1, menu.BuildIndex);
        Assert.True(dropped!.IsDestroyed);
        Assert.False(keeper!.IsDestroyed);
        // The kept root now belongs to the new scene, where lookups find its children too.
        Assert.Same(menu, keeper.Scene);
        Assert.NotNull(menu.Find("Music"));
        Assert.NotNull(menu.Find("menu"));

        var counter = keeper.GetChild(0).GetComponent<Counter>()!;
        var before = counter.Fixed;
        host.Run(1f);
        // One second at 50 Hz is 50 fixed steps, give or take one for time carried between frames;
        // a component updated twice per step after the move would give about 100.
        Assert.InRange(counter.Fixed - before, 49, 51);
    }

    [Theory]
    [InlineData("level", "level")]
    [InlineData("LEVEL", "level")]
    [InlineData("mainmenu", "MainMenu")]
    public void NamesResolveExactlyThenIgnoringCase(string asked, string expected)
    {
        using var host = TestScenes.Host(_ => { }, ("MainMenu", _ => { }), ("level", _ => { }));
        host.App.Scenes.LoadScene(asked);
        host.Step();
        Assert.Equal(expected, host.App.ActiveScene!.Name);
    }

    [Fact]
    public void UnknownSceneLogsAndStays()
    {
        using var host = TestScenes.Host(_ => { });
        host.App.Scenes.LoadScene("nowhere");
        host.App.Scenes.LoadScene(7);
        host.Step();
        Assert.Equal("first", host.App.ActiveScene!.Name);
        Assert.Contains("no scene named nowhere", host.Log);
        Assert.Contains("no scene at build index 7", host.Log);
    }

    [Fact]
    public void LookupsSeeActiveObjectsOnlyInHierarchyOrder()
    {
        using var host = TestScenes.Host(s =>
        {
            // Created first, so a lookup that included inactive objects would return this one.
            var hidden = s.Create("Sound");
            hidden.Tag = "piece";
            hidden.SetActive(false);
            var a = s.Create("holder");
            var b = a.CreateChild("Sound");
            b.Tag = "piece";
            s.Create("Sound").Tag = "piece";
        });
        var scene = host.App.ActiveScene!;
        // The child of "holder" comes ahead of the root "Sound" created after it; that root has no
        // parent.
        Assert.Equal("holder", scene.Find("Sound")!.Parent!.Name);
        Assert.Equal(2, scene.FindAllWithTag("piece").Count);
    }
}
