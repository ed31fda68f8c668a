using System.Numerics;
using Raylib_cs;
using VordaLumet.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Turns raylib's input into the engine's pushed events, once per frame before the frame runs.
/// Only changes are pushed; mouse buttons come one event at a time from the window system. Touches are not read: raylib's desktop (GLFW) platform has no
/// touch input and reports the mouse as touch point 0, which would count the mouse twice.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Equal, Key.Plus),
        (KeyboardKey.KpAdd, Key.Plus),
        (KeyboardKey.Minus, Key.Minus),
        (KeyboardKey.KpSubtract, Key.Minus),
        (KeyboardKey.LeftBracket, Key.LeftBracket),
        (KeyboardKey.RightBracket, Key.RightBracket),
        .. Enumerable.Range(0, 26).Select(i => (KeyboardKey.A + i, Key.A + i)),
        .. Enumerable.Range(0, 10).Select(i => (KeyboardKey.Zero + i, Key.Digit0 + i)),
    ];

    private static readonly (Raylib_cs.MouseButton Raylib, Engine.Input.MouseButton Engine)[] Buttons =
    [
        (Raylib_cs.MouseButton.Left, Engine.Input.MouseButton.Left),
        (Raylib_cs.MouseButton.Right, Engine.Input.MouseButton.Right),
        (Raylib_cs.MouseButton.Middle, Engine.Input.MouseButton.Middle),
    ];

    private readonly bool[] held = new bool[Buttons.Length];
    private readonly HashSet<Key> keysHeld = [];
    private Vector2? lastPointer;

    /// <summary>F11 was pressed since the last pump: the host toggles fullscreen.</summary>
    public bool FullscreenToggled { get; private set; }

    public void Pump(InputState input, Letterbox letterbox)
    {
        if (GlfwMouseButtons.Installed)
            PumpButtonEvents(input, letterbox);
        // Mapped through the letterbox each frame: a resize moves the pointer without mouse motion.
        var pointer = letterbox.WindowToScreen(RL.GetMousePosition());
        if (pointer != lastPointer)
        {
            input.PushMouseMove(pointer);
            lastPointer = pointer;
        }
        if (!GlfwMouseButtons.Installed)
            PollButtons(input);
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0)
            input.PushScroll(wheel);
        PumpKeys(input);
    }

    /// <summary>
    /// Each press and release at the point where it happened, then the pointer where it is now; the
    /// engine splits a press and release that arrive together over two frames.
    /// </summary>
    private void PumpButtonEvents(InputState input, Letterbox letterbox)
    {
        while (GlfwMouseButtons.TryTake(out var e))
        {
            var i = Array.FindIndex(Buttons, b => (int)b.Raylib == e.Button);
            if (i < 0)
                continue;
            var at = letterbox.WindowToScreen(e.WindowPosition);
            if (at != lastPointer)
            {
                input.PushMouseMove(at);
                lastPointer = at;
            }
            held[i] = e.Down;
            input.PushMouseButton(Buttons[i].Engine, e.Down);
        }
    }

    private void PollButtons(InputState input)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = RL.IsMouseButtonDown(Buttons[i].Raylib);
            if (down == held[i])
                continue;
            held[i] = down;
            input.PushMouseButton(Buttons[i].Engine, down);
        }
    }

    /// <summary>
    /// Presses come from raylib's key queue, which keeps a press and release that fall between two
    /// polls (xdotool, fast typing); polling key state would lose them. A release is pushed once
    /// none of the engine key's raylib keys is down.
    /// </summary>
    private void PumpKeys(InputState input)
    {
        FullscreenToggled = false;
        int code;
        while ((code = (int)RL.GetKeyPressed()) != 0)
        {
            foreach (var (raylibKey, key) in Keys)
            {
                if ((int)raylibKey != code)
                    continue;
                FullscreenToggled |= key == Key.F11;
                if (keysHeld.Add(key))
                    input.PushKey(key, true);
            }
        }
        foreach (var key in keysHeld.ToArray())
        {
            if (Keys.Any(k => k.Engine == key && RL.IsKeyDown(k.Raylib)))
                continue;
            keysHeld.Remove(key);
            input.PushKey(key, false);
        }
    }
}
