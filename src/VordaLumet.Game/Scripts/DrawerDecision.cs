namespace VordaLumet.Game.Scripts;

/// <summary>
/// The drawer's open/close/switch table. A page's control closes the drawer when its page is out
/// in front, brings its page to the front when the other one is out, and otherwise slides the
/// drawer out with its page in front.
/// </summary>
public static class DrawerDecision
{
    public static DrawerMove Press(DrawerPage page, bool isOpen, bool isFirstInFront) => (page, isOpen, isFirstInFront) switch
    {
        (DrawerPage.First, true, true) => new(DrawerSlide.Close, false, false, true),
        (DrawerPage.First, true, false) => new(DrawerSlide.Stay, true, true, true),
        (DrawerPage.First, false, true) => new(DrawerSlide.Open, false, true, true),
        (DrawerPage.First, false, false) => new(DrawerSlide.Open, true, true, true),
        (DrawerPage.Second, true, true) => new(DrawerSlide.Stay, true, true, false),
        (DrawerPage.Second, true, false) => new(DrawerSlide.Close, false, false, false),
        // Page 2 was behind: it slides out and comes to the front.
        (DrawerPage.Second, false, true) => new(DrawerSlide.Open, true, true, false),
        // Page 2 is already in front of the drawer that was put away.
        (DrawerPage.Second, false, false) => new(DrawerSlide.Open, false, true, false),
        _ => throw new ArgumentOutOfRangeException(nameof(page), page, null),
    };
}
