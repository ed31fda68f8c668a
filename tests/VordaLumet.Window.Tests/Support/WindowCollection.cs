namespace VordaLumet.Window.Tests.Support;

/// <summary>
/// Window tests on the process's DISPLAY (the one test.sh starts), one at a time. Every other
/// collection that opens windows has its own display (see <see cref="OwnDisplay"/>), so this one
/// runs beside them without meeting their windows.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
