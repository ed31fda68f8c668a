/*
 * Starts the real menu in a host whose preferences are written beforehand, then drives it by
 * clicks, keys and direct calls and checks stored switches, off markers and the names of the
 * sounds played. Time moves only through Step and Run, so a test advances the menu before it looks
 * at a result. TakeSounds hands over what was played since the last call and empties the record,
 * which is why some calls throw the result away: they mark where the next check begins.
 */
using VordaLumet.Engine.Audio;
using VordaLumet.Game.Scripts;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Tests.Menu;

/// <summary>The menu's sound and music switches, its start sounds, and the music between menu and workshop.</summary>
public sealed class MenuSoundTests
{
    /// <summary>
    /// The switches are plain ints so that a case can store a value other than 0 or 1. They must be
    /// in place before the start, because the menu's first sounds depend on them.
    /// </summary>
    private static MenuHost Menu(int sound, int music) => new(beforeStart: app =>
    {
        app.Prefs.SetInt(PrefKeys.IsFirstRunDone, 1);
        app.Prefs.SetInt(PrefKeys.Sound, sound);
        app.Prefs.SetInt(PrefKeys.Music, music);
    });

    /// <summary>Stored effects switch, then: off marker shown at start, stored value after a press, a click heard for the press.</summary>
    [Theory]
    [InlineData(1, false, 0, false)]
    [InlineData(0, true, 1, true)]
    [InlineData(2, true, 1, true)]
    public void TheSoundSwitchFlipsBothEffectPlayersAndClicksOnlyWhenItTurnsThemOn(int stored, bool offShown, int afterPress, bool clicks)
    {
        using var m = Menu(stored, 1);
        m.Step();
        // Only a stored 1 counts as on: the case with 2 starts with the off marker shown, and a
        // press turns it to 1, not 0.
        Assert.Equal(offShown, m.Menu.soundButtonOf!.ActiveSelf);
        Assert.Equal(!offShown, m.Menu.soundManager!.isSoundActive);
        m.TakeSounds();

        m.Click("SoundButton");
        Assert.Equal(afterPress, m.App.Prefs.GetInt(PrefKeys.Sound));
        Assert.Equal(!offShown, m.Menu.soundButtonOf.ActiveSelf);
        Assert.Equal((afterPress == 1, afterPress == 1), (m.Menu.soundManager.isSoundActive, m.Menu.otherSounds!.isSoundActive));
        // Music stays on in these cases, so its entries are filtered out. Switching off leaves the
        // list empty, since the effects are already silent when the click would sound.
        Assert.Equal(clicks ? ["Sound:0"] : [], m.TakeSounds().Where(s => !s.StartsWith("Music", StringComparison.Ordinal)));
    }

    [Fact]
    public void MusicSwitchedOffStaysOffInTheWorkshopAndOnAgainStartsTheTuneFromItsBeginning()
    {
        using var m = Menu(1, 1);
        m.Step(5);
        // This same source is asked again after the trip to the workshop and back, so it has to
        // outlive both scene changes.
        var music = m.Scene.Find(ObjectNames.Music)!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);

        m.Click("MusicButton");
        Assert.Equal(0, m.App.Prefs.GetInt(PrefKeys.Music));
        Assert.True(m.Menu.musicButtonOf!.ActiveSelf);
        Assert.Contains("Sound:0", m.TakeSounds());
        m.Step(3);
        Assert.False(music.IsPlaying);
        m.Menu.SetGameType(true);
        m.Step(60);
        Assert.False(music.IsPlaying);

        m.Scene.FindComponent<GameManager>()!.LoadScene("MainMenu");
        m.Step(3);
        // Emptied here so that the "Music:0" checked at the end can only come from the second
        // press.
        m.TakeSounds();
        // Back from a game the menu shows the levels; the switch is on the title.
        m.PressKey(VordaLumet.Engine.Input.Key.Escape);
        m.Click("MusicButton");
        m.Step(3);
        Assert.True(music.IsPlaying);
        Assert.Contains("Music:0", m.TakeSounds());
    }

    [Fact]
    public void EveryMenuVisitRestartsTheTuneButTheHelloPlaysOnlyOnTheFirstOfTheRun()
    {
        using var m = Menu(1, 1);
        m.Step(30);
        var first = m.TakeSounds();
        // Either hello will do, but exactly one of the two may play.
        Assert.Single(first, s => s is "OtherSound:14" or "OtherSound:19");
        Assert.Contains("Music:0", first);

        m.Menu.SetGameType(false);
        m.Step(30);
        m.Scene.FindComponent<GameManager>()!.LoadScene("MainMenu");
        m.Step();
        // The first step after the load is discarded; the tune's start is expected in the step
        // that follows.
        m.TakeSounds();
        m.Step();
        var again = m.TakeSounds();
        Assert.DoesNotContain(again, s => s is "OtherSound:14" or "OtherSound:19");
        Assert.Equal(["Music:0"], again);
    }

    [Fact]
    public void ReachingTheGameTypeLayerAsksWhatNextTwoSecondsLaterAndStepsBackAreOnlyAClick()
    {
        using var m = Menu(1, 1);
        m.Step(2);
        m.Menu.ChangeLayer(1);
        m.TakeSounds();
        m.Menu.ChangeLayer(1);
        Assert.Equal(["Sound:0"], m.TakeSounds());
        // 1.9 s and then 0.2 s bracket the two-second delay: nothing yet at 1.9, the question by
        // 2.1.
        m.Run(1.9f);
        Assert.DoesNotContain("OtherSound:10", m.TakeSounds());
        m.Run(0.2f);
        Assert.Equal(["OtherSound:10"], m.TakeSounds().Where(s => s.StartsWith("Other", StringComparison.Ordinal)));

        m.Menu.ChangeLayer(-1);
        // Longer than the two-second delay, so a question wrongly queued by the step back would be
        // heard.
        m.Run(2.5f);
        Assert.Equal(["Sound:0"], m.TakeSounds().Where(s => !s.StartsWith("Music", StringComparison.Ordinal)));
    }
}
