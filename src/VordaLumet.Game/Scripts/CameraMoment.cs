using System.Numerics;
using VordaLumet.Engine;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The camera's countdown on the capture overlay, for a child who cannot read: the camera bobs,
/// one dot lights each second, and the shutter closes just before the photo is taken. When the
/// overlay is put away after a full countdown, the flash goes off.
/// </summary>
public sealed class CameraMoment : Component
{
    public const float FirstDot = 0.3f;
    public const float DotInterval = 1f;
    public const float ShutterCloses = 3.05f;
    public const float ShutterClosed = 3.3f;

    private static readonly Color Unlit = new(1, 1, 1, 0.35f);

    public SceneObject? cameraIcon;
    public Image[] dots = [];
    public RectTransform? shutterTop;
    public RectTransform? shutterBottom;
    public float shutterHeight;
    public SceneObject? flash;

    private float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0;
        Show();
    }

    protected override void OnUpdate()
    {
        elapsed += App.Time.DeltaTime;
        Show();
    }

    protected override void OnDisable()
    {
        if (elapsed >= ShutterCloses && flash is not null && !Scene.IsUnloaded)
            flash.SetActive(true);
    }

    private void Show()
    {
        if (cameraIcon is not null)
            cameraIcon.Transform.LocalScale = new Vector3(1 + 0.06f * MathF.Sin(elapsed * MathF.Tau), 1 + 0.06f * MathF.Sin(elapsed * MathF.Tau), 1);
        for (var i = 0; i < dots.Length; i++)
        {
            var since = elapsed - (FirstDot + i * DotInterval);
            dots[i].Color = since >= 0 ? Color.White : Unlit;
            // A lit dot pops: it jumps to 1.5 times its size and settles back within 0.25 s.
            var pop = since >= 0 ? 1 + 0.5f * MathF.Max(0, 1 - since / 0.25f) : 1;
            dots[i].Transform.LocalScale = new Vector3(pop, pop, 1);
        }
        var closed = Math.Clamp((elapsed - ShutterCloses) / (ShutterClosed - ShutterCloses), 0, 1);
        shutterTop?.SetSize(new Vector2(shutterTop.Size.X, shutterHeight * closed));
        shutterBottom?.SetSize(new Vector2(shutterBottom.Size.X, shutterHeight * closed));
    }
}
