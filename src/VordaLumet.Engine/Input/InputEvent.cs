/*
 * Carries one input change as a flat value: Kind tells which fields hold data, and the factory for
 * that kind leaves the others at their defaults. InputState queues these values and switches on
 * Kind, so a Scroll event's Position of (0, 0) is filler, not a pointer place.
 */
using System.Numerics;

namespace VordaLumet.Engine.Input;

internal enum InputEventKind { Move, Button, Scroll, Key, Touch }

internal readonly record struct InputEvent(
    InputEventKind Kind, Vector2 Position, MouseButton MouseButton, bool IsDown, float Scroll, Key Key, int FingerId, TouchPhase Phase)
{
    public static InputEvent Move(Vector2 p) => new(InputEventKind.Move, p, default, false, 0, default, 0, default);
    public static InputEvent Button(MouseButton b, bool isDown) => new(InputEventKind.Button, default, b, isDown, 0, default, 0, default);
    public static InputEvent ScrollBy(float d) => new(InputEventKind.Scroll, default, default, false, d, default, 0, default);
    public static InputEvent KeyEvent(Key k, bool isDown) => new(InputEventKind.Key, default, default, isDown, 0, k, 0, default);
    public static InputEvent TouchEvent(int id, TouchPhase phase, Vector2 p) => new(InputEventKind.Touch, p, default, false, 0, default, id, phase);
}
