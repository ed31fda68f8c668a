namespace VordaLumet.Engine.Raylib;

/// <summary>
/// Developer limits for one run: stop once the host has presented <see cref="Frames"/> frames in
/// all (counting earlier runs), and photograph the last of them to <see cref="ScreenshotPath"/>.
/// Both null run until the window closes.
/// </summary>
public sealed record RunOptions(int? Frames = null, string? ScreenshotPath = null);
