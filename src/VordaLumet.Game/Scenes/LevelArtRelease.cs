using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Gives a level's pictures back to the graphics device when its workshop visit ends, so playing
/// level after level keeps one level's textures, not all of them. The next visit draws them again.
/// </summary>
internal sealed class LevelArtRelease : Component
{
    public GameContent? content;
    public int level;

    protected override void OnDestroy() => content?.ReleaseLevelArt(level);
}
