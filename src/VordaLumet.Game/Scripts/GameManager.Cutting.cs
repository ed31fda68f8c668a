using VordaLumet.Engine.Scenes;
using VordaLumet.Game.Scripts.Sound;

namespace VordaLumet.Game.Scripts;

/// <summary>
/// The scissors: while cutting is on the slicer takes the pointer and the pieces stand still.
/// Pieces the slicer replaces leave nothing behind in the drag state.
/// </summary>
public sealed partial class GameManager
{
    public const string ScissorsActiveFlag = "isActive";

    private const int ScissorsSound = Sfx.Tap;

    /// <summary>The cutting tool is on: the pointer belongs to the scissors, not to the pieces.</summary>
    internal bool isCutting
    {
        get => scissors.On;
        set => scissors.On = value;
    }

    /// <summary>The scissors' button (and the colour wheel's, to stop): cutting on or off.</summary>
    public void OpenCutting()
    {
        // The gesture ends first, so the scissors' own sound is the last word on the press.
        if (!isCutting)
        {
            tap.Cancel();
            carry.EndGesture();
        }
        PlaySound(ScissorsSound);
        scissors.Set(!isCutting);
    }

    /// <summary>Cutting off without a sound, for flows that take the screen (the photo).</summary>
    internal void StopCutting()
    {
        if (isCutting)
            scissors.Set(false);
    }

    /// <summary>
    /// The slicer replaced <paramref name="source"/> by <paramref name="parts"/>. A piece that was
    /// being carried is let go of as if it had vanished: its slots stop glowing, the trash closes
    /// and its drawer item can be pulled again.
    /// </summary>
    internal void PieceCut(SceneObject source, IReadOnlyList<SceneObject> parts) => carry.PieceCut(source, parts);
}
