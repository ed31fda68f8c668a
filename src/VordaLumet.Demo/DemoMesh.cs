/*
 * Transforms its points on the CPU each time it is drawn, from local space through the object's
 * transform and the camera into view space, and passes them to the renderer as one triangle list.
 * Enabling the component registers it for drawing and disabling it unregisters it, so the two must
 * stay paired. The texture is only referenced here; in the demo DemoAssets frees it.
 */
using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Rendering;
using VordaLumet.Engine.Scenes;

namespace VordaLumet.Demo;

/// <summary>
/// A textured, tinted triangle mesh in local world units, drawn through the camera each frame;
/// it turns slowly when given a spin.
/// </summary>
internal sealed class DemoMesh : Component, IDrawable
{
    /// <summary>
    /// Scratch vertices kept between draws, so a mesh whose point count stays the same allocates no
    /// new array per frame.
    /// </summary>
    private Vertex[] view = [];

    public ITexture? Texture { get; set; }
    public Vector2[] Points { get; set; } = [];
    public Vector2[] Uvs { get; set; } = [];
    public ushort[] Indices { get; set; } = [];
    public Color Tint { get; set; } = Color.White;
    public float SpinDegreesPerSecond { get; set; }
    public int SortingOrder { get; set; }

    public SceneObject Owner => SceneObject;
    public float Depth => Transform.Position.Z;
    public bool IsVisible => IsActiveAndEnabled;

    protected override void OnEnable() => App.Rendering.Register(this);

    protected override void OnDisable() => App.Rendering.Unregister(this);

    protected override void OnUpdate()
    {
        // Scaling by the frame's duration keeps the speed independent of the frame rate: 12
        // degrees per second over a 1/60 second frame turns 0.2 degrees.
        if (SpinDegreesPerSecond != 0)
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SpinDegreesPerSecond * MathF.PI / 180f * App.Time.DeltaTime);
    }

    public void Draw(DrawContext context)
    {
        if (view.Length != Points.Length)
            view = new Vertex[Points.Length];
        var toWorld = Transform.LocalToWorld;
        // Uvs is read with the index of Points, so it needs at least as many entries.
        for (var i = 0; i < Points.Length; i++)
        {
            var world = Vector3.Transform(new Vector3(Points[i], 0), toWorld);
            view[i] = new Vertex(context.Camera.WorldToView(world), Uvs[i], Tint);
        }
        context.Renderer.DrawTriangles(Texture, view, Indices);
    }
}
