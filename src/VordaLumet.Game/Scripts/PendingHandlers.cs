namespace VordaLumet.Game.Scripts;

/// <summary>
/// Controls a scene shows before their handlers on <see cref="GameManager"/> are written; none
/// now. A press on one logs that the method is missing and does nothing else. These are the only
/// method names written as text; whoever writes a handler binds it with <c>nameof</c> and deletes
/// its line here (the binding test fails while a line names a method that exists).
/// </summary>
internal static class PendingHandlers
{
}
