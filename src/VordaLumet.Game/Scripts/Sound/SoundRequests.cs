using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts.Sound;

/// <summary>
/// The sound requests of the game's controllers: find the player by name among active objects,
/// test the stored switch, and play a clip by index. A missing player or an off switch does nothing.
/// </summary>
public static class SoundRequests
{
    /// <summary>Effect <paramref name="index"/> on the "Sound" player.</summary>
    public static void PlaySound(Scene scene, int index) => PlayEffect(scene, ObjectNames.Sound, index);

    /// <summary>Effect <paramref name="index"/> on the "OtherSound" player.</summary>
    public static void PlayOtherSound(Scene scene, int index) => PlayEffect(scene, ObjectNames.OtherSound, index);

    /// <summary>Music clip <paramref name="index"/>, restarted from its beginning, if music is on.</summary>
    public static void PlayMusic(Scene scene, int index)
    {
        if (scene.Find(ObjectNames.Music) is null || scene.App.Prefs.GetInt(PrefKeys.Music) != 1)
            return;
        scene.Find(ObjectNames.Music)?.GetComponent<MusicManager>()?.PlaySound(index);
    }

    private static void PlayEffect(Scene scene, string player, int index)
    {
        if (scene.Find(player) is null || scene.App.Prefs.GetInt(PrefKeys.Sound) != 1)
            return;
        scene.Find(player)?.GetComponent<SoundManager>()?.PlaySound(index);
    }
}
