using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The snap rings one step higher as the picture fills, so a child hears it grow; a new visit of
/// the workshop starts at the bottom again. In free mode, with no slots to count, each piece put
/// down climbs one step and the scale starts over after its top note.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The snap's scale in the "Sound" table, lowest first: the snap itself, then the steps above it.</summary>
    internal static readonly int[] SnapScale = [Sfx.Snap, .. Enumerable.Range(Sfx.SnapStepTwo, Sfx.SnapStepTop - Sfx.SnapStepTwo + 1)];

    private int snapsThisVisit;

    /// <summary>The step for <paramref name="filled"/> of <paramref name="slots"/> full: the first slot rings the bottom note, the last the top.</summary>
    internal static int SnapStep(int filled, int slots) =>
        slots <= 0 ? 0 : Math.Clamp((filled - 1) * SnapScale.Length / slots, 0, SnapScale.Length - 1);

    private void PlaySnap()
    {
        snapsThisVisit++;
        if (!isGameTypeDuty || dragRectsParent is not { ChildCount: > 0 } slots)
        {
            PlaySound(SnapScale[(snapsThisVisit - 1) % SnapScale.Length]);
            return;
        }
        var filled = 0;
        for (var i = 0; i < slots.ChildCount; i++)
        {
            if (slots.GetChild(i).GetComponent<DragRectProperties>() is { isFull: true })
                filled++;
        }
        PlaySound(SnapScale[SnapStep(filled, slots.ChildCount)]);
    }
}
