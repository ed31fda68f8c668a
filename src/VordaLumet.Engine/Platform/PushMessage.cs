namespace VordaLumet.Engine.Platform;

/// <summary>A message delivered by the push service; <see cref="From"/> names the sender.</summary>
public sealed record PushMessage(string From);
