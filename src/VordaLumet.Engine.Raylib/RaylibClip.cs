using VordaLumet.Engine.Audio;

namespace VordaLumet.Engine.Raylib;

/// <summary>A decoded clip; <see cref="Sound"/> is null when its bytes could not be decoded.</summary>
internal sealed class RaylibClip(Raylib_cs.Sound? sound, float lengthSeconds) : IClipData
{
    public Raylib_cs.Sound? Sound { get; } = sound;
    public float LengthSeconds { get; } = lengthSeconds;
}
