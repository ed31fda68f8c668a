namespace VordaLumet.Engine.UI;

/// <summary>What a press of the pointer (the mouse, or the first finger) is so far.</summary>
public enum PressGesture
{
    /// <summary>Still within the drag threshold of where it went down: let go here, it is a tap.</summary>
    Tap,

    /// <summary>Moved beyond the threshold: it stays a drag until it is let go, wherever it wanders.</summary>
    Drag,
}
