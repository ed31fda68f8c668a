/*
 * Samples App.Input once per update: position and held state are overwritten, while presses,
 * releases, Escape downs and scroll are added to totals that are never reset. ProbeWindow prints
 * them for its state command, so a caller measures one action by comparing two readings.
 */
using System.Numerics;
using VordaLumet.Engine.Input;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Window.Tests.Probe;

/// <summary>Keeps what the scene saw of the pointer, the back key and the wheel, as a game component would.</summary>
internal sealed class PointerRecorder : Component
{
    public int Presses { get; private set; }
    public int Releases { get; private set; }
    public Vector2 LastPress { get; private set; }
    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }
    public int BackPresses { get; private set; }
    public float Scrolled { get; private set; }

    protected override void OnUpdate()
    {
        var input = App.Input;
        Position = input.PointerPosition;
        Held = input.PointerHeld;
        if (input.PointerPressed)
        {
            Presses++;
            LastPress = input.PointerPosition;
        }
        if (input.PointerReleased)
            Releases++;
        if (input.GetKeyDown(Key.Escape))
            BackPresses++;
        // Deltas keep their sign, so equal scrolling both ways returns to 0.
        Scrolled += input.ScrollDelta;
    }
}
