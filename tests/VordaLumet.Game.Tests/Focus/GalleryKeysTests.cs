using VordaLumet.Engine.Input;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Tests.Gallery;

namespace VordaLumet.Game.Tests.Focus;

/// <summary>The gallery without a pointer: every photo reached by the ring (the wall moves to show it), opened large and put back.</summary>
public sealed class GalleryKeysTests
{
    private static GalleryHost Wall(int photos)
    {
        var files = Enumerable.Range(1, photos).Select(i => ($"0.{i:00}.png", GalleryHost.PhotoBytes((byte)(i * 10)))).ToArray();
        var g = new GalleryHost(string.Concat(files.Select(f => f.Item1 + "_")), files);
        g.Run(1);
        return g;
    }

    [Fact]
    public void TabVisitsEveryPhotoOnTheWallInOrderEachInViewAndComesRoundToHome()
    {
        using var g = Wall(14);
        var child = new FocusPlayer(g.Host, () => g.Step());
        var photos = new List<string>();
        child.Press(Key.Tab);
        Assert.Equal("HomeButton", child.Focused);
        for (var i = 0; i < 60 && (photos.Count == 0 || child.Focused != "HomeButton"); i++)
        {
            child.Press(Key.Tab);
            child.Step(2);
            var focused = g.App.Focus.Focused!;
            if (focused.Name != "Photo")
                continue;
            photos.Add(focused.Parent!.Name);
            var at = g.App.Focus.Order.Single(e => e.Target == focused).Bounds;
            Assert.True(at.Y >= 0 && at.Max.Y <= ViewSpace.Height, $"{focused.Parent.Name} is out of view at {at}");
        }
        Assert.Equal(Enumerable.Range(1, 14).Reverse().Select(i => $"0.{i:00}.png"), photos);
        Assert.Equal("HomeButton", child.Focused);

        // Round again (past the wall's up arrow): the wall starts from its top, though it was left at its end.
        for (var i = 0; i < 3 && child.Focused != "Photo"; i++)
        {
            child.Press(Key.Tab);
            child.Step(2);
        }
        Assert.Equal("0.14.png", g.App.Focus.Focused!.Parent!.Name);
    }

    [Fact]
    public void EnterOpensTheFocusedPhotoLargeAndEnterAgainPutsItBack()
    {
        using var g = Wall(3);
        var child = new FocusPlayer(g.Host, () => g.Step());
        child.TabAndPress("Photo");
        child.Step(30);
        Assert.True(g.Manager.largeView!.ActiveSelf);
        // The large photo lies over the wall: it is all there is to press.
        Assert.Equal(g.Manager.largeView.Name, child.Visits());
        child.Press(Key.Enter);
        child.Step(30);
        Assert.False(g.Manager.largeView.ActiveSelf);
        Assert.Equal("Photo", child.Focused);
    }
}
