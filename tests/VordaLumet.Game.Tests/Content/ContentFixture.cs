using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Game.Content;

namespace VordaLumet.Game.Tests.Content;

/// <summary>A game app whose warnings and errors are collected, for loading content the way the game does.</summary>
internal sealed class ContentFixture
{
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

    public static bool Contains(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public static float DistanceToEdge(IReadOnlyList<Vector2> polygon, Vector2 p)
    {
        var best = float.MaxValue;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[j];
            var ab = polygon[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
