using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Content;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scenes;

/// <summary>
/// Places the persistent audio root with its three players. Every scene the game can start in
/// calls it; once a root lives, later scenes leave it alone, so there is never a second set of
/// players to find by name.
/// </summary>
public static class AudioRootBuilder
{
    public const string RootName = "SoundAndMusic";

    /// <summary>The live audio root, built here when no earlier scene left one.</summary>
    public static SceneObject EnsureAudioRoot(Scene scene, SoundLibrary sounds) =>
        Singleton<SoundAndMusic>.IsLive(SoundAndMusic.instance) ? SoundAndMusic.instance!.SceneObject : Build(scene, sounds);

    /// <summary>Builds a root unconditionally; a second one removes itself when the scene starts.</summary>
    public static SceneObject Build(Scene scene, SoundLibrary sounds)
    {
        var root = scene.Create(RootName);
        root.AddComponent<SoundAndMusic>().isPersistant = true;

        var music = root.CreateChild(ObjectNames.Music);
        music.AddComponent<AudioSource>().Volume = MusicManager.MenuVolume;
        music.AddComponent<MusicManager>().musics = sounds.Music;

        var sound = root.CreateChild(ObjectNames.Sound);
        sound.AddComponent<AudioSource>();
        sound.AddComponent<SoundManager>().sounds = sounds.Sound;

        var other = root.CreateChild(ObjectNames.OtherSound);
        other.AddComponent<AudioSource>();
        other.AddComponent<SoundManager>().sounds = sounds.OtherSound;
        return root;
    }
}
