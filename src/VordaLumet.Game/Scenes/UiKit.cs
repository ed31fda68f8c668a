using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Rendering.Vector;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Art;

namespace VordaLumet.Game.Scenes;

/// <summary>Small constructors for the UI objects the scene builders place, in canvas pixels.</summary>
internal static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>The scene's main camera, ten units in front of the board, clearing to <paramref name="background"/>.</summary>
    public static SceneObject MainCamera(Scene scene, Color background)
    {
        var camera = scene.Create("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().Background = background;
        return camera;
    }

    public static SceneObject Canvas(Scene scene, string name, int sortingOrder)
    {
        var o = scene.Create(name, null, isRect: true);
        o.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return o;
    }

    /// <summary>An empty rectangle anchored at <paramref name="anchor"/> with its pivot there too.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name, isRect: true);
        var rt = o.RectTransform!;
        rt.Anchor = anchor;
        rt.Pivot = Center;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return o;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static SceneObject Stretch(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name, isRect: true);
        o.RectTransform!.StretchToParent();
        return o;
    }

    public static Image Picture(SceneObject o, ArtSprite art, Color? tint = null)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = art.Sprite;
        image.Type = art.IsNineSlice ? ImageType.Sliced : ImageType.Simple;
        if (tint is { } t)
            image.Color = t;
        return image;
    }

    public static Image Picture(SceneObject parent, string name, ArtSprite art, Vector2 anchor, Vector2 position, Vector2? size = null)
    {
        var o = Rect(parent, name, anchor, position, size ?? art.DisplaySize);
        return Picture(o, art);
    }

    /// <summary>A picture drawn for this scene alone, stretched over the whole canvas behind everything, taking no press.</summary>
    public static void Backdrop(SceneObject canvas, RasterImage picture, SceneTextures textures)
    {
        var image = Stretch(canvas, "Backdrop").AddComponent<Image>();
        image.Sprite = picture.ToSprite(textures.Upload(picture.Width, picture.Height, picture.Pixels));
        image.RaycastTarget = false;
    }

    /// <summary>A solid colour block (panels dimming what is behind them).</summary>
    public static Image Solid(SceneObject o, Color color)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A picture button whose click calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static Button Button(SceneObject parent, string name, ArtSprite art, Vector2 anchor, Vector2 position,
        Component target, string method, UiArgument argument = default, Vector2? size = null)
    {
        var image = Picture(parent, name, art, anchor, position, size);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddBinding(target, method, argument);
        return button;
    }
}
