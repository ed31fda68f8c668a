using System.Numerics;

namespace VordaLumet.Engine.Rendering;

/// <summary>World to view pixels as one matrix, so a renderer maps each vertex with one multiply.</summary>
internal static class ViewTransform
{
    /// <summary>The same mapping as <see cref="Camera.WorldToView"/> (z dropped).</summary>
    public static Matrix4x4 WorldToView(Camera camera)
    {
        var c = camera.Transform.Position;
        var s = camera.PixelsPerUnit;
        return Matrix4x4.CreateTranslation(-c.X, -c.Y, 0) * Matrix4x4.CreateScale(s, -s, 1) *
               Matrix4x4.CreateTranslation(ViewSpace.Width * 0.5f, ViewSpace.Height * 0.5f, 0);
    }
}
