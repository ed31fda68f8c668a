using System.Diagnostics;
using System.Globalization;
using Xunit.Abstractions;

namespace VordaLumet.Game.Tests.Monkey;

/// <summary>
/// Seeded random input over the workshop in both modes, on several levels, with the mouse, with
/// fingers and with both, from a closed box and from an opened one. The events per case are 20,000
/// unless VORDA_LUMET_MONKEY_EVENTS says more; VORDA_LUMET_MONKEY_SEED replays one seed on every case.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int DefaultEvents = 20_000;

    public static TheoryData<int, bool, MonkeyInput, bool> Cases() => new()
    {
        { 0, true, MonkeyInput.Mouse, true },
        { 11, true, MonkeyInput.Touch, true },
        { 15, true, MonkeyInput.Mixed, true },
        { 3, false, MonkeyInput.Mixed, true },
        { 7, false, MonkeyInput.Touch, false },
        { 19, true, MonkeyInput.Mouse, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RandomPlayKeepsTheWorkshopSound(int level, bool duty, MonkeyInput input, bool boxOpened)
    {
        var events = int.TryParse(Environment.GetEnvironmentVariable("VORDA_LUMET_MONKEY_EVENTS"), CultureInfo.InvariantCulture, out var e) ? e : DefaultEvents;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("VORDA_LUMET_MONKEY_SEED"), CultureInfo.InvariantCulture, out var s)
            ? s
            : 1000 * level + (duty ? 100 : 200) + 10 * (int)input + (boxOpened ? 1 : 0);
        var @case = new MonkeyCase(level, duty, input, boxOpened, seed);
        var clock = Stopwatch.StartNew();
        using var monkey = new WorkshopMonkey(@case);
        string? broken;
        try
        {
            broken = monkey.Play(events);
        }
        catch (Exception ex)
        {
            throw new InvalidOperationException($"{@case}: {ex.GetType().Name} after event {monkey.Events}; replay with VORDA_LUMET_MONKEY_SEED={seed}", ex);
        }
        output.WriteLine($"{@case}: {monkey.Events} events, {monkey.Frames} frames, {monkey.Bursts} bursts, {monkey.Pulls} pulls in {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.True(broken is null, $"{broken}; replay with VORDA_LUMET_MONKEY_SEED={seed}");
        // From an opened box the monkey must reach the pieces, not only the buttons.
        if (boxOpened)
            Assert.True(monkey.Pulls >= events / 4000, $"{@case}: only {monkey.Pulls} pieces pulled out in {monkey.Events} events");
    }
}
