using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The soft ticks of a slider being dragged: one each time the value crosses into another step,
/// never two closer together than <see cref="MinGap"/>, so a fast sweep rattles gently instead of
/// buzzing. The press itself is answered by the slider's <see cref="PressSound"/>.
/// </summary>
internal sealed class SliderTicks(float step)
{
    /// <summary>Seconds between two ticks at the least.</summary>
    public const float MinGap = 0.07f;

    private int? lastStep;
    private double lastTick = double.NegativeInfinity;

    /// <summary>The slider now shows <paramref name="value"/>.</summary>
    public void Moved(GameManager workshop, float value)
    {
        var at = (int)MathF.Floor(value / step);
        if (at == lastStep)
            return;
        var first = lastStep is null;
        lastStep = at;
        var now = workshop.App.Time.TimeAsDouble;
        if (first || now - lastTick < MinGap)
            return;
        lastTick = now;
        workshop.PlaySound(Sfx.Tick);
    }
}
