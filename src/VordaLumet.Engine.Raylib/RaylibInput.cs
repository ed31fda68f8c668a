using System.Numerics;
using Raylib_cs;
using VordaLumet.Engine.Input;
using RL = Raylib_cs.Raylib;

namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Turns raylib's polled input into the engine's pushed events, once per frame before the frame
/// runs. Only changes are pushed. Touches are not read: raylib's desktop (GLFW) platform has no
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
    ];

    private static readonly (Raylib_cs.MouseButton Raylib, Engine.Input.MouseButton Engine)[] Buttons =
    [
        (Raylib_cs.MouseButton.Left, Engine.Input.MouseButton.Left),
        (Raylib_cs.MouseButton.Right, Engine.Input.MouseButton.Right),
        (Raylib_cs.MouseButton.Middle, Engine.Input.MouseButton.Middle),
    ];

    private readonly bool[] held = new bool[Buttons.Length];
    private Vector2? lastPointer;

    public void Pump(InputState input, Letterbox letterbox)
    {
        // Mapped through the letterbox each frame: a resize moves the pointer without mouse motion.
        var pointer = letterbox.WindowToScreen(RL.GetMousePosition());
        if (pointer != lastPointer)
        {
            input.PushMouseMove(pointer);
            lastPointer = pointer;
        }
        for (var i = 0; i < Buttons.Length; i++)
        {
            var down = RL.IsMouseButtonDown(Buttons[i].Raylib);
            if (down == held[i])
                continue;
            held[i] = down;
            input.PushMouseButton(Buttons[i].Engine, down);
        }
        var wheel = RL.GetMouseWheelMove();
        if (wheel != 0)
            input.PushScroll(wheel);
        foreach (var (raylibKey, key) in Keys)
        {
            if (RL.IsKeyPressed(raylibKey))
                input.PushKey(key, true);
            else if (RL.IsKeyReleased(raylibKey))
                input.PushKey(key, false);
        }
    }
}
