namespace VordaLumet.Engine.Input;

/// <summary>The few keys the game reacts to; Escape is the scene's back action.</summary>
public enum Key { Escape, Enter, Space, F11 }
