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
/// No case may open the parent corner.
/// Each case must also have done enough (pulls, drops, throws; menu layers and pages; gallery
/// deletions and the large view) for its rules to mean something. Each case is a class of its
/// own (MonkeyCases.cs), so the cases, the longest tests there are, run side by side.
/// </summary>
public abstract class MonkeyTests(ITestOutputHelper output)
{
    private const int DefaultEvents = 20_000;

    protected void Play(string scene, int level, bool duty, MonkeyInput input, bool boxOpened)
    {
        var events = int.TryParse(Environment.GetEnvironmentVariable("VORDA_LUMET_MONKEY_EVENTS"), CultureInfo.InvariantCulture, out var e) ? e : DefaultEvents;
        var replaying = int.TryParse(Environment.GetEnvironmentVariable("VORDA_LUMET_MONKEY_SEED"), CultureInfo.InvariantCulture, out var s);
        var seed = replaying ? s : 1000 * level + (duty ? 100 : 200) + 10 * (int)input + (boxOpened ? 1 : 0) + scene.Length * 100_000;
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
        output.WriteLine($"{@case}: {monkey.Events} events, {monkey.Frames} frames, {monkey.Bursts} bursts ({monkey.Visits}; reopened {monkey.Reopened}), " +
                         $"{monkey.Tally}; {monkey.Held.Holds} holds watched over {monkey.Held.FramesChecked} frames; seen {string.Join(", ", monkey.Seen)}; {monkey.PhotosDeleted} photos deleted; {monkey.SecondTargets} parent-corner targets; in {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(broken is null, $"{broken}; {replay}");

        // The floors hold for the cases' own seeds at the CI size or more, not for a short replay or another seed.
        if (replaying || events < DefaultEvents)
            return;
        switch (scene)
        {
            case SceneNames.MainMenu:
                Assert.Superset(new SortedSet<string> { "layer 1", "layer 2", "layer 3", "page 0", "page 1" }, monkey.Seen);
                break;
            case SceneNames.Gallery:
                Assert.True(monkey.PhotosDeleted > 0 && monkey.Seen.Contains("large photo"), $"{@case}: the gallery's rules had nothing to hold on; {replay}");
                break;
            default:
                foreach (var (what, count, floor) in Floors(monkey.Tally, duty, boxOpened, events))
                    Assert.True(count >= floor, $"{@case}: {count} {what} in {events} events, fewer than {floor} ({monkey.Tally}); {replay}");
                break;
        }
    }

    /// <summary>
    /// What a workshop case must at least do, so the monkey cannot silently stop reaching the
    /// pieces. The fewest the cases did at 20,000 (and 100,000) events: 73 (200) pulls from a closed
    /// box and 78 (356) from an opened one, 32 (186) drops into slots, 15 (45) throws into the trash,
    /// 301 (1045) free drops; the floors lie at a third to a half of that.
    /// </summary>
    private static IEnumerable<(string What, int Count, int Floor)> Floors(MonkeyTally tally, bool duty, bool boxOpened, int events)
    {
        yield return ("pulls", tally.Pulls, events / (boxOpened ? 500 : 800));
        yield return ("throws into the trash", tally.TrashThrows, events / 4000);
        yield return duty ? ("drops into slots", tally.SlotDrops, events / 1250) : ("free drops", tally.FreeDrops, events / 200);
    }
}
