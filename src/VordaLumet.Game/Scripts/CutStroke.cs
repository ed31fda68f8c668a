namespace VordaLumet.Game.Scripts;

/// <summary>Where a stroke of the scissors is: none, the pointer down on its start, its start tapped and the end awaited, the pointer down on its end.</summary>
public enum CutStroke
{
    None,
    Held,
    AwaitingEnd,
    EndHeld,
}
