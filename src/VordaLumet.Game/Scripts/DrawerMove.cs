namespace VordaLumet.Game.Scripts;

/// <summary>
/// What a press of a page's control does: the slide, whether the page comes to the front, and the
/// drawer's state afterwards (out or in, page 1 in front or page 2).
/// </summary>
public readonly record struct DrawerMove(DrawerSlide Slide, bool BringToFront, bool IsOpen, bool IsFirstInFront);
