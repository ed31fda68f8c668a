namespace VordaLumet.Engine.Raylib;

/// <summary>How the window opens. The game targets 60 fps; benchmarks pass 0 (uncapped, no vsync).</summary>
public sealed record WindowOptions
{
    public const string GameTitle = "Vorda Lumet";

    public string Title { get; init; } = GameTitle;
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public int TargetFps { get; init; } = 60;

    /// <summary>Draws every frame even when its picture did not change, as the window once did (the idle benchmark's "before").</summary>
    public bool DrawStillFrames { get; init; }

    /// <summary>False leaves the sound device alone and plays silently (benchmarks, some tests).</summary>
    public bool Audio { get; init; } = true;
}
