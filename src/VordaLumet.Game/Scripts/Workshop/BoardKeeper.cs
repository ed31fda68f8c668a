using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Physics;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;

namespace VordaLumet.Game.Scripts.Workshop;

/// <summary>
/// What keeps a small child's aim good enough on the board: a piece let go partly off the board
/// glides back onto it, and a new hold stops that piece's glide.
/// </summary>
internal sealed class BoardKeeper(GameManager workshop)
{
    public const float SettleTime = 0.25f;

    /// <summary>
    /// The short flights that bring pieces back onto the board, one per piece: a new hold stops
    /// that piece's flight, also while another piece is settling.
    /// </summary>
    private readonly Dictionary<SceneObject, TweenHandle> settleFlights = [];

    private Scene Scene => workshop.Scene;

    /// <summary>A piece let go partly outside the board glides back until it lies wholly on it (centred where it is larger).</summary>
    public void KeepOnBoard(SceneObject piece)
    {
        var shift = ShiftOnto(piece);
        if (shift == Vector2.Zero)
            return;
        var at = piece.Transform.Position;
        StopSettling(piece);
        foreach (var landed in settleFlights.Where(f => !Scene.Tweens.IsRunning(f.Value)).Select(f => f.Key).ToList())
            settleFlights.Remove(landed);
        settleFlights[piece] = Scene.Tweens.MoveTo(piece, at + new Vector3(shift, 0), SettleTime, new TweenOptions { Ease = Ease.OutQuad });
    }

    /// <summary>How far the piece must move to lie wholly on the board (centred where it is larger); zero when it does.</summary>
    public Vector2 ShiftOnto(SceneObject piece)
    {
        if (piece.GetComponent<PieceProperties>() is not { isLeaving: false } || piece.GetComponent<Collider>() is not { } shape ||
            Area() is not { } area)
            return Vector2.Zero;
        var bounds = Grown(piece, shape.WorldBounds);
        return new Vector2(Inside(bounds.X, bounds.Width, area.X, area.Width), Inside(bounds.Y, bounds.Height, area.Y, area.Height));
    }

    /// <summary>The world point lies on the board.</summary>
    public bool IsOnBoard(Vector3 world) => Area() is { } area && area.Contains(Flat(world));

    /// <summary>The board in world units, or null when the scene has none.</summary>
    public Rect? Area()
    {
        if (Scene.Find(ObjectNames.Board)?.RectTransform is not { } board)
            return null;
        Span<Vector3> corners = stackalloc Vector3[4];
        board.GetWorldCorners(corners);
        return Rect.FromMinMax(Vector2.Min(Flat(corners[0]), Flat(corners[2])), Vector2.Max(Flat(corners[0]), Flat(corners[2])));
    }

    /// <summary>Stops a piece's glide back onto the board when it is picked up again.</summary>
    public void StopSettling(SceneObject piece)
    {
        if (settleFlights.Remove(piece, out var flight))
            Scene.Tweens.Stop(flight);
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>How much a piece still growing out of the drawer will grow about its middle; 1 once it is at its size.</summary>
    public static float GrowthLeft(SceneObject piece)
    {
        var real = piece.GetComponent<PieceProperties>()?.realScale.X ?? 0;
        var now = piece.Transform.LocalScale.X;
        return real > now && now > 0 ? real / now : 1;
    }

    /// <summary>The shift along one axis that puts [start, start + size] inside [areaStart, areaStart + areaSize].</summary>
    public static float Inside(float start, float size, float areaStart, float areaSize)
    {
        if (size >= areaSize)
            return areaStart + areaSize / 2 - (start + size / 2);
        if (start < areaStart)
            return areaStart - start;
        return start + size > areaStart + areaSize ? areaStart + areaSize - (start + size) : 0;
    }

    /// <summary>The bounds a piece still growing out of the drawer will have at its full size.</summary>
    private static Rect Grown(SceneObject piece, Rect bounds)
    {
        var f = GrowthLeft(piece);
        var at = Flat(piece.Transform.Position);
        return Rect.FromMinMax(at + (bounds.Min - at) * f, at + (bounds.Max - at) * f);
    }
}
