namespace VordaLumet.Engine.UI;

/// <summary>
/// Puts controls in reading order: rows from top to bottom, each left to right. A row begins with
/// the highest control left; every control whose middle lies within that one's height joins its
/// row, so buttons of a row drawn a little higher or lower than each other still read together.
/// </summary>
public static class ReadingOrder
{
    private static readonly Comparison<FocusEntry> ByMiddle = static (a, b) =>
    {
        var y = a.Bounds.Center.Y.CompareTo(b.Bounds.Center.Y);
        return y != 0 ? y : a.Bounds.Center.X.CompareTo(b.Bounds.Center.X);
    };

    private static readonly Comparison<FocusEntry> ByRow = static (a, b) =>
    {
        var row = a.Row.CompareTo(b.Row);
        return row != 0 ? row : a.Bounds.Center.X.CompareTo(b.Bounds.Center.X);
    };

    public static void Arrange(List<FocusEntry> entries)
    {
        entries.Sort(ByMiddle);
        var row = -1;
        var rowBottom = float.NegativeInfinity;
        for (var i = 0; i < entries.Count; i++)
        {
            var bounds = entries[i].Bounds;
            if (bounds.Center.Y > rowBottom)
            {
                row++;
                rowBottom = bounds.Y + bounds.Height;
            }
            entries[i] = entries[i] with { Row = row };
        }
        entries.Sort(ByRow);
    }
}
