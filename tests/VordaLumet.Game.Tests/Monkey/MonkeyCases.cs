/*
 * Sets out the cases the monkey plays: six workshop set-ups, the menu and the gallery. The classes
 * differ only in their InlineData row, whose values go in order to MonkeyTests.Play as scene,
 * level, duty, input and opened box. Play also derives the seed from them, so editing a row
 * changes the random play as well as the set-up.
 */
using VordaLumet.Game.Scripts;
using Xunit.Abstractions;

namespace VordaLumet.Game.Tests.Monkey;

// One class per case: a class is the unit that runs beside the others, and each case alone takes
// seconds.

public sealed class MonkeyOnLevel0(ITestOutputHelper output) : MonkeyTests(output)
{
    /// <summary>
    /// With the box opened and the default 20,000 events, Play demands at least 40 pulls, 16 drops
    /// into slots and 5 throws.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.Level, 0, true, MonkeyInput.Mouse, true)]
    public void RandomPlayKeepsEverySceneSound(string scene, int level, bool duty, MonkeyInput input, bool boxOpened) =>
        Play(scene, level, duty, input, boxOpened);
}

/// <summary>
/// Apart from the part for the scene name, the seed here is 11000 + 100 + 10 + 1 = 11111.
/// </summary>
public sealed class MonkeyOnLevel11(ITestOutputHelper output) : MonkeyTests(output)
{
    [Theory]
    [InlineData(SceneNames.Level, 11, true, MonkeyInput.Touch, true)]
    public void RandomPlayKeepsEverySceneSound(string scene, int level, bool duty, MonkeyInput input, bool boxOpened) =>
        Play(scene, level, duty, input, boxOpened);
}

public sealed class MonkeyOnLevel15(ITestOutputHelper output) : MonkeyTests(output)
{
    [Theory]
    [InlineData(SceneNames.Level, 15, true, MonkeyInput.Mixed, true)]
    public void RandomPlayKeepsEverySceneSound(string scene, int level, bool duty, MonkeyInput input, bool boxOpened) =>
        Play(scene, level, duty, input, boxOpened);
}

/// <summary>
/// Free mode is held to at least 100 free drops at 20,000 events, in place of the drops into slots.
/// </summary>
public sealed class MonkeyOnLevel3(ITestOutputHelper output) : MonkeyTests(output)
{
    [Theory]
    [InlineData(SceneNames.Level, 3, false, MonkeyInput.Mixed, true)]
    public void RandomPlayKeepsEverySceneSound(string scene, int level, bool duty, MonkeyInput input, bool boxOpened) =>
        Play(scene, level, duty, input, boxOpened);
}

/// <summary>
/// The box stays closed at the start, which lowers the floor for pulls from 40 to 25.
/// </summary>
public sealed class MonkeyOnLevel7(ITestOutputHelper output) : MonkeyTests(output)
{
    [Theory]
    [InlineData(SceneNames.Level, 7, false, MonkeyInput.Touch, false)]
    public void RandomPlayKeepsEverySceneSound(string scene, int level, bool duty, MonkeyInput input, bool boxOpened) =>
        Play(scene, level, duty, input, boxOpened);
}

public sealed class MonkeyOnLevel19(ITestOutputHelper output) : MonkeyTests(output)
{
    [Theory]
    [InlineData(SceneNames.Level, 19, true, MonkeyInput.Mouse, false)]
    public void RandomPlayKeepsEverySceneSound(string scene, int level, bool duty, MonkeyInput input, bool boxOpened) =>
        Play(scene, level, duty, input, boxOpened);
}

/// <summary>
/// The floor here is what was seen: layers 1 to 3 and both carousel pages.
/// </summary>
public sealed class MonkeyOnTheMenu(ITestOutputHelper output) : MonkeyTests(output)
{
    [Theory]
    [InlineData(SceneNames.MainMenu, 0, true, MonkeyInput.Mixed, false)]
    public void RandomPlayKeepsEverySceneSound(string scene, int level, bool duty, MonkeyInput input, bool boxOpened) =>
        Play(scene, level, duty, input, boxOpened);
}

/// <summary>
/// Must delete a photo and show the large view at least once.
/// </summary>
public sealed class MonkeyInTheGallery(ITestOutputHelper output) : MonkeyTests(output)
{
    [Theory]
    [InlineData(SceneNames.Gallery, 0, true, MonkeyInput.Touch, false)]
    public void RandomPlayKeepsEverySceneSound(string scene, int level, bool duty, MonkeyInput input, bool boxOpened) =>
        Play(scene, level, duty, input, boxOpened);
}
