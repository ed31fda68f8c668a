namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Developer limits for one run: stop after <see cref="Frames"/> frames, and capture the last of
/// them to <see cref="ScreenshotPath"/> first. Both null runs until the window closes.
/// </summary>
public sealed record RunOptions(int? Frames = null, string? ScreenshotPath = null);
