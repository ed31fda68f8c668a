using System.Numerics;
using VordaLumet.Engine;

namespace VordaLumet.Tests.Shared;

/// <summary>Where a focus ring round a control has a gap; shared by the engine's ring tests and the game's.</summary>
internal static class RingGaps
{
    /// <summary>
    /// The points on the control's sides, every 4 view pixels, from which a ray straight out meets no
    /// ring within <paramref name="reach"/> pixels.
    /// </summary>
    public static IEnumerable<Vector2> Round(Rect control, int reach, Func<Vector2, bool> covered)
    {
        foreach (var (from, along, outward) in new[]
                 {
                     (control.Min, Vector2.UnitX, -Vector2.UnitY), (control.Min, Vector2.UnitY, -Vector2.UnitX),
                     (control.Max, -Vector2.UnitX, Vector2.UnitY), (control.Max, -Vector2.UnitY, Vector2.UnitX),
                 })
        {
            var length = along.X != 0 ? control.Width : control.Height;
            for (var at = 0f; at <= length; at += 4)
            {
                var start = from + along * at;
                if (!Enumerable.Range(1, reach).Any(d => covered(start + outward * d)))
                    yield return start;
            }
        }
    }
}
