using System.Diagnostics;
using System.Globalization;
using VordaLumet.Game.Scripts;
using Xunit.Abstractions;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>
/// Seeded random input over the workshop in both modes, on several levels, with the mouse, with
/// fingers and with both, from a closed box and from an opened one; and over the menu and the
/// gallery, from which the child may wander into any scene. The events per case are 20,000
/// unless VORDA_LUMET_MONKEY_EVENTS says more; VORDA_LUMET_MONKEY_SEED replays one seed on every case.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int DefaultEvents = 20_000;

    public static TheoryData<string, int, bool, MonkeyInput, bool> Cases() => new()
    {
        { SceneNames.Level, 0, true, MonkeyInput.Mouse, true },
        { SceneNames.Level, 11, true, MonkeyInput.Touch, true },
        { SceneNames.Level, 15, true, MonkeyInput.Mixed, true },
        { SceneNames.Level, 3, false, MonkeyInput.Mixed, true },
        { SceneNames.Level, 7, false, MonkeyInput.Touch, false },
        { SceneNames.Level, 19, true, MonkeyInput.Mouse, false },
        { SceneNames.MainMenu, 0, true, MonkeyInput.Mixed, false },
        { SceneNames.Gallery, 0, true, MonkeyInput.Touch, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RandomPlayKeepsEverySceneSound(string scene, int level, bool duty, MonkeyInput input, bool boxOpened)
    {
        var events = int.TryParse(Environment.GetEnvironmentVariable("VORDA_LUMET_MONKEY_EVENTS"), CultureInfo.InvariantCulture, out var e) ? e : DefaultEvents;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("VORDA_LUMET_MONKEY_SEED"), CultureInfo.InvariantCulture, out var s)
            ? s
            : 1000 * level + (duty ? 100 : 200) + 10 * (int)input + (boxOpened ? 1 : 0) + scene.Length * 100_000;
        var @case = new MonkeyCase(scene, level, duty, input, boxOpened, seed);
        var replay = $"replay with VORDA_LUMET_MONKEY_SEED={seed} VORDA_LUMET_MONKEY_EVENTS={events}";
        var clock = Stopwatch.StartNew();
        using var monkey = new SceneMonkey(@case);
        string? broken;
        try
        {
            broken = monkey.Play(events);
        }
        catch (Exception ex)
        {
            throw new InvalidOperationException($"{@case}: {ex.GetType().Name} after event {monkey.Events}; {replay}", ex);
        }
        output.WriteLine($"{@case}: {monkey.Events} events, {monkey.Frames} frames, {monkey.Bursts} bursts ({monkey.Visits}; reopened {monkey.Reopened}), {monkey.Tally} in {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(broken is null, $"{broken}; {replay}");
        if (scene == SceneNames.Level && boxOpened)
            Assert.True(monkey.Tally.Pulls >= events / 5000, $"{@case}: only {monkey.Tally} in {monkey.Events} events");
    }
}
