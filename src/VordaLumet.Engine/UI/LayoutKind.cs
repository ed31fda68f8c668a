namespace VordaLumet.Engine.UI;

public enum LayoutKind
{
    /// <summary>Children stacked top to bottom.</summary>
    Vertical,

    /// <summary>Children side by side, left to right.</summary>
    Horizontal,

    /// <summary>Cells of one size, row by row from the top left.</summary>
    Grid,
}
