using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Audio;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.Tweens;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// What a piece is (which slots it fits, how it is drawn and coloured) and where it is in its life:
/// <see cref="pieceState"/> 0 new (still on the finger after the pull), 1 settled, 2 returning.
/// </summary>
public sealed class PieceProperties : Component
{
    public const int StateNew = 0;
    public const int StateSettled = 1;
    public const int StateReturning = 2;

    private const int CutSound = Sfx.Snip;

    public int[] pieceIds = [];
    public bool isColorable;
    public bool isStick;

    /// <summary>Depth class: 0 back, 1 middle, 2 front.</summary>
    public int partLayer = 1;

    public int pieceState;
    public Vector3 realScale;
    public SceneObject? dragRectParent;
    public SceneObject? button;
    public Color pieceColor = Color.White;

    /// <summary>On its way into the trash or the drawer: it holds no slot and cannot be picked up.</summary>
    public bool isLeaving;

    /// <summary>Slots (ids) in which the piece shows turned over: those of its left or right twin.</summary>
    public int[] mirrorIds = [];

    /// <summary>What draws the piece: its sprite, or the mesh of a part cut from it.</summary>
    private Renderer? sr;
    private TweenHandle grow;
    private bool flag;
    private int orderInLayer;

    protected override void OnCreate()
    {
        if (flag || GetComponent<SpriteRenderer>() is not { } renderer)
            return;
        sr = renderer;
        orderInLayer = renderer.SortingOrder;
        App.Log.Info($"piece {SceneObject.Name} created");
    }

    protected override void OnStart()
    {
        if (pieceColor.A == 0f)
            pieceColor = Color.White;
    }

    /// <summary>Raises the piece above every piece and slot while it is carried.</summary>
    public void setToFrontLayer()
    {
        App.Log.Info("setFrontLayer");
        if (flag || sr is null)
            return;
        // Back to where it was raised from: a free drop may have given it its layer's order.
        orderInLayer = sr.SortingOrder;
        sr.SortingOrder = BoardLayers.Carried;
        flag = true;
        App.Log.Info($"setFrontLayer in sorting order {BoardLayers.Carried.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>Puts the piece back to the sorting order it had before it was raised; the next hold raises it again.</summary>
    public void setLayerToNormal()
    {
        if (sr is null)
            return;
        flag = false;
        sr.SortingOrder = orderInLayer;
        App.Log.Info($"{SceneObject.Name} back to sorting order {orderInLayer.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    /// <summary>A carried piece that has come to rest (its flight back ended) takes its place among the others again.</summary>
    internal void EndCarry()
    {
        if (flag)
            setLayerToNormal();
    }

    /// <summary>
    /// Paints the piece in <see cref="pieceColor"/>. A mesh-drawn piece (a part of a cut) gets a
    /// material of its own, so painting one part leaves its neighbours alone; it also joins the
    /// pieces on the board, outlined in black, and the cut sounds once however many parts it made.
    /// </summary>
    public void ColorMaterial()
    {
        if (GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Color = pieceColor;
        if (GetComponent<MeshRenderer>() is not { } mesh)
            return;
        // A part made from a sprite-drawn piece no longer has the renderer the copy remembered:
        // its mesh is what a carry raises.
        if (sr != mesh)
        {
            sr = mesh;
            orderInLayer = mesh.SortingOrder;
            flag = false;
        }
        mesh.Material = new Material(mesh.Material ?? new Material()) { Color = pieceColor };
        if (Scene.Find(ObjectNames.Pieces) is { } pieces && SceneObject.Parent != pieces)
            Transform.SetParent(pieces.Transform);
        SceneObject.Tag = Tags.Piece;
        if (GetComponent<OutlineRenderer>() is { } outline)
            outline.Color = Color.Black;
        PlayCutSound();
    }

    /// <summary>Sound 8 on the effects player, only when nothing plays there (one sound per cut).</summary>
    private void PlayCutSound()
    {
        if (Scene.Find(ObjectNames.Sound)?.GetComponent<AudioSource>() is { IsPlaying: true })
            return;
        SoundRequests.PlaySound(Scene, CutSound);
    }

    /// <summary>
    /// Grows a piece just pulled out of the drawer to its size on the board. A template without a
    /// real scale keeps its drawer size rather than shrinking to nothing.
    /// </summary>
    public void ScalePiece()
    {
        if (realScale == Vector3.Zero)
            return;
        grow = Scene.Tweens.ScaleTo(SceneObject, realScale, 0.5f, new TweenOptions { Ease = Ease.Linear });
    }

    /// <summary>
    /// Turns the piece over when it goes into its twin's slot and back when it goes into its own, so
    /// a left wing in the right wing's place looks like the right wing. A piece still growing out of
    /// the drawer takes its full size at once.
    /// </summary>
    public void FaceSlot(int dragRectId)
    {
        var mirrored = mirrorIds.Contains(dragRectId);
        FinishGrowing();
        Transform.LocalScale = Faced(Transform.LocalScale, mirrored);
    }

    /// <summary>A piece still growing out of the drawer takes its full size at once, so what acts on its size next is not undone.</summary>
    public void FinishGrowing()
    {
        if (!Scene.Tweens.IsRunning(grow))
            return;
        Scene.Tweens.Stop(grow);
        Transform.LocalScale = realScale;
    }

    private static Vector3 Faced(Vector3 scale, bool mirrored) => scale with { X = mirrored ? -MathF.Abs(scale.X) : MathF.Abs(scale.X) };
}
