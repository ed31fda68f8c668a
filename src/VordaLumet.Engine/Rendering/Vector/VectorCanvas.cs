using System.Numerics;

namespace VordaLumet.Engine.Rendering.Vector;

/// <summary>
/// Records shapes the way one paints on a canvas: a current transform (translate, scale, rotate
/// apply to what is drawn next, in its own units) and a clip, both brought back by disposing what
/// <see cref="Save"/> returns. The result is plain <see cref="Shapes"/> for <see cref="VectorRasterizer"/>.
/// </summary>
public sealed class VectorCanvas(Matrix3x2 transform)
{
    private readonly List<VectorShape> shapes = [];
    private Clipping? clip;

    public VectorCanvas()
        : this(Matrix3x2.Identity)
    {
    }

    /// <summary>Maps what is drawn next into art space.</summary>
    public Matrix3x2 Transform { get; private set; } = transform;

    public IReadOnlyList<VectorShape> Shapes => shapes;

    public void Translate(Vector2 offset) => Transform = Matrix3x2.CreateTranslation(offset) * Transform;

    public void Scale(float scale) => Scale(new Vector2(scale));

    public void Scale(Vector2 scale) => Transform = Matrix3x2.CreateScale(scale) * Transform;

    public void Rotate(float degrees) => Rotate(degrees, Vector2.Zero);

    public void Rotate(float degrees, Vector2 pivot) =>
        Transform = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot) * Transform;

    /// <summary>Limits what is drawn next to the inside of <paramref name="path"/> (and of any clip already set).</summary>
    public void Clip(VectorPath path, bool sharp = false)
    {
        if (clip is { } outer)
            path = outer.In(Transform).Intersect(path);
        clip = new Clipping(path, Transform, sharp);
    }

    /// <summary>Keeps the transform and clip; disposing the result brings them back.</summary>
    public SavedState Save() => new(this, Transform, clip);

    public void Fill(VectorPath path, Color color, float blur = 0f) => Fill(path, new SolidFill(color), blur);

    public void Fill(VectorPath path, VectorFill fill, float blur = 0f) => Add(new VectorShape(path, fill), blur);

    public void Stroke(VectorPath path, VectorStroke stroke, float blur = 0f) => Add(new VectorShape(path, Stroke: stroke), blur);

    private void Add(VectorShape shape, float blur) =>
        shapes.Add(shape with { Clip = clip?.In(Transform), SharpClip = clip?.Sharp ?? false, Transform = Transform, Blur = blur });

    public readonly struct SavedState : IDisposable
    {
        private readonly VectorCanvas canvas;
        private readonly Matrix3x2 transform;
        private readonly Clipping? clip;

        internal SavedState(VectorCanvas canvas, Matrix3x2 transform, Clipping? clip)
        {
            this.canvas = canvas;
            this.transform = transform;
            this.clip = clip;
        }

        public void Dispose()
        {
            canvas.Transform = transform;
            canvas.clip = clip;
        }
    }

    /// <summary>A clip path in the units that were current when it was set.</summary>
    internal sealed record Clipping(VectorPath Path, Matrix3x2 Transform, bool Sharp)
    {
        /// <summary>The clip in the units of <paramref name="current"/>: the same path while the transform has not changed.</summary>
        public VectorPath In(Matrix3x2 current) =>
            current == Transform || !Matrix3x2.Invert(current, out var inverse) ? Path : Path.Transformed(Transform * inverse);
    }
}
