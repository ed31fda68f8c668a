using VordaLumet.Engine.Input;

namespace VordaLumet.Engine.UI;

/// <summary>
/// What a one-switch player presses: a key, or a mouse button other than the left one (the left
/// button is the pointer's own tap, so a switch on it would press two things at once).
/// </summary>
public readonly record struct SwitchInput
{
    private SwitchInput(Key? key, MouseButton? button)
    {
        Key = key;
        Button = button;
    }

    public static SwitchInput Space { get; } = OfKey(Input.Key.Space);

    public Key? Key { get; }
    public MouseButton? Button { get; }

    public static SwitchInput OfKey(Key key) => new(key, null);

    public static SwitchInput OfButton(MouseButton button) => button == MouseButton.Left
        ? throw new ArgumentException("the left mouse button is the pointer's own press; a switch takes the right or middle one", nameof(button))
        : new(null, button);

    /// <summary>The switch went down this frame.</summary>
    public bool PressedIn(InputState input) =>
        Key is { } key ? input.GetKeyDown(key) : Button is { } button && input.GetMouseButtonDown(button);

    public override string ToString() => Key?.ToString() ?? $"{Button} mouse button";
}
