using System.Runtime.CompilerServices;
using VordaLumet.Engine;

namespace VordaLumet.Game;

/// <summary>
/// The state the game carries from scene to scene for the whole run, one set per running game.
/// The game's code knows it by static names (<c>MenuManager.isGameTypeDuty</c>,
/// <c>MenuManager.layerCount</c>, <c>MenuManager.isFirstMenu</c>, <c>GameManager.mouseHolding</c>,
/// the two-finger measures of <c>DetectTouchMovement</c>; the audio root's <c>instance</c> keeps its
/// own table the same way); those names read and write the set of <see cref="App.Current"/>, so
/// two games in one process never share them. A new game starts with the values of a fresh run.
/// Code outside a game's frames (set-up before a start, a test's checks) reaches a game's set
/// through <see cref="Of"/>, or enters the game first.
/// </summary>
public sealed class GameStatics
{
    private static readonly ConditionalWeakTable<App, GameStatics> ByApp = [];

    public bool isGameTypeDuty = true;
    public int layerCount = 1;
    public bool isFirstMenu = true;
    public bool mouseHolding;
    public float turnAngleDelta;
    public float turnAngle;
    public float pinchDistanceDelta;
    public float pinchDistance;

    /// <summary>The set of <paramref name="app"/>, made on first use.</summary>
    public static GameStatics Of(App app) => ByApp.GetOrCreateValue(app);

    /// <summary>The set of the game running on this flow of control.</summary>
    public static GameStatics Current => Of(RunningApp);

    /// <summary>The game running on this flow; reaching process-wide state outside every game is a fault of the caller.</summary>
    public static App RunningApp => App.Current ??
        throw new InvalidOperationException("the game's process-wide state was reached outside a running game: use GameStatics.Of(app) or enter the app first");
}
