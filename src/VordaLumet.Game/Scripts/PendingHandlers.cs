namespace VordaLumet.Game.Scripts;

/// <summary>
/// Controls the workshop already shows whose handlers on <see cref="GameManager"/> are not written
/// yet: the photo. A press on one logs that the method is missing and does nothing else. These are the only method names written as
/// text; whoever writes a handler binds it with <c>nameof</c> and deletes its line here (the
/// binding test fails while a line names a method that exists).
/// </summary>
internal static class PendingHandlers
{
    public const string ScreenShotStart = "ScreenShotStart";
}
