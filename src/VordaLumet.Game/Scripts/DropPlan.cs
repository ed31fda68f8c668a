namespace VordaLumet.Game.Scripts;

/// <summary>The outcome of a drop: the steps at the hits, in hit order, then what happens after them.</summary>
public sealed record DropPlan(IReadOnlyList<DropAction> Actions, DropEnd End)
{
    /// <summary>As "TakeEmptySlot@0 Swap@2 > Nothing", for reading tables of outcomes.</summary>
    public override string ToString() =>
        string.Join(" ", Actions.Select(a => $"{a.Step}@{a.Hit}").Append($"> {End}"));
}
