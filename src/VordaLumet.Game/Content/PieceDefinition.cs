using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering.Vector;

namespace VordaLumet.Game.Content;

/// <summary>
/// One piece as the level data gives it. <see cref="Outline"/> is local (world units around the
/// piece origin, counter-clockwise or clockwise, simple): the collider, the cutting outline and
/// the mesh. <see cref="Art"/> is drawn clipped to it. <see cref="PieceColor"/> with alpha 0 means
/// "start white".
/// </summary>
public sealed record PieceDefinition(
    string Name,
    IReadOnlyList<int> PieceIds,
    bool IsColorable,
    bool IsStick,
    int PartLayer,
    Vector3 RealScale,
    Color PieceColor,
    float Rotation,
    IReadOnlyList<Vector2> Outline,
    IReadOnlyList<VectorShape> Art)
{
    /// <summary>Largest side of a piece shown in a drawer item, in world units.</summary>
    public const float DrawerSize = 0.85f;

    /// <summary>A small hand needs at least 96 canvas pixels each way to take a piece.</summary>
    public const float MinGrabSide = 96f / LevelRules.CanvasPixelsPerUnit;

    /// <summary>Bounds of the outline in the piece's local space.</summary>
    public Rect Bounds { get; } = BoundsOf(Outline, 0f);

    /// <summary>
    /// Where a press takes the piece, in its local space: the outline's bounds, grown about their
    /// centre to <see cref="MinGrabSide"/> where the picture is thinner (a pole, a stem, a rope).
    /// </summary>
    public Rect GrabArea => GrabAreaOf(Bounds);

    /// <summary>Slots in which the piece sits turned over (left for right): those of its mirror twin.</summary>
    public IReadOnlyList<int> MirrorIds { get; init; } = [];

    /// <summary>A piece whose picture is smaller than a hand on some side gets a grab area larger than its outline.</summary>
    public bool NeedsGrabArea => Bounds.Width < MinGrabSide || Bounds.Height < MinGrabSide;

    /// <summary>
    /// Uniform template scale at which the piece, turned by <see cref="Rotation"/>, shows its
    /// largest side at <see cref="DrawerSize"/> in a drawer item; it grows to
    /// <see cref="RealScale"/> when pulled out.
    /// </summary>
    public float DrawerScale { get; } = DrawerSize / MathF.Max(1e-3f, LargestSide(BoundsOf(Outline, Rotation)));

    public bool Fits(int dragRectId) => PieceIds.Contains(dragRectId);

    public bool IsMirroredIn(int dragRectId) => MirrorIds.Contains(dragRectId);

    public static Rect GrabAreaOf(Rect bounds)
    {
        var size = Vector2.Max(bounds.Size, new Vector2(MinGrabSide));
        return Rect.FromMinMax(bounds.Center - size * 0.5f, bounds.Center + size * 0.5f);
    }

    private static float LargestSide(Rect r) => MathF.Max(r.Width, r.Height);

    private static Rect BoundsOf(IReadOnlyList<Vector2> outline, float degrees)
    {
        if (outline.Count == 0)
            return default;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            var q = Vector2.Transform(p, turn);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return Rect.FromMinMax(min, max);
    }
}
