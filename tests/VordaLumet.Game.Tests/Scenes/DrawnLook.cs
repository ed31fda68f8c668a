using System.Numerics;
using VordaLumet.Engine.Hosting;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Tests.Scenes;

/// <summary>How a UI picture reached the renderer in the last frame drawn.</summary>
internal static class DrawnLook
{
    /// <summary>The front-most triangle call with the image's texture centred on its rectangle.</summary>
    public static RecordingRenderer.Call Of(HeadlessHost host, Image image)
    {
        var rect = image.RectTransform;
        var centre = Vector3.Transform(new Vector3(rect.LocalRect.Center, 0), rect.LocalToWorld);
        var view = Camera.Main(host.App.ActiveScene!)!.WorldToView(centre);
        return host.Renderer.Calls.LastOrDefault(c => c.Kind == RecordingRenderer.Kind.Triangles && c.Texture == image.Sprite?.Texture &&
                Vector2.Distance(c.Bounds.Center, view) < 2f)
            ?? throw new Xunit.Sdk.XunitException($"{image.SceneObject.Name} was not drawn in the last frame");
    }

    /// <summary>Drawn in its own greys: desaturated, under a neutral tint.</summary>
    public static bool IsGreyed(RecordingRenderer.Call call) =>
        call.Shading == Shading.Desaturated && call.Color.R == call.Color.G && call.Color.G == call.Color.B;
}
