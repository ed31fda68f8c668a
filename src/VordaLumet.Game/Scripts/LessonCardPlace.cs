using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// Where the lesson card goes so the piece the child has just put down stays in sight: the first
/// side of the screen (top, bottom, right, left) that leaves the piece wholly uncovered, else the
/// side that covers the least of it. Canvas pixels, the screen's middle at the origin, y up.
/// </summary>
public static class LessonCardPlace
{
    /// <summary>The card's picture, drawn at <see cref="Scale"/>: small enough to stand beside most pieces.</summary>
    public static readonly Vector2 PictureSize = new(1160, 720);

    public const float Scale = 0.55f;

    public static Vector2 Size => PictureSize * Scale;

    private const float Margin = 16;

    private static readonly LessonCardSpot[] Sides = [LessonCardSpot.Top, LessonCardSpot.Bottom, LessonCardSpot.Right, LessonCardSpot.Left];

    public static LessonCardSpot Decide(Rect? piece)
    {
        if (piece is not { } p)
            return LessonCardSpot.Middle;
        var best = LessonCardSpot.Middle;
        var least = float.MaxValue;
        foreach (var side in Sides)
        {
            var covered = Covered(Area(side), p);
            if (covered < least)
                (best, least) = (side, covered);
            if (covered == 0)
                break;
        }
        return best;
    }

    /// <summary>The card's middle for a spot.</summary>
    public static Vector2 Centre(LessonCardSpot spot)
    {
        var free = new Vector2(ViewSpace.Width, ViewSpace.Height) / 2 - Size / 2 - new Vector2(Margin);
        return spot switch
        {
            LessonCardSpot.Middle => Vector2.Zero,
            LessonCardSpot.Top => new Vector2(0, free.Y),
            LessonCardSpot.Bottom => new Vector2(0, -free.Y),
            LessonCardSpot.Right => new Vector2(free.X, 0),
            LessonCardSpot.Left => new Vector2(-free.X, 0),
            _ => throw new ArgumentOutOfRangeException(nameof(spot), spot, null),
        };
    }

    /// <summary>The card's rectangle at a spot.</summary>
    public static Rect Area(LessonCardSpot spot) => FromCentre(Centre(spot), Size);

    /// <summary>A world rectangle as canvas pixels.</summary>
    public static Rect OnCanvas(Rect world) => new(world.X / ViewSpace.WorldUnitsPerPixel, world.Y / ViewSpace.WorldUnitsPerPixel,
        world.Width / ViewSpace.WorldUnitsPerPixel, world.Height / ViewSpace.WorldUnitsPerPixel);

    private static Rect FromCentre(Vector2 centre, Vector2 size) => Rect.FromMinMax(centre - size / 2, centre + size / 2);

    private static float Covered(Rect card, Rect piece)
    {
        if (!card.Overlaps(piece))
            return 0;
        var both = card.Intersect(piece);
        return both.Width * both.Height;
    }
}
