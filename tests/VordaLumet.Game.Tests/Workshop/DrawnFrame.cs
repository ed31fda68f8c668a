using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;
using VordaLumet.Game.Scripts;

namespace VordaLumet.Game.Tests.Workshop;

/// <summary>
/// One frame of the workshop drawn into a recording renderer that keeps its triangles, and where
/// in that frame each piece, slot and picture was drawn (a later index is in front).
/// </summary>
internal sealed class DrawnFrame
{
    /// <summary>View pixels a call's middle may lie from where the object's picture is.</summary>
    private const float Slack = 1.5f;

    private readonly List<RecordingRenderer.Call> calls;
    private readonly Camera camera;

    public DrawnFrame(WorkshopHost w)
    {
        var renderer = new RecordingRenderer { KeepTriangles = true };
        w.App.Render(renderer);
        calls = renderer.Calls;
        camera = Camera.Main(w.Scene)!;
    }

    /// <summary>The call that drew the object's sprite or mesh.</summary>
    public int IndexOf(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is { Mesh: { } mesh, Material: { } material })
        {
            var corners = mesh.Vertices.ToArray().Select(v => camera.WorldToView(o.Transform.TransformPoint(new Vector3(v, 0)))).ToArray();
            var bounds = Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
            return Single(o.Name, c => c.Texture == material.Texture && c.VertexCount == mesh.VertexCount && Near(c.Bounds, bounds));
        }
        var sprite = o.GetComponent<SpriteRenderer>()?.Sprite ?? throw new InvalidOperationException($"{o.Name} draws nothing");
        var centre = camera.WorldToView(o.Transform.TransformPoint(new Vector3(sprite.WorldSize * (new Vector2(0.5f) - sprite.Pivot), 0)));
        var region = sprite.Region;
        var size = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var uvMin = new Vector2(region.X, region.Y) / size;
        var uvMax = uvMin + region.Size / size;
        return Single(o.Name, c => c.Texture == sprite.Texture && c.VertexCount == 4 && Near(c.Bounds.Center, centre) &&
            c.Vertices!.Select(v => v.Uv).Aggregate(Vector2.Min) is var min && Vector2.Distance(min, uvMin) < 1e-4f &&
            c.Vertices!.Select(v => v.Uv).Aggregate(Vector2.Max) is var max && Vector2.Distance(max, uvMax) < 1e-4f);
    }

    /// <summary>The call that drew a UI picture, found by its texture and its rectangle.</summary>
    public int IndexOf(Image image)
    {
        var rect = image.RectTransform;
        var local = rect.LocalRect;
        var a = camera.WorldToView(Vector3.Transform(new Vector3(local.Min, 0), rect.LocalToWorld));
        var b = camera.WorldToView(Vector3.Transform(new Vector3(local.Max, 0), rect.LocalToWorld));
        var bounds = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        return Single(image.SceneObject.Name, c => c.Texture == image.Sprite?.Texture && Near(c.Bounds, bounds));
    }

    /// <summary>Every piece on the board and every slot with its glow (when it shows), but <paramref name="except"/>.</summary>
    public IEnumerable<(string Name, int Index)> Board(GameManager gm, Scene scene, SceneObject? except = null)
    {
        var pieces = scene.Find(ObjectNames.Pieces)!;
        for (var i = 0; i < pieces.ChildCount; i++)
        {
            var piece = pieces.GetChild(i);
            if (piece != except && !piece.IsDestroyPending)
                yield return (piece.Name, IndexOf(piece));
        }
        var slots = gm.dragRectsParent!;
        if (!slots.ActiveInHierarchy)
            yield break;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            yield return (slot.Name, IndexOf(slot));
            if (Glow(slot) is { ActiveInHierarchy: true } glow)
                yield return (slot.Name + " glow", IndexOf(glow));
        }
    }

    /// <summary>The slot's halo, drawn while a fitting piece is carried.</summary>
    public static SceneObject? Glow(SceneObject slot) => slot.Transform.FindChild(Game.Scenes.LevelTemplates.GlowName)?.GetChild(0).SceneObject;

    private int Single(string name, Func<RecordingRenderer.Call, bool> drew)
    {
        var found = Enumerable.Range(0, calls.Count).Where(i => calls[i].Kind == RecordingRenderer.Kind.Triangles && drew(calls[i])).ToList();
        return found.Count == 1 ? found[0] : throw new Xunit.Sdk.XunitException($"{name} was drawn by {found.Count} calls of the frame: {string.Join("; ", found.Select(i => calls[i].Bounds + " " + calls[i].VertexCount))}");
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < Slack;

    private static bool Near(Rect a, Rect b) => Near(a.Min, b.Min) && Near(a.Max, b.Max);
}
