using System.Numerics;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.UI;

/// <summary>
/// The root of a UI tree and one entry of the draw list. A root canvas lives in camera space: every
/// frame, before raycasts and before drawing, its rectangle becomes the 1920x1080 reference, one
/// canvas pixel 10/1080 world units, centred on the main camera at <see cref="PlaneZ"/>; then its
/// layout groups run. It draws its graphics depth first in sibling order, so a later sibling is in
/// front. A canvas nested inside another is drawn (and raycast) as an entry of its own.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    public static readonly Vector2 ReferenceSize = new(ViewSpace.Width, ViewSpace.Height);

    [NotCopied]
    private readonly UiPainter painter = new();

    /// <summary>Higher orders draw later and take the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>World z of a root canvas.</summary>
    public float PlaneZ { get; set; }

    public SceneObject Owner => SceneObject;
    public float Depth => Transform.Position.Z;
    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>No canvas above this one: it is placed in camera space.</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = SceneObject.Parent; p is not null; p = p.Parent)
            {
                if (p.GetComponent<Canvas>() is not null)
                    return false;
            }
            return true;
        }
    }

    protected internal override void OnCreate()
    {
        if (SceneObject.RectTransform is null)
            App.Log.Warn($"{SceneObject.Name}: a canvas needs a rect transform; it draws nothing");
    }

    protected internal override void OnEnable()
    {
        App.Rendering.Register(this);
        App.Ui.AddCanvas(this);
    }

    protected internal override void OnDisable()
    {
        App.Rendering.Unregister(this);
        App.Ui.RemoveCanvas(this);
    }

    public void Draw(DrawContext context)
    {
        if (SceneObject.RectTransform is null)
            return;
        Refresh(context.Camera);
        painter.Begin(context.Renderer, context.Camera);
        var clips = 0;
        for (var p = SceneObject.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<RectMask>() is { IsClipping: true })
            {
                painter.PushClip(p.RectTransform!);
                clips++;
            }
        }
        DrawTree(SceneObject);
        for (; clips > 0; clips--)
            painter.PopClip();
        painter.End();
    }

    /// <summary>Places a root canvas on the camera and runs the layout groups.</summary>
    internal void Refresh(Camera? camera)
    {
        if (SceneObject.RectTransform is not { } rect)
            return;
        if (IsRoot)
            Place(rect, camera);
        UiLayout.Apply(SceneObject);
    }

    /// <summary>The front-most raycast target under a world point: the last one drawn there.</summary>
    internal Graphic? Raycast(Vector3 world)
    {
        if (SceneObject.RectTransform is null)
            return null;
        for (var p = SceneObject.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<RectMask>() is { IsClipping: true } mask && !mask.Contains(world))
                return null;
        }
        Graphic? hit = null;
        RaycastTree(SceneObject, world, ref hit);
        return hit;
    }

    private void Place(RectTransform rect, Camera? camera)
    {
        var centre = camera?.Transform.Position ?? Vector3.Zero;
        rect.Anchor = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = ReferenceSize;
        var position = new Vector3(centre.X, centre.Y, PlaneZ);
        if (rect.Position != position)
            rect.Position = position;
        if (rect.Rotation != Quaternion.Identity)
            rect.Rotation = Quaternion.Identity;
        var parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(ViewSpace.WorldUnitsPerPixel) / parentScale;
        if (rect.LocalScale != scale)
            rect.LocalScale = scale;
    }

    private bool IsOwnTree(SceneObject obj) =>
        obj.ActiveInHierarchy && !obj.IsDestroyPending && obj.RectTransform is not null &&
        (obj == SceneObject || obj.GetComponent<Canvas>() is null);

    private void DrawTree(SceneObject obj)
    {
        if (!IsOwnTree(obj))
            return;
        var rect = obj.RectTransform!;
        var clipped = obj.GetComponent<RectMask>() is { IsClipping: true };
        if (clipped)
            painter.PushClip(rect);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                DrawGraphic(graphic, rect);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            DrawTree(children[i].SceneObject);
        if (clipped)
            painter.PopClip();
    }

    private void DrawGraphic(Graphic graphic, RectTransform rect)
    {
        // Text may run past its rectangle; pictures stay inside theirs.
        if (graphic is not Text && painter.IsClippedAway(rect))
            return;
        painter.BeginElement(rect, graphic.MainTexture, graphic.TransitionShading);
        try
        {
            graphic.Populate(painter);
        }
        catch (Exception e)
        {
            App.Log.Error($"{graphic.SceneObject.Name}: drawing {graphic.GetType().Name} failed: {e}");
        }
        painter.Flush();
    }

    private void RaycastTree(SceneObject obj, Vector3 world, ref Graphic? hit)
    {
        if (!IsOwnTree(obj))
            return;
        if (obj.GetComponent<RectMask>() is { IsClipping: true } mask && !mask.Contains(world))
            return;
        var rect = obj.RectTransform!;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic && rect.ContainsWorldPoint(world))
                hit = graphic;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            RaycastTree(children[i].SceneObject, world, ref hit);
    }
}
