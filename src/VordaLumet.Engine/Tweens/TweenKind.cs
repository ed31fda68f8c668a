/*
 * Selects how TweenService captures and applies a tween's values; unhandled kinds throw there.
 */
namespace VordaLumet.Engine.Tweens;

internal enum TweenKind { Move, Scale, Rotate, Value, Fade }
