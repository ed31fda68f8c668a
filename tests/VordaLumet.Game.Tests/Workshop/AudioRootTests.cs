/*
 * Covers the audio root object and its music: one root lives on through scene loads, a second one
 * removes itself, and the music follows its preference, volume target and tune order. Each test
 * starts a workshop with the music preference set before the start, then advances time and looks
 * at the AudioSource. Step advances by frames and Run by seconds, while the music manager works in
 * fixed physics steps, so a change of preference needs a few frames to show.
 */
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scenes;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Tests.Workshop;

public class AudioRootTests
{
    /// <summary>
    /// Counts the root objects that carry SoundAndMusic, leaving out destroyed ones that the scene
    /// may still list.
    /// </summary>
    private static int Roots(Scene scene) => scene.RootObjects.Count(o => o.GetComponent<SoundAndMusic>() is not null && !o.IsDestroyed);

    [Fact]
    public void OneAudioRootSurvivesEveryReloadOfTheWorkshop()
    {
        using var w = new WorkshopHost(beforeStart: app => app.Prefs.SetInt(PrefKeys.Music, 1));
        w.Host.Step(5);
        var root = SoundAndMusic.instance!.SceneObject;
        var music = w.Scene.Find(ObjectNames.Music)!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);

        // Repeats the reload, since a duplicate or a lost root might only show after more than one
        // load.
        for (var i = 0; i < 3; i++)
        {
            w.Manager.LoadScene(SceneNames.Level);
            w.Host.Step(3);
            Assert.Equal(1, Roots(w.Scene));
            // Same object, not just same name: a root rebuilt on each load would restart the
            // music.
            Assert.Same(root, w.Scene.Find(AudioRootBuilder.RootName));
            Assert.True(music.IsPlaying);
        }
    }

    [Fact]
    public void ASecondRootBroughtByAnotherSceneRemovesItselfAndTheFirstKeepsPlaying()
    {
        using var w = new WorkshopHost(beforeStart: app => app.Prefs.SetInt(PrefKeys.Music, 1));
        w.Host.Step(5);
        var first = SoundAndMusic.instance!;
        var music = w.Scene.Find(ObjectNames.Music)!;
        SceneObject? second = null;
        // The builder runs when the scene loads, so second stays null until LoadScene has taken
        // effect.
        w.App.Scenes.Register("other", s => second = AudioRootBuilder.Build(s, w.Content.Sounds));

        w.App.Scenes.LoadScene("other");
        w.Host.Step();
        // Removal is checked in two stages. After one frame the newcomer is inactive and the
        // lookup by name finds the first root's music; after the next it is destroyed.
        Assert.False(second!.ActiveSelf);
        Assert.Same(music, w.Scene.Find(ObjectNames.Music));
        w.Host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, SoundAndMusic.instance);
        Assert.Equal(1, Roots(w.Scene));
        Assert.True(music.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void TheMusicGlidesTowardTheQuietGameVolumeEachPhysicsStep()
    {
        using var w = new WorkshopHost(beforeStart: app => app.Prefs.SetInt(PrefKeys.Music, 1));
        var music = w.Scene.Find(ObjectNames.Music)!.GetComponent<AudioSource>()!;
        Assert.Equal(MusicManager.MenuVolume, music.Volume);

        w.Host.Run(1f);

        // Fifty steps of 0.02 s each close 2 % of the gap: 0.2 + 0.8 * 0.98^50.
        Assert.Equal(0.2f + 0.8f * MathF.Pow(0.98f, 50), music.Volume, 0.01f);
        // With 11 seconds gone, about 550 steps, the remaining gap is 0.8 * 0.98^550, roughly
        // 0.00001, far inside the tolerance.
        w.Host.Run(10f);
        Assert.Equal(MusicManager.GameVolume, music.Volume, 0.005f);
    }

    [Fact]
    public void MusicFollowsItsSwitchWithinTwoPhysicsSteps()
    {
        using var w = new WorkshopHost(beforeStart: app => app.Prefs.SetInt(PrefKeys.Music, 0));
        var music = w.Scene.Find(ObjectNames.Music)!.GetComponent<AudioSource>()!;
        w.Host.Run(0.5f);
        Assert.False(music.IsPlaying);

        w.App.Prefs.SetInt(PrefKeys.Music, 1);
        w.Host.Step(4);
        Assert.True(music.IsPlaying);
        var manager = w.Scene.Find(ObjectNames.Music)!.GetComponent<MusicManager>()!;
        Assert.Same(manager.musics[0], music.Clip);

        w.App.Prefs.SetInt(PrefKeys.Music, 0);
        // Three frames at 60 per second last 0.05 s, which holds at least two physics steps of
        // 0.02 s.
        w.Host.Step(3);
        Assert.False(music.IsPlaying);
        Assert.False(manager.isMusicActive);
    }

    [Fact]
    public void TheTunesTakeTurnsAndSwitchingMusicBackOnStartsWithTheFirst()
    {
        using var w = new WorkshopHost(beforeStart: app => app.Prefs.SetInt(PrefKeys.Music, 1));
        var music = w.Scene.Find(ObjectNames.Music)!.GetComponent<AudioSource>()!;
        var tunes = w.Scene.Find(ObjectNames.Music)!.GetComponent<MusicManager>()!.musics;
        Assert.True(tunes.Length >= 2);
        w.Host.Step(3);
        Assert.Same(tunes[0], music.Clip);

        // Runs half a second past the tune's end, so the change has happened and the next tune is
        // well under way.
        w.Host.Run(tunes[0]!.LengthSeconds + 0.5f);
        Assert.Same(tunes[1], music.Clip);
        Assert.True(music.IsPlaying);
        w.Host.Run(tunes[1]!.LengthSeconds + 0.5f);
        Assert.Same(tunes[0], music.Clip);

        // Moves on to the second tune first; otherwise the restart at the first tune could not be
        // told from simply resuming.
        w.Host.Run(tunes[0]!.LengthSeconds + 0.5f);
        Assert.Same(tunes[1], music.Clip);
        w.App.Prefs.SetInt(PrefKeys.Music, 0);
        w.Host.Step(3);
        w.App.Prefs.SetInt(PrefKeys.Music, 1);
        w.Host.Step(4);
        Assert.Same(tunes[0], music.Clip);
    }
}
