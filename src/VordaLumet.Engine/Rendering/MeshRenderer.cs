/*
 * Transforms the mesh's vertices into view pixels on the CPU at each draw and submits them as one
 * triangle call, leaving the mesh and material, which other renderers may share, unchanged.
 */
using System.Numerics;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Engine.Rendering;

/// <summary>Draws a <see cref="Mesh"/> filled by its <see cref="Material"/>, tinted by the material colour.</summary>
public sealed class MeshRenderer : Renderer
{
    [NotCopied] private Vertex[] buffer = [];

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    protected override bool HasContent => Mesh is { TriangleCount: > 0 } && Material is not null;

    public override void Draw(DrawContext context)
    {
        if (Mesh is not { } mesh || Material is not { } material)
            return;
        var count = mesh.VertexCount;
        // The buffer grows but never shrinks: after a mesh of 100 vertices, one of 4 leaves 96
        // stale entries, which the slice to count keeps out of the call.
        if (buffer.Length < count)
            buffer = new Vertex[count];
        var m = context.LocalToView(Transform);
        var color = material.Color * Color;
        var positions = mesh.Vertices;
        var uvs = mesh.Uvs;
        // Vertices stay in mesh order, so the mesh's indices still fit them unchanged.
        for (var i = 0; i < count; i++)
            buffer[i] = new Vertex(Vector2.Transform(positions[i], m), uvs[i], color);
        context.Renderer.DrawTriangles(material.Texture, buffer.AsSpan(0, count), mesh.Indices, Paint.ShadingOf(color, material.MidTone),
            material.MidTone ?? 1f);
    }
}
