namespace VordaLumet.Game.Content;

/// <summary>The board's vertical gradient, "#RRGGBB" colours; equal colours give a plain board.</summary>
internal sealed class BackgroundFile
{
    public required string Top { get; init; }
    public required string Bottom { get; init; }
}
