/*
 * Drives a ScrollRect by drag, wheel and assigned position, and checks the content's offset, the
 * normalized position and the reported changes. ListView builds the scene and exposes the offset
 * as Y, which is 0 at the top of the list and 700 at its end. The vertical normalized position
 * runs the other way, from 1 at the top to 0 at the end. Inertia is off unless a test asks for it,
 * so the content does not coast after a release.
 */
using System.Numerics;
using VordaLumet.Engine.UI;

namespace VordaLumet.Engine.Tests.UI;

public class ScrollRectTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// A 400x300 vertical scroll view at the canvas centre (y -150..150) whose content lists ten
    /// 100 px buttons: 1000 px of content, 700 px of scrolling.
    /// </summary>
    private sealed class ListView : IDisposable
    {
        public ListView(ScrollMovement movement, bool inertia = false)
        {
            Ui = new UiHarness(h =>
            {
                var (view, _) = h.ImageElement("View", null, 0, 0, 400, 300);
                view.AddComponent<RectMask>();
                var content = h.Element("Content", view, 0, 0, 0, 0).RectTransform!;
                // Anchors and pivot sit on the view's top edge, so the content matches the view's
                // width and grows downwards. Its anchored Y is then simply the distance scrolled.
                content.AnchorMin = new Vector2(0, 1);
                content.AnchorMax = new Vector2(1, 1);
                content.Pivot = new Vector2(0.5f, 1);
                var layout = content.SceneObject.AddComponent<LayoutGroup>();
                layout.ExpandChildren = true;
                // Gives the content its height: ten buttons of 100 make 1000, and less the view's
                // 300 that leaves the 700 of travel.
                content.SceneObject.AddComponent<ContentSizeFitter>();
                for (var i = 0; i < 10; i++)
                {
                    var button = h.ButtonElement($"Item {i}", content.SceneObject, 0, 0, 100, 100).Button;
                    button.OnClick.AddListener(() => Clicks++);
                }
                Scroll = view.AddComponent<ScrollRect>();
                Scroll.Content = content;
                Scroll.Horizontal = false;
                Scroll.Movement = movement;
                Scroll.Inertia = inertia;
            });
            // Attached once the scene is built, so Changes holds only what is raised from here on.
            Scroll.OnValueChanged.AddListener(Changes.Add);
        }

        public UiHarness Ui { get; }
        public ScrollRect Scroll { get; private set; } = null!;
        public List<Vector2> Changes { get; } = [];
        public int Clicks { get; private set; }
        public float Y => Scroll.Content!.AnchoredPosition.Y;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void DragMovesTheContentWithThePointerAndDoesNotClickTheItemUnderIt()
    {
        using var list = new ListView(ScrollMovement.Elastic);

        list.Ui.Press(UiHarness.Screen(0, 0));
        // Reaches 200 in steps of 40, each beyond the 10 pixel drag threshold. The content must
        // match the pointer's whole path, including the part before the drag began.
        for (var y = 40; y <= 200; y += 40)
            list.Ui.MoveTo(UiHarness.Screen(0, y));
        Assert.Equal(200, list.Y, Tolerance);
        list.Ui.Release();

        Assert.Equal(200, list.Y, Tolerance);
        Assert.Equal(0, list.Clicks);
        Assert.Equal(1 - 200f / 700f, list.Scroll.VerticalNormalizedPosition, Tolerance);
        Assert.Equal(1 - 200f / 700f, list.Changes[^1].Y, Tolerance);
    }

    /// <summary>
    /// Dragging down by 300 from the top cannot move the content at all, and dragging up by 2000
    /// stops at 700. The offset is checked before and after the release, so overshooting and
    /// snapping back would fail too.
    /// </summary>
    [Theory]
    [InlineData(-300f, 0f, 1f)]
    [InlineData(2000f, 700f, 0f)]
    public void ClampedContentStopsAtItsEdges(float dragBy, float expectedY, float expectedNormalized)
    {
        using var list = new ListView(ScrollMovement.Clamped);

        list.Ui.Press(UiHarness.Screen(0, 0));
        list.Ui.MoveTo(UiHarness.Screen(0, dragBy / 2));
        list.Ui.MoveTo(UiHarness.Screen(0, dragBy));
        Assert.Equal(expectedY, list.Y, Tolerance);
        list.Ui.Release();

        Assert.Equal(expectedY, list.Y, Tolerance);
        Assert.Equal(expectedNormalized, list.Scroll.VerticalNormalizedPosition, Tolerance);
    }

    [Fact]
    public void ElasticContentStretchesPastTheTopThenSpringsBack()
    {
        using var list = new ListView(ScrollMovement.Elastic);

        list.Ui.Press(UiHarness.Screen(0, 0));
        list.Ui.MoveTo(UiHarness.Screen(0, -100));
        list.Ui.MoveTo(UiHarness.Screen(0, -200));
        var stretched = list.Y;
        list.Ui.Release();
        list.Ui.Host.Run(1f);

        // The pointer went 200 down, but past the edge the content must lag behind it: clearly
        // stretched, yet by less than the full distance.
        Assert.InRange(stretched, -199f, -20f);
        Assert.Equal(0, list.Y, 0.5f);
        Assert.Equal(1, list.Scroll.VerticalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void InertiaCarriesTheContentOnAfterReleaseUntilItSlowsToAStop()
    {
        using var list = new ListView(ScrollMovement.Elastic, inertia: true);

        list.Ui.Press(UiHarness.Screen(0, 0));
        for (var y = 30; y <= 150; y += 30)
            list.Ui.MoveTo(UiHarness.Screen(0, y));
        list.Ui.Release();
        // Read before time runs on, so that the distance coasted after the release can be measured
        // from it.
        var released = list.Y;
        list.Ui.Host.Run(4f);

        Assert.True(list.Y > released + 50, $"content stopped at {list.Y}, released at {released}");
        // Coasting may not carry the content past its end at 700, give or take half a pixel, and
        // the velocity must settle at exactly zero.
        Assert.InRange(list.Y, 0f, 700.5f);
        Assert.Equal(Vector2.Zero, list.Scroll.Velocity);
    }

    [Fact]
    public void NormalizedPositionPlacesTheContentAndReportsTheChange()
    {
        using var list = new ListView(ScrollMovement.Clamped);

        // Half of the 700 of travel is 350. The step lets the view notice the new position, which
        // must be reported exactly once.
        list.Scroll.NormalizedPosition = new Vector2(0, 0.5f);
        list.Ui.Host.Step();

        Assert.Equal(350, list.Y, Tolerance);
        Assert.Equal(0.5f, list.Scroll.VerticalNormalizedPosition, Tolerance);
        Assert.Equal(0.5f, Assert.Single(list.Changes).Y, Tolerance);
    }

    [Fact]
    public void WheelOverTheViewScrollsItAndClampedStopsAtTheTop()
    {
        using var list = new ListView(ScrollMovement.Clamped);
        var input = list.Ui.Input;

        input.PushMouseMove(UiHarness.Screen(0, 0));
        // Two notches down move the list 120, or 60 each. Five notches up would then reach -180,
        // but clamping holds the list at 0.
        input.PushScroll(-2);
        list.Ui.Host.Step();
        Assert.Equal(120, list.Y, Tolerance);
        input.PushScroll(5);
        list.Ui.Host.Step();
        Assert.Equal(0, list.Y, Tolerance);
        // The view's right edge is at 200, so a wheel turn here must leave the list alone.
        input.PushMouseMove(UiHarness.Screen(600, 0));
        input.PushScroll(-2);
        list.Ui.Host.Step();

        Assert.Equal(0, list.Y, Tolerance);
    }

    [Fact]
    public void DisabledScrollViewStopsFollowingTheDrag()
    {
        using var list = new ListView(ScrollMovement.Elastic);

        list.Ui.Press(UiHarness.Screen(0, 0));
        list.Ui.MoveTo(UiHarness.Screen(0, 50));
        list.Scroll.Enabled = false;
        list.Ui.MoveTo(UiHarness.Screen(0, 150));
        // Enabling the view again while the pointer is still held must not resume the old drag:
        // the offset stays at the 50 reached before it was disabled, despite the later moves to
        // 150 and 250.
        list.Scroll.Enabled = true;
        list.Ui.MoveTo(UiHarness.Screen(0, 250));
        list.Ui.Release();

        Assert.Equal(50, list.Y, Tolerance);
    }
}
