using VordaLumet.Engine;
using VordaLumet.Engine.Scenes;
using VordaLumet.Engine.UI;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The flash after the shutter: invisible on the frame it is switched on (that frame is the
/// photo), then bright, fading out within <see cref="FadeTime"/>, and gone.
/// </summary>
public sealed class CameraFlash : Component
{
    public const float FadeTime = 0.6f;

    private float elapsed;
    private bool lit;

    protected override void OnEnable()
    {
        elapsed = 0;
        lit = false;
        SetAlpha(0);
    }

    protected override void OnUpdate()
    {
        if (lit)
            elapsed += App.Time.DeltaTime;
        lit = true;
        SetAlpha(1 - elapsed / FadeTime);
        if (elapsed >= FadeTime)
            SceneObject.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        if (GetComponent<Image>() is { } image)
            image.Color = image.Color with { A = Math.Clamp(alpha, 0, 1) };
    }
}
