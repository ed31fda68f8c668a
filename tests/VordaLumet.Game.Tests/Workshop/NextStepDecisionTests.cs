/*
 * Pins the order of precedence by which NextStepDecision.Decide picks a single next step from a
 * snapshot of facts. Each case starts from the Playing baseline and changes only the facts it
 * names, so a failure points at one rule. The cases need no scene or host, as the facts are plain
 * values.
 */
using VordaLumet.Game.Scripts.Workshop;

namespace VordaLumet.Game.Tests.Workshop;

public sealed class NextStepDecisionTests
{
    /// <summary>The drawer open with items left, nothing waiting, Done hidden: the middle of a duty level.</summary>
    private static readonly NextStepFacts Playing = new(Busy: false, TapWait.None, BoxOut: false, LidClosed: false, KeyFree: false, BoxStill: true,
        ItemLeft: true, DoneShown: false, Duty: true);

    /// <summary>
    /// Busy outranks a waiting piece. With the box out, a waiting key leads to Lock, a closed lid
    /// comes before a free key, and the key also needs a still box. After that, Duty decides where
    /// Done stands: with DoneShown and ItemLeft both true, a duty level gives Done but a free one
    /// gives Item. A shut drawer gives way to Done in a free level only once ItemLeft is false.
    /// </summary>
    public static TheoryData<string, NextStepFacts, NextStep> Cases => new()
    {
        { "a closed lid first, even with the key free", Playing with { BoxOut = true, LidClosed = true, KeyFree = true }, NextStep.Lid },
        { "the key once every lid is open and the box is still", Playing with { BoxOut = true, KeyFree = true }, NextStep.Key },
        { "not the key while a part still opens", Playing with { BoxOut = true, KeyFree = true, BoxStill = false }, NextStep.Wait },
        { "the box still out with its key hidden", Playing with { BoxOut = true }, NextStep.Wait },
        { "the lock for the key that waits", Playing with { BoxOut = true, Waiting = TapWait.Key }, NextStep.Lock },
        { "a place for a piece out of the drawer", Playing with { Waiting = TapWait.Pulled }, NextStep.Place },
        { "a place for a piece lifted off the board", Playing with { Waiting = TapWait.Settled }, NextStep.Place },
        { "the next item", Playing, NextStep.Item },
        { "the drawer's control while the drawer is shut", Playing with { DrawerShut = true }, NextStep.Drawer },
        { "a complete duty picture's Done before a shut drawer", Playing with { DrawerShut = true, DoneShown = true }, NextStep.Done },
        { "a free picture's Done once the drawer is empty, shut or not", Playing with { DrawerShut = true, DoneShown = true, Duty = false, ItemLeft = false }, NextStep.Done },
        { "a complete duty picture's Done before items left over", Playing with { DoneShown = true }, NextStep.Done },
        { "a free picture's next item before its Done", Playing with { DoneShown = true, Duty = false }, NextStep.Item },
        { "a free picture's Done once the drawer is empty", Playing with { DoneShown = true, Duty = false, ItemLeft = false }, NextStep.Done },
        { "nothing left and no Done", Playing with { ItemLeft = false }, NextStep.Wait },
        { "nothing while a piece flies, the scissors or the photo have the board", Playing with { Busy = true, Waiting = TapWait.Pulled }, NextStep.Wait },
    };

    /// <summary>
    /// The message is built even when the case passes, so Decide runs twice per case and must give
    /// the same answer for equal facts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheNextStepFollowsTheOrderOfPlay(string why, NextStepFacts facts, NextStep expected) =>
        Assert.True(expected == NextStepDecision.Decide(facts), $"{why}: {NextStepDecision.Decide(facts)}");
}
