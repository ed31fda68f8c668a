namespace VordaLumet.Game.Content;

/// <summary>A fault in a content file; the message names where and what, for one log line.</summary>
internal sealed class ContentException(string message) : Exception(message);
