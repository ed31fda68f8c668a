using System.Numerics;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Menu;

/// <summary>The level carousel: drags with the mouse, releases, arrows, dots, and the level layer as the only place it drags.</summary>
public sealed class CarouselTests
{
    private static MenuHost OnLevels()
    {
        var m = new MenuHost(beforeStart: app => app.Prefs.SetInt(Scripts.PrefKeys.IsFirstRunDone, 1));
        m.Step();
        m.Menu.ChangeLayer(1);
        m.Step(20);
        return m;
    }

    private static void ToRightPage(MenuHost m)
    {
        m.Click("ArrowRight");
        m.Run(0.3f);
        Assert.Equal(1f, m.P);
    }

    /// <summary>Where a drag started, by which share of the page it was dragged, and what follows.</summary>
    [Theory]
    [InlineData(false, 0.05, false, 0f)]
    [InlineData(false, 0.07, false, 0f)]
    [InlineData(false, 0.12, true, 1f)]
    [InlineData(false, 0.4, true, 1f)]
    [InlineData(true, 0.05, false, 1f)]
    [InlineData(true, 0.12, true, 0f)]
    [InlineData(true, 0.4, true, 0f)]
    public void ADragPastEightPercentFlipsAtOnceAndAShorterOneSpringsBackOnRelease(bool fromRight, double share, bool flipsWhileHeld, float rest)
    {
        using var m = OnLevels();
        if (fromRight)
            ToRightPage(m);
        var width = MenuLayout.PageSize.X;
        // Dragging left shows more of the right page.
        var by = new Vector2((float)(fromRight ? share : -share) * width, 0);
        m.DragAndHold(m.ScreenOf(m.LevelButton(fromRight ? 12 : 2)), by);

        // While the finger is still down the carousel has either turned to the other page or not.
        Assert.Equal(flipsWhileHeld, m.Menu.isScrollLeft == fromRight);
        m.Release();
        m.Run(MenuManager.PageMoveTime + 0.05f);
        Assert.Equal(rest, m.P);
        Assert.Equal(rest == 0f, m.Menu.isScrollLeft);
        Assert.False(m.Menu.isScrollRolling);
        // The drag never pressed the level button it started on.
        Assert.Equal(2, MenuManager.layerCount);
        // After a move the carousel ignores drags until the next press.
        Assert.False(m.Carousel.Horizontal);
    }

    [Fact]
    public void ADragStartedBetweenTheButtonsTurnsThePageToo()
    {
        using var m = OnLevels();
        // The carousel's middle lies between its two rows of buttons.
        m.DragAndHold(m.ScreenOf(m.Menu.scrollView!), new Vector2(-0.3f * MenuLayout.PageSize.X, 0));
        m.Release();
        m.Run(MenuManager.PageMoveTime + 0.05f);
        Assert.Equal(1f, m.P);
    }

    [Fact]
    public void AReleaseRightAtThePageStartsNothing()
    {
        using var m = OnLevels();
        m.Carousel.Horizontal = true;
        m.Carousel.HorizontalNormalizedPosition = 0.008f;
        m.Release();
        Assert.False(m.Menu.isScrollRolling);
        Assert.Equal(0.008f, m.P, 1e-4f);
    }

    [Fact]
    public void ArrowsFlipExactlyOncePerMoveAndTheDotsAndArrowsShowThePageInView()
    {
        using var m = OnLevels();
        var right = m.Control("ArrowRight").GetComponent<Button>()!;
        var left = m.Control("ArrowLeft").GetComponent<Button>()!;
        var dots = m.Menu.circles!;
        Assert.Equal((true, false), (right.Interactable, left.Interactable));
        Assert.Equal((m.Menu.circleSprites[1], m.Menu.circleSprites[0]), (Sprite(0), Sprite(1)));

        m.Click(right.SceneObject);
        Assert.True(m.Menu.isScrollRolling);
        Assert.Equal((false, true), (right.Interactable, left.Interactable));
        Assert.Equal((m.Menu.circleSprites[0], m.Menu.circleSprites[1]), (Sprite(0), Sprite(1)));
        // Refused while moving: the arrow back and the method itself.
        m.Menu.ScrollLeft();
        m.Run(MenuManager.PageMoveTime);
        Assert.Equal(1f, m.P);
        Assert.False(m.Menu.isScrollLeft);

        // The right arrow on the right page does nothing, even called directly.
        m.Menu.ScrollRight();
        Assert.False(m.Menu.isScrollRolling);

        m.Click(left.SceneObject);
        m.Run(MenuManager.PageMoveTime);
        Assert.Equal(0f, m.P);
        Assert.Equal((true, false), (right.Interactable, left.Interactable));
        Assert.Equal((m.Menu.circleSprites[1], m.Menu.circleSprites[0]), (Sprite(0), Sprite(1)));

        VordaLumet.Engine.Rendering.Sprite? Sprite(int dot) => dots.GetChild(dot).SceneObject.GetComponent<Image>()!.Sprite;
    }

    [Fact]
    public void OutsideTheLevelLayerPressesAndReleasesLeaveTheCarouselAlone()
    {
        using var m = OnLevels();
        m.Menu.ChangeLayer(1);
        m.Step(20);
        m.Carousel.HorizontalNormalizedPosition = 0.5f;
        m.Release();
        m.Host.Click(new Vector2(960, 1000));
        Assert.False(m.Menu.isScrollRolling);
        Assert.False(m.Carousel.Horizontal);
        Assert.Equal(0.5f, m.P, 1e-4f);
    }

    /// <summary>
    /// The level layer left while the strip springs back from past its edge (the home button), or
    /// while it is still dragged (the back key): the way back finds it resting on its page.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingTheLevelsMidDragOrMidSpringLeavesTheStripOnItsPage(bool byBackKeyWhileHeld)
    {
        using var m = OnLevels();
        var width = MenuLayout.PageSize.X;
        if (byBackKeyWhileHeld)
        {
            m.DragAndHold(m.ScreenOf(m.LevelButton(2)), new Vector2(-0.05f * width, 0));
            Assert.InRange(m.P, 0.03f, 0.07f);
            m.PressKey(Engine.Input.Key.Escape);
            m.Release();
        }
        else
        {
            m.DragAndHold(m.ScreenOf(m.LevelButton(2)), new Vector2(0.1f * width, 0));
            m.Release();
            Assert.True(m.P < -0.02f, $"the strip is past its edge at {m.P}");
            m.Click("BackToTitle");
        }
        Assert.Equal(1, MenuManager.layerCount);
        m.Run(1f);

        m.Menu.ChangeLayer(1);
        m.Step(2);
        Assert.Equal(0f, m.P, 1e-4f);
        Assert.True(m.Menu.isScrollLeft);
        Assert.False(m.Carousel.Horizontal);
    }

    /// <summary>A small drag let go close enough to its page to count as resting there must not glide on past that.</summary>
    [Fact]
    public void ADragLetGoAtItsPageStaysThereRatherThanGlidingOff()
    {
        using var m = OnLevels();
        ToRightPage(m);
        m.DragAndHold(m.ScreenOf(m.LevelButton(12)), new Vector2(14, 0));
        Assert.InRange(m.P, 1 - MenuManager.RestLeft, 1f);
        m.Release();
        m.Run(1f);
        Assert.InRange(m.P, 1 - MenuManager.RestLeft, 1f);
        Assert.False(m.Menu.isScrollLeft);
    }
}
