using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Game.Scripts.Sound;

/// <summary>Plays one clip of a player's table on the player's single voice, cutting off the last one.</summary>
internal static class ClipPlayer
{
    public static void Play(Component player, AudioClip?[] table, int index)
    {
        if (index < 0 || index >= table.Length)
        {
            player.App.Log.Warn($"{player.SceneObject.Name}: no clip at index {index}");
            return;
        }
        if (player.GetComponent<AudioSource>() is not { } source)
            return;
        source.Stop();
        source.Clip = table[index];
        source.Play();
    }
}
