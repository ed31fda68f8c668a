/*
 * Checks one piece and converts its flat number arrays into vectors, a colour and art shapes.
 * LevelReader calls Read for level pieces and extras alike, passing the place in the file as the
 * start of each message. Plain fields are checked first, then the outline, and the art last,
 * because ShapeReader needs the finished outline to clip against. Whether the piece has a slot and
 * stays on the board is left to LevelReader.
 */
using System.Globalization;
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Content;

/// <summary>Turns a piece from disk into a checked <see cref="PieceDefinition"/>, or throws a <see cref="ContentException"/> naming the fault.</summary>
internal static class PieceReader
{
    public static PieceDefinition Read(PieceFile file, string where)
    {
        if (string.IsNullOrWhiteSpace(file.Name))
            throw new ContentException($"{where}: the name is empty");
        where = $"{where} \"{file.Name}\"";
        if (file.PartLayer is < 0 or > 2)
            throw new ContentException($"{where}: partLayer {file.PartLayer} is not 0, 1 or 2");
        var scale = Vector3Of(file.RealScale, where, "realScale");
        if (!InScale(scale.X) || !InScale(scale.Y) || !InScale(scale.Z))
            throw new ContentException($"{where}: realScale {Text(scale)} is outside {LevelRules.MinRealScale.ToString(CultureInfo.InvariantCulture)}..{LevelRules.MaxRealScale.ToString(CultureInfo.InvariantCulture)}");
        var color = ColorOf(file.PieceColor, where);
        if (!float.IsFinite(file.Rotation))
            throw new ContentException($"{where}: rotation is not a number");

        // Mirror ids only mark some of the fitting slots as turned over, so an id outside pieceIds
        // would name a slot the piece does not fit.
        foreach (var id in file.MirrorIds.Where(id => !file.PieceIds.Contains(id)))
            throw new ContentException($"{where}: mirrorIds names {id}, which is not one of its pieceIds");
        var outline = OutlineOf(file.Outline, where);
        // One path serves as the clip of each art layer, and as the geometry of a layer that asks
        // for the outline itself.
        var outlinePath = VectorPath.FromPoints(outline);
        LevelReader.NoNulls(file.Art, $"{where} art");
        if (file.Art.Count == 0)
            throw new ContentException($"{where}: no art");
        var art = new VectorShape[file.Art.Count];
        for (var i = 0; i < art.Length; i++)
            art[i] = ShapeReader.Read(file.Art[i], outlinePath, $"{where} art[{i}]");
        return new PieceDefinition(file.Name, file.PieceIds, file.IsColorable, file.IsStick, file.PartLayer, scale, color,
            file.Rotation, outline, art)
        { MirrorIds = file.MirrorIds };
    }

    /// <summary>
    /// Pairs up the numbers, so 8 of them give 4 points. The polygon closes by itself: repeating
    /// the first point at the end makes an edge of zero length, which IsSimple refuses.
    /// </summary>
    private static Vector2[] OutlineOf(float[] flat, string where)
    {
        if (flat.Length % 2 != 0)
            throw new ContentException($"{where}: outline has an odd count of numbers ({flat.Length})");
        var count = flat.Length / 2;
        if (count is < LevelRules.MinOutlinePoints or > LevelRules.MaxOutlinePoints)
            throw new ContentException($"{where}: outline has {count} points, needs {LevelRules.MinOutlinePoints} to {LevelRules.MaxOutlinePoints}");
        // Must come before the bounds: comparisons with NaN are false, so the size test below
        // would not stop one.
        if (flat.Any(v => !float.IsFinite(v)))
            throw new ContentException($"{where}: outline holds a number out of range");
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
            points[i] = new Vector2(flat[2 * i], flat[2 * i + 1]);
        var size = Engine.Rect.FromMinMax(
            new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y))).Size;
        // Compares the unturned outline with the board's 9.2 by 7.8 units. This limits size alone;
        // for levels, LevelReader later tests the outline at its slot.
        if (size.X > LevelRules.Board.Width || size.Y > LevelRules.Board.Height)
            throw new ContentException($"{where}: outline is larger than the board");
        // Runs last, as it compares edges pairwise; the point limit above keeps that to 64 edges.
        // Either winding passes.
        if (!OutlineRules.IsSimple(points))
            throw new ContentException($"{where}: outline crosses itself or has no area");
        return points;
    }

    private static Vector3 Vector3Of(float[] values, string where, string field)
    {
        if (values.Length != 3 || values.Any(v => !float.IsFinite(v)))
            throw new ContentException($"{where}: {field} needs 3 numbers");
        return new Vector3(values[0], values[1], values[2]);
    }

    private static Color ColorOf(float[] values, string where)
    {
        // Written as a negated range so that NaN, which fails both comparisons, is refused too.
        if (values.Length != 4 || values.Any(v => !(v >= 0f && v <= 1f)))
            throw new ContentException($"{where}: pieceColor needs 4 numbers within 0..1");
        return new Color(values[0], values[1], values[2], values[3]);
    }

    /// <summary>
    /// Both limits are allowed, and NaN fails.
    /// </summary>
    private static bool InScale(float v) => v >= LevelRules.MinRealScale && v <= LevelRules.MaxRealScale;

    /// <summary>
    /// Three decimals let a refused 0.196 show as it is instead of rounding to the allowed 0.2.
    /// </summary>
    private static string Text(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})");
}
