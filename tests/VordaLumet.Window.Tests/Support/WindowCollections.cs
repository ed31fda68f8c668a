namespace VordaLumet.Window.Tests.Support;

// Window tests run in a few collections side by side, each on its own Xvfb: within one, tests
// take turns at its screen and pointer; across them nothing is shared. The tests of a collection
// are grouped so that each collection takes about as long as the others.

/// <summary>The first visit's hands, a duty level played to Done.</summary>
[CollectionDefinition(Name)]
public sealed class FirstPlayDisplay : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window: first play";
}

/// <summary>The first free play's lessons and its photo.</summary>
[CollectionDefinition(Name)]
public sealed class FirstFreePlayDisplay : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window: first free play";
}

/// <summary>The photo and the gallery.</summary>
[CollectionDefinition(Name)]
public sealed class PhotoDisplay : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window: photo";
}

/// <summary>The front door: splash, menu, parent corner.</summary>
[CollectionDefinition(Name)]
public sealed class FrontDoorDisplay : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window: front door";
}

/// <summary>The workshop's tools and layers under the mouse.</summary>
[CollectionDefinition(Name)]
public sealed class ToolsDisplay : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window: tools";
}

/// <summary>Starts, ends, crashes and kills of the executable.</summary>
[CollectionDefinition(Name)]
public sealed class StartsDisplay : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window: starts";
}

/// <summary>The window itself: size, full screen, pointer, idle drawing, the workshop's first picture.</summary>
[CollectionDefinition(Name)]
public sealed class WindowDisplay : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window: window";
}

/// <summary>The Debian package built, checked and started.</summary>
[CollectionDefinition(Name)]
public sealed class DebianDisplay : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window: Debian package";
}

/// <summary>The published build as install.sh puts it on the desktop.</summary>
[CollectionDefinition(Name)]
public sealed class DesktopDisplay : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window: desktop";
}

/// <summary>
/// Sound recorded in real time from a null sink: a busy processor drops and splits its tones, so
/// these run alone, after the collections that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundDisplay : ICollectionFixture<OwnDisplay>
{
    public const string Name = "Window: sound";
}
