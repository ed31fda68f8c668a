/*
 * Plays clips through an audio source in a headless host and checks playing state, volume and
 * voices on a counting device. The constructor only prepares the host; a test then calls Start,
 * which starts the app, lets the workshop scene create the source and sets its properties before
 * the first frame. Time moves only through host steps of 1/60 s, so clip lengths are checked by
 * counting frames. Calls such as Play, Stop and Volume are expected to work at once, without a
 * step.
 */
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Hosting;

namespace VordaLumet.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// The host and the clips share this one device, so its voice counts cover everything a test
    /// plays.
    /// </summary>
    private readonly CountingAudioDevice device = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// Null until the workshop scene has been built, so Start must run before a test touches it.
    /// </summary>
    private AudioSource source = null!;

    public AudioSourceTests()
    {
        // The host is created unstarted, which leaves room to set the source up before its first
        // frame.
        host = new HeadlessHost(app =>
        {
            app.Scenes.Register("workshop", scene => source = scene.Create("speaker").AddComponent<AudioSource>());
            app.Scenes.Register("gallery", _ => { });
        }, new AppOptions { Audio = device }, start: false);
    }

    public void Dispose() => host.Dispose();

    /// <summary>A clip of <paramref name="seconds"/> at 6 kHz (a whole number of samples per frame).</summary>
    private AudioClip Clip(float seconds, string name = "clip") =>
        AudioClip.FromBytes(name, WavFile.Build(6000, 1, 16, (int)(seconds * 6000)), ".wav", device, host.App.Log)!;

    private void Start(AudioClip? clip, bool playOnStart = true, bool loop = false)
    {
        // The app must start first, because that creates the source; the properties follow before
        // any step, in time for PlayOnStart in the first frame.
        host.App.Start();
        source.Clip = clip;
        source.PlayOnStart = playOnStart;
        source.Loop = loop;
    }

    /// <summary>
    /// Returns 0 when nothing plays. The limit of 600 frames (10 s) ends the loop if a voice never
    /// stops.
    /// </summary>
    private int FramesUntilSilent(int limit = 600)
    {
        var frames = 0;
        while (source.IsPlaying && frames < limit)
        {
            host.Step();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void PlayOnStartPlaysUntilTheClipLengthHasPassed()
    {
        Start(Clip(0.5f));
        host.Step();
        Assert.True(source.IsPlaying);

        // Half a second is 30 frames; the clip started in the first frame, after the device's update.
        Assert.InRange(FramesUntilSilent(), 29, 31);
    }

    [Fact]
    public void PlayRestartsTheClipFromTheBeginning()
    {
        Start(Clip(0.5f));
        host.Step(20);
        // 20 of the 30 frames are gone here: carrying on would leave about 10, so 29 to 31 more
        // prove a restart. One live voice means that the restart did not leave a second one
        // behind.
        source.Play();

        Assert.InRange(FramesUntilSilent(), 29, 31);
        Assert.Equal(1, device.LiveVoices);
    }

    [Fact]
    public void StopSilencesAtOnceAndPlayStartsAgain()
    {
        Start(Clip(0.5f));
        host.Step(5);

        source.Stop();
        Assert.False(source.IsPlaying);
        host.Step(5);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ALoopingClipKeepsPlaying()
    {
        Start(Clip(0.25f), loop: true);
        // One second is four times the clip's length.
        host.Run(1f);

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void WithoutPlayOnStartNothingPlaysUntilAsked()
    {
        Start(Clip(0.5f), playOnStart: false);
        host.Step(3);
        Assert.False(source.IsPlaying);
        // A voice is made when something first plays, not when the source is set up.
        Assert.Empty(device.Voices);

        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ANullClipPlaysNothing()
    {
        // PlayOnStart is on, so the automatic start, Play and PlayOneShot all meet the null clip,
        // and none may create a voice.
        Start(null);
        host.Step();
        source.Play();
        source.PlayOneShot(null, 1f);

        Assert.False(source.IsPlaying);
        Assert.Empty(device.Voices);
    }

    /// <summary>
    /// NaN has its own row because a plain Math.Clamp would let it through; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void VolumeIsClampedAndReachesThePlayingVoiceAtOnce(float set, float expected)
    {
        Start(Clip(1f));
        host.Step();

        source.Volume = set;

        Assert.Equal(expected, source.Volume, 1e-6f);
        Assert.Equal(expected, Assert.Single(device.Voices).Volume, 1e-6f);
    }

    [Fact]
    public void AOneShotPlaysBesideTheMainClipAtItsShareOfTheVolume()
    {
        Start(Clip(1f, "music"));
        host.Step();
        source.Volume = 0.8f;

        source.PlayOneShot(Clip(0.1f, "tap"), 0.5f);
        // Voices are listed in the order they were created, so the main clip's comes first.
        var (main, oneShot) = (device.Voices[0], device.Voices[1]);
        Assert.True(main.IsPlaying);
        Assert.True(oneShot.IsPlaying);
        // A one-shot's volume is the source's times its own share: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, oneShot.Volume, 1e-6f);

        host.Step(10);
        Assert.False(oneShot.IsPlaying);
        Assert.True(source.IsPlaying);

        source.Volume = 0.5f;
        // The voice has finished but still follows the source's volume: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, oneShot.Volume, 1e-6f);
    }

    [Fact]
    public void DeactivatingSilencesAndReactivatingPlaysAgain()
    {
        Start(Clip(1f));
        host.Step();

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on an inactive object is ignored; activating the object starts the clip without a
        // step in between.
        source.Play();
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void ASceneLoadReleasesTheVoicesOfItsSources()
    {
        // Both clips last far longer than the frames stepped, so zero live voices means they were
        // released, not that they ran out.
        Start(Clip(5f));
        host.Step();
        source.PlayOneShot(Clip(1f), 1f);
        Assert.Equal(2, device.LiveVoices);

        host.App.Scenes.LoadScene("gallery");
        host.Step();

        Assert.Equal(0, device.LiveVoices);
    }

    [Fact]
    public void ASourceOnAPersistentObjectPlaysOnAcrossSceneLoads()
    {
        Start(Clip(2f));
        host.Step();
        // The object must be marked before the load, which otherwise would take the source and its
        // voice down with the scene.
        source.Scene.MarkPersistent(source.SceneObject);

        host.App.Scenes.LoadScene("gallery");
        host.Step(10);

        Assert.Equal("gallery", host.App.ActiveScene!.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, device.LiveVoices);
    }

    [Fact]
    public void AnInstantiatedCopyGetsItsOwnVoice()
    {
        Start(Clip(1f));
        host.Step();

        var copy = host.App.ActiveScene!.Instantiate(source.SceneObject).GetComponent<AudioSource>()!;
        copy.Play();
        source.Stop();

        Assert.True(copy.IsPlaying);
        Assert.False(source.IsPlaying);
        // Stop silences a voice but keeps it, so the stopped source still counts beside the copy.
        Assert.Equal(2, device.LiveVoices);
    }
}
