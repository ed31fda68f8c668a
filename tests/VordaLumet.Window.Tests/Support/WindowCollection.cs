namespace VordaLumet.Window.Tests.Support;

/// <summary>Every test that opens a window or a sound device runs in this one serial collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
