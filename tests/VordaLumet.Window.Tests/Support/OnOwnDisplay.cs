namespace VordaLumet.Window.Tests.Support;

/// <summary>
/// A window test class of a collection with its own display: everything its tests start opens
/// windows on that display, and its xdotool presses and screenshots go there too.
/// </summary>
public abstract class OnOwnDisplay
{
    protected OnOwnDisplay(OwnDisplay display)
    {
        Display = display;
        display.Use();
    }

    protected OwnDisplay Display { get; }
}
