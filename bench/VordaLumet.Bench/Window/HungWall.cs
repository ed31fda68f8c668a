using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Bench.Window;

/// <summary>
/// When a gallery wall counts as full. The wall only hangs frames near the view, so a long wall is
/// full once its index is read and every hung frame shows its photo, not once every photo has one.
/// </summary>
internal static class HungWall
{
    public static bool HasPhoto(SceneObject frame) =>
        !frame.IsDestroyed && frame.GetChild(GalleryManager.PhotoChild).GetComponent<RawImage>()?.Texture is not null;

    public static bool IsFull(GalleryManager gm) =>
        gm.galeryFramesList.Count > 0 && gm.WhenRead().IsCompleted && gm.galeryFramesList.All(f => !f.ActiveSelf || HasPhoto(f));
}
