namespace VordaLumet.Engine.UI;

/// <summary>The focus ring's keys, as read from a frame's input (the switch counts as <see cref="Press"/>).</summary>
public enum FocusKey { None, Tab, Left, Right, Up, Down, Press }
