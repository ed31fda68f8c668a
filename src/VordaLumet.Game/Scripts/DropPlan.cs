namespace VordaLumet.Game.Scripts;

/// <summary>
/// The outcome of a drop: the steps at the hits, in hit order, then what happens after them;
/// <see cref="Near"/> is the index of the slot taken by <see cref="DropEnd.IntoNearSlot"/> among the measured slots.
/// </summary>
public sealed record DropPlan(IReadOnlyList<DropAction> Actions, DropEnd End, int Near = -1)
{
    /// <summary>As "TakeEmptySlot@0 Swap@2 > Nothing" or "> IntoNearSlot#1", for reading tables of outcomes.</summary>
    public override string ToString() =>
        string.Join(" ", Actions.Select(a => $"{a.Step}@{a.Hit}").Append(End == DropEnd.IntoNearSlot ? $"> {End}#{Near}" : $"> {End}"));
}
