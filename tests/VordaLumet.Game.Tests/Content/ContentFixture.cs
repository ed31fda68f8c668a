/*
 * Gives content tests a headless app to load levels with and a list of the log lines that were not
 * Info. A test loads through App and then looks at Faults, where an empty list means that nothing
 * was reported. The static helpers pass polygon questions on to the geometry code.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Geometry;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Tests.Content;

/// <summary>A game app whose warnings and errors are collected, for loading content the way the game does.</summary>
internal sealed class ContentFixture
{
    /// <summary>
    /// Property initializers run before this body, so Graphics and Faults exist by the time the
    /// options and the log callback use them.
    /// </summary>
    public ContentFixture()
    {
        App = new App(new AppOptions
        {
            Graphics = Graphics,
            LogSink = (level, line) =>
            {
                if (level != LogLevel.Info)
                    Faults.Add(line);
            },
        });
    }

    public HeadlessGraphicsDevice Graphics { get; } = new();
    public App App { get; }
    public List<string> Faults { get; } = [];

    public static string RepositoryLevels =>
        ContentFolder.FindLevels() ?? throw new InvalidOperationException("assets/levels not found next to the tests");

    /// <summary>
    /// An array is handed on as it is; another kind of list is first copied into one.
    /// </summary>
    public static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 p) => PolygonMath.Contains(polygon as Vector2[] ?? [.. polygon], p);

    public static float DistanceToEdge(IReadOnlyList<Vector2> polygon, Vector2 p) => OutlineRules.DistanceToEdge(polygon, p);
}
