using System.Numerics;
using VordaLumet.Engine.Tweens;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The level carousel: two pages of level buttons on a horizontal scroll view that always comes
/// to rest on a page. A drag far enough flips to the other page at once, a short one springs
/// back on release, the arrows flip directly; each flip is a 0.2 s tween of the position.
/// </summary>
public sealed partial class MenuManager
{
    public const float PageMoveTime = 0.2f;
    public const int RightArrowChild = 2;
    public const int LeftArrowChild = 3;

    /// <summary>Logged when a page turn has ended, followed by the page it rests on (1 or 2).</summary>
    public const string PageRestsLine = "menu: the levels rest on page";

    private const double DragFromLeft = 0.08;
    private const double DragFromRight = 0.92;
    /// <summary>Within this of its page the carousel counts as resting there (at most this past 0, or short of 1).</summary>
    internal const double RestLeft = 0.01;

    private const double RestRight = 0.99;
    private const float SnapLeft = 0.08f;
    private const float SnapRight = 0.92f;

    private ScrollRect? Carousel => scrollView?.GetComponent<ScrollRect>();

    /// <summary>The carousel's position, 0 on the left page and 1 on the right one.</summary>
    private float Position => Carousel?.HorizontalNormalizedPosition ?? 0f;

    /// <summary>Bound to the carousel's position change: a drag away from a page flips to the other one.</summary>
    public void Scrolling()
    {
        if (isScrolled)
            return;
        double p = Position;
        if (p >= DragFromLeft && isScrollLeft && !isScrollRolling)
        {
            ScrollRight();
            isScrolled = true;
        }
        else if (p <= DragFromRight && !isScrollLeft && !isScrollRolling)
        {
            ScrollLeft();
            isScrolled = true;
        }
    }

    public void ScrollRight()
    {
        if (isScrollRolling || (!isScrollLeft && (double)Position >= RestRight))
            return;
        MovePage(1f);
        SetDots(inView: 1);
        SetArrows(right: false);
        isScrollLeft = false;
    }

    public void ScrollLeft()
    {
        if (isScrollRolling || (isScrollLeft && (double)Position <= RestLeft))
            return;
        MovePage(0f);
        SetDots(inView: 0);
        SetArrows(right: true);
        isScrollLeft = true;
    }

    private void ScrollValue(float val)
    {
        if (Carousel is not { } carousel)
            return;
        carousel.HorizontalNormalizedPosition = val;
        if (val >= SnapRight && isScrollLeft)
            carousel.HorizontalNormalizedPosition = 1f;
        else if (val <= SnapLeft && !isScrollLeft)
            carousel.HorizontalNormalizedPosition = 0f;
    }

    private void ScrollEnd()
    {
        if (Carousel is { } carousel)
            carousel.Horizontal = false;
        isScrollRolling = false;
        isScrolled = false;
        App.Log.Info(FormattableString.Invariant($"{PageRestsLine} {(isScrollLeft ? 1 : 2)}"));
    }

    /// <summary>Every frame on the level layer: a release springs back to the page, a press allows dragging.</summary>
    private void CarouselFrame()
    {
        var input = App.Input;
        if (layerCount != 2)
            return;
        if (input.PointerReleased)
        {
            isScrolled = false;
            double p = Position;
            if (p > RestLeft && isScrollLeft && !isScrollRolling)
            {
                ScrollLeft();
                isScrolled = true;
                return;
            }
            if (p < RestRight && !isScrollLeft && !isScrollRolling)
            {
                ScrollRight();
                isScrolled = true;
                return;
            }
        }
        if (input.PointerPressed && Carousel is { } carousel)
            carousel.Horizontal = true;
    }

    /// <summary>
    /// The level layer is left, maybe while its strip is dragged or springing back: hidden, the strip
    /// would stay where it froze and greet the child off its page on the way back. It rests on its
    /// page at once (a page turn under way ends there by itself).
    /// </summary>
    private void RestOnPage()
    {
        if (isScrollRolling || Carousel is not { } carousel)
            return;
        carousel.Velocity = Vector2.Zero;
        carousel.HorizontalNormalizedPosition = isScrollLeft ? 0f : 1f;
        carousel.Horizontal = false;
        isScrolled = false;
    }

    private void MovePage(float target)
    {
        isScrollRolling = true;
        if (scrollView is not null)
            Scene.Tweens.Stop(scrollView);
        Scene.Tweens.ValueTo(SceneObject, Position, target, PageMoveTime, ScrollValue, TweenOptions.Default.Then(ScrollEnd));
    }

    private void SetDots(int inView)
    {
        if (circles is null || circles.ChildCount < 2 || circleSprites.Length < 2)
            return;
        for (var i = 0; i < 2; i++)
        {
            if (circles.GetChild(i).SceneObject.GetComponent<Image>() is { } dot)
                dot.Sprite = circleSprites[i == inView ? 1 : 0];
        }
    }

    private void SetArrows(bool right)
    {
        if (scrollView is null || scrollView.ChildCount <= LeftArrowChild)
            return;
        if (scrollView.GetChild(RightArrowChild).GetComponent<Button>() is { } toRight)
            toRight.Interactable = right;
        if (scrollView.GetChild(LeftArrowChild).GetComponent<Button>() is { } toLeft)
            toLeft.Interactable = !right;
    }
}
